using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>
/// The level sample's play: "Win" completes the level with its coins, adds a star, moves the player up the leaderboard
/// and opens the success screen with the multiplier; "Lose" counts the failure and plays the level again; once the
/// multiplier has paid (or was declined) "Next" loads the scene again, which starts the next level.
/// </summary>
public sealed class LevelFlow : Behaviour
{
    public const int CoinsPerLevel = 20;

    public MultiplierMeter? Meter { get; set; }

    public SceneObject? SuccessScreen { get; set; }

    public Text? SuccessTitle { get; set; }

    public SceneObject? PlayButtons { get; set; }

    public SceneObject? MeterButtons { get; set; }

    public SceneObject? NextButton { get; set; }

    public Text? LevelLabel { get; set; }

    public static int CoinsFor(int level) => CoinsPerLevel * (level + 1);

    protected override void Update()
    {
        if (LevelLabel is not null && TobrikSDK.Instance.Controller is { } controller)
        {
            int level = controller.CurrentLevelNumber;
            int stars = Manager<CurrencyManager>().GetCurrencyCount(Bindings.Currency.Star);
            LevelLabel.Value = $"Level {level} · {LevelLook.PaletteFor(level)} · {stars} stars";
        }
        if (SuccessScreen is { ActiveSelf: true } && Meter?.m_MultiplierButton is { Interactable: false })
        {
            MeterButtons?.SetActive(false);
            NextButton?.SetActive(true);
        }
    }

    public void Win()
    {
        var controller = TobrikSDK.Instance.Controller!;
        int level = controller.CurrentLevelNumber;
        int coins = CoinsFor(level);
        controller.CompleteLevel(true, coins);
        var stars = Manager<CurrencyManager>();
        stars.IncrementCurrencyCountBy(Bindings.Currency.Star, 1);
        var board = Manager<LeaderBoardManager>();
        board.MovePlayerToNewRank(stars.GetCurrencyCount(Bindings.Currency.Star) - board.CurrentScore);
        board.IncrementScoreBy(1);
        if (SuccessTitle is not null)
            SuccessTitle.Value = $"Level {level} complete!";
        Meter!.coinsEarnedInLevel = coins;
        PlayButtons?.SetActive(false);
        MeterButtons?.SetActive(true);
        SuccessScreen?.SetActive(true);
        SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, false);
    }

    public void Lose()
    {
        TobrikSDK.Instance.Controller!.CompleteLevel(false, 0);
        Replay();
    }

    /// <summary>Declining the video pays the level's coins as they are.</summary>
    public void NoThanks()
    {
        var meter = Meter!;
        if (meter.IsStopped)
            return;
        meter.DisableButtons();
        Manager<CurrencyManager>().IncrementCurrencyCountBy(Bindings.Currency.Coin, meter.coinsEarnedInLevel);
        meter.m_CoinCollectEffect?.PickCoins(20);
    }

    public void Replay() => SceneManager.LoadScene(SceneManager.GetActiveScene().Name);

    private static T Manager<T>() where T : class =>
        TobrikSDK.Instance.GetManager<T>() ?? throw new InvalidOperationException($"The level sample needs a {typeof(T).Name}.");
}
