/*
 * Runs the paint and colour brush passes on the GPU and checks the resulting masks by reading
 * their texels back. Both tests build a BrushRig and call its Step repeatedly; the masks keep
 * their content between steps, so each result builds on the one before. One test stamps once and
 * follows the paint downwards, the other never stamps and shows that only the colour mask fills.
 * Measure turns the paint mask into two numbers, a painted area and the row of the front, with row
 * 0 at the bottom.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using GlorpaApp.Tests.Window;
using Window.Testing;

namespace GlorpaApp.Tests.Paint;

/// <summary>
/// The two brush passes on the GPU, on 1024 x 1024 masks with their copies, the way the game steps them: a stamp in
/// the first step, then only the scroll. The masks are read back after each step and shown on two quads.
/// </summary>
[Collection(WindowCollection.Name)]
public class BrushPassWindowTests(WindowFixture window)
{
    private const float Scroll = 0.007f;
    private static readonly Color DropColour = new(0.1f, 0.4f, 1f);

    [WindowFact]
    public void After_a_stamp_the_painted_area_grows_step_by_step_and_carries_the_drop_colour_down()
    {
        var host = window.Run(() => WindowFixture.OpenHost());
        try
        {
            var masks = window.Run(() => BrushRig.Build());
            var painted = new List<int>();
            var fronts = new List<int>();
            // Step 0 stamps and steps 1 to 40 only scroll. Measuring at 0, 10, 20, 30 and 40 gives
            // five samples.
            foreach (int step in Enumerable.Range(0, 41))
            {
                window.Run(() => masks.Step(stamp: step == 0, Scroll, DropColour));
                if (step % 10 != 0)
                    continue;
                var (area, front) = window.Run(() => Measure(masks.Paint));
                painted.Add(area);
                fronts.Add(front);
                window.Run(() =>
                {
                    host.CaptureNextFrame(WindowFixture.ShotPath($"brush-step-{step:00}.png"));
                    host.RunFrames(1, 1f / 60f);
                });
            }

            Assert.True(painted[0] > 0, "the first step stamps the brush at the top");
            for (int i = 1; i < painted.Count; i++)
            {
                Assert.True(painted[i] > painted[i - 1], $"the painted area grows: {string.Join(", ", painted)}");
                Assert.True(fronts[i] < fronts[i - 1], $"the front runs down: {string.Join(", ", fronts)}");
            }
            // 40 steps of 0.007 mask heights, each read texel by texel from the copy: 7 whole texels a step.
            int travelled = fronts[0] - fronts[^1];
            // 0.007 of 1024 rows is 7.168 texels, and point sampling drops the fraction at each
            // step instead of adding it up. The distance is therefore 280 rows, not the 286 that
            // 40 x 7.168 would give.
            Assert.Equal(40 * 7, travelled);

            var colour = window.Run(() => host.GraphicsDevice.ReadBack(masks.Colour));
            // Rows count upwards, so 8 above the front lies inside the painted part and clear of
            // its edge.
            var belowFront = colour.GetPixel(512, fronts[^1] + 8);
            PixelAssert.Near(DropColour, belowFront, 0.05f, "just inside the painted front of the colour mask");

            // The last capture was taken at step 40, so it shows the same masks as the final
            // measurement.
            var frame = window.Run(() => host.LastCapture!);
            var paintQuad = window.Run(() => masks.Camera.WorldToScreenPoint(BrushRig.PaintQuadPosition));
            // The 40 and 20 reach out to both sides of the point: a box of 40 x 20 would hold only
            // 800 pixels, fewer than the 1000 asked for.
            Assert.True(PixelAssert.Count(frame, paintQuad + new Vector3(0, 150, 0), 40, 20, c => c.R > 0.9f) > 1000,
                "the painted upper part of the paint mask shows white on its quad");
            Assert.True(PixelAssert.Count(frame, paintQuad - new Vector3(0, 60, 0), 40, 20, c => c.R < 0.1f) > 1000,
                "the lower part is still unpainted");
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    [WindowFact]
    public void Without_a_stamp_the_paint_mask_stays_empty_while_the_colour_mask_fills_from_the_top()
    {
        var host = window.Run(() => WindowFixture.OpenHost());
        try
        {
            var masks = window.Run(() => BrushRig.Build());
            window.Run(() =>
            {
                for (int i = 0; i < 20; i++)
                    masks.Step(stamp: false, Scroll, DropColour);
            });

            // Without a stamp nothing enters the paint mask, and scrolling an empty mask leaves it
            // empty.
            Assert.Equal(0, window.Run(() => Measure(masks.Paint)).Area);
            var colour = window.Run(() => host.GraphicsDevice.ReadBack(masks.Colour));
            // At 7 texels a step, 20 steps move the colour about 140 rows down from the top. Row
            // 1015 is well inside that band, while row 100 is far below it and keeps an alpha of
            // 0.
            PixelAssert.Near(DropColour, colour.GetPixel(512, 1015), 0.05f, "at the top of the colour mask");
            Assert.Equal(0, colour.GetPixel(512, 100).AByte);
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    /// <summary>Painted texels (red above a half) on a grid of every 4th texel, and the lowest painted row of the middle column.</summary>
    private static (int Area, int Front) Measure(RenderTexture mask)
    {
        var pixels = Engine.Graphics.Graphics.Device.ReadBack(mask);
        int area = 0;
        // Stepping by 4 both ways reads one texel in 16, so the area is a number of samples: at
        // most 65536 for a 1024 x 1024 mask.
        for (int y = 0; y < pixels.Height; y += 4)
        {
            for (int x = 0; x < pixels.Width; x += 4)
            {
                if (pixels.GetPixel(x, y).R > 0.5f)
                    area++;
            }
        }
        // Walks down from the top while the next texel is painted. With rows 1000 to 1023 painted
        // it returns 1000, with the whole column painted 0. If the top texel is unpainted it
        // returns the height, even when there is paint further down.
        int front = pixels.Height;
        while (front > 0 && pixels.GetPixel(pixels.Width / 2, front - 1).R > 0.5f)
            front--;
        return (area, front);
    }
}
