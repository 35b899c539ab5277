namespace Engine.Timing;

/// <summary>A value a routine yields to wait; the scheduler resumes the routine once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called once when the routine yields this instruction, in the frame it yields.</summary>
    internal virtual void Begin() { }

    /// <summary>Checked once per frame from the frame after the yield.</summary>
    public abstract bool KeepWaiting { get; }
}
