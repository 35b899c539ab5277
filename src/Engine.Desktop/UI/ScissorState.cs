using Engine.Core;
using Engine.UI;
using Rl = Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>
/// Turns interface clip rectangles (screen pixels from the bottom-left) into GL scissor boxes. GL counts scissor rows
/// from the bottom of the framebuffer like the engine does, so rlgl's scissor takes them unturned (raylib's own
/// BeginScissorMode expects rows from the top); only the framebuffer's scale over the screen size applies. Flush the
/// batch before a change, since drawing is deferred to the flush.
/// </summary>
internal readonly struct ScissorState(int screenWidth, int screenHeight)
{
    public void Apply(Rect clip)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        if (clip == UiDrawList.Unbounded)
        {
            Rl.Rlgl.DisableScissorTest();
            return;
        }
        int renderWidth = Rl.Raylib.GetRenderWidth(), renderHeight = Rl.Raylib.GetRenderHeight();
        float scaleX = screenWidth > 0 ? renderWidth / (float)screenWidth : 1f;
        float scaleY = screenHeight > 0 ? renderHeight / (float)screenHeight : 1f;
        // Rounding both edges covers exactly the pixels whose centres lie inside, as the triangles do.
        int x0 = Edge(clip.XMin * scaleX, renderWidth), x1 = Edge(clip.XMax * scaleX, renderWidth);
        int y0 = Edge(clip.YMin * scaleY, renderHeight), y1 = Edge(clip.YMax * scaleY, renderHeight);
        Rl.Rlgl.EnableScissorTest();
        Rl.Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public static void Reset() => Rl.Rlgl.DisableScissorTest();

    private static int Edge(float pixels, int size) => (int)Math.Clamp(MathF.Round(pixels), 0f, size);
}
