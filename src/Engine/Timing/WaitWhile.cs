namespace Engine.Timing;

/// <summary>Waits while the condition is true, checked once per frame after Update.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public override bool KeepWaiting => condition();
}
