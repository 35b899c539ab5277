using Engine.Core;

/// <summary>Where a bought slice waits until the player taps it into the board. Plain data.</summary>
public class Podium : Component
{
    public bool occupied;

    public SlotItem? item;
}
