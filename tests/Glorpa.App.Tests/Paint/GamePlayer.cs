
using System.Numerics;
using Engine.Core;
using Engine.UI;
using GlorpaApp.Scenes;
using GlorpaApp.Templates;
using Tobrik.Tech;

namespace GlorpaApp.Tests.Paint;

/// <summary>
/// Plays the authored game headless through injected pointer events, the way a player would: taps the upgrade bar's
/// buttons and the podiums, drags slices between slots, waits for strokes to pay. Every coin the balance gains is
/// recorded, so a test can see where each one came from.
/// </summary>
internal sealed class GamePlayer : IDisposable
{
    public const float Frame = 1f / 60f;
    public const int BlobButton = 0;
    public const int SliceButton = 1;
    public const int MergeButton = 2;

    private int _lastBalance;

    public GamePlayer(string dataDirectory)
    {
        Host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory }, Frame);
        BuildList.Register();
        Host.LoadScene(BuildList.GameIndex);
        Host.Step();
        Coins.OnCurrencyUpdated += RecordGain;
        _lastBalance = Balance;
    }

    public HeadlessHost Host { get; }

    /// <summary>Every rise of the coin balance, in order.</summary>
    public List<int> Gains { get; } = new();

    public Glorpa Game => Glorpa.Instance ?? throw new InvalidOperationException("The game scene is not running.");

    public CurrencyManager Coins => TobrikSDK.Instance.GetManager<CurrencyManager>()!;

    public UpgradeSystemManager Bar => TobrikSDK.Instance.GetManager<UpgradeSystemManager>()!;

    public int Balance => Coins.GetCurrencyCount(Bindings.Currency.Coin);

    public int Level => TobrikSDK.Instance.Controller!.CurrentLevelNumber;

    public int[] BlobLevels() => Game.blobs.Select(b => b.GetComponent<BlobSpawner>()!.level).ToArray();

    /// <summary>Plays on (the blobs running, the strokes paying) until the balance reaches <paramref name="coins"/>.</summary>
    public void EarnAtLeast(int coins, int maxSeconds = 120)
    {
        if (!Host.StepUntil(() => Balance >= coins, (int)(maxSeconds / Frame)))
            throw new InvalidOperationException($"The balance stayed at {Balance} coins; {coins} were awaited.");
    }

    /// <summary>Earns the button's price, taps it and checks that it sold.</summary>
    public void Buy(int button)
    {
        int price = (int)Bar.GetUpgradeCostOf(button);
        int level = Bar.GetUpgradeLvlOf(button);
        EarnAtLeast(price);
        // The bar's control state follows the game; wait for it to offer the upgrade.
        if (!Host.StepUntil(() => !Bar.disabledControls[button], 600))
            throw new InvalidOperationException($"Upgrade {button} stayed disabled.");
        Host.Tap(((RectTransform)Bar.upgradeList[button].Transform).ScreenRect.Center);
        if (Bar.GetUpgradeLvlOf(button) != level + 1)
            throw new InvalidOperationException($"The tap on upgrade {button} did not buy it (level {Bar.GetUpgradeLvlOf(button)}, {Balance} coins).");
    }

    /// <summary>Taps podium <paramref name="index"/>, sending its slice into the first empty slot, and lets the flight end.</summary>
    public void TapPodium(int index)
    {
        Host.Tap(Screen(BoardLayout.PodiumPosition(index)));
        Host.StepSeconds(0.6f);
    }

    /// <summary>Drags the slice shown in slot <paramref name="from"/> onto slot <paramref name="to"/> and lets the slices settle.</summary>
    public void Drag(int from, int to)
    {
        Host.Drag(Screen(BoardLayout.SlotPosition(from)), Screen(BoardLayout.SlotPosition(to)), moveFrames: 12);
        Host.StepSeconds(0.7f);
    }

    /// <summary>The home index of the slice counted in each slot.</summary>
    public int[] Board() => Enumerable.Range(0, Game.N).Select(k => Game.itemsList[k].index).ToArray();

    /// <summary>Puts every slice home with drags: slot by slot, the slice that belongs there is dragged in from where it is.</summary>
    public void SortBoard()
    {
        for (int k = 0; k < Game.N && !Game.gameOver; k++)
        {
            int at = Array.IndexOf(Board(), k);
            if (at != k)
                Drag(at, k);
        }
    }

    public void Dispose()
    {
        Coins.OnCurrencyUpdated -= RecordGain;
        Host.Dispose();
    }

    private Vector2 Screen(Vector3 world)
    {
        var point = Engine.Graphics.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    private void RecordGain(Bindings.Currency currency)
    {
        int balance = Balance;
        if (balance > _lastBalance)
            Gains.Add(balance - _lastBalance);
        _lastBalance = balance;
    }
}
