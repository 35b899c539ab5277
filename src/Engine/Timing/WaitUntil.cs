namespace Engine.Timing;

/// <summary>Waits until the condition is true, checked once per frame after Update.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => !condition();
}
