using Engine.Desktop.Rendering;
using Engine.UI;
using Rl = Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>
/// The interface as last drawn, kept in a texture the frame's size while the draw list stays the same, and shown from
/// there in a few quads: on a software GPU each draw call and glyph costs more than its pixels, and most frames change
/// nothing in the interface. A frame whose list differs from the last one's (an element moved, a text,
/// colour, texture or the frame's size changed) is drawn as it is; the list that then stays the same for a frame is
/// drawn once into the texture. The interface is drawn there with its coverage kept (colour premultiplied by alpha, alpha
/// laid over alpha) and laid over the frame premultiplied, which gives what drawing it straight into the frame does.
/// Only the parts of the texture that something was drawn on are laid over the frame: blending costs by the pixel.
/// </summary>
internal sealed class InterfaceCache : IDisposable
{
    private const int GlSourceAlpha = 0x0302, GlOne = 1, GlOneMinusSourceAlpha = 0x0303, GlAdd = 0x8006;
    // Drawn parts this near are laid over the frame as one, and at most this many apart; with more drawn parts than
    // MaxDrawnParts (a screen full of texts), joining them would cost more than it saves: one is laid around all.
    private const int JoinGap = 8;
    private const int MaxRegions = 64;
    private const int MaxDrawnParts = 512;

    private readonly UiDrawListSnapshot _last = new();
    // The target the interface is kept in (no depth buffer: the interface has no depth), the frame's size.
    private Rl.RenderTexture2D _target;
    // The target holds what the snapshot draws.
    private bool _drawn;
    private int _width, _height;
    // The parts of the target drawn on (pixels from the bottom-left, whole pixels), apart from each other once merged.
    private readonly List<Region> _regions = new();

    /// <summary>Whether drawing goes into the target now (drawn parts are then to be told with <see cref="Cover"/>).</summary>
    public bool DrawingInto { get; private set; }

    /// <summary>Marks the pixels of a rectangle (from the bottom-left) as drawn on while drawing into the target.</summary>
    public void Cover(float xMin, float yMin, float xMax, float yMax)
    {
        if (!DrawingInto)
            return;
        var region = new Region((int)MathF.Floor(Math.Max(0f, xMin)), (int)MathF.Floor(Math.Max(0f, yMin)),
            (int)MathF.Ceiling(Math.Min(_width, xMax)), (int)MathF.Ceiling(Math.Min(_height, yMax)));
        if (region.X1 > region.X0 && region.Y1 > region.Y0)
            _regions.Add(region);
    }

    /// <summary>
    /// Shows the list from the kept drawing when it is the same as the last frame's, drawing it into the texture first
    /// when needed with <paramref name="drawInto"/> (which returns false when something in it was drawn only for now:
    /// a text at a size it passes through). False when the caller must draw the list itself.
    /// </summary>
    public bool TryShow(UiDrawList list, int width, int height, Func<bool> drawInto)
    {
        if (width != _width || height != _height || !_last.Matches(list))
        {
            Remember(list, width, height);
            return false;
        }
        // A framebuffer with more pixels than the window (a high-density screen) would show the texture scaled.
        if (Rl.Raylib.GetRenderWidth() != Rl.Raylib.GetScreenWidth() || Rl.Raylib.GetRenderHeight() != Rl.Raylib.GetScreenHeight())
            return false;
        if (!_drawn)
        {
            if (!HasTarget(width, height))
                return false;
            _drawn = DrawIntoTarget(drawInto);
        }
        Show(width, height);
        return true;
    }

    /// <summary>Nothing kept: the next list is drawn as it is.</summary>
    public void Forget()
    {
        _last.Forget();
        _drawn = false;
    }

    public void Dispose()
    {
        Forget();
        UnloadTarget();
    }

    private void Remember(UiDrawList list, int width, int height)
    {
        _last.Take(list);
        _width = width;
        _height = height;
        _drawn = false;
    }

    /// <summary>Makes the target the frame's size when it has none of that size; false when the GPU refused one.</summary>
    private bool HasTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return true;
        UnloadTarget();
        _target = DesktopGraphicsDevice.LoadColourTarget(width, height);
        return _target.Id != 0;
    }

    private void UnloadTarget()
    {
        if (_target.Id != 0)
            Rl.Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private bool DrawIntoTarget(Func<bool> drawInto)
    {
        _regions.Clear();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Raylib.BeginTextureMode(_target);
        DrawingInto = true;
        bool lasting;
        try
        {
            Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 0));
            Rl.Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.CustomSeparate);
            lasting = drawInto();
        }
        finally
        {
            DrawingInto = false;
            MergeRegions();
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
            Rl.Raylib.EndTextureMode();
            FrameViewport.Current.Apply();
        }
        return lasting;
    }

    /// <summary>
    /// Joins drawn parts that touch or lie within <see cref="JoinGap"/> pixels of each other into the rectangle around
    /// both, until no two are that near: the parts end apart (each pixel is laid over the frame once), covering all
    /// that was drawn, in few quads (a software GPU sets each up at a cost of many pixels). Too many stay: one around all.
    /// </summary>
    private void MergeRegions()
    {
        bool joined = _regions.Count <= MaxDrawnParts;
        while (joined)
        {
            joined = false;
            for (int i = 0; i < _regions.Count; i++)
            {
                for (int j = _regions.Count - 1; j > i; j--)
                {
                    if (!_regions[i].IsNear(_regions[j], JoinGap))
                        continue;
                    _regions[i] = _regions[i].Around(_regions[j]);
                    _regions.RemoveAt(j);
                    joined = true;
                }
            }
        }
        if (_regions.Count <= MaxRegions)
            return;
        var all = _regions[0];
        foreach (var region in _regions)
            all = all.Around(region);
        _regions.Clear();
        _regions.Add(all);
    }

    /// <summary>The kept drawing over the frame, one texel to one pixel: a quad for each drawn-on part.</summary>
    private void Show(int width, int height)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.AlphaPremultiply);
        Rl.Rlgl.SetTexture(_target.Texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var region in _regions)
            Quad(region.X0, region.Y0, region.X1, region.Y1, width, height);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
    }

    /// <summary>The texels of a rectangle (pixels from the bottom-left) onto the same pixels of the frame (rlgl counts rows from the top).</summary>
    private static void Quad(int x0, int y0, int x1, int y1, int width, int height)
    {
        Rl.Rlgl.CheckRenderBatchLimit(4);
        float u0 = x0 / (float)width, u1 = x1 / (float)width, v0 = y0 / (float)height, v1 = y1 / (float)height;
        Rl.Rlgl.TexCoord2f(u0, v1);
        Rl.Rlgl.Vertex2f(x0, height - y1);
        Rl.Rlgl.TexCoord2f(u0, v0);
        Rl.Rlgl.Vertex2f(x0, height - y0);
        Rl.Rlgl.TexCoord2f(u1, v0);
        Rl.Rlgl.Vertex2f(x1, height - y0);
        Rl.Rlgl.TexCoord2f(u1, v1);
        Rl.Rlgl.Vertex2f(x1, height - y1);
    }

    /// <summary>A rectangle of whole pixels, from the bottom-left, ends excluded.</summary>
    private readonly record struct Region(int X0, int Y0, int X1, int Y1)
    {
        public bool IsNear(Region other, int gap) =>
            X0 < other.X1 + gap && other.X0 < X1 + gap && Y0 < other.Y1 + gap && other.Y0 < Y1 + gap;

        public Region Around(Region other) =>
            new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }
}
