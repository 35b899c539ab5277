using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger (the mouse is finger 0 on the desktop). Positions are screen pixels with the origin at the bottom-left.
/// Scaled deltas are divided by the screen height and multiplied by the interface's reference height (1280), so the
/// same gesture gives the same value at every window size.
/// </summary>
public sealed class Finger
{
    public const float ReferenceHeight = 1280f;

    internal Finger(int index) => Index = index;

    public int Index { get; }

    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 LastScreenPosition { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>True while the finger touches the screen.</summary>
    public bool IsDown { get; internal set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool WentDown { get; internal set; }

    /// <summary>True in the frame the finger was lifted.</summary>
    public bool WentUp { get; internal set; }

    /// <summary>Whether the finger was over an interface element when it went down.</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>Whether the finger is over an interface element now.</summary>
    public bool IsOverGui { get; internal set; }

    /// <summary>Seconds (real time) since the finger went down.</summary>
    public float Age { get; internal set; }

    internal float ScaleFactor { get; set; } = 1f;

    /// <summary>Movement in the last frame, in pixels.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Movement since the finger went down, in pixels.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    public Vector2 ScaledDelta => ScreenDelta * ScaleFactor;

    public Vector2 SwipeScaledDelta => SwipeScreenDelta * ScaleFactor;
}
