namespace Engine.Timing;

/// <summary>Waits for seconds of real (unscaled) time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private float _resumeAt;

    public float Seconds { get; } = seconds;

    internal override void Begin() => _resumeAt = Time.UnscaledElapsed + Seconds;

    public override bool KeepWaiting => Time.UnscaledElapsed + 1e-5f < _resumeAt;
}
