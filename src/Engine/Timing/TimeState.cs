/*
 * Feeds scaled and unscaled clocks from one clamped frame delta in BeginFrame, which also banks
 * the scaled part in FixedAccumulator, while AdvanceFixed moves the separate fixed clock.
 */
namespace Engine.Timing;

/// <summary>The world's clock, advanced once per frame by the frame loop.</summary>
public sealed class TimeState
{
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Elapsed { get; private set; }
    public float UnscaledElapsed { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public float FixedElapsed { get; private set; }
    internal bool InFixedStep { get; set; }

    /// <summary>Scaled time waiting to be consumed by fixed steps.</summary>
    internal float FixedAccumulator { get; set; }

    internal void BeginFrame(float rawUnscaledDelta)
    {
        // NaN, infinite and negative deltas count as 0, and long ones are cut: with the default
        // maximum, 2 seconds count as a third of a second in both clocks.
        float unscaled = Math.Clamp(float.IsFinite(rawUnscaledDelta) ? rawUnscaledDelta : 0f, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaled;
        DeltaTime = unscaled * TimeScale;
        UnscaledElapsed += unscaled;
        Elapsed += DeltaTime;
        FrameCount++;
        FixedAccumulator += DeltaTime;
    }

    internal void AdvanceFixed(float step) => FixedElapsed += step;
}
