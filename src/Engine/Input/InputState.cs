/*
 * Turns queued raw events into per-frame input that stays fixed until the next frame. The Queue
 * methods only append; BeginFrame drains the queue into the raw pointer fields and key sets,
 * derives the pressed and released edges by comparing with the previous frame, then updates the
 * one finger and raises its events. Handlers therefore already see the new pointer, key, wheel and
 * text values, and anything they queue waits for the next BeginFrame.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The world's input: raw pointer, key, wheel and text events queued by the host (or a test) and applied at the start
/// of a frame. At most one press or release of the pointer is applied per frame, so a press and release queued
/// together span two frames. Applying the pointer raises the finger events of finger 0 (down, then update while held;
/// up on release), each with its over-interface flag.
/// </summary>
public sealed class InputState
{
    private readonly Queue<RawEvent> _queue = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly Finger _finger = new(0);
    /// <summary>
    /// Written while the queue drains; the public pointer properties take these values only
    /// afterwards, so they still hold the previous frame's state for edge detection.
    /// </summary>
    private Vector2 _rawPointer;
    private bool _rawPointerHeld;

    public event Action<Finger>? FingerDown;
    public event Action<Finger>? FingerUpdate;
    public event Action<Finger>? FingerUp;

    /// <summary>Set by the interface's event system: whether a screen point lies over an element that blocks the pointer.</summary>
    public Func<Vector2, bool>? OverInterfaceTest { get; set; }

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerWentDown { get; private set; }
    public bool PointerWentUp { get; private set; }
    public float ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = "";
    public Finger Finger => _finger;

    public bool IsHeld(Key key) => _held.Contains(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);
    public bool WasReleased(Key key) => _released.Contains(key);

    /// <summary>
    /// With no test installed, no point counts as over the interface.
    /// </summary>
    public bool IsOverInterface(Vector2 screenPoint) => OverInterfaceTest?.Invoke(screenPoint) ?? false;

    public void QueuePointerMove(Vector2 screenPoint) => _queue.Enqueue(new RawEvent(RawKind.PointerMove, screenPoint, Key.None, 0f, null));

    public void QueuePointerDown(Vector2 screenPoint) => _queue.Enqueue(new RawEvent(RawKind.PointerDown, screenPoint, Key.None, 0f, null));

    public void QueuePointerUp(Vector2 screenPoint) => _queue.Enqueue(new RawEvent(RawKind.PointerUp, screenPoint, Key.None, 0f, null));

    public void QueueKey(Key key, bool down) => _queue.Enqueue(new RawEvent(down ? RawKind.KeyDown : RawKind.KeyUp, default, key, 0f, null));

    public void QueueScroll(float amount) => _queue.Enqueue(new RawEvent(RawKind.Scroll, default, Key.None, amount, null));

    public void QueueText(string text) => _queue.Enqueue(new RawEvent(RawKind.Text, default, Key.None, 0f, text));

    internal void BeginFrame(World world)
    {
        // These hold one frame's edges and sums, so they are emptied before new events apply. Held
        // keys are kept, since they last until their release arrives.
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        ScrollDelta = 0f;
        ApplyQueued();
        TypedText = _typed.ToString();

        // Must be read before PointerHeld is overwritten, or neither edge could be detected.
        bool wasHeld = PointerHeld;
        PointerPosition = _rawPointer;
        PointerHeld = _rawPointerHeld;
        PointerWentDown = PointerHeld && !wasHeld;
        PointerWentUp = !PointerHeld && wasHeld;
        RaiseFingerEvents(world);
    }

    private void ApplyQueued()
    {
        bool pointerChanged = false;
        while (_queue.Count > 0)
        {
            var next = _queue.Peek();
            bool isTransition = next.Kind is RawKind.PointerDown or RawKind.PointerUp;
            // Leaves the event in the queue, and everything behind it waits too, which keeps the
            // order. Down, move, up queued together: the first frame applies the down and the
            // move, the next one the up.
            if (isTransition && pointerChanged)
                return;
            _queue.Dequeue();
            switch (next.Kind)
            {
                case RawKind.PointerMove:
                    _rawPointer = next.Position;
                    break;
                case RawKind.PointerDown:
                case RawKind.PointerUp:
                    _rawPointer = next.Position;
                    bool held = next.Kind == RawKind.PointerDown;
                    // A repeated down while already held changes nothing and leaves this false, so
                    // a following up can still apply in the same frame.
                    pointerChanged = held != _rawPointerHeld;
                    _rawPointerHeld = held;
                    break;
                case RawKind.KeyDown:
                    // Only a key that was not held counts as pressed, so repeated downs are
                    // ignored. A down and up in one frame set both edges, yet the key does not end
                    // up held.
                    if (_held.Add(next.Key))
                        _pressed.Add(next.Key);
                    break;
                case RawKind.KeyUp:
                    if (_held.Remove(next.Key))
                        _released.Add(next.Key);
                    break;
                case RawKind.Scroll:
                    ScrollDelta += next.Amount;
                    break;
                case RawKind.Text:
                    _typed.Append(next.Text);
                    break;
            }
        }
    }

    private void RaiseFingerEvents(World world)
    {
        var finger = _finger;
        // A height of 640 gives 2 and 2560 gives 0.5; the minimum of 1 avoids dividing by zero.
        finger.ScaleFactor = Finger.ReferenceHeight / Math.Max(1, world.Screen.Height);
        finger.WentDown = PointerWentDown;
        finger.WentUp = PointerWentUp;
        // An idle pointer raises nothing and leaves the finger's position as it was; the edge
        // flags above are set first so that last frame's are cleared.
        if (!PointerHeld && !PointerWentUp)
            return;

        // On a press the last position equals the new one, so the jump from where the finger was
        // lifted does not count as movement.
        finger.LastScreenPosition = PointerWentDown ? PointerPosition : finger.ScreenPosition;
        finger.ScreenPosition = PointerPosition;
        finger.IsOverGui = IsOverInterface(PointerPosition);
        if (PointerWentDown)
        {
            finger.StartScreenPosition = PointerPosition;
            finger.StartedOverGui = finger.IsOverGui;
            finger.Age = 0f;
            finger.IsDown = true;
            Raise(FingerDown, finger);
        }
        else
            finger.Age += world.Time.UnscaledDeltaTime;

        // A press frame raises down and then update; a release frame raises only up, with IsDown
        // already false.
        if (PointerHeld)
            Raise(FingerUpdate, finger);
        else
        {
            finger.IsDown = false;
            Raise(FingerUp, finger);
        }
    }

    private static void Raise(Action<Finger>? handlers, Finger finger) =>
        Listeners.Raise(handlers, finger, static (handler, raised) => handler(raised));

    private enum RawKind
    {
        PointerMove,
        PointerDown,
        PointerUp,
        KeyDown,
        KeyUp,
        Scroll,
        Text,
    }

    private readonly record struct RawEvent(RawKind Kind, Vector2 Position, Key Key, float Amount, string? Text);
}
