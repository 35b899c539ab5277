
/*
 * Plays the game scene in a window and judges it by screenshots as well as by game state. In both
 * tests the host is opened, stepped and disposed inside window.Run, while shots and clicks go
 * through the fixture's Capture and Click. World points are turned into screen boxes with the main
 * camera, so each pixel count covers only the columns or text it is about. The helpers at the end
 * read the balance and texts and supply those boxes and the text colour test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using GlorpaApp.Tests.Window;
using Tobrik.Tech;
using Window.Testing;
using static GlorpaApp.Tests.Window.ProgramWindow;

namespace GlorpaApp.Tests.Paint;

/// <summary>The authored game in the window: the first blob drops, its stroke paints the picture down and pays coins.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaintWindowTests(WindowFixture window)
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A quarter of a second at 60 frames a second, so eight shots span two seconds of the stroke.
    /// </summary>
    private const int FramesBetweenShots = 15;

    [WindowFact]
    public void After_a_drop_the_painted_picture_grows_frame_by_frame_the_coins_rise_and_a_plus_text_shows_beside_a_column()
    {
        var host = window.Run(OpenProgramHost);
        try
        {
            var (game, camera) = window.Run(() =>
            {
                host.LoadScene(BuildList.GameIndex);
                host.RunFrames(2, Frame);
                return (Glorpa.Instance!, Camera.Main!);
            });
            var filled = window.Run(() => FilledArea(camera));
            Assert.True(window.Run(() => WindowFixture.RunUntil(host, () => game.colored, 600)), "the first blob drops and is caught");
            // Taken as soon as the blob is caught, this shot is the baseline for all eight that
            // follow.
            var unpainted = window.Capture(host, "paint-drop.png");

            var painted = new List<int>();
            for (int shot = 1; shot <= 8; shot++)
            {
                window.Run(() => host.RunFrames(FramesBetweenShots, Frame));
                // Comparing with the baseline and not with the previous shot makes the counts
                // cumulative, which is why each must exceed the one before.
                painted.Add(PixelAssert.Differing(unpainted, window.Capture(host, $"paint-{shot}.png"), filled, 0.1f));
            }
            Assert.True(painted[0] > 0, "the first brush steps paint the top of the picture");
            for (int i = 1; i < painted.Count; i++)
                Assert.True(painted[i] > painted[i - 1], $"the painted region grows from shot to shot: {string.Join(", ", painted)}");
            Assert.True(painted[^1] < filled.Width * filled.Height * 0.9f, "the stroke is still on its way down");

            var coinText = window.Run(() => ScreenRect(GameCoinText()));
            var before = window.Capture(host, "paint-before-pay.png");
            Assert.Equal(0, window.Run(() => Coins()));
            // The wait allows 400 frames, about 6.7 seconds, and ends on the first frame with
            // coins, before a second stroke can add to them.
            Assert.True(window.Run(() => WindowFixture.RunUntil(host, () => Coins() > 0, 400)), "the stroke pays when it reaches the bottom");
            var paid = window.Capture(host, "paint-paid.png");

            // Two filled columns at 5 coins each.
            Assert.Equal(2 * 5, window.Run(() => Coins()));
            Assert.Equal("10", window.Run(() => GameCoinText().Value));
            Assert.True(PixelAssert.Differing(before, paid, coinText, 0.1f) > 20, "the coin count changes on screen");
            foreach (int slot in new[] { 0, 1 })
            {
                var beside = window.Run(() => camera.WorldToScreenPoint(Templates.BoardLayout.SlotPosition(slot) + new Vector3(1.4f, 0f, -5f)));
                // A box of 100 by 70 pixels centred beside the column. Counting the same box in
                // the earlier shot rules out scenery that happens to have the text's colour.
                var around = new Rect(beside.X - 50, beside.Y - 35, 100, 70);
                Assert.True(PixelAssert.Count(paid, around, IsFloatingText) > 25, $"a \"+5\" shows beside column {slot}");
                Assert.True(PixelAssert.Count(before, around, IsFloatingText) < 5, $"nothing like it stood beside column {slot} before");
            }
            Assert.Equal(new[] { "+5", "+5" }, window.Run(() => FindTexts()));
        }
        finally
        {
            // Runs after a failed assertion too, so the host does not outlive its test.
            window.Run(host.Dispose);
        }
    }

    [WindowFact(needsXdotool: true)]
    public void The_paint_belongs_to_the_board_so_a_slice_sent_into_a_painted_empty_column_shows_painted()
    {
        var host = window.Run(OpenProgramHost);
        try
        {
            var (game, camera) = window.Run(() =>
            {
                host.LoadScene(BuildList.GameIndex);
                host.RunFrames(2, Frame);
                return (Glorpa.Instance!, Camera.Main!);
            });
            // Coins arrive only when the stroke reaches the bottom, so a balance above zero shows
            // that the empty columns have been passed over as well.
            Assert.True(window.Run(() => WindowFixture.RunUntil(host, () => Coins() > 0, 900)), "the first stroke runs down the whole picture");
            window.Run(() =>
            {
                // The purchase itself is the play-through's business: here the coins are simply there.
                TobrikSDK.Instance.GetManager<CurrencyManager>()!.SetCurrencyCount(Bindings.Currency.Coin, 100);
                var bar = TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!;
                // Index 1 is the slice upgrade, as in GamePlayer.SliceButton.
                bar.OnUpgradeButtonClick(1);
                host.RunFrames(40, Frame);
            });
            var podium = window.Run(() => camera.WorldToScreenPoint(Templates.BoardLayout.PodiumPosition(0)));
            window.Click(host, new Vector2(podium.X, podium.Y));
            // One second, longer than the half second a slice's longest move takes, so the shot
            // shows it at rest.
            window.Run(() => host.RunFrames(60, Frame));
            var shot = window.Capture(host, "paint-slice-in-painted-column.png");

            var (sent, column) = window.Run(() => (game.slots[2].item!, camera.WorldToScreenPoint(Templates.BoardLayout.SlotPosition(2))));
            Assert.True(game.slots[2].occupied, "the tapped podium's slice went into the first empty slot");
            Assert.Equal(2, sent.pIndex);
            var area = new Rect(column.X - 30, column.Y - 150, 60, 300);
            // The spread between the strongest and weakest channel measures colour: a grey of 0.5,
            // 0.5, 0.5 gives 0 and is left out, while 0.9, 0.4, 0.3 gives 0.6 and counts. Of the
            // box's 18,000 pixels more than 6,000 must pass.
            int colourful = PixelAssert.Count(shot, area, c => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.2f);
            Assert.True(colourful > area.Width * area.Height / 3, $"the slice in column 2 shows its picture in colour ({colourful} colourful pixels)");
        }
        finally
        {
            window.Run(host.Dispose);
        }
    }

    private static int Coins() => TobrikSDK.Instance.GetManager<CurrencyManager>()!.GetCurrencyCount(Bindings.Currency.Coin);

    private static Engine.UI.Text GameCoinText() => EngineObject.FindObjectOfType<CurrencyPanelUI>()!.CurrencyText!;

    /// <summary>
    /// Inactive objects are filtered out because pooled texts that are not on show would otherwise
    /// be listed too.
    /// </summary>
    private static string[] FindTexts() => EngineObject.FindObjectsOfType<PlusOne>()
        .Where(p => p.SceneObject.ActiveInHierarchy).Select(p => p.m_Text!.Text).ToArray();

    private static Rect ScreenRect(Engine.UI.Text text) => ((Engine.UI.RectTransform)text.Transform).ScreenRect;

    /// <summary>The screen box of the two filled columns at the start of level 1 (slots 0 and 1).</summary>
    private static Rect FilledArea(Camera camera)
    {
        // The lower corner comes from slot 0 and the upper from slot 1, so the width and height
        // are positive only while screen points grow with world X and Y.
        var low = camera.WorldToScreenPoint(Templates.BoardLayout.SlotPosition(0) - new Vector3(0.9f, 4.9f, 0f));
        var high = camera.WorldToScreenPoint(Templates.BoardLayout.SlotPosition(1) + new Vector3(0.9f, 4.9f, 0f));
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>
    /// Each channel may stray a little from the text colour, blue slightly more than the others;
    /// alpha is ignored.
    /// </summary>
    private static bool IsFloatingText(Color c) =>
        MathF.Abs(c.R - BlobTemplates.TextColour.R) < 0.12f && MathF.Abs(c.G - BlobTemplates.TextColour.G) < 0.12f && MathF.Abs(c.B - BlobTemplates.TextColour.B) < 0.15f;

}
