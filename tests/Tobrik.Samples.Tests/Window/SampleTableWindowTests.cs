/*
 * Runs one theory case for each row of the sample table, so a new row is tested without touching
 * this code. A case shows its sample, steps it for a fixed number of frames, captures the last one
 * and then checks the program's state, its error log and the picture. The picture check only asks
 * for some variety of colour, since it knows nothing of what a given sample draws.
 */
using Engine.Core;
using Engine.Graphics;
using TobrikSamples.Browser;
using TobrikSamples.Shared;
using TobrikSamples.Table;
using Window.Testing;

namespace Tobrik.Samples.Tests.Window;

/// <summary>Every row of the sample table, including rows added later: it opens, runs, logs no error and draws something.</summary>
[Collection(WindowCollection.Name)]
public sealed class SampleTableWindowTests(WindowFixture window)
{
    public const int Frames = 120;

    public static TheoryData<string> Rows()
    {
        var names = new TheoryData<string>();
        foreach (var row in SampleTable.Rows)
            names.Add(row.Name);
        return names;
    }

    [WindowTheory]
    [MemberData(nameof(Rows))]
    public void A_sample_runs_its_frames_without_a_logged_error_and_draws_more_than_one_colour_below_its_bar(string name)
    {
        var sample = SampleTable.Find(name)!;
        using var samples = new SamplesInWindow(window);
        samples.Show(sample, frames: 0);
        samples.Read(() =>
        {
            // One frame short, because Capture steps the last one itself.
            for (int i = 0; i < Frames - 1; i++)
                samples.App.Step(WindowFixture.Frame);
            return 0;
        });
        var frame = samples.Capture("sample-" + string.Concat(name.Where(char.IsLetterOrDigit)) + ".png");

        Assert.Same(sample, samples.App.Current);
        Assert.Equal(name, samples.Read(() => SceneManager.GetActiveScene().Name));
        Assert.Empty(samples.App.Errors.Select(e => e.ToString()));
        // The bar's share of the height is cut from the top, as the origin is at the bottom left,
        // with 2 more pixels to clear its edge.
        var below = new Rect(0f, 0f, frame.Width, frame.Height * (1f - SampleLook.BarHeight / 1280f) - 2f);
        var corner = PixelAssert.At(frame, new System.Numerics.Vector3(2f, 2f, 0f));
        int other = PixelAssert.Count(frame, below, c => !PixelAssert.Close(c, corner, 0.02f));
        // More than 0.5 % of the area must differ from the corner's colour: over 2,500 pixels in
        // 500,000.
        Assert.True(other > below.Width * below.Height / 200f, $"'{name}' draws one flat colour below its bar ({other} other pixels)");
    }
}
