using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Input;
using Rl = Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>
/// Reads the window's mouse, keys, wheel and typed text once a frame and queues them as engine input: the left
/// button is the pointer (finger 0), in the game frame's pixels with the origin at its bottom-left (a pointer over the
/// bars lies outside the frame's size).
/// </summary>
internal sealed class DesktopInput
{
    private Vector2? _lastPointer;

    public void Queue(InputState input, int windowHeight, FrameViewport frame)
    {
        var mouse = Rl.Raylib.GetMousePosition();
        var pointer = new Vector2(mouse.X - frame.X, windowHeight - mouse.Y - frame.Y);
        if (_lastPointer != pointer)
        {
            input.QueuePointerMove(pointer);
            _lastPointer = pointer;
        }
        if (Rl.Raylib.IsMouseButtonPressed(Rl.MouseButton.Left))
            input.QueuePointerDown(pointer);
        if (Rl.Raylib.IsMouseButtonReleased(Rl.MouseButton.Left))
            input.QueuePointerUp(pointer);

        foreach (var (key, raylibKey) in KeyMap.Pairs)
        {
            if (Rl.Raylib.IsKeyPressed(raylibKey))
                input.QueueKey(key, true);
            if (Rl.Raylib.IsKeyReleased(raylibKey))
                input.QueueKey(key, false);
        }

        float wheel = Rl.Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.QueueScroll(wheel);

        for (int codepoint = Rl.Raylib.GetCharPressed(); codepoint != 0; codepoint = Rl.Raylib.GetCharPressed())
        {
            if (codepoint is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.QueueText(char.ConvertFromUtf32(codepoint));
        }
    }
}
