using System.Numerics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A text laid out once in one rasterised font: where each drawn glyph goes (relative to the text's top-left corner, in
/// pixels with rows counted from the top) and which part of the atlas it shows, placed exactly as raylib's DrawTextEx
/// places them, and the box raylib measures for the text. Drawing it again only sends its quads to the batch: no
/// measuring, no string conversion, no glyph look-ups. A text drawn at its own size for a while (a label, not a
/// counter that changes) is baked once into the texture baked texts share (<see cref="TextBakeAtlas"/>) and drawn from
/// then on as a single quad: on a software GPU each glyph's triangles cost more than their pixels.
/// </summary>
internal sealed class GlyphLayout
{
    // raylib's default spacing between lines of one text (SetTextLineSpacing, which the backend never changes).
    private const int LineSpacing = 2;
    // Frames a text is drawn at its own size before it is baked.
    private const int BakeAfterDraws = 30;
    private const int GlOne = 1, GlZero = 0, GlOneMinusSourceAlpha = 0x0303, GlAdd = 0x8006;

    private readonly GlyphQuad[] _quads;
    private readonly uint _atlas;
    private int _draws;
    // Where the baked text lies in the shared atlas, and of which filling of it (0: not baked).
    private int _bakedGeneration;
    private Vector2 _bakedOrigin, _bakedSize, _uvTopLeft, _uvBottomRight;

    private GlyphLayout(GlyphQuad[] quads, uint atlas, Vector2 size)
    {
        _quads = quads;
        _atlas = atlas;
        Size = size;
        if (quads.Length == 0)
            return;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var quad in quads)
        {
            min = Vector2.Min(min, new Vector2(quad.Left, quad.Top));
            max = Vector2.Max(max, new Vector2(quad.Right, quad.Bottom));
        }
        (InkMin, InkMax) = (min, max);
    }

    /// <summary>Width and height of the text's box in pixels, as MeasureTextEx gives them.</summary>
    public Vector2 Size { get; }

    /// <summary>The corners of the part the glyphs cover (pixels from the text's top-left, rows from the top); zero for no glyphs.</summary>
    public Vector2 InkMin { get; }

    public Vector2 InkMax { get; }

    /// <summary>When the layout was last used (the font cache's clock), so that the least used go first.</summary>
    public long LastUse { get; set; }

    /// <summary>Lays the text out in the font, drawn at the size the font was rasterised at, with no extra spacing.</summary>
    public static unsafe GlyphLayout Build(Rl.Font font, string text)
    {
        var quads = new List<GlyphQuad>(text.Length);
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
        float x = 0f, y = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                x = 0f;
                y += font.BaseSize + LineSpacing;
                continue;
            }
            int index = Rl.Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rect = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t' && rect.Width > 0 && rect.Height > 0)
            {
                // raylib draws each glyph with its padding of clear texels around it; drawn one texel to one pixel,
                // that border changes no pixel, so the quad covers the glyph's own texels only (a third of the area).
                float left = x + glyph.OffsetX, top = y + glyph.OffsetY;
                quads.Add(new GlyphQuad(
                    left, top, left + rect.Width, top + rect.Height,
                    rect.X / atlasWidth, rect.Y / atlasHeight,
                    (rect.X + rect.Width) / atlasWidth, (rect.Y + rect.Height) / atlasHeight));
            }
            x += glyph.AdvanceX == 0 ? rect.Width : glyph.AdvanceX;
        }
        var size = Rl.Raylib.MeasureTextEx(font, text, font.BaseSize, 0f);
        return new GlyphLayout(quads.ToArray(), font.Texture.Id, size);
    }

    /// <summary>Whether it is drawn from its baked copy in the shared atlas.</summary>
    public bool IsBaked => _bakedGeneration != 0 && _bakedGeneration == TextBakeAtlas.Generation;

    /// <summary>
    /// Sends the text to the batch, <paramref name="scale"/> times its size, with its top-left corner at a pixel (rows
    /// from the top): one quad when baked and drawn at its own size, else a quad a glyph.
    /// </summary>
    public void Draw(Vector2 topLeft, float scale, Rl.Color color)
    {
        if (_quads.Length == 0)
            return;
        if (scale == 1f)
        {
            if (IsBaked)
            {
                DrawBaked(topLeft, color);
                return;
            }
            if (++_draws == BakeAfterDraws && _quads.Length > 1)
                FontCache.WantsBaking(this);
            // Baked once, but the atlas was cleared since: bake again.
            else if (_bakedGeneration != 0 && _draws % BakeAfterDraws == 0)
                FontCache.WantsBaking(this);
        }
        // Room for the whole text in the batch, so it goes in one run (rlgl itself flushes mid-run for longer ones).
        Rl.Rlgl.CheckRenderBatchLimit(4 * _quads.Length);
        Rl.Rlgl.SetTexture(_atlas);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (ref readonly var quad in _quads.AsSpan())
        {
            float x0 = topLeft.X + quad.Left * scale, y0 = topLeft.Y + quad.Top * scale;
            float x1 = topLeft.X + quad.Right * scale, y1 = topLeft.Y + quad.Bottom * scale;
            Corners(x0, y0, x1, y1, quad.U0, quad.V0, quad.U1, quad.V1);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Draws the glyphs once, white, into a free place of the shared atlas, combining overlapping glyph edges as drawing
    /// them one over the other does (colour taken as it is, coverage laid over coverage), so that the baked copy tinted
    /// by the text's colour covers the screen as the glyphs did. Call between frames' drawing (it changes the target).
    /// </summary>
    public void Bake(long frame)
    {
        if (IsBaked || _quads.Length == 0)
            return;
        // The ink and the text's top-left corner.
        var (from, to) = (Vector2.Min(Vector2.Zero, InkMin), Vector2.Max(Vector2.Zero, InkMax));
        float left = from.X, top = from.Y;
        int width = (int)MathF.Ceiling(to.X - left), height = (int)MathF.Ceiling(to.Y - top);
        if (TextBakeAtlas.Place(width, height, frame) is not var (x, y))
            return;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Raylib.BeginTextureMode(TextBakeAtlas.Target);
        Rl.Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.CustomSeparate);
        Rl.Rlgl.SetTexture(_atlas);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var quad in _quads)
            Corners(x + quad.Left - left, y + quad.Top - top, x + quad.Right - left, y + quad.Bottom - top, quad.U0, quad.V0, quad.U1, quad.V1);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
        Rl.Raylib.EndTextureMode();
        (_uvTopLeft, _uvBottomRight) = TextBakeAtlas.UvOf(x, y, width, height);
        _bakedOrigin = new Vector2(left, top);
        _bakedSize = new Vector2(width, height);
        _bakedGeneration = TextBakeAtlas.Generation;
    }

    /// <summary>False once its font let it go (<see cref="Release"/>).</summary>
    public bool IsLive { get; private set; } = true;

    /// <summary>The layout is not drawn again (its place in the atlas is taken back when the atlas is next cleared).</summary>
    public void Release() => IsLive = false;

    private void DrawBaked(Vector2 topLeft, Rl.Color color)
    {
        float x0 = topLeft.X + _bakedOrigin.X, y0 = topLeft.Y + _bakedOrigin.Y;
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(TextBakeAtlas.TextureId);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corners(x0, y0, x0 + _bakedSize.X, y0 + _bakedSize.Y, _uvTopLeft.X, _uvTopLeft.Y, _uvBottomRight.X, _uvBottomRight.Y);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    /// <summary>One quad: top-left, bottom-left, bottom-right, top-right.</summary>
    private static void Corners(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        Rl.Rlgl.TexCoord2f(u0, v0);
        Rl.Rlgl.Vertex2f(x0, y0);
        Rl.Rlgl.TexCoord2f(u0, v1);
        Rl.Rlgl.Vertex2f(x0, y1);
        Rl.Rlgl.TexCoord2f(u1, v1);
        Rl.Rlgl.Vertex2f(x1, y1);
        Rl.Rlgl.TexCoord2f(u1, v0);
        Rl.Rlgl.Vertex2f(x1, y0);
    }

    private readonly record struct GlyphQuad(float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1);
}
