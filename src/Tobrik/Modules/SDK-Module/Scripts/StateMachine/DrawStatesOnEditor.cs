namespace Tobrik.Tech;

/// <summary>Inert: an editor display setting for state machine owners; nothing reads it while the game runs.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DrawStatesOnEditor : Attribute
{
    public DrawStatesOnEditor(bool shouldDraw) => ShouldDraw = shouldDraw;

    public bool ShouldDraw { get; }

    public int CurrentStateFontSize { get; set; } = 18;
}
