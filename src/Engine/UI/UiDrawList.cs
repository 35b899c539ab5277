using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// What the interface draws in one frame, bottom first: triangles, text lines and clip changes. Built headless by
/// <see cref="UiDrawListBuilder"/>; the desktop overlay turns it into draw calls. Reuse one list across frames.
/// Geometry and lines wholly outside the clip in force (the rows of a long scroll list out of view) are left out.
/// </summary>
public sealed class UiDrawList
{
    private readonly Stack<Rect> _clips = new();

    public List<UiVertex> Vertices { get; } = new();

    public List<UiTextRun> Texts { get; } = new();

    public List<UiDrawCommand> Commands { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Texts.Clear();
        Commands.Clear();
        _clips.Clear();
    }

    /// <summary>Adds triangles (three vertices each).</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<UiVertex> vertices, Graphic? source)
    {
        if (vertices.Length == 0)
            return;
        if (vertices.Length % 3 != 0)
            throw new ArgumentException($"Triangles take three vertices each, got {vertices.Length}.", nameof(vertices));
        if (_clips.Count > 0 && !Overlaps(vertices, _clips.Peek()))
            return;
        int start = Vertices.Count;
        foreach (var vertex in vertices)
            Vertices.Add(vertex);
        Commands.Add(new UiDrawCommand(UiDrawKind.Triangles, texture, start, vertices.Length, CurrentClip, source));
    }

    /// <summary>Adds a quad from its corners (lower-left, upper-left, upper-right, lower-right) and a texture-coordinate rectangle.</summary>
    public void AddQuad(Texture? texture, ReadOnlySpan<Vector2> corners, Rect uv, Color color, Graphic? source)
    {
        Span<UiVertex> vertices = stackalloc UiVertex[6];
        var bl = new UiVertex(corners[0], new Vector2(uv.XMin, uv.YMin), color);
        var tl = new UiVertex(corners[1], new Vector2(uv.XMin, uv.YMax), color);
        var tr = new UiVertex(corners[2], new Vector2(uv.XMax, uv.YMax), color);
        var br = new UiVertex(corners[3], new Vector2(uv.XMax, uv.YMin), color);
        vertices[0] = bl;
        vertices[1] = tr;
        vertices[2] = tl;
        vertices[3] = bl;
        vertices[4] = br;
        vertices[5] = tr;
        AddTriangles(texture, vertices, source);
    }

    public void AddText(UiTextRun run, Graphic? source)
    {
        if (run.Chars.IsEmpty || run.Color.A <= 0f || _clips.Count > 0 && !MayShow(run, _clips.Peek()))
            return;
        Texts.Add(run);
        Commands.Add(new UiDrawCommand(UiDrawKind.Text, null, Texts.Count - 1, 1, CurrentClip, source));
    }

    /// <summary>Clips what follows to the rectangle, inside any clip already pushed.</summary>
    public void PushClip(Rect screenRect)
    {
        var clip = _clips.Count > 0 ? Intersect(_clips.Peek(), screenRect) : screenRect;
        _clips.Push(clip);
        Commands.Add(new UiDrawCommand(UiDrawKind.PushClip, null, 0, 0, clip, null));
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            throw new InvalidOperationException($"{nameof(PopClip)} without a {nameof(PushClip)}.");
        _clips.Pop();
        Commands.Add(new UiDrawCommand(UiDrawKind.PopClip, null, 0, 0, CurrentClip, null));
    }

    /// <summary>The clip in force: the innermost pushed rectangle, or an unbounded one.</summary>
    public Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : Unbounded;

    public static readonly Rect Unbounded = new(-1e9f, -1e9f, 2e9f, 2e9f);

    private static bool Overlaps(ReadOnlySpan<UiVertex> vertices, Rect clip)
    {
        var (xMin, yMin, xMax, yMax) = BoundsOf(vertices);
        return xMax > clip.XMin && xMin < clip.XMax && yMax > clip.YMin && yMin < clip.YMax;
    }

    /// <summary>The smallest box around the vertices' positions (the drawer culls and covers commands with it too).</summary>
    internal static (float XMin, float YMin, float XMax, float YMax) BoundsOf(ReadOnlySpan<UiVertex> vertices)
    {
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var vertex in vertices)
        {
            xMin = MathF.Min(xMin, vertex.Position.X);
            xMax = MathF.Max(xMax, vertex.Position.X);
            yMin = MathF.Min(yMin, vertex.Position.Y);
            yMax = MathF.Max(yMax, vertex.Position.Y);
        }
        return (xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// A line's box is its pixel size high from its bottom-left; its width is only known once measured, so only its
    /// start counts on the right (the left edge never rules a line out).
    /// </summary>
    internal static bool MayShow(in UiTextRun run, Rect clip) =>
        run.BottomLeft.X < clip.XMax && run.BottomLeft.Y < clip.YMax && run.BottomLeft.Y + run.PixelSize > clip.YMin;

    internal static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Position, b.Position);
        var max = Vector2.Max(min, Vector2.Min(new Vector2(a.XMax, a.YMax), new Vector2(b.XMax, b.YMax)));
        return Rect.FromMinMax(min, max);
    }
}
