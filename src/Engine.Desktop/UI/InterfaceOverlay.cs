using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.UI;
using Rl = Raylib_cs;

namespace Engine.Desktop.UI;

/// <summary>
/// Draws the interface over the 3-D view each frame: every enabled screen-space canvas in sort order, from the draw
/// list the layout produced. Triangles go through raylib's batch (engine texture, or white, times vertex colour), text
/// lines through <see cref="TextRenderer"/> at their pixel size, and masks become scissor rectangles. The desktop host
/// adds one by default (<see cref="DesktopHost.Interface"/>); overlays that must cover the interface use a higher order.
/// While the draw list stays the same from frame to frame, the interface is shown from its kept drawing
/// (<see cref="InterfaceCache"/>).
/// </summary>
public sealed class InterfaceOverlay : IOverlayRenderer, IDisposable
{
    private readonly InterfaceCache _cache = new();
    private readonly Func<bool> _drawIntoCache;
    private readonly DesktopGraphicsDevice _device;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private uint _batchTexture;
    private bool _inTriangles;
    // Frames shown from the kept drawing, and how often they count as drawing its texts' font sizes.
    private const int KeepFontsEvery = 60;
    private long _keptFrames;
    private int _screenWidth;
    private int _screenHeight;

    public InterfaceOverlay(DesktopGraphicsDevice device, Log log)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(log);
        _device = device;
        _log = log;
        _drawIntoCache = DrawIntoCache;
    }

    public int Order => 0;

    /// <summary>What the last frame drew (rebuilt every frame).</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Whether the last frame showed the interface from its kept drawing rather than drawing it.</summary>
    public bool LastFrameFromCache { get; private set; }

    public void Draw(int screenWidth, int screenHeight)
    {
        FontCache.EndFrame();
        // Before anything is clipped: texts are baked with the whole target open, then drawing returns to the frame.
        if (FontCache.BakeWaiting())
            FrameViewport.Current.Apply();
        UiDrawListBuilder.Build(DrawList);
        LastFrameFromCache = false;
        if (DrawList.Commands.Count == 0)
        {
            _cache.Forget();
            return;
        }
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        if (_cache.TryShow(DrawList, screenWidth, screenHeight, _drawIntoCache))
        {
            LastFrameFromCache = true;
            // The sizes its texts are drawn at stay loaded, ready for the next change, as if they were drawn.
            if (++_keptFrames % KeepFontsEvery == 0)
            {
                foreach (var run in DrawList.Texts)
                    FontCache.KeepLoaded(run.Font, run.PixelSize);
            }
            return;
        }
        DrawCommands(FrameViewport.Current);
    }

    public void Dispose() => _cache.Dispose();

    /// <summary>The list drawn into the cache's texture, which is the frame's size with its origin at the corner.</summary>
    private bool DrawIntoCache() => DrawCommands(new FrameViewport(0, 0, _screenWidth, _screenHeight));

    /// <summary>Draws the list; false when a text was drawn at a size it only passes through (scaled from a near one).</summary>
    private bool DrawCommands(FrameViewport placement)
    {
        var screen = new Rect(0f, 0f, _screenWidth, _screenHeight);
        var visible = screen;
        var scissor = new ScissorState(placement);
        bool lasting = true;
        Rl.Rlgl.DrawRenderBatchActive();
        // A mirrored element (negative scale) turns its triangles round; the interface has no back faces to hide.
        Rl.Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var command in DrawList.Commands)
            {
                switch (command.Kind)
                {
                    case UiDrawKind.Triangles:
                        if (TrianglesMayShow(command, visible))
                            DrawTriangles(command);
                        break;
                    case UiDrawKind.Text:
                        if (TextMayShow(DrawList.Texts[command.Start], visible))
                        {
                            EndTriangles();
                            lasting &= DrawText(command, visible);
                        }
                        break;
                    default:
                        EndTriangles();
                        scissor.Apply(command.Clip);
                        visible = UiDrawList.Intersect(screen, command.Clip);
                        break;
                }
            }
        }
        finally
        {
            EndTriangles();
            Rl.Rlgl.DrawRenderBatchActive();
            ScissorState.Reset();
            Rl.Rlgl.EnableBackfaceCulling();
        }
        return lasting;
    }

    /// <summary>
    /// False for geometry wholly outside the visible part of the clip (the rows of a long scroll list out of view),
    /// which the scissor would discard anyway after raylib had batched it.
    /// </summary>
    private bool TrianglesMayShow(in UiDrawCommand command, Rect visible)
    {
        var (xMin, yMin, xMax, yMax) = Bounds(command);
        bool shows = xMax > visible.XMin && xMin < visible.XMax && yMax > visible.YMin && yMin < visible.YMax;
        if (shows)
            Cover(xMin, yMin, xMax, yMax, visible);
        return shows;
    }

    private (float XMin, float YMin, float XMax, float YMax) Bounds(in UiDrawCommand command) =>
        UiDrawList.BoundsOf(CollectionsMarshal.AsSpan(DrawList.Vertices).Slice(command.Start, command.Count));

    /// <summary>Tells the cache, while drawing into it, the part of the visible area a command drew on (with a pixel of margin for edges).</summary>
    private void Cover(float xMin, float yMin, float xMax, float yMax, Rect visible)
    {
        if (_cache.DrawingInto)
        {
            _cache.Cover(MathF.Max(xMin - 1f, visible.XMin), MathF.Max(yMin - 1f, visible.YMin),
                MathF.Min(xMax + 1f, visible.XMax), MathF.Min(yMax + 1f, visible.YMax));
        }
    }

    private static bool TextMayShow(in UiTextRun run, Rect visible) => UiDrawList.MayShow(run, visible);

    private void DrawTriangles(in UiDrawCommand command)
    {
        uint texture;
        try
        {
            texture = command.Texture is null ? Rl.Rlgl.GetTextureIdDefault() : _device.GetRaylibTexture(command.Texture).Id;
        }
        catch (Exception exception)
        {
            Report(command, exception);
            return;
        }
        if (!_inTriangles || texture != _batchTexture)
        {
            EndTriangles();
            // As raylib's own shapes do, triangles go in as quads with the last corner doubled: rlgl opens a new
            // draw on a texture change without setting its mode, and a mode change resets the draw's texture, so
            // only quads (the mode a fresh draw starts in, and the text's) keep both right.
            Rl.Rlgl.SetTexture(texture);
            Rl.Rlgl.Begin(Rl.DrawMode.Quads);
            _batchTexture = texture;
            _inTriangles = true;
        }
        var vertices = DrawList.Vertices;
        int end = command.Start + command.Count;
        for (int i = command.Start; i < end; i += 3)
        {
            Vertex(vertices[i]);
            Vertex(vertices[i + 1]);
            Vertex(vertices[i + 2]);
            Vertex(vertices[i + 2]);
        }
    }

    private void Vertex(in UiVertex vertex)
    {
        var color = vertex.Color;
        Rl.Rlgl.Color4ub(color.RByte, color.GByte, color.BByte, color.AByte);
        // Engine textures keep row 0 at the bottom, which is also GL's first row: coordinates go as they are.
        Rl.Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        // raylib's 2-D rows count from the top; turning y here and in its projection keeps the winding.
        Rl.Rlgl.Vertex2f(vertex.Position.X, _screenHeight - vertex.Position.Y);
    }

    private void EndTriangles()
    {
        if (!_inTriangles)
            return;
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
        _inTriangles = false;
    }

    private bool DrawText(in UiDrawCommand command, Rect visible)
    {
        var run = DrawList.Texts[command.Start];
        try
        {
            bool lasting = TextRenderer.Draw(run.Font, run.Chars.Span, run.BottomLeft, run.PixelSize, run.Color, out var ink);
            Cover(ink.XMin, ink.YMin, ink.XMax, ink.YMax, visible);
            return lasting;
        }
        catch (Exception exception)
        {
            Report(command, exception);
            return true;
        }
    }

    /// <summary>One element that cannot draw (a missing font or texture) is skipped and reported once; the rest still draws.</summary>
    private void Report(in UiDrawCommand command, Exception exception)
    {
        string name = command.Source?.Name ?? "interface";
        if (_reported.Add(name + exception.GetType().Name + exception.Message))
            _log.Write(LogLevel.Error, $"Cannot draw '{name}': {exception.Message}", name);
    }
}
