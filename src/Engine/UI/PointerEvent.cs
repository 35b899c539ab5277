using System.Numerics;

namespace Engine.UI;

/// <summary>What the event system tells a handler about the pointer. One instance lives from a press to its release.</summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event of this press, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement (positive away from the user), for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The graphic under the pointer when the event was raised.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>
    /// Whether dragging waits until the pointer has moved <see cref="EventSystem.DragThreshold"/> pixels. A press handler
    /// that should follow the pointer at once (a slider, a joystick) clears it in its press handler.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsDragging { get; internal set; }
}
