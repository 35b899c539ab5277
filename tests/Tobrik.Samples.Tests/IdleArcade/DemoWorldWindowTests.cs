using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Tobrik.Samples.Tests.Window;
using TobrikSamples.IdleArcade;
using Window.Testing;

namespace Tobrik.Samples.Tests.IdleArcade;

[Collection(WindowCollection.Name)]
public sealed class DemoWorldWindowTests(WindowFixture window)
{
    /// <summary>Where the drag starts: low in the middle of the 540 x 960 window, clear of the interface.</summary>
    private static readonly Vector2 Press = new(270f, 300f);

    [WindowFact(needsXdotool: true)]
    public void A_mouse_drag_on_the_stick_walks_the_player_toward_the_first_plot_on_screen()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(IdleArcadeWorldSample.Name, frames: 20);
        var player = samples.Read(() => EngineObject.FindObjectOfType<IdleArcadePlayer>()!);
        var before = samples.Capture("idle-world-before.png");
        var startedAt = samples.Read(() => player.Transform.Position);
        void Step() => samples.App.Step(WindowFixture.Frame);

        // Up and to the left on the screen is forward and to the left on the floor, toward the first plot.
        window.Press(Step, Press);
        window.MoveTo(Step, Press + new Vector2(-35f, 75f), holdFrames: 45);
        window.Release(Step);
        var after = samples.Capture("idle-world-after.png");
        var walkedTo = samples.Read(() => player.Transform.Position);

        Assert.True(walkedTo.Z - startedAt.Z > 2f && walkedTo.X < startedAt.X, $"the player walked from {startedAt} to {walkedTo}");
        var (playerBefore, tagBefore) = (Centre(before, IsPlayer), Centre(before, IsPriceTag));
        var (playerAfter, tagAfter) = (Centre(after, IsPlayer), Centre(after, IsPriceTag));
        float gapBefore = Vector2.Distance(playerBefore, tagBefore);
        float gapAfter = Vector2.Distance(playerAfter, tagAfter);
        Assert.True(gapBefore - gapAfter > 40f, $"on screen the player came from {gapBefore:0} to {gapAfter:0} pixels of the price tag");
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }

    private static bool IsPlayer(Color c) => c.R > 0.55f && c.G < 0.4f && c.B < 0.4f;

    /// <summary>The dark grey pad of a price tag (the interface panels are greener, the floor much lighter).</summary>
    private static bool IsPriceTag(Color c) => c.R < 0.36f && c.G < 0.36f && c.B < 0.42f && MathF.Abs(c.R - c.G) < 0.05f && c.B >= c.G;

    /// <summary>The mean position of the matching pixels between the stick's resting place and the heads-up rows.</summary>
    private static Vector2 Centre(Texture2D frame, Func<Color, bool> match)
    {
        var sum = Vector2.Zero;
        int count = 0;
        for (int y = 330; y < frame.Height - 230; y += 2)
        {
            for (int x = 0; x < frame.Width; x += 2)
            {
                if (!match(frame.GetPixel(x, y)))
                    continue;
                sum += new Vector2(x, y);
                count++;
            }
        }
        Assert.True(count > 20, "nothing of the kind on screen");
        return sum / count;
    }
}
