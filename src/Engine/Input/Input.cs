using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Pointer and key queries for this frame. The primary pointer is the left mouse button on the desktop (button 0);
/// positions are screen pixels, origin bottom-left.
/// </summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>The pointer position as a 3-vector (z = 0), as screen-to-world calls take it.</summary>
    public static Vector3 MousePosition => new(State.PointerPosition, 0f);

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerWentDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerWentUp;

    public static bool GetKey(Key key) => State.IsHeld(key);

    public static bool GetKeyDown(Key key) => State.WasPressed(key);

    public static bool GetKeyUp(Key key) => State.WasReleased(key);

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public static float MouseScrollDelta => State.ScrollDelta;

    /// <summary>Text typed this frame.</summary>
    public static string InputString => State.TypedText;

    /// <summary>Whether a screen point is over an interface element that blocks the pointer.</summary>
    public static bool IsPointerOverInterface(Vector2 screenPoint) => State.IsOverInterface(screenPoint);

    public static bool IsPointerOverInterface() => State.IsOverInterface(State.PointerPosition);
}
