using System.Numerics;
using Engine.Core;
using Rl = Raylib_cs;
using EngineColor = Engine.Graphics.Color;
using EngineFont = Engine.Graphics.Font;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Screen text for overlays (the interface, debug lines): a TTF font rasterised at the exact pixel size asked for, so it
/// is crisp at every window size. Positions are screen pixels with the origin at the bottom-left. A null font is the
/// default font that ships with the desktop backend. Call on the window's thread, while a frame is being drawn.
/// </summary>
public static class TextRenderer
{
    /// <summary>Width and height in pixels of the text drawn at this size (lines separated by '\n').</summary>
    public static Vector2 Measure(EngineFont? font, ReadOnlySpan<char> text, float pixelSize) =>
        text.IsEmpty ? Vector2.Zero : FontCache.Layout(font, PixelSize(pixelSize), text, exact: true).Size;

    /// <summary>
    /// Draws the text with the bottom-left corner of its box at a screen pixel (origin bottom-left). The text is laid out
    /// once per font and size (measuring it lays it out too) and drawn from that layout on every later frame; a size it
    /// only passes through (a punch) is drawn scaled from a near one: then it returns false (a later frame draws it
    /// crisp once the size stays).
    /// </summary>
    public static bool Draw(EngineFont? font, ReadOnlySpan<char> text, Vector2 bottomLeftScreenPixel, float pixelSize, EngineColor color) =>
        Draw(font, text, bottomLeftScreenPixel, pixelSize, color, out _);

    /// <summary>
    /// As <see cref="Draw(EngineFont?, ReadOnlySpan{char}, Vector2, float, EngineColor)"/>, with the screen pixels the
    /// glyphs cover (from the bottom-left; empty when nothing was drawn).
    /// </summary>
    internal static bool Draw(EngineFont? font, ReadOnlySpan<char> text, Vector2 bottomLeftScreenPixel, float pixelSize, EngineColor color, out Rect ink)
    {
        ink = default;
        if (text.IsEmpty)
            return true;
        var layout = FontCache.Layout(font, PixelSize(pixelSize), text);
        // raylib places text by its top-left corner, in rows counted from the top.
        var topLeft = new Vector2(MathF.Round(bottomLeftScreenPixel.X), MathF.Round(FrameViewport.Current.Height - bottomLeftScreenPixel.Y - layout.Size.Y));
        layout.Layout.Draw(topLeft, layout.Scale, DesktopGraphicsDevice.ToRaylib(color));
        var inkTopLeft = topLeft + layout.Layout.InkMin * layout.Scale;
        var inkSize = (layout.Layout.InkMax - layout.Layout.InkMin) * layout.Scale;
        ink = new Rect(inkTopLeft.X, FrameViewport.Current.Height - inkTopLeft.Y - inkSize.Y, inkSize.X, inkSize.Y);
        return layout.Scale == 1f;
    }

    internal static int PixelSize(float pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize));
}
