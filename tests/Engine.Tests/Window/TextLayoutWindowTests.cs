/*
 * Checks the engine's text drawing against raylib's own, pixel for pixel, and the rule by which
 * font sizes get rasterised. Small overlay classes do the drawing: each test adds one to a host
 * inside window.Run, runs frames, and hands plain results out for the assertions. The first test
 * captures one frame holding both renderings and compares them at a fixed vertical distance, so
 * the placement methods of the overlay serve the drawing and the comparison alike. The second test
 * changes the size between frames and asks FontCache which sizes it has loaded.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Window.Testing;
using Rl = Raylib_cs;

namespace Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public class TextLayoutWindowTests(EngineWindowFixture window)
{
    private const float Frame = 1f / 60f;

    /// <summary>Draws each text twice: from its kept layout in the upper half, with raylib's own DrawTextEx in the lower half.</summary>
    private sealed class OneAboveTheOther(string[] texts, int pixelSize) : IOverlayRenderer
    {
        public const float Left = 20f;

        public int Order => 10;

        /// <summary>
        /// Rows count down from the top, with y measured up from the bottom edge. A row is two
        /// lines of text plus a 20 pixel gap, since one text has a line break. At height 960 and
        /// size 13 a row takes 46, so row 0 starts at 894 and row 3 at 756.
        /// </summary>
        public float Bottom(int screenHeight, int row) => screenHeight - 20f - (row + 1) * (2f * pixelSize + 20f);

        /// <summary>
        /// The distance from a text down to its raylib copy is the height of all rows together, so
        /// the two blocks cannot overlap: 4 x 46 = 184 at size 13. It is a whole number, which lets
        /// the test compare pixel with pixel.
        /// </summary>
        public float Below(int screenHeight) => texts.Length * (2f * pixelSize + 20f);

        public void Draw(int screenWidth, int screenHeight)
        {
            for (int i = 0; i < texts.Length; i++)
            {
                float bottom = Bottom(screenHeight, i);
                TextRenderer.Draw(null, texts[i], new Vector2(Left, bottom), pixelSize, Color.White);
                var font = FontCache.Get(null, pixelSize);
                var box = Rl.Raylib.MeasureTextEx(font, texts[i], pixelSize, 0f);
                float raylibBottom = bottom - Below(screenHeight);
                // raylib places text by its top-left corner with y running down, so the bottom
                // edge is flipped and the measured height taken off. Rounding puts the glyphs on
                // whole pixels; a fractional position would blur them and spoil the comparison.
                Rl.Raylib.DrawTextEx(font, texts[i], new Vector2(Left, MathF.Round(screenHeight - raylibBottom - box.Y)), pixelSize, 0f, Rl.Color.White);
            }
        }
    }

    /// <summary>First from the glyphs of the kept layout, then, after enough frames, from the texture it is baked into.</summary>
    [WindowTheory]
    [InlineData(13, false)]
    [InlineData(36, false)]
    [InlineData(13, true)]
    [InlineData(36, true)]
    public void Text_from_its_kept_layout_draws_and_measures_exactly_as_raylib_draws_it(int pixelSize, bool baked)
    {
        // Texts of their own per case: layouts are kept for the whole process, and so is their baking.
        string mark = baked ? "B" : "G";
        string[] texts = ["Coins 1,234" + mark, "+25" + mark, "Ünïcödé € — ok" + mark, "two\nlines" + mark];
        var layout = new OneAboveTheOther(texts, pixelSize);
        var (frame, measured, raylibMeasured, bakedNow) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            host.AddOverlay(layout);
            // Two frames are few enough to stay on the glyph path, and forty are enough for the
            // layout to be baked. The IsBaked check below confirms that each case ran the path it
            // names.
            host.RunFrames(baked ? 40 : 2, Frame);
            // The capture has to be requested before the frame it records, hence the single frame
            // that follows.
            host.CaptureNextFrame();
            host.RunFrames(1, Frame);
            host.RemoveOverlay(layout);
            var sizes = texts.Select(t => TextRenderer.Measure(null, t, pixelSize)).ToArray();
            var raylib = texts.Select(t => Rl.Raylib.MeasureTextEx(FontCache.Get(null, pixelSize), t, pixelSize, 0f)).ToArray();
            var isBaked = texts.Select(t => FontCache.Layout(null, pixelSize, t, exact: true).Layout.IsBaked).ToArray();
            return (host.LastCapture!, sizes, raylib, isBaked);
        });

        // Sizes must be equal to the last bit, with no tolerance, because other layout is built on
        // them.
        Assert.Equal(raylibMeasured, measured);
        Assert.All(bakedNow, b => Assert.Equal(baked, b));
        for (int i = 0; i < texts.Length; i++)
        {
            float bottom = layout.Bottom(frame.Height, i);
            int below = (int)layout.Below(frame.Height);
            var size = measured[i];
            // The box is widened by 2 pixels on the left, 4 below, 6 on the right and 4 above, so
            // that a stray pixel just outside the measured text also counts as a difference.
            var ours = new Engine.Core.Rect(OneAboveTheOther.Left - 2, bottom - 4, size.X + 8, size.Y + 8);
            // Two blank areas would match perfectly, so the text must first be shown to have left
            // lit pixels.
            int inked = PixelAssert.Count(frame, ours, c => c.R > 0.5f);
            Assert.True(inked > 10, $"'{texts[i]}' draws ({inked} lit pixels)");
            int different = 0;
            for (int y = (int)ours.YMin; y < (int)ours.YMax; y++)
            {
                for (int x = (int)ours.XMin; x < (int)ours.XMax; x++)
                {
                    var a = frame.GetPixel(x, y);
                    // The same column, one block further down, is the same point of raylib's copy.
                    var b = frame.GetPixel(x, y - below);
                    if (!PixelAssert.Close(a, b, 0.02f))
                        different++;
                }
            }
            Assert.True(different == 0, $"'{texts[i]}' at {pixelSize} px differs from raylib's in {different} pixels");
        }
    }

    /// <summary>Draws one text at whatever size it is given, as a punching label is.</summary>
    private sealed class Resized : IOverlayRenderer
    {
        /// <summary>
        /// The test sets this between frames; the next Draw picks it up.
        /// </summary>
        public float Size { get; set; }

        public int Order => 10;

        public void Draw(int screenWidth, int screenHeight) => TextRenderer.Draw(null, "Punch", new Vector2(20f, 300f), Size, Color.White);
    }

    [WindowFact]
    public void A_text_passing_through_sizes_is_drawn_from_a_near_size_and_a_size_it_keeps_gets_its_own_rasterisation()
    {
        var (passedThrough, kept) = window.Run(() =>
        {
            using var host = WindowFixture.OpenHost();
            // Loads size 150 first, so that the sizes passed through have a near one to be drawn
            // from.
            FontCache.Get(null, 150);
            var text = new Resized { Size = 150f };
            host.AddOverlay(text);
            // Nine sizes, 151, 154 and so on to 175, get two frames each, too few for any of them
            // to earn a rasterisation.
            for (int size = 151; size <= 175; size += 3)
            {
                text.Size = size;
                host.RunFrames(2, Frame);
            }
            // Looks at all 25 sizes from 151 to 175, so that loading a size between the steps
            // would be noticed too.
            var passed = Enumerable.Range(151, 25).Where(s => FontCache.IsLoaded(null, s)).ToArray();
            // 163 is one of the sizes just passed through and must be missing from the list above,
            // so finding it loaded later shows that staying on it made the difference.
            text.Size = 163f;
            // Longer than the second over which requests are counted, wherever that second starts.
            host.RunFrames(100, Frame);
            host.RemoveOverlay(text);
            return (passed, FontCache.IsLoaded(null, 163));
        });

        Assert.Empty(passedThrough);
        Assert.True(kept, "a size drawn frame after frame is rasterised");
    }
}
