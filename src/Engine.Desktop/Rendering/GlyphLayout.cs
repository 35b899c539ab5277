using System.Numerics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A text laid out once in one rasterised font: where each drawn glyph goes (relative to the text's top-left corner, in
/// pixels with rows counted from the top) and which part of the atlas it shows, placed exactly as raylib's DrawTextEx
/// places them, and the box raylib measures for the text. Drawing it again only sends its quads to the batch: no
/// measuring, no string conversion, no glyph look-ups.
/// </summary>
internal sealed class GlyphLayout
{
    // raylib's default spacing between lines of one text (SetTextLineSpacing, which the backend never changes).
    private const int LineSpacing = 2;

    private readonly GlyphQuad[] _quads;
    private readonly uint _atlas;

    private GlyphLayout(GlyphQuad[] quads, uint atlas, Vector2 size)
    {
        _quads = quads;
        _atlas = atlas;
        Size = size;
    }

    /// <summary>Width and height of the text's box in pixels, as MeasureTextEx gives them.</summary>
    public Vector2 Size { get; }

    /// <summary>When the layout was last used (the font cache's clock), so that the least used go first.</summary>
    public long LastUse { get; set; }

    /// <summary>Lays the text out in the font, drawn at the size the font was rasterised at, with no extra spacing.</summary>
    public static unsafe GlyphLayout Build(Rl.Font font, string text)
    {
        var quads = new List<GlyphQuad>(text.Length);
        float padding = font.GlyphPadding, atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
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
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                float left = x + glyph.OffsetX - padding, top = y + glyph.OffsetY - padding;
                quads.Add(new GlyphQuad(
                    left, top, left + rect.Width + 2f * padding, top + rect.Height + 2f * padding,
                    (rect.X - padding) / atlasWidth, (rect.Y - padding) / atlasHeight,
                    (rect.X + rect.Width + padding) / atlasWidth, (rect.Y + rect.Height + padding) / atlasHeight));
            }
            x += glyph.AdvanceX == 0 ? rect.Width : glyph.AdvanceX;
        }
        var size = Rl.Raylib.MeasureTextEx(font, text, font.BaseSize, 0f);
        return new GlyphLayout(quads.ToArray(), font.Texture.Id, size);
    }

    /// <summary>Sends the glyphs to the batch, <paramref name="scale"/> times their size, with the text's top-left corner at a pixel (rows from the top).</summary>
    public void Draw(Vector2 topLeft, float scale, Rl.Color color)
    {
        if (_quads.Length == 0)
            return;
        // Room for the whole text in the batch, so it goes in one run (rlgl itself flushes mid-run for longer ones).
        Rl.Rlgl.CheckRenderBatchLimit(4 * _quads.Length);
        Rl.Rlgl.SetTexture(_atlas);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (ref readonly var quad in _quads.AsSpan())
        {
            float x0 = topLeft.X + quad.Left * scale, y0 = topLeft.Y + quad.Top * scale;
            float x1 = topLeft.X + quad.Right * scale, y1 = topLeft.Y + quad.Bottom * scale;
            Rl.Rlgl.TexCoord2f(quad.U0, quad.V0);
            Rl.Rlgl.Vertex2f(x0, y0);
            Rl.Rlgl.TexCoord2f(quad.U0, quad.V1);
            Rl.Rlgl.Vertex2f(x0, y1);
            Rl.Rlgl.TexCoord2f(quad.U1, quad.V1);
            Rl.Rlgl.Vertex2f(x1, y1);
            Rl.Rlgl.TexCoord2f(quad.U1, quad.V0);
            Rl.Rlgl.Vertex2f(x1, y0);
        }
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private readonly record struct GlyphQuad(float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1);
}
