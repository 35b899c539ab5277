using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using Tobrik.Tech;

namespace GlorpaApp.Tests.PlayThrough;

/// <summary>
/// Plays the authored game headless the way a player would: pointer presses, moves and releases at the screen points
/// of the slots, podiums and buttons, each held over frames as the window reads them. Every rise of the coin balance
/// from the start on is recorded, so a test can see where each coin came from.
/// </summary>
internal sealed class GamePlayer(HeadlessHost host)
{
    public const int BlobButton = 0;
    public const int SliceButton = 1;
    public const int MergeButton = 2;

    /// <summary>Frames a drag moves over.</summary>
    public const int DragFrames = 12;

    /// <summary>How long slices get to settle after a drag or a podium tap (the longest of their moves takes 0.5 s).</summary>
    public const float SettleSeconds = 0.7f;

    private int _lastBalance;

    public HeadlessHost Host { get; } = host;

    /// <summary>Every rise of the coin balance, in order.</summary>
    public List<int> Gains { get; } = new();

    public Glorpa Game => Glorpa.Instance ?? throw new InvalidOperationException("The game scene is not running.");

    public UpgradeSystemManager Bar => TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!;

    public CurrencyManager Coins => TobrikSDK.Instance.GetManager<CurrencyManager>()!;

    public int Balance => Coins.GetCurrencyCount(Bindings.Currency.Coin);

    public int Level => TobrikSDK.Instance.Controller!.CurrentLevelNumber;

    public bool InGame => SceneManager.GetActiveScene().BuildIndex == BuildList.GameIndex && Glorpa.Instance is not null;

    /// <summary>From the start-up scene into the game's first frames.</summary>
    public void StartProgram()
    {
        BuildList.Register();
        Host.LoadScene(BuildList.StartupIndex);
        Assert.True(Host.StepUntil(() => InGame, maxFrames: 240), "the game scene was not reached");
        Host.Step(2);
        RecordGains();
    }

    /// <summary>Straight into the game scene's first frame, as a relaunch that skips the splash would be.</summary>
    public void StartGame()
    {
        BuildList.Register();
        Host.LoadScene(BuildList.GameIndex);
        Host.Step();
        RecordGains();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>A point of the slot's column, away from its centre, so a carried slice never stands exactly on it.</summary>
    public Vector2 SlotPoint(int k) => ScreenOf(BoardLayout.SlotPosition(k) + new Vector3(0.3f, 2f, 0f));

    public Vector2 PodiumPoint(int k) => ScreenOf(BoardLayout.PodiumPosition(k));

    public static Vector2 Centre(Component element) => ((RectTransform)element.Transform).ScreenRect.Center;

    public int[] BlobLevels() => Game.blobs.Select(b => b.GetComponent<BlobSpawner>()!.level).ToArray();

    /// <summary>The home index of the slice counted in each slot.</summary>
    public int[] Board() => Enumerable.Range(0, Game.N).Select(k => Game.itemsList[k].index).ToArray();

    public void Tap(Vector2 at)
    {
        Host.Input.MovePointer(at);
        Host.Step();
        Host.Tap(at);
    }

    /// <summary>Taps an upgrade button, whatever the balance.</summary>
    public void TapUpgrade(int button) => Tap(Centre(Bar.upgradeList[button].GetComponent<Button>()!));

    /// <summary>Earns the button's price, taps it and checks that it sold.</summary>
    public void Buy(int button)
    {
        int level = Bar.GetUpgradeLvlOf(button);
        EarnAtLeast((int)Bar.GetUpgradeCostOf(button));
        // The bar's control state follows the game; wait for it to offer the upgrade.
        if (!Host.StepUntil(() => !Bar.disabledControls[button], 600))
            throw new InvalidOperationException($"Upgrade {button} stayed disabled.");
        TapUpgrade(button);
        if (Bar.GetUpgradeLvlOf(button) != level + 1)
            throw new InvalidOperationException($"The tap on upgrade {button} did not buy it (level {Bar.GetUpgradeLvlOf(button)}, {Balance} coins).");
    }

    /// <summary>Plays on (the blobs running, the strokes paying) until the balance reaches <paramref name="coins"/>.</summary>
    public void EarnAtLeast(int coins, int maxSeconds = 120)
    {
        if (!Host.StepUntil(() => Balance >= coins, (int)(maxSeconds / Host.FrameDelta)))
            throw new InvalidOperationException($"The balance stayed at {Balance} coins; {coins} were awaited.");
    }

    /// <summary>Taps podium <paramref name="index"/>, sending its slice into the first empty slot, and lets the flight end.</summary>
    public void TapPodium(int index)
    {
        Tap(PodiumPoint(index));
        Host.StepSeconds(SettleSeconds);
    }

    /// <summary>Drags the slice shown in slot <paramref name="from"/> onto slot <paramref name="to"/> and lets the slices settle.</summary>
    public void Drag(int from, int to)
    {
        Host.Drag(SlotPoint(from), SlotPoint(to), DragFrames);
        Host.StepSeconds(SettleSeconds);
    }

    /// <summary>Drags each slice home in turn: an insert at slot k moves the slice there and shifts the rest along.</summary>
    public void SortBoard()
    {
        for (int k = 0; k < Game.N && !Game.gameOver; k++)
        {
            int at = Array.IndexOf(Board(), k);
            if (at != k)
                Drag(at, k);
        }
    }

    private void RecordGains()
    {
        _lastBalance = Balance;
        Coins.OnCurrencyUpdated += _ =>
        {
            int balance = Balance;
            if (balance > _lastBalance)
                Gains.Add(balance - _lastBalance);
            _lastBalance = balance;
        };
    }
}
