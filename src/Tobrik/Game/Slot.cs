using Engine.Core;

/// <summary>A place on the board. Plain data: the game reads and writes it.</summary>
public class Slot : Component
{
    /// <summary>Position on the board, 0 to N − 1.</summary>
    public int index;

    /// <summary>The slot holds a slice; authored for the slots that start filled.</summary>
    public bool occupied;

    /// <summary>The slice shown here; an empty slot names its home slice until another is assigned to it.</summary>
    public SlotItem? item;
}
