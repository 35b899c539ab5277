/*
 * Runs two sessions in turn on a single data directory, so the second host starts from what the
 * first one saved. GamePlayer drives both by pointer events and reaches the game through static
 * instances, so the first host is disposed before the second is made. No coins are handed out: Buy
 * plays on until the strokes have paid the price, and each rise of the balance lands in Gains.
 */
using Engine.Core;
using GlorpaApp.Scenes;
using GlorpaApp.Tests.PlayThrough;
using Tobrik.Tech;
using Window.Testing;

namespace GlorpaApp.Tests.Paint;

/// <summary>
/// The authored game played headless from a fresh start: strokes earn every coin, the coins buy blobs and slices and
/// a merge, the merged blob pays more, the board is put in order and the level is won; a relaunch on the same save
/// files brings the blobs back.
/// </summary>
public sealed class PaintPlayThroughTests : IDisposable
{
    private readonly TempDirectory _data = new("glorpa-play-through");

    public void Dispose() => _data.Dispose();

    private HeadlessHost NewHost() => new(new HostOptions { DataDirectory = _data.Path });

    [Fact]
    public void Strokes_pay_for_blobs_slices_and_a_merge_whose_blob_pays_more_and_the_sorted_board_wins_after_a_relaunch()
    {
        int[] savedBlobs;
        using (var host = NewHost())
        {
            var player = new GamePlayer(host);
            player.StartGame();
            Assert.Equal((0, 1), (player.Balance, player.Level));
            Assert.Equal(new[] { 0 }, player.BlobLevels());

            player.Buy(GamePlayer.BlobButton);
            player.Host.StepSeconds(0.5f);
            Assert.Equal(new[] { 0, 0 }, player.BlobLevels());
            player.Buy(GamePlayer.BlobButton);
            player.Host.StepSeconds(0.5f);
            Assert.Equal(new[] { 0, 0, 0 }, player.BlobLevels());
            // The two filled columns pay separately, so a level 0 stroke shows up as gains of 5
            // and not as one of 10.
            Assert.All(player.Gains, gain => Assert.Equal(5, gain));

            player.Buy(GamePlayer.MergeButton);
            player.Host.StepSeconds(2.5f);
            Assert.Equal(new[] { 1 }, player.BlobLevels());
            // Marks where the merged blob's earnings begin, so the search for a 25 skips what the
            // level 0 blobs paid.
            int gainsBeforeMergedStroke = player.Gains.Count;
            player.EarnAtLeast(player.Balance + 50);
            Assert.Contains(25, player.Gains.Skip(gainsBeforeMergedStroke));

            player.Buy(GamePlayer.BlobButton);
            player.Host.StepSeconds(0.5f);
            player.Buy(GamePlayer.SliceButton);
            player.TapPodium(0);
            Assert.Equal(3, player.Game.slots.Count(s => s.occupied));
            savedBlobs = player.BlobLevels();
            Assert.Equal(new[] { 1, 0 }, savedBlobs);
            Assert.All(player.Gains, gain => Assert.Contains(gain, new[] { 5, 25 }));
        }

        using (var host = NewHost())
        {
            var player = new GamePlayer(host);
            player.StartGame();
            Assert.True(player.Host.StepUntil(() => player.Game.blobsLoaded, 120), "the saved blobs come back over the first spawn ticks");
            Assert.Equal(savedBlobs, player.BlobLevels());
            Assert.Equal(3, player.Game.slots.Count(s => s.occupied));
            Assert.Equal(1, player.Level);

            // Three of the five slots came back filled, so the loop runs twice: each pass buys one
            // slice and sends it up.
            while (player.Game.unusedSlots.Count > 0)
            {
                player.Buy(GamePlayer.SliceButton);
                player.TapPodium(0);
            }
            player.SortBoard();
            player.Host.Step(2);

            Assert.True(player.Game.gameOver, $"the board is solved: {string.Join(", ", player.Board())}");
            Assert.Equal(2, player.Level);
            // The level number moves to 2 with the win, but the success screen opens only after a
            // delay.
            player.Host.StepSeconds(1.1f);
            Assert.Equal(Bindings.GameCanvasScreenTypes.GameOverSuccessScreen, TobrikSDK.Instance.GetManager<UIManager>()!.CurrentScreenType);
            // This player recorded the second session alone: 5 from the level 0 blob, 25 from the
            // level 1 blob.
            Assert.All(player.Gains, gain => Assert.Contains(gain, new[] { 5, 25 }));
        }
    }
}
