using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Where the game's frame lies in the window, in window pixels from the bottom-left. A game made for one shape of
/// screen keeps it whatever the window's shape: the frame is the largest rectangle of that aspect that fits, centred,
/// with bars beside or above it. The engine's screen is the frame: cameras, the interface and the pointer all work in
/// its pixels, and <see cref="Apply"/> points drawing at it.
/// </summary>
public readonly record struct FrameViewport(int X, int Y, int Width, int Height)
{
    /// <summary>The frame the window draws now (empty until a host's first frame).</summary>
    public static FrameViewport Current { get; internal set; }

    /// <summary>The height of the window the frame lies in, for turning frame points into window rows.</summary>
    public static int WindowHeight { get; internal set; }

    /// <summary>A point of the frame (from its bottom-left) as a window pixel counted from the window's top-left.</summary>
    public static (int X, int Y) ToWindowFromTop(float frameX, float frameY) =>
        (Current.X + (int)frameX, WindowHeight - Current.Y - (int)frameY);

    /// <summary>
    /// The largest frame of the aspect <paramref name="aspectWidth"/> : <paramref name="aspectHeight"/> inside the window,
    /// centred; the whole window when it has that aspect (to the pixel) or when no aspect is kept (zero).
    /// </summary>
    public static FrameViewport Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (aspectWidth <= 0 || aspectHeight <= 0)
            return new FrameViewport(0, 0, windowWidth, windowHeight);
        // Compared as whole numbers, so that the window the game asked for is its frame exactly.
        long wide = (long)windowWidth * aspectHeight, tall = (long)windowHeight * aspectWidth;
        if (wide > tall)
        {
            int width = Math.Max(1, (int)Math.Round((double)tall / aspectHeight));
            return new FrameViewport((windowWidth - width) / 2, 0, width, windowHeight);
        }
        if (wide < tall)
        {
            int height = Math.Max(1, (int)Math.Round((double)wide / aspectWidth));
            return new FrameViewport(0, (windowHeight - height) / 2, windowWidth, height);
        }
        return new FrameViewport(0, 0, windowWidth, windowHeight);
    }

    /// <summary>True when a window pixel (from the bottom-left) lies in the frame.</summary>
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    /// <summary>
    /// Draws what follows into the frame: the viewport on it and raylib's 2-D projection over its pixels (rows from its
    /// top), as BeginDrawing does for the whole window. Flushes the batch first, since drawing is deferred to the flush.
    /// </summary>
    public void Apply()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.Viewport(X, Y, Width, Height);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.Ortho(0, Width, Height, 0, 0, 1);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
    }
}
