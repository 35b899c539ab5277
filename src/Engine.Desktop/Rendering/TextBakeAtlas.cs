using System.Numerics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// One texture that baked texts share, filled shelf by shelf: texts drawn from it all go in one draw call, as glyphs
/// from one font atlas do. When it is full it is cleared and the texts that are still drawn bake again, but not more
/// often than every ten seconds: a screen with more text than it holds draws the rest from glyphs instead of
/// baking round and round.
/// </summary>
internal static class TextBakeAtlas
{
    public const int Width = 1024, Height = 1024;
    private const long FramesBetweenClears = 600;

    private static Rl.RenderTexture2D _target;
    private static int _shelfX, _shelfY, _shelfHeight;
    private static long _clearedAt = long.MinValue / 2;

    /// <summary>Bumped whenever the atlas is cleared: a text baked before then must bake again.</summary>
    public static int Generation { get; private set; } = 1;

    public static uint TextureId => _target.Texture.Id;

    /// <summary>
    /// A free place of the size (rows from the top, in raylib's drawing coordinates of the atlas), or null when the text
    /// is too big for it or it is full and was cleared lately. A full atlas is cleared first (and
    /// <see cref="Generation"/> moves on).
    /// </summary>
    public static (int X, int Y)? Place(int width, int height, long frame)
    {
        if (width + 2 > Width || height + 2 > Height)
            return null;
        if (_target.Id == 0 && !Create())
            return null;
        if (_shelfX + width + 1 > Width)
        {
            _shelfY += _shelfHeight + 1;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height + 1 > Height)
        {
            if (frame - _clearedAt < FramesBetweenClears)
                return null;
            Clear();
            _clearedAt = frame;
        }
        var place = (_shelfX + 1, _shelfY + 1);
        _shelfX += width + 1;
        _shelfHeight = Math.Max(_shelfHeight, height + 1);
        return place;
    }

    /// <summary>Texture coordinates of a placed rectangle (the target's rows run from the bottom).</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight) UvOf(int x, int y, int width, int height) =>
        (new Vector2(x / (float)Width, 1f - y / (float)Height), new Vector2((x + width) / (float)Width, 1f - (y + height) / (float)Height));

    public static Rl.RenderTexture2D Target => _target;

    public static void Unload()
    {
        if (_target.Id != 0)
            Rl.Raylib.UnloadRenderTexture(_target);
        _target = default;
        _shelfX = _shelfY = _shelfHeight = 0;
        Generation++;
    }

    private static bool Create()
    {
        _target = DesktopGraphicsDevice.LoadColourTarget(Width, Height);
        if (_target.Id == 0)
            return false;
        Clear();
        return true;
    }

    private static void Clear()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Raylib.BeginTextureMode(_target);
        Rl.Raylib.ClearBackground(new Rl.Color(255, 255, 255, 0));
        Rl.Raylib.EndTextureMode();
        _shelfX = _shelfY = _shelfHeight = 0;
        Generation++;
    }
}
