namespace Engine.Desktop.Rendering;

/// <summary>A text's glyph layout and the scale it is drawn at (1 when the font is rasterised at the size asked for).</summary>
internal readonly record struct ScaledLayout(GlyphLayout Layout, float Scale)
{
    public System.Numerics.Vector2 Size => Layout.Size * Scale;
}
