using Engine.Core;

/// <summary>One vertical slice of the picture. Plain data: the game reads and writes it.</summary>
public class SlotItem : Component
{
    /// <summary>The home slot: the slot this slice belongs in.</summary>
    public int index;

    /// <summary>The slot this slice is counted in now.</summary>
    public int pIndex;
}
