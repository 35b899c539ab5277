namespace Tobrik.Tests.IdleArcade.IS;

/// <summary>What happened, each line prefixed with the part of the frame it happened in ("3 physics1", "3 update", ...).</summary>
public sealed class ZoneJournal
{
    public string Phase { get; set; } = "setup";

    public List<string> Lines { get; } = new();

    public void Write(string what) => Lines.Add($"{Phase} {what}");
}
