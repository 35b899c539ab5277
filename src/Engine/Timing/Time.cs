using Engine.Core;

namespace Engine.Timing;

/// <summary>
/// Frame time of the running world. Scaled values follow <see cref="TimeScale"/> (0 allowed: scaled time stops,
/// unscaled time goes on). Inside a fixed step <see cref="DeltaTime"/> is the fixed step, as physics code expects.
/// </summary>
public static class Time
{
    private static TimeState State => World.Current.Time;

    /// <summary>Scaled seconds of this frame (the fixed step while fixed steps run).</summary>
    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the world started, at the start of this frame.</summary>
    public static float Elapsed => State.InFixedStep ? State.FixedElapsed : State.Elapsed;

    public static float UnscaledElapsed => State.UnscaledElapsed;

    /// <summary>Real seconds since the world started; the headless host advances it by its fixed frame delta.</summary>
    public static float RealtimeSinceStartup => State.UnscaledElapsed;

    public static int FrameCount => State.FrameCount;

    public static float TimeScale
    {
        get => State.TimeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be 0 or more.");
            State.TimeScale = value;
        }
    }

    /// <summary>Seconds of scaled time per fixed (physics) step; 0 or less runs no fixed steps.</summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>The longest frame the world accepts; a longer stall counts as this long.</summary>
    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = Math.Max(0.001f, value);
    }

    public static float FixedElapsed => State.FixedElapsed;
}
