using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Window.Testing;

namespace Tobrik.Tests.Game;

/// <summary>
/// Random play of one board over thousands of steps: podium taps, drags between any columns and off the board, long
/// holds while spawn ticks and merges save, purchases, waits, quits and kills (also in the middle of a hold), each
/// followed by a relaunch on the same save files. After every step the board must be sound, and after every relaunch
/// it must be the board and the blob list that were committed before.
/// </summary>
public sealed class BoardSoakTests : IDisposable
{
    private const int Steps = 2000;

    private readonly TempDirectory _data = new("glorpa-board-soak");
    private readonly Random _random;
    private readonly bool[] _authored;
    private GameRig _rig;
    private int _step;
    private int _level;
    private int _blobValue;

    public BoardSoakTests()
    {
        _random = new Random(20261230);
        _authored = [true, true, false, false, false];
        _rig = Launch();
    }

    public void Dispose()
    {
        _rig.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_play_with_quits_and_kills_keeps_the_board_sound_and_restores_it_whole(int seed)
    {
        var random = new Random(seed * 7919 + _random.Next(1000));
        for (_step = 0; _step < Steps; _step++)
        {
            int roll = random.Next(100);
            if (roll < 22)
                TapPodium(random);
            else if (roll < 50)
                Drag(random);
            else if (roll < 62)
                Hold(random);
            else if (roll < 80)
                Buy(random.Next(3));
            else if (roll < 94)
                _rig.Host.Step(1 + random.Next(random.Next(2) == 0 ? 10 : 150));
            else if (roll < 97)
                Relaunch(quit: true);
            else
                Relaunch(quit: false);
            CheckBoard();
        }
    }

    private Glorpa Game => _rig.Game;

    private GameRig Launch()
    {
        var rig = new GameRig(_authored, dataDirectory: _data.Path, seed: _random.Next()).Start();
        rig.Parts.Currency.SetCurrencyCount(Bindings.Currency.Coin, 1_000_000);
        return rig;
    }

    private void TapPodium(Random random)
    {
        var at = _rig.OverPodium(random.Next(3));
        _rig.Press(at);
        _rig.Release(at);
    }

    private Vector2 AnyPoint(Random random) =>
        random.Next(6) == 0 ? _rig.OffBoard : _rig.OverSlot(random.Next(_rig.N));

    private void Drag(Random random)
    {
        _rig.Press(_rig.OverSlot(random.Next(_rig.N)));
        for (int moves = random.Next(4); moves > 0; moves--)
            _rig.MoveTo(AnyPoint(random), 1 + random.Next(4));
        _rig.Release(AnyPoint(random));
    }

    /// <summary>Presses a column and holds long enough for spawn ticks to save; then a release, a kill or a quit.</summary>
    private void Hold(Random random)
    {
        _rig.Press(_rig.OverSlot(random.Next(_rig.N)));
        _rig.MoveTo(AnyPoint(random), 10 + random.Next(60));
        CheckBoard();
        switch (random.Next(4))
        {
            case 0:
                Relaunch(quit: false);
                break;
            case 1:
                Relaunch(quit: true);
                break;
            default:
                _rig.Release(AnyPoint(random));
                break;
        }
    }

    /// <summary>A press on an upgrade button, as the player can make it: only while the button takes presses.</summary>
    private void Buy(int index)
    {
        var bar = _rig.Parts.Upgrades;
        if (Game.gameOver || bar.upgradeList[index].GetComponent<Button>() is not { Interactable: true })
            return;
        bar.OnUpgradeButtonClick(index);
        _rig.Host.Step();
    }

    private void Relaunch(bool quit)
    {
        bool over = Game.gameOver;
        int level = _rig.Parts.Levels.CurrentLevelNumber;
        var board = Committed();
        var blobs = BlobList();
        if (quit)
            _rig.Host.Close();
        _rig.Dispose();
        _rig = Launch();
        _rig.Host.StepUntil(() => Game.blobsLoaded || Game.gameOver, maxFrames: 60 * 30);
        if (over || _rig.Parts.Levels.CurrentLevelNumber != level)
            return;
        Assert.True(board.SequenceEqual(Committed()), $"step {_step}: the board {Show(board)} came back as {Show(Committed())}");
        Assert.True(blobs.SequenceEqual(BlobList()), $"step {_step}: the blobs [{string.Join(",", blobs)}] came back as [{string.Join(",", BlobList())}]");
    }

    /// <summary>Each slot's committed content: the home index of the slice counted in a filled slot, -1 for an empty one.</summary>
    private int[] Committed() =>
        Enumerable.Range(0, _rig.N).Select(k => Game.slots[k].occupied ? Game.itemsList[k].index : -1).ToArray();

    /// <summary>The saved levels of the blobs.</summary>
    private int[] BlobList() => _rig.SavedBlobs(_rig.Parts.Levels.CurrentLevelNumber).Levels;

    /// <summary>
    /// What the saved blobs are worth in level-0 blobs: a merge turns three of level m into one of m + 1 and keeps it,
    /// a purchase adds one, a restore changes nothing. So the saved worth never falls, whenever the game is cut off.
    /// </summary>
    private int BlobWorth() => BlobList().Sum(level => (int)Math.Pow(3, level));

    private static string Show(int[] board) => "[" + string.Join(",", board.Select(i => i < 0 ? "_" : i.ToString())) + "]";

    private void CheckBoard()
    {
        var game = Game;
        if (game.gameOver)
            return;
        string at = $"step {_step}, board {Show(Committed())}";
        var filled = Enumerable.Range(0, _rig.N).Where(k => game.slots[k].occupied).ToArray();
        var onBoard = filled.Select(k => game.itemsList[k]).ToArray();
        foreach (int k in filled)
            Assert.True(game.itemsList[k].pIndex == k, $"{at}: slot {k} counts slice {game.itemsList[k].index}, whose count says slot {game.itemsList[k].pIndex}");
        Assert.True(onBoard.Distinct().Count() == onBoard.Length, $"{at}: a slice is counted in two slots");

        // The bought slices: every slice that is neither waiting to be bought nor waiting on a podium.
        var waiting = game.unusedItems.Select(o => o.GetComponent<SlotItem>()!)
            .Concat(game.podiums.Where(p => p.occupied).Select(p => p.item!)).ToHashSet();
        var bought = game.items.Where(i => !waiting.Contains(i)).ToHashSet();
        Assert.True(bought.SetEquals(onBoard), $"{at}: the filled slots hold [{string.Join(",", onBoard.Select(i => i.index))}], the bought slices are [{string.Join(",", bought.Select(i => i.index))}]");
        Assert.True(game.unusedSlots.Count == _rig.N - filled.Length && game.unusedSlots.All(s => !s.occupied), $"{at}: the empty-slot list is off");

        if (game.carriedObj == null)
        {
            foreach (int k in filled)
                Assert.True(game.slots[k].item == game.itemsList[k], $"{at}: slot {k} shows slice {game.slots[k].item!.index}");
        }
        var saved = _rig.SavedSlices(_rig.Parts.Levels.CurrentLevelNumber);
        for (int k = 0; k < _rig.N; k++)
        {
            Assert.True(saved.occupied[k] == game.slots[k].occupied, $"{at}: the saved board fills slot {k} differently");
            if (saved.occupied[k])
                Assert.True(saved.itemIndices[k] == game.itemsList[k].index, $"{at}: the saved board has slice {saved.itemIndices[k]} in slot {k}");
        }
        var live = game.blobs.Select(b => game.SavedLevelOf(b.GetComponent<BlobSpawner>()!)).ToArray();
        if (game.blobsLoaded)
            Assert.True(live.SequenceEqual(BlobList()), $"{at}: the blobs are [{string.Join(",", live)}], the saved ones [{string.Join(",", BlobList())}]");
        int level = _rig.Parts.Levels.CurrentLevelNumber;
        if (level != _level)
            (_level, _blobValue) = (level, 0);
        Assert.True(BlobWorth() >= _blobValue, $"{at}: the saved blobs [{string.Join(",", BlobList())}] are worth {BlobWorth()} level-0 blobs, {_blobValue} before");
        _blobValue = BlobWorth();
    }
}
