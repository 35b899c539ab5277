using System.Numerics;

namespace Engine.Input;

/// <summary>Queues input for the next frames, as a test or a recorded session would give it.</summary>
public sealed class InputSimulator
{
    private readonly InputState _state;

    internal InputSimulator(InputState state) => _state = state;

    public void PointerDown(Vector2 screenPoint) => _state.QueuePointerDown(screenPoint);

    public void MovePointer(Vector2 screenPoint) => _state.QueuePointerMove(screenPoint);

    public void PointerUp(Vector2 screenPoint) => _state.QueuePointerUp(screenPoint);

    public void KeyDown(Key key) => _state.QueueKey(key, true);

    public void KeyUp(Key key) => _state.QueueKey(key, false);

    public void Scroll(float amount) => _state.QueueScroll(amount);

    public void Type(string text) => _state.QueueText(text);
}
