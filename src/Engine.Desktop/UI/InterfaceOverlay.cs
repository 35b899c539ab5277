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
/// </summary>
public sealed class InterfaceOverlay : IOverlayRenderer
{
    private readonly DesktopGraphicsDevice _device;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private uint _batchTexture;
    private bool _inTriangles;
    private int _screenHeight;

    public InterfaceOverlay(DesktopGraphicsDevice device, Log log)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(log);
        _device = device;
        _log = log;
    }

    public int Order => 0;

    /// <summary>What the last frame drew (rebuilt every frame).</summary>
    public UiDrawList DrawList { get; } = new();

    public void Draw(int screenWidth, int screenHeight)
    {
        FontCache.EndFrame();
        // Before anything is clipped: texts are baked with the whole target open, then drawing returns to the frame.
        if (FontCache.BakeWaiting())
            FrameViewport.Current.Apply();
        UiDrawListBuilder.Build(DrawList);
        if (DrawList.Commands.Count == 0)
            return;
        _screenHeight = screenHeight;
        var screen = new Rect(0f, 0f, screenWidth, screenHeight);
        var visible = screen;
        var scissor = new ScissorState(FrameViewport.Current);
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
                            DrawText(command);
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
    }

    /// <summary>
    /// False for geometry wholly outside the visible part of the clip (the rows of a long scroll list out of view),
    /// which the scissor would discard anyway after raylib had batched it.
    /// </summary>
    private bool TrianglesMayShow(in UiDrawCommand command, Rect visible)
    {
        var vertices = DrawList.Vertices;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        int end = command.Start + command.Count;
        for (int i = command.Start; i < end; i++)
        {
            var position = vertices[i].Position;
            xMin = MathF.Min(xMin, position.X);
            xMax = MathF.Max(xMax, position.X);
            yMin = MathF.Min(yMin, position.Y);
            yMax = MathF.Max(yMax, position.Y);
        }
        return xMax > visible.XMin && xMin < visible.XMax && yMax > visible.YMin && yMin < visible.YMax;
    }

    /// <summary>A line's box is its pixel size high; its width is only known once measured, so only its start counts on the right.</summary>
    private static bool TextMayShow(in UiTextRun run, Rect visible) =>
        run.BottomLeft.X < visible.XMax && run.BottomLeft.Y < visible.YMax && run.BottomLeft.Y + run.PixelSize > visible.YMin;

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

    private void DrawText(in UiDrawCommand command)
    {
        var run = DrawList.Texts[command.Start];
        try
        {
            TextRenderer.Draw(run.Font, run.Chars.Span, run.BottomLeft, run.PixelSize, run.Color);
        }
        catch (Exception exception)
        {
            Report(command, exception);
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
