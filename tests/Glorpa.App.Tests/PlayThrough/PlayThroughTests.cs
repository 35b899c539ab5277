
/*
 * Takes the game from the start-up scene through a won level into the next, and through a quit and
 * restart in mid-level. Both tests make a host, store a coin balance with GiveCoins and only then
 * call StartProgram, so the game finds the coins as if saved earlier. From there GamePlayer taps
 * and drags, and the tests read the slots, podiums and texts. The restart test opens its second
 * host on the same directory and gives no coins, so that its balance can come only from the save.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using GlorpaApp.Content;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using Tobrik.Tech;
using Window.Testing;

namespace GlorpaApp.Tests.PlayThrough;

/// <summary>The authored game played headless from the start-up scene on, by pointer events only.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const int StartingCoins = 500;
    private readonly TempDirectory _directory = new("glorpa-play-through");

    public void Dispose() => _directory.Dispose();

    private HeadlessHost NewHost() => new(new HostOptions { DataDirectory = _directory.Path }, Frame);

    private static void GiveCoins(int coins)
    {
        // Writes under the key the currency manager itself uses, so the amount replaces any stored
        // balance.
        PreferenceStore.SetInt(CurrencyManager.KEY_PREFIX_CURRENCY_MANAGER_CURRENCY_COUNT + "Coin", coins);
        PreferenceStore.Save();
    }

    [Fact]
    public void Buying_tapping_and_dragging_the_slices_into_order_wins_and_Next_loads_level_two_with_its_own_picture()
    {
        using var host = NewHost();
        GiveCoins(StartingCoins);
        var player = new GamePlayer(host);
        player.StartProgram();
        var content = GameContent.Current;
        Assert.Same(content.Thumbnails[0], player.Game.targetImage!.Sprite);
        Assert.Same(content.PictureTextures[0], player.Game.targetMaterials[0].MainTexture);
        Assert.Equal("Level 1", SceneObject.Find("LevelNumber")!.GetComponentInChildren<Text>()!.Value);

        int price = (int)player.Bar.GetUpgradeCostOf(1);
        // A level starts with two of its five slots filled, so three slices complete the board.
        // TapUpgrade does not check for a sale; the occupied podium does.
        for (int bought = 0; bought < 3; bought++)
        {
            player.TapUpgrade(1);
            Assert.True(player.Game.podiums[0].occupied, $"purchase {bought + 1} put no slice on the first podium");
            player.TapPodium(0);
        }

        Assert.Empty(player.Game.unusedSlots);
        // An upper bound, since the price was read before the first purchase: later slices may
        // cost more and still pass.
        Assert.True(player.Coins.GetCurrencyCount(Bindings.Currency.Coin) <= StartingCoins - 3 * price);
        player.SortBoard();
        host.Step();
        Assert.True(player.Game.gameOver);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, player.Board());
        Assert.False(player.Bar.upgradeList[0].ActiveInHierarchy);

        var next = SceneObject.Find("NextButton");
        Assert.Null(next);
        host.StepSeconds(1.1f);
        next = SceneObject.Find("NextButton")!;
        Assert.Equal("Level 2", SceneObject.Find("NextLevel")!.GetComponentInChildren<Text>()!.Value);
        // Kept so that the wait below can tell the new level's game from the one just won.
        var finished = player.Game;
        player.Tap(GamePlayer.Centre(next.Transform));
        Assert.True(host.StepUntil(() => Glorpa.Instance is { } game && game != finished, maxFrames: 10));
        host.Step(2);

        Assert.Equal(2, TobrikSDK.Instance.Controller!.CurrentLevelNumber);
        Assert.Same(content.Thumbnails[1], player.Game.targetImage!.Sprite);
        Assert.Same(content.PictureTextures[1], player.Game.targetMaterials[0].MainTexture);
        Assert.Equal("Level 2", SceneObject.Find("LevelNumber")!.GetComponentInChildren<Text>()!.Value);
        Assert.Null(SceneObject.Find("NextButton"));
        Assert.True(player.Bar.upgradeList[0].ActiveInHierarchy);
        // Level two opens with only slots 0 and 1 filled, so nothing of the finished board is
        // carried over.
        Assert.Equal(new[] { 2, 3, 4 }, player.Game.unusedSlots.Select(s => s.index));
        Assert.Single(EngineObject.FindObjectsOfType<TobrikSDK>());
    }

    [Fact]
    public void Quitting_mid_level_and_starting_again_brings_the_board_back_as_it_was()
    {
        int[] board;
        int coins;
        using (var host = NewHost())
        {
            GiveCoins(StartingCoins);
            var player = new GamePlayer(host);
            player.StartProgram();
            player.TapUpgrade(1);
            player.TapPodium(0);
            // An insert, not a swap: the slice from slot 0 lands in slot 2 and the other two move
            // down one, so a, b, c becomes b, c, a.
            player.Drag(0, 2);
            // This slice is left on its podium on purpose, to see what a restart makes of it.
            player.TapUpgrade(1);
            board = player.Board();
            coins = player.Coins.GetCurrencyCount(Bindings.Currency.Coin);
            Assert.True(player.Game.podiums[0].occupied);
            host.Close();
        }

        using (var host = NewHost())
        {
            var player = new GamePlayer(host);
            player.StartProgram();

            // Only the three filled slots are compared; the entries behind them stand for slices
            // not yet placed.
            Assert.Equal(board.Take(3), player.Board().Take(3));
            Assert.Equal(new[] { true, true, true, false, false }, player.Game.slots.Select(s => s.occupied));
            for (int k = 0; k < 3; k++)
                Assert.Equal(BoardLayout.SlotPosition(k), player.Game.itemsList[k].Transform.Position);
            // What waited on a podium counts as unused again.
            Assert.All(player.Game.podiums, p => Assert.False(p.occupied));
            // Five slices less the three on the board, the one left on the podium included.
            Assert.Equal(2, player.Game.unusedItems.Count);
            Assert.Equal(coins, player.Coins.GetCurrencyCount(Bindings.Currency.Coin));
            // Both purchases still count, although the second slice went back to the unused ones
            // and its coins were not returned.
            Assert.Equal(2, player.Bar.GetUpgradeLvlOf(1));
            Assert.Equal("Level 1", SceneObject.Find("LevelNumber")!.GetComponentInChildren<Text>()!.Value);
        }
    }
}
