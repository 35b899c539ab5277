namespace Engine.Timing;

/// <summary>Waits for seconds of scaled time (stopped while the time scale is 0). Zero or less waits one frame.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private float _resumeAt;

    public float Seconds { get; } = seconds;

    internal override void Begin() => _resumeAt = Time.Elapsed + Seconds;

    public override bool KeepWaiting => Time.Elapsed + 1e-5f < _resumeAt;
}
