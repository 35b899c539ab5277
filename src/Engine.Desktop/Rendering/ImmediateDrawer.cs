/*
 * Builds camera-facing strips for lines, camera-aligned squares for particles and flat glyph quads
 * for text, and hands them to raylib's batch. Each Draw method works out its corners on the CPU,
 * opens a quad run with BeginQuads, pushes four corners per quad through Vertex and closes the run
 * with EndQuads. Lines and particles take their texture from the material through TextureOf, while
 * text uses its font atlas. The instance keeps just a scratch list of line widths and a particle
 * texture made on first need, so calls may come in any order but must not overlap.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Lines, particles and world text, pushed as world-space quads through raylib's batch (its default shader: texture
/// times vertex colour). The batch is drawn with the camera's matrices, so callers flush it before changing them.
/// </summary>
internal sealed class ImmediateDrawer
{
    /// <summary>
    /// Glyph size requested from the font cache whatever the text's own size; DrawText then scales
    /// by the font's BaseSize, so larger text magnifies the same atlas.
    /// </summary>
    private const int WorldTextAtlasSize = 64;

    private readonly DesktopGraphicsDevice _device;
    /// <summary>
    /// Scratch for DrawText, cleared and refilled per call to avoid a new list each time.
    /// </summary>
    private readonly List<float> _lineWidths = new();
    /// <summary>
    /// Holding the texture here keeps it reachable; the GPU side refers to its owner only weakly.
    /// </summary>
    private Engine.Graphics.Texture2D? _particleTexture;

    public ImmediateDrawer(DesktopGraphicsDevice device) => _device = device;

    /// <summary>
    /// Each segment is its own quad with its own sideways direction, so neighbouring quads are not
    /// joined at corners.
    /// </summary>
    public void DrawLine(LineRenderer line, CameraView view)
    {
        int count = line.PositionCount;
        // Two points are the minimum for a segment, and this also keeps count - 1 below from being
        // zero.
        if (count < 2)
            return;
        BeginQuads(TextureOf(line.SharedMaterial, null));
        int segments = line.Loop ? count : count - 1;
        var tint = line.SharedMaterial?.Color ?? Engine.Graphics.Color.White;
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % count;
            // Width and colour follow the point index, not the distance. With 4 looped points the
            // segments run 0 to 1/3, 1/3 to 2/3, 2/3 to 1, and the closing one stays at 1, so it
            // has the end width and colour throughout.
            float t0 = i / (float)(count - 1), t1 = Math.Min(1f, next == 0 ? 1f : next / (float)(count - 1));
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition(next);
            var along = b - a;
            if (along.LengthSquared() < 1e-12f)
                continue;
            var side = Vector3.Cross(along, view.TowardEye((a + b) * 0.5f));
            // The cross product vanishes when the segment points straight at the eye; normalizing
            // it would give NaN corners.
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side);
            var sideA = side * (Mathf(line.StartWidth, line.EndWidth, t0) * 0.5f);
            var sideB = side * (Mathf(line.StartWidth, line.EndWidth, t1) * 0.5f);
            var colourA = Engine.Graphics.Color.LerpUnclamped(line.StartColor, line.EndColor, t0) * tint;
            var colourB = Engine.Graphics.Color.LerpUnclamped(line.StartColor, line.EndColor, t1) * tint;
            Vertex(a - sideA, new Vector2(t0, 0f), colourA);
            Vertex(a + sideA, new Vector2(t0, 1f), colourA);
            Vertex(b + sideB, new Vector2(t1, 1f), colourB);
            Vertex(b - sideB, new Vector2(t1, 0f), colourB);
        }
        EndQuads();
    }

    public void DrawParticles(ParticleSystem system, CameraView view)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
            return;
        // Made once, then used for systems whose material has no main texture.
        _particleTexture ??= MakeParticleTexture();
        BeginQuads(TextureOf(system.SharedMaterial, _particleTexture));
        var tint = system.SharedMaterial?.Color ?? Engine.Graphics.Color.White;
        foreach (var particle in particles)
        {
            // Half the size each way along the camera's axes, so the square is Size wide and faces
            // the view.
            var right = view.Right * (particle.Size * 0.5f);
            var up = view.Up * (particle.Size * 0.5f);
            var colour = particle.Color * tint;
            Vertex(particle.Position - right + up, new Vector2(0f, 0f), colour);
            Vertex(particle.Position - right - up, new Vector2(0f, 1f), colour);
            Vertex(particle.Position + right - up, new Vector2(1f, 1f), colour);
            Vertex(particle.Position + right + up, new Vector2(1f, 0f), colour);
        }
        EndQuads();
    }

    /// <summary>
    /// Works in two passes, because aligning a line needs the widest line's width first. The quads
    /// lie in the transform's local XY plane and do not turn to the camera.
    /// </summary>
    public unsafe void DrawText(TextMesh text)
    {
        var content = text.Text.AsSpan();
        if (content.IsEmpty)
            return;
        var font = FontCache.Get(text.Font, WorldTextAtlasSize);
        // Converts atlas pixels to the text's local units.
        float scale = text.Size / font.BaseSize;
        _lineWidths.Clear();
        foreach (var line in content.EnumerateLines())
            _lineWidths.Add(LineWidth(font, line) * scale);
        float blockWidth = 0f;
        foreach (float width in _lineWidths)
            blockWidth = MathF.Max(blockWidth, width);
        float lineStep = text.Size * text.LineSpacing;
        // Spacing applies only between lines: 3 lines of size 1 with spacing 1.2 give 1 + 2 * 1.2
        // = 3.4.
        float blockHeight = text.Size + (_lineWidths.Count - 1) * lineStep;
        var (left, top) = AnchorOrigin(text.Anchor, blockWidth, blockHeight);
        var toWorld = text.Transform.LocalToWorldMatrix;
        float padding = font.GlyphPadding;
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;

        BeginQuads(font.Texture.Id);
        int lineIndex = 0;
        foreach (var line in content.EnumerateLines())
        {
            // Relies on both passes splitting the same content into the same lines.
            float lineWidth = _lineWidths[lineIndex];
            float x = left + (text.Alignment switch
            {
                TextAlignment.Center => (blockWidth - lineWidth) * 0.5f,
                TextAlignment.Right => blockWidth - lineWidth,
                _ => 0f,
            });
            float lineTop = top - lineIndex * lineStep;
            lineIndex++;
            foreach (var rune in line.EnumerateRunes())
            {
                int index = Rl.Raylib.GetGlyphIndex(font, rune.Value);
                var glyph = font.Glyphs[index];
                var rect = font.Recs[index];
                // A space draws nothing but still advances x below.
                if (rune.Value != ' ')
                {
                    // The quad and its atlas rectangle grow by the same padding, so the glyph
                    // keeps its scale. Glyph offsets count downwards while local y points up,
                    // hence the subtraction for y0.
                    float x0 = x + (glyph.OffsetX - padding) * scale;
                    float y0 = lineTop - (glyph.OffsetY - padding) * scale;
                    float x1 = x0 + (rect.Width + 2 * padding) * scale;
                    float y1 = y0 - (rect.Height + 2 * padding) * scale;
                    float u0 = (rect.X - padding) / atlasWidth, v0 = (rect.Y - padding) / atlasHeight;
                    float u1 = (rect.X + rect.Width + padding) / atlasWidth, v1 = (rect.Y + rect.Height + padding) / atlasHeight;
                    Vertex(Vector3.Transform(new Vector3(x0, y0, 0f), toWorld), new Vector2(u0, v0), text.Color);
                    Vertex(Vector3.Transform(new Vector3(x0, y1, 0f), toWorld), new Vector2(u0, v1), text.Color);
                    Vertex(Vector3.Transform(new Vector3(x1, y1, 0f), toWorld), new Vector2(u1, v1), text.Color);
                    Vertex(Vector3.Transform(new Vector3(x1, y0, 0f), toWorld), new Vector2(u1, v0), text.Color);
                }
                x += Advance(glyph, rect) * scale;
            }
        }
        EndQuads();
    }

    /// <summary>
    /// Depends on the enum's numbering, three columns per row from the top left. Value 4 gives
    /// column 1, row 1, so the block starts at (-width / 2, height / 2) and is centred on the
    /// origin.
    /// </summary>
    private static (float Left, float Top) AnchorOrigin(TextAnchor anchor, float width, float height)
    {
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float left = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
        float top = row switch { 0 => 0f, 1 => height * 0.5f, _ => height };
        return (left, top);
    }

    /// <summary>
    /// Result is in atlas pixels; the caller scales it. It must sum the same Advance that DrawText
    /// steps by, or centred and right-aligned lines would shift.
    /// </summary>
    private static unsafe float LineWidth(Rl.Font font, ReadOnlySpan<char> line)
    {
        float width = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            int index = Rl.Raylib.GetGlyphIndex(font, rune.Value);
            width += Advance(font.Glyphs[index], font.Recs[index]);
        }
        return width;
    }

    /// <summary>
    /// An AdvanceX of zero means the font gives none, so the glyph's rectangle width is used.
    /// </summary>
    private static float Advance(Rl.GlyphInfo glyph, Rl.Rectangle rect) => glyph.AdvanceX == 0 ? rect.Width : glyph.AdvanceX;

    private uint TextureOf(Material? material, Engine.Graphics.Texture? fallback)
    {
        var texture = material?.MainTexture ?? fallback;
        // raylib's default texture is white, so untextured quads show the plain vertex colour.
        return texture is null ? Rl.Rlgl.GetTextureIdDefault() : _device.GpuTextureOf(texture).Texture.Id;
    }

    private static void BeginQuads(uint textureId)
    {
        Rl.Rlgl.SetTexture(textureId);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
    }

    private static void EndQuads()
    {
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, Vector2 uv, Engine.Graphics.Color colour)
    {
        // Colour and texture coordinate are current state that Vertex3f captures, so both must be
        // set before it.
        Rl.Rlgl.Color4ub(colour.RByte, colour.GByte, colour.BByte, colour.AByte);
        Rl.Rlgl.TexCoord2f(uv.X, uv.Y);
        Rl.Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    /// <summary>
    /// Linear interpolation without clamping; DrawLine passes t within 0 to 1.
    /// </summary>
    private static float Mathf(float a, float b, float t) => a + (b - a) * t;

    private static Engine.Graphics.Texture2D MakeParticleTexture()
    {
        const int size = 64;
        var texture = new Engine.Graphics.Texture2D(size, size) { Name = "Particle" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Samples pixel centres, mapping 0 to 63 onto about -0.984 to 0.984, so the disc
                // is symmetric.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // Opaque up to radius 0.65, then fading linearly: 0.5 at 0.825 and 0 from 1
                // outwards, which clears the corners.
                float alpha = Math.Clamp((1f - r) / 0.35f, 0f, 1f);
                texture.SetPixel(x, y, new Engine.Graphics.Color(1f, 1f, 1f, alpha));
            }
        }
        texture.Apply();
        return texture;
    }
}
