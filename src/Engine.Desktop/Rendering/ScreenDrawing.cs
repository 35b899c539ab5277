using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws engine textures and sprites flat on the screen, for overlays. Both rectangles are in pixels from the
/// bottom-left (the texture's and the game frame's), so a texture shows upright: engine textures keep row 0 at the
/// bottom, which raylib's own 2D drawing would show upside down. Call on the window's thread while a frame is drawn.
/// </summary>
public static class ScreenDrawing
{
    /// <summary>Draws a part of a texture into a screen rectangle, tinted (blending as set, alpha by default).</summary>
    public static void DrawTexture(DesktopGraphicsDevice device, Texture texture, Rect sourcePixels, Rect screenRect, Engine.Graphics.Color tint)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(texture);
        var raylibTexture = device.GetRaylibTexture(texture);
        // A negative height makes raylib read rows upward from y: the engine's own order.
        var source = new Rl.Rectangle(sourcePixels.X, sourcePixels.Y, sourcePixels.Width, -sourcePixels.Height);
        var destination = new Rl.Rectangle(screenRect.X, FrameViewport.Current.Height - screenRect.YMax, screenRect.Width, screenRect.Height);
        Rl.Raylib.DrawTexturePro(raylibTexture, source, destination, Vector2.Zero, 0f, DesktopGraphicsDevice.ToRaylib(tint));
    }

    /// <summary>Draws a sprite's rectangle of its texture into a screen rectangle.</summary>
    public static void DrawSprite(DesktopGraphicsDevice device, Sprite sprite, Rect screenRect, Engine.Graphics.Color tint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        DrawTexture(device, sprite.Texture, sprite.Rect, screenRect, tint);
    }
}
