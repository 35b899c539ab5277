using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Graphics;
using Engine.UI;
using GlorpaApp.Content;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using GlorpaApp.Tests.Window;
using Tobrik.Tech;
using Window.Testing;
using static GlorpaApp.Tests.Window.ProgramWindow;

namespace GlorpaApp.Tests.Board;

/// <summary>
/// The game in a window the player resized to landscape and to a narrow portrait: the portrait frame stays whole, with
/// black bars beside or above it, thumbnail, board, podiums and buttons do not overlap, and a click on a greyed button
/// changes nothing on the board.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ResizedWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    [WindowTheory(needsXdotool: true)]
    [InlineData(800, 700)]
    [InlineData(400, 960)]
    public void A_resized_window_keeps_the_portrait_frame_whole_and_a_click_lands_where_it_shows(int width, int height)
    {
        var host = window.Run(() =>
        {
            var opened = OpenProgramHost();
            opened.LoadScene(BuildList.GameIndex);
            opened.RunFrames(3, Frame);
            return opened;
        });
        try
        {
            Xdo.Run("windowsize", window.WindowId, width.ToString(), height.ToString());
            Assert.True(window.Run(() => WindowFixture.RunUntil(host, () => host.Frame.X + host.Frame.Width <= width && host.Frame.Y + host.Frame.Height <= height
                && (host.Frame.Width == width || host.Frame.Height == height) && Screen.Width == host.Frame.Width, 300)), "the window was not resized");
            var frameRect = window.Run(() => host.Frame);
            var expected = FrameViewport.Fit(width, height, 540, 960);
            Assert.Equal(expected, frameRect);
            window.Run(() => Glorpa.Instance!.SpawnToPodium());
            window.Pump(host, 40);
            var shot = window.Capture(host, $"game-resized-{width}x{height}.png");
            var layout = window.Run(Layout);

            // Black bars around the frame, the game inside it.
            var (bar1, bar2) = Bars(frameRect, width, height);
            Assert.True(PixelAssert.Count(shot, bar1, c => c.R + c.G + c.B < 0.05f) == PixelAssert.Count(shot, bar1, _ => true), "the first bar is not black");
            Assert.True(PixelAssert.Count(shot, bar2, c => c.R + c.G + c.B < 0.05f) == PixelAssert.Count(shot, bar2, _ => true), "the second bar is not black");

            // Thumbnail, board, podiums and buttons lie in the frame and apart.
            var parts = new List<(string Name, Rect Box)> { ("thumbnail", layout.Thumbnail), ("board", layout.Board) };
            parts.AddRange(layout.Podiums.Select((p, i) => ($"podium {i}", p)));
            parts.AddRange(layout.Buttons.Select((b, i) => ($"button {i}", b)));
            foreach (var (name, box) in parts)
                Assert.True(box.XMin >= 0 && box.YMin >= 0 && box.XMax <= frameRect.Width && box.YMax <= frameRect.Height, $"the {name} {box} leaves the frame");
            for (int a = 0; a < parts.Count; a++)
            {
                for (int b = a + 1; b < parts.Count; b++)
                    Assert.False(Overlap(parts[a].Box, parts[b].Box), $"the {parts[a].Name} {parts[a].Box} and the {parts[b].Name} {parts[b].Box} overlap");
            }

            // And so do their pixels: the thumbnail shows the picture, each podium its plate, each button its green.
            int matching = 0;
            for (int i = 1; i < 8; i++)
            {
                for (int j = 1; j < 8; j++)
                {
                    var at = InWindow(frameRect, layout.Thumbnail.X + layout.Thumbnail.Width * i / 8f, layout.Thumbnail.Y + layout.Thumbnail.Height * j / 8f);
                    if (PixelAssert.Close(layout.ThumbnailTexture.GetPixelBilinear(i / 8f, j / 8f), PixelAssert.At(shot, at), 0.12f))
                        matching++;
                }
            }
            Assert.True(matching >= 40, $"only {matching} of 49 thumbnail points show the picture");
            foreach (var (podium, i) in layout.PodiumCentres.Select((p, i) => (p, i)))
            {
                // Beside the card of a waiting slice, which stands in the middle.
                var plate = PixelAssert.At(shot, InWindow(frameRect, podium.X + layout.PodiumHalf.X * 0.6f, podium.Y));
                Assert.True(plate.B > plate.G, $"podium {i} does not show its violet plate: {plate}");
            }
            foreach (var (button, i) in layout.Buttons.Select((b, i) => (b, i)))
            {
                var box = new Rect(frameRect.X + button.X, frameRect.Y + button.Y, button.Width, button.Height);
                Assert.True(PixelAssert.Count(shot, box, c => c.G > c.R + 0.05f) > button.Width * button.Height / 3, $"button {i} is not drawn where it stands");
            }

            // Without coins every button is greyed: a click on each changes nothing, the waiting slice stays on its podium.
            var before = window.Run(() => (Board(), Glorpa.Instance!.podiums[0].occupied, Glorpa.Instance!.unusedSlots.Count));
            Assert.True(before.Item2, "no slice waits on the first podium");
            foreach (var button in layout.Buttons)
            {
                window.Click(host, button.Center);
                window.Pump(host, 10);
            }
            var after = window.Run(() => (Board(), Glorpa.Instance!.podiums[0].occupied, Glorpa.Instance!.unusedSlots.Count));
            Assert.Equal(before.Item1, after.Item1);
            Assert.Equal((before.Item2, before.Item3), (after.Item2, after.Item3));

            // A click on the podium, where it shows, sends the slice into the board.
            window.Click(host, layout.PodiumCentres[0]);
            window.Pump(host, 10);
            Assert.True(window.Run(() => !Glorpa.Instance!.podiums[0].occupied && Glorpa.Instance!.unusedSlots.Count == before.Item3 - 1), "a click on the podium did not send its slice");
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    private sealed record Parts(Rect Thumbnail, Texture2D ThumbnailTexture, Rect Board, Rect[] Podiums, Vector2[] PodiumCentres, Vector2 PodiumHalf, Rect[] Buttons);

    private static Parts Layout()
    {
        var podiumHalf = ScreenOf(BoardLayout.PodiumHitSize * 0.5f) - ScreenOf(Vector3.Zero);
        var centres = Enumerable.Range(0, BoardLayout.PodiumCount).Select(k => ScreenOf(BoardLayout.PodiumPosition(k))).ToArray();
        var boardLow = ScreenOf(BoardLayout.SlotPosition(0) - new Vector3(BoardLayout.SliceSize.X, BoardLayout.SliceSize.Y, 0f) * 0.5f);
        var boardHigh = ScreenOf(BoardLayout.SlotPosition(BoardLayout.SlotCount - 1) + new Vector3(BoardLayout.SliceSize.X, BoardLayout.SliceSize.Y, 0f) * 0.5f);
        return new Parts(
            ((RectTransform)Glorpa.Instance!.targetImage!.Transform).ScreenRect,
            (Texture2D)GameContent.Current.Thumbnails[0].Texture,
            new Rect(boardLow.X, boardLow.Y, boardHigh.X - boardLow.X, boardHigh.Y - boardLow.Y),
            centres.Select(c => new Rect(c.X - podiumHalf.X, c.Y - podiumHalf.Y, podiumHalf.X * 2f, podiumHalf.Y * 2f)).ToArray(),
            centres,
            podiumHalf,
            TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!.upgradeList.Select(b => ((RectTransform)b.Transform).ScreenRect).ToArray());
    }

    private static int[] Board() => Enumerable.Range(0, Glorpa.Instance!.N).Select(k => Glorpa.Instance.slots[k].occupied ? Glorpa.Instance.itemsList[k].index : -1).ToArray();

    /// <summary>A frame point as a point of the captured window (both from the bottom-left).</summary>
    private static Vector3 InWindow(FrameViewport frame, float x, float y) => new(frame.X + x, frame.Y + y, 0f);

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>The two bars the frame leaves of the window, beside it or above and below it (window pixels, a pixel in from each edge).</summary>
    private static (Rect, Rect) Bars(FrameViewport frame, int width, int height) => frame.X > 0
        ? (new Rect(1, 1, frame.X - 2, height - 2), new Rect(frame.X + frame.Width + 1, 1, width - frame.X - frame.Width - 2, height - 2))
        : (new Rect(1, 1, width - 2, frame.Y - 2), new Rect(1, frame.Y + frame.Height + 1, width - 2, height - frame.Y - frame.Height - 2));
}
