namespace Tobrik.Tests.SDK;

/// <summary>A payload shaped like the game's: numbers, a list, a map and an enum.</summary>
public sealed class SavedLevel
{
    public enum Stage
    {
        Fresh,
        Painting,
        Done,
    }

    public int level;
    public string name = "";
    public List<int> slots = new();
    public Dictionary<string, int> counts = new();
    public Stage stage;
}

/// <summary>A class of the game's assemblies that counts every instance made, through its private constructor too.</summary>
public sealed class Canary
{
    public static int Made;

    private Canary() => Made++;
}
