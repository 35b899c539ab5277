using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.UI;
using Rl = Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>
/// Turns interface clip rectangles (the frame's screen pixels from the bottom-left) into GL scissor boxes. GL counts
/// scissor rows from the bottom of the framebuffer like the engine does, so rlgl's scissor takes them unturned
/// (raylib's own BeginScissorMode expects rows from the top); the frame's place in the window and the framebuffer's
/// scale over the window's size apply. Flush the batch before a change, since drawing is deferred to the flush.
/// </summary>
internal readonly struct ScissorState(FrameViewport frame)
{
    public void Apply(Rect clip)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        if (clip == UiDrawList.Unbounded)
        {
            Rl.Rlgl.DisableScissorTest();
            return;
        }
        int windowWidth = Rl.Raylib.GetScreenWidth(), windowHeight = Rl.Raylib.GetScreenHeight();
        float scaleX = windowWidth > 0 ? Rl.Raylib.GetRenderWidth() / (float)windowWidth : 1f;
        float scaleY = windowHeight > 0 ? Rl.Raylib.GetRenderHeight() / (float)windowHeight : 1f;
        // Rounding both edges covers exactly the pixels whose centres lie inside, as the triangles do.
        int x0 = Edge(frame.X, clip.XMin, frame.Width, scaleX), x1 = Edge(frame.X, clip.XMax, frame.Width, scaleX);
        int y0 = Edge(frame.Y, clip.YMin, frame.Height, scaleY), y1 = Edge(frame.Y, clip.YMax, frame.Height, scaleY);
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static void Reset() => Rl.Rlgl.DisableScissorTest();

    /// <summary>A clip edge in framebuffer pixels, kept inside the frame.</summary>
    private static int Edge(int frameStart, float pixels, int frameSize, float scale) =>
        (int)MathF.Round((frameStart + Math.Clamp(pixels, 0f, frameSize)) * scale);
}
