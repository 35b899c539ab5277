
/*
 * Plays the game scene in the window and judges it by captured pixels. OpenGame stores a coin
 * count and loads the scene; each test then drives frames, captures, and reads positions through
 * window.Run, using ScreenOf to turn world points into screen points. Screen positions have y
 * running up from the bottom. One test drags with the real mouse, while the solving test puts
 * pointer events straight into the world's input through Queue and Tap. Each test disposes its
 * host in a finally block, again through window.Run, so that a failed assertion does not leave it
 * open for the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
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

/// <summary>The game scene drawn in the real window: its first frame, and a slice dragged with the mouse.</summary>
[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// This overload without parameters lets the method be passed to window.Run by name, which an
    /// optional parameter would not allow.
    /// </summary>
    private static DesktopHost OpenGame() => OpenGame(0);

    private static DesktopHost OpenGame(int coins)
    {
        var host = OpenProgramHost();
        // The count has to be stored before the scene loads, so that the scene starts with it and
        // not with one left by an earlier test.
        Engine.Storage.PreferenceStore.SetInt(CurrencyManager.KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + "Coin", coins);
        host.LoadScene(BuildList.GameIndex);
        return host;
    }

    [WindowFact]
    public void The_first_frame_shows_the_thumbnail_level_coins_two_filled_and_three_empty_columns_three_podiums_and_the_bar()
    {
        var host = window.Run(OpenGame);
        try
        {
            var frame = window.Capture(host, "game-first-frame.png");
            Assert.DoesNotContain(window.Run(() => host.Log.Entries.ToArray()), e => e.Level == LogLevel.Error);
            // All positions and objects are gathered in one call after the capture, with no frame
            // run in between, so they describe the picture just taken. SlotHalf is the screen size
            // of 1 x 5 world units, taken as half a column.
            var layout = window.Run(() => new
            {
                Thumbnail = ((RectTransform)Glorpa.Instance!.targetImage!.Transform).ScreenRect,
                ThumbnailTexture = (Texture2D)GameContent.Current.Thumbnails[0].Texture,
                Level = SceneObject.Find("LevelNumber")!.GetComponentInChildren<Text>()!,
                Coins = TobrikSDK.Instance.GetManager<CurrencyManager>()!.m_CoinsUI!.CurrencyText!,
                Slots = Enumerable.Range(0, BoardLayout.SlotCount).Select(k => ScreenOf(BoardLayout.SlotPosition(k))).ToArray(),
                SlotHalf = ScreenOf(new Vector3(1f, 5f, 0f)) - ScreenOf(Vector3.Zero),
                Podiums = Enumerable.Range(0, BoardLayout.PodiumCount).Select(k => ScreenOf(BoardLayout.PodiumPosition(k))).ToArray(),
                Buttons = TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!.upgradeList.Select(b => ((RectTransform)b.Transform).ScreenRect).ToArray(),
                Backdrop = ScreenOf(new Vector3(0f, 6.5f, 0f)),
            });

            // The thumbnail shows the level's picture: its pixels match the picture's at a grid of points.
            int matching = 0;
            // Seven by seven points at eighths of the width and height stay clear of the edges,
            // where the thumbnail blends with what lies around it.
            for (int i = 1; i < 8; i++)
            {
                for (int j = 1; j < 8; j++)
                {
                    var at = new Vector3(layout.Thumbnail.X + layout.Thumbnail.Width * i / 8f, layout.Thumbnail.Y + layout.Thumbnail.Height * j / 8f, 0f);
                    // The picture is sampled at the same fractions as the screen box, so i = j = 4
                    // compares the centre of one with the centre of the other.
                    var expected = layout.ThumbnailTexture.GetPixelBilinear(i / 8f, j / 8f);
                    if (PixelAssert.Close(expected, PixelAssert.At(frame, at), 0.12f))
                        matching++;
                }
            }
            // Nine of the 49 points may miss, as scaling shifts colours where the picture has
            // sharp edges.
            Assert.True(matching >= 40, $"only {matching} of 49 thumbnail points show the picture");

            Assert.Equal(("Level 1", "0"), window.Run(() => (layout.Level.Value, layout.Coins.Value)));
            Assert.True(White(frame, ((RectTransform)layout.Level.Transform).ScreenRect) > 150, "\"Level 1\" is not drawn");
            Assert.True(White(frame, ((RectTransform)layout.Coins.Transform).ScreenRect) > 40, "the coin count is not drawn");

            // The centre of slot 4 serves as the colour of an empty column, so that slot must be
            // empty at the start.
            var emptyColumn = PixelAssert.At(frame, new Vector3(layout.Slots[4].X, layout.Slots[4].Y, 0f));
            for (int k = 0; k < BoardLayout.SlotCount; k++)
            {
                // Only the inner 80 percent of the width and 90 percent of the height are looked
                // at, which keeps the frame and the neighbouring columns out of the count.
                var column = new Rect(layout.Slots[k].X - layout.SlotHalf.X * 0.8f, layout.Slots[k].Y - layout.SlotHalf.Y * 0.9f,
                    layout.SlotHalf.X * 1.6f, layout.SlotHalf.Y * 1.8f);
                int plain = PixelAssert.Count(frame, column, c => PixelAssert.Close(c, emptyColumn, 0.03f));
                // Counting with a condition that always holds gives the total on the same terms as
                // the count above, so the shares of a tenth and nine tenths are true fractions.
                int all = PixelAssert.Count(frame, column, _ => true);
                if (k < BoardLayout.FilledAtStart)
                    Assert.True(plain < all / 10, $"column {k} should show its slice of the picture");
                else
                    Assert.True(plain > all * 9 / 10, $"column {k} should be an empty slot");
            }
            // Filled columns show the picture dim and grey: unpainted.
            var filled = PixelAssert.At(frame, new Vector3(layout.Slots[0].X, layout.Slots[0].Y, 0f));
            // Grey means that neighbouring colour channels lie within 0.08 of each other, and dim
            // that red stays below 0.7.
            Assert.True(MathF.Abs(filled.R - filled.G) < 0.08f && MathF.Abs(filled.G - filled.B) < 0.08f && filled.R < 0.7f, $"slice 0 is not grey and dim: {filled}");

            // A point of the background at world height 6.5, against which each podium must stand
            // out.
            var backdrop = PixelAssert.At(frame, new Vector3(layout.Backdrop, 0f));
            foreach (var podium in layout.Podiums)
            {
                var plate = PixelAssert.At(frame, new Vector3(podium, 0f));
                Assert.False(PixelAssert.Close(plate, backdrop, 0.05f), $"no podium drawn at {podium}");
                Assert.True(plate.B > plate.G, $"the podium plate at {podium} is not its violet: {plate}");
            }

            Assert.Equal(3, layout.Buttons.Length);
            foreach (var button in layout.Buttons)
            {
                // With y running up, the bar's top edge must end at least 60 pixels below the
                // podium centres.
                Assert.True(button.YMax < layout.Podiums[0].Y - 60f, "the bar covers a podium");
                // A third of the area is enough, since the label and icon cover part of the green.
                Assert.True(PixelAssert.Count(frame, button, c => c.G > c.R + 0.1f) > button.Width * button.Height / 3, $"the button at {button} is not drawn");
                Assert.True(White(frame, button) > 30, $"the button at {button} has no label");
            }
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    [WindowFact(needsXdotool: true)]
    public void A_mouse_drag_carries_a_slice_across_the_screen_and_the_release_sends_it_back()
    {
        var host = window.Run(OpenGame);
        try
        {
            window.Run(() => host.RunFrames(3, Frame));
            var before = window.Capture(host, "game-before-drag.png");
            // Slot 1 holds a slice at the start and slot 3 is empty, so the carried slice can be
            // told from what was there before.
            var (from, to, half) = window.Run(() => (ScreenOf(BoardLayout.SlotPosition(1)), ScreenOf(BoardLayout.SlotPosition(3)),
                ScreenOf(new Vector3(1f, 5f, 0f)) - ScreenOf(Vector3.Zero)));

            window.Press(host, from);
            // Six steps of two frames give the game a path to follow instead of one jump; the last
            // step has a fraction of 1 and ends exactly on the target.
            for (int step = 1; step <= 6; step++)
                window.MoveTo(host, Vector2.Lerp(from, to, step / 6f), holdFrames: 2);
            window.Pump(host, 4);
            var carrying = window.Capture(host, "game-dragging.png");
            // This must be read while the button is still down, since the release ends the
            // carrying.
            var carried = window.Run(() => (Glorpa.Instance!.carriedObj?.Name, ScreenOf(Glorpa.Instance!.carriedObj!.Transform.Position)));
            window.Release(host);
            // One second of frames gives the slice time to travel back before the last capture.
            window.Run(() => host.RunFrames(60, Frame));
            var after = window.Capture(host, "game-after-drag.png");

            Assert.Equal("Slice1", carried.Item1);
            Assert.True(Vector2.Distance(carried.Item2, to) < 8f, $"the carried slice stands at {carried.Item2}, the pointer at {to}");
            // The slice now covers the empty column of slot 3 with the pixels it showed in slot 1.
            int moved = 0, points = 0;
            // Five offsets across and nine up make 45 points inside the column. The bounds of 0.61
            // and 0.81 leave room for rounding in the float steps, which could otherwise drop the
            // last one.
            for (float fx = -0.6f; fx <= 0.61f; fx += 0.3f)
            {
                for (float fy = -0.8f; fy <= 0.81f; fy += 0.2f)
                {
                    var offset = new Vector2(half.X * fx, half.Y * fy);
                    points++;
                    var was = PixelAssert.At(before, new Vector3(from + offset, 0f));
                    var now = PixelAssert.At(carrying, new Vector3(carried.Item2 + offset, 0f));
                    var emptyBefore = PixelAssert.At(before, new Vector3(to + offset, 0f));
                    // A point counts only if it kept its colour from slot 1 and differs from the
                    // empty slot. Without the second condition, places where the two look alike
                    // would count as moved with no slice there.
                    if (PixelAssert.Close(was, now, 0.05f) && !PixelAssert.Close(now, emptyBefore, 0.05f))
                        moved++;
                }
            }
            // Integer division makes the limit 33, so at least 34 of the 45 points must have
            // moved.
            Assert.True(moved > points * 3 / 4, $"only {moved} of {points} points of the slice moved with the pointer");
            // Only the board counts: the blobs run along the track above it meanwhile.
            var board = window.Run(() => BoardArea());
            Assert.True(PixelAssert.Differing(before, after, board) < 200, "the slice did not go back to its slot");
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    [WindowFact]
    public void Solving_the_picture_shows_the_success_screen_over_the_finished_picture_a_second_later()
    {
        var host = window.Run(() => OpenGame(coins: 500));
        try
        {
            window.Run(() =>
            {
                host.RunFrames(3, Frame);
                var game = Glorpa.Instance!;
                var bar = TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!;
                // Each round taps the second upgrade button and then the first podium, and waits
                // 40 frames for the result. The rounds come before the sorting, so game.N is read
                // with whatever they have changed.
                for (int bought = 0; bought < 3; bought++)
                {
                    Tap(host, ((RectTransform)bar.upgradeList[1].Transform).ScreenRect.Center);
                    Tap(host, ScreenOf(BoardLayout.PodiumPosition(0)));
                    host.RunFrames(40, Frame);
                }
                // Slots are put right from left to right: each pass finds the slice whose index is
                // k and drags it to slot k, leaving the slots before it alone. If a drop exchanges
                // two slices, the order 2, 0, 1 becomes 0, 2, 1 and then 0, 1, 2.
                for (int k = 0; k < game.N; k++)
                {
                    int at = Enumerable.Range(0, game.N).First(s => game.itemsList[s].index == k);
                    // A slice already in place needs no drag.
                    if (at == k)
                        continue;
                    Queue(host, q => q.QueuePointerDown(ScreenOf(BoardLayout.SlotPosition(at))));
                    // The drop point lies a little off the slot's centre but well inside the
                    // column, so the game itself has to find the slot. The move is held for four
                    // frames before the release at the same point.
                    Queue(host, q => q.QueuePointerMove(ScreenOf(BoardLayout.SlotPosition(k) + new Vector3(0.3f, 1f, 0f))), frames: 4);
                    Queue(host, q => q.QueuePointerUp(ScreenOf(BoardLayout.SlotPosition(k) + new Vector3(0.3f, 1f, 0f))));
                    host.RunFrames(40, Frame);
                }
                Assert.True(game.gameOver);
                // The success screen comes about a second after the end of the game; 70 frames are
                // some 1.17 seconds.
                host.RunFrames(70, Frame);
            });
            var shown = window.Capture(host, "game-success.png");
            var (panel, next, praise) = window.Run(() => (
                ((RectTransform)SceneObject.Find("Panel")!.Transform).ScreenRect,
                ((RectTransform)SceneObject.Find("NextButton")!.Transform).ScreenRect,
                ((RectTransform)SceneObject.Find("Praise")!.Transform).ScreenRect));

            // A third of the panel in its own colour is enough, because text and the button cover
            // the rest.
            Assert.True(PixelAssert.Count(shown, panel, c => PixelAssert.Close(c, HudLayout.SuccessPanelColour, 0.05f)) > panel.Width * panel.Height / 3, "the success panel is not drawn");
            Assert.True(White(shown, next) > 100, "\"Next\" is not written on its button");
            Assert.True(PixelAssert.Count(shown, praise, c => PixelAssert.Close(c, HudLayout.PraiseColour, 0.1f)) > 200, "the praise is not drawn");
            Assert.True(PixelAssert.Count(shown, next, c => PixelAssert.Close(c, HudLayout.NextButtonColour, 0.05f)) > next.Width * next.Height / 3, "the Next button is not drawn");
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    private static void Queue(DesktopHost host, Action<Engine.Input.InputState> input, int frames = 1)
    {
        // Input is queued before the frames run, so the first of them already sees it.
        input(host.World.Input);
        host.RunFrames(frames, Frame);
    }

    /// <summary>A press and a release queued as the window's input would give them, over two frames.</summary>
    private static void Tap(DesktopHost host, Vector2 at)
    {
        // Press and release go into separate frames, so the game sees the pointer down for a frame
        // before it is lifted.
        Queue(host, q => q.QueuePointerDown(at));
        Queue(host, q => q.QueuePointerUp(at));
    }

    /// <summary>
    /// All three channels must be above 0.85, so the softened edges of letters are left out and the
    /// limits in the tests count only solid strokes.
    /// </summary>
    private static int White(Texture2D frame, Rect area) => PixelAssert.Count(frame, area, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f);

    /// <summary>The screen box of the board: the slots, their frame and the podiums below them.</summary>
    private static Rect BoardArea()
    {
        // Two opposite world corners are projected and their difference gives the size. The top at
        // 5.5 leaves out the track above the board, where blobs move between captures.
        var low = ScreenOf(new Vector3(-5.5f, -9f, 0f));
        var high = ScreenOf(new Vector3(5.5f, 5.5f, 0f));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }
}
