/*
 * Draws on the board with the real mouse and counts coloured pixels before, during and after the
 * stroke. While the button is held the stroke should show in the line colour, and after the
 * release in the tube colour with the line gone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Splines;
using Tobrik.Samples.Tests.Window;
using TobrikSamples.DrawingBoard;
using Window.Testing;

namespace Tobrik.Samples.Tests.Hyper;

[Collection(WindowCollection.Name)]
public sealed class DrawingBoardWindowTests(WindowFixture window)
{
    [WindowFact(needsXdotool: true)]
    public void A_mouse_stroke_on_the_board_becomes_a_tube_on_screen()
    {
        using var samples = new SamplesInWindow(window);
        samples.Open(DrawingBoardSample.Name);
        void Step() => samples.App.Step(WindowFixture.Frame);
        // Nine points in an arch, 25 pixels apart from x = 160 to 360. The middle one, stroke[4],
        // is the top at (260, 480).
        var stroke = Enumerable.Range(0, 9).Select(i => new Vector2(160f + 25f * i, 420f + 60f * MathF.Sin(i * MathF.PI / 8f))).ToList();
        var before = samples.Capture("drawing-before.png");
        // An empty board must have no tube-coloured points, or the count after the stroke would
        // mean nothing.
        Assert.Equal(0, Tube(before, stroke));

        window.Press(Step, stroke[0]);
        foreach (var point in stroke.Skip(1))
            window.MoveTo(Step, point, holdFrames: 2);
        // Captured before the release, as the line shows only while the stroke is being drawn.
        var drawing = samples.Capture("drawing-line.png");
        window.Release(Step);
        var after = samples.Capture("drawing-tube.png");

        Assert.True(PixelAssert.Count(drawing, new Vector3(stroke[4], 0f), 6, 6, IsLine) > 10, "the stroke shows as a line while the button is held");
        Assert.Equal(1, samples.Read(() => EngineObject.FindObjectsOfType<TubeGenerator>().Length));
        // One of the nine points may be missed, so eight covered points are enough.
        Assert.True(Tube(after, stroke) >= stroke.Count - 1, "the tube covers the stroke");
        Assert.Equal(0, PixelAssert.Count(after, new Vector3(stroke[4], 0f), 6, 6, IsLine));
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
    }

    /// <summary>How many of the stroke's points are covered by tube-coloured pixels.</summary>
    private static int Tube(Texture2D frame, IEnumerable<Vector2> stroke) =>
        stroke.Count(point => PixelAssert.Count(frame, new Vector3(point, 0f), 4, 4, IsTube) > 20);

    /// <summary>
    /// The tolerance lets pixels differ a little from the plain colour and still count.
    /// </summary>
    private static bool IsTube(Color pixel) => PixelAssert.Close(pixel, DrawingBoardSample.TubeColor, 0.12f);

    private static bool IsLine(Color pixel) => PixelAssert.Close(pixel, DrawingBoardSample.LineColor, 0.12f);
}
