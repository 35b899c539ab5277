namespace Engine.Timing;

/// <summary>Resumes after LateUpdate of the frame it was yielded in, before destruction and drawing.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;
}
