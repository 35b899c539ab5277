using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Graphics;

namespace Window.Testing;

/// <summary>
/// Frames and real pointer input for window tests. Raylib reads the mouse once a frame, so every step of a click is held
/// over frames; a short pause before each pumped frame lets the X server deliver what xdotool sent. Each call takes the
/// host whose frames to run, or a step of one frame for a program that drives its hosts itself.
/// </summary>
public partial class WindowFixture
{
    /// <summary>The fixed step of every pumped frame.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>Runs frames one at a time on the window thread, pausing briefly before each.</summary>
    public void Pump(DesktopHost host, int frames) => Pump(StepOf(host), frames);

    /// <summary>Runs <paramref name="step"/> (one frame) on the window thread, pausing briefly before each.</summary>
    public void Pump(Action step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(15);
            Run(step);
        }
    }

    /// <summary>A press and a release at a screen point (origin at the bottom-left) through the X server.</summary>
    public void Click(DesktopHost host, Vector2 screenPoint, int holdFrames = 3) => Click(StepOf(host), screenPoint, holdFrames);

    public void Click(Action step, Vector2 screenPoint, int holdFrames = 3)
    {
        Press(step, screenPoint, holdFrames);
        Release(step, holdFrames);
    }

    /// <summary>Moves the pointer to a screen point (origin at the bottom-left) and presses the left button there.</summary>
    public void Press(DesktopHost host, Vector2 screenPoint, int holdFrames = 3) => Press(StepOf(host), screenPoint, holdFrames);

    public void Press(Action step, Vector2 screenPoint, int holdFrames = 3)
    {
        MoveTo(step, screenPoint, holdFrames);
        Xdo.MouseDown();
        Pump(step, holdFrames);
    }

    /// <summary>
    /// Moves the pointer (with the button held or not) to a screen point, origin at the bottom-left of the game's frame
    /// (the window less any bars).
    /// </summary>
    public void MoveTo(DesktopHost host, Vector2 screenPoint, int holdFrames = 3) => MoveTo(StepOf(host), screenPoint, holdFrames);

    public void MoveTo(Action step, Vector2 screenPoint, int holdFrames = 3)
    {
        // xdotool counts window rows from the top, over the whole window.
        var (x, y) = Run(() => FrameViewport.ToWindowFromTop(screenPoint.X, screenPoint.Y));
        Xdo.MoveTo(WindowId, x, y);
        Pump(step, holdFrames);
    }

    public void Release(DesktopHost host, int holdFrames = 3) => Release(StepOf(host), holdFrames);

    public void Release(Action step, int holdFrames = 3)
    {
        Xdo.MouseUp();
        Pump(step, holdFrames);
    }

    /// <summary>Draws one more frame and returns it, saved under "window-shots" when a file name is given.</summary>
    public Texture2D Capture(DesktopHost host, string? file = null) => Run(() =>
    {
        host.CaptureNextFrame(file is null ? null : ShotPath(file));
        host.RunFrames(1, Frame);
        return host.LastCapture!;
    });

    /// <summary>Runs frames until the condition holds (call on the window thread); false when it still fails after the last.</summary>
    public static bool RunUntil(DesktopHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
            host.RunFrames(1, Frame);
        return condition();
    }

    private static Action StepOf(DesktopHost host) => () => host.RunFrames(1, Frame);
}
