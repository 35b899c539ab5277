/*
 * Exercises single widgets: level labels, praise text, the coin reward and progress bars. Tests
 * that need saved levels, screens or currency author the widget in a LevelRig callback, load a
 * scene, show the widget's screen and read its text or the balance. Bar tests need only a
 * HeadlessHost and stepped frames. The reward tests follow one timeline: showing the screen draws
 * and displays an amount at once, and the balance rises by it about one and a half seconds later.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using static Tobrik.Tech.Bindings.GameCanvasScreenTypes;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void The_success_screen_shows_the_next_level_number_once_the_level_is_completed()
    {
        LevelNumberUI? label = null;
        using var rig = new LevelRig(parts =>
        {
            label = ScreenWidgets.Add<LevelNumberUI>(parts, "LevelLabel", GameScreen, GameOverSuccessScreen);
            label.m_LevelTM = Ui.Label(label.Transform, "Text", "", new Vector2(200, 60));
        });
        rig.Load(LevelRig.Boot);
        // The level is saved before the game scene loads, so that load starts at level 4.
        rig.SaveLevel(4);
        rig.Load(LevelRig.Game);
        rig.Parts.Screens.ShowCanvasScreen(GameScreen);
        string during = label!.m_LevelTM!.Value;

        // Completion moves the number from 4 to 5 before the success screen appears, so the same
        // label reads 5 there.
        rig.Parts.Levels.CompleteLevel(true, 0);
        rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);

        Assert.Equal("Level 4", during);
        Assert.Equal("Level 5", label.m_LevelTM.Value);
    }

    /// <summary>
    /// Levels 1 and 2 have the fixed text; 3 is the first level that draws from the list, and 40
    /// stands for a level far beyond it.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(40, false)]
    public void The_praise_is_AMAZING_on_the_first_two_levels_and_drawn_from_the_list_after(int level, bool fixedPraise)
    {
        SuccessMessageUI? praise = null;
        using var rig = new LevelRig(parts =>
        {
            praise = ScreenWidgets.Add<SuccessMessageUI>(parts, "Praise", GameOverSuccessScreen);
            praise.m_MessageTM = Ui.Label(praise.Transform, "Text", "", new Vector2(200, 60));
        });
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(level);
        rig.Load(LevelRig.Game);

        // A set folds repeats together: the fixed text leaves one entry, while drawing from the
        // list leaves several.
        var shown = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // Showing the screen again reruns the widget's enable handler, so each pass is a new
            // draw.
            rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);
            shown.Add(praise!.m_MessageTM!.Value);
        }

        if (fixedPraise)
            Assert.Equal(new[] { "AMAZING!" }, shown);
        else
        {
            // The allowed superset comes first in Assert.Subset, and the collected texts second.
            Assert.Subset(praise!.m_Appreciations.ToHashSet(), shown);
            Assert.True(shown.Count > 3, $"Forty draws gave only {string.Join(", ", shown)}.");
        }
    }

    [Fact]
    public void The_coin_reward_shows_and_later_credits_one_drawn_amount_each_time_its_screen_is_shown()
    {
        AutoCoinCollectUI? reward = null;
        CoinCollectEffect? effect = null;
        using var rig = new LevelRig(parts =>
        {
            reward = ScreenWidgets.Add<AutoCoinCollectUI>(parts, "Reward", GameOverSuccessScreen);
            reward.m_CoinText = Ui.Label(reward.Transform, "Amount", "", new Vector2(200, 60));
            effect = CoinEffects.Effect(parts.HudCanvas.Transform);
            reward.m_CoinCollectEffect = effect;
        });
        rig.Load(LevelRig.Boot);
        var coins = rig.Parts.Currency;
        var credited = new List<int>();

        // The balance carries over between rounds, so each round is measured against its own
        // starting value.
        for (int round = 0; round < 3; round++)
        {
            int before = coins.GetCurrencyCount(Bindings.Currency.Coin);
            rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);
            int shown = int.Parse(reward!.m_CoinText!.Value, System.Globalization.CultureInfo.InvariantCulture);
            // The samples at 1.45 s and 1.55 s bracket the credit: the balance is unchanged at the
            // first and has risen by the displayed amount at the second.
            rig.Host.StepSeconds(1.45f);
            int early = coins.GetCurrencyCount(Bindings.Currency.Coin);
            rig.Host.StepSeconds(0.1f);
            Assert.Equal(before, early);
            Assert.Equal(before + shown, coins.GetCurrencyCount(Bindings.Currency.Coin));
            Assert.InRange(shown, 30, 60);
            credited.Add(shown);
        }
        // One heavy pulse per burst, so three showings give three.
        Assert.Equal(3, rig.Haptics.CallsNamed("Play").Count(c => (Engine.Services.HapticPattern)c["pattern"]! == Engine.Services.HapticPattern.HeavyImpact));
    }

    /// <summary>
    /// Returns a live rig that the caller must dispose. The effect sits on the canvas and not under
    /// the reward, so it can be inactive while the reward is shown.
    /// </summary>
    private static (LevelRig Rig, AutoCoinCollectUI Reward, CoinCollectEffect Effect) RewardRig(bool effectStartsInactive)
    {
        AutoCoinCollectUI? reward = null;
        CoinCollectEffect? effect = null;
        var rig = new LevelRig(parts =>
        {
            reward = ScreenWidgets.Add<AutoCoinCollectUI>(parts, "Reward", GameOverSuccessScreen);
            reward.m_CoinText = Ui.Label(reward.Transform, "Amount", "", new Vector2(200, 60));
            effect = CoinEffects.Effect(parts.HudCanvas.Transform);
            reward.m_CoinCollectEffect = effect;
        });
        rig.Load(LevelRig.Boot);
        if (effectStartsInactive)
            effect!.SceneObject.SetActive(false);
        return (rig, reward!, effect!);
    }

    /// <summary>
    /// Parsing with the invariant culture keeps the result independent of the machine's regional
    /// settings.
    /// </summary>
    private static int Shown(AutoCoinCollectUI reward) => int.Parse(reward.m_CoinText!.Value, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_reward_whose_coin_effect_is_activated_after_it_is_still_credited_and_still_flies()
    {
        var (rig, reward, effect) = RewardRig(effectStartsInactive: true);
        // This underscore is a real variable and not a discard, so the rig is disposed when the
        // test ends.
        using var _ = rig;
        var coins = rig.Parts.Currency;

        rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);
        int shown = Shown(reward);
        // The reward asked for its coins while the effect was inactive, so the request has to
        // survive until this activation.
        effect.SceneObject.SetActive(true);
        // Half a second after activation the coins have been created and none has landed, so the
        // child count equals the amount shown.
        rig.Host.StepSeconds(0.5f);
        int flying = effect.m_SourceTarget!.ChildCount;
        rig.Host.StepSeconds(1.1f);

        Assert.Equal(shown, coins.GetCurrencyCount(Bindings.Currency.Coin));
        Assert.Equal(shown, flying);
    }

    [Fact]
    public void A_screen_shown_again_within_the_delay_credits_each_reward_it_showed_once()
    {
        var (rig, reward, _) = RewardRig(effectStartsInactive: false);
        using var __ = rig;
        var coins = rig.Parts.Currency;

        rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);
        int first = Shown(reward);
        rig.Host.StepSeconds(0.5f);
        // The second showing comes at 0.5 s, while the first credit is still pending. The first is
        // due at about 1.5 s and the second at about 2 s, so the sample at 1.55 s holds only the
        // first. With draws of 35 and 50 the balance reads 35, then 85.
        rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);
        int second = Shown(reward);
        rig.Host.StepSeconds(1.05f);
        int afterFirstDelay = coins.GetCurrencyCount(Bindings.Currency.Coin);
        rig.Host.StepSeconds(2f);

        Assert.Equal(first, afterFirstDelay);
        Assert.Equal(first + second, coins.GetCurrencyCount(Bindings.Currency.Coin));
    }

    [Fact]
    public void The_level_progress_bar_moves_at_most_ten_units_a_frame_toward_its_target()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas("Canvas");
        var fill = Ui.Add<Image>(canvas.Transform, "Fill", new Vector2(300, 20));
        fill.Type = ImageType.Filled;
        var bar = fill.SceneObject.AddComponent<ProgressBar>();
        bar.Fill = fill;
        var follower = new SceneObject("Progress").AddComponent<LevelProgressBar>();
        follower.progressBarObj = fill.SceneObject;
        follower.SetDenominator(50);
        // 35 of 50 is 70 on the bar's scale of 100. The expected samples climb by 20 per Step
        // call, then by the remaining 10, and hold at 70 without overshooting.
        follower.SetNumerator(35);

        var shown = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            // Rounding removes float noise so the samples can be compared exactly with the
            // expected array.
            shown.Add(MathF.Round(bar.Value, 3));
        }
        // 40 of 50 is 80; the gap of 10 is small enough to close in a single step.
        follower.IncrementNumeratorBy(5);
        host.Step();

        Assert.Equal(new[] { 20f, 40f, 60f, 70f, 70f }, shown);
        Assert.Equal(80f, bar.Value, 3);
        Assert.Equal(0.8f, fill.FillAmount, 3);
    }

    /// <summary>
    /// All # signs become the saved level 12, and text without one is left alone.
    /// </summary>
    [Theory]
    [InlineData("Level #", "Level 12")]
    [InlineData("#/#", "12/12")]
    [InlineData("No placeholder", "No placeholder")]
    public void The_level_label_replaces_each_placeholder_before_its_first_frame(string authored, string expected)
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(12);
        rig.Load(LevelRig.Game);
        var text = Ui.Label(Ui.Canvas("Canvas").Transform, "Label", authored, new Vector2(200, 60));
        text.SceneObject.AddComponent<LevelNumberGUI>();

        rig.Host.Step();

        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void The_progress_bar_fills_at_once_or_over_one_scaled_second_and_then_calls_back()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas("Canvas");
        var fill = Ui.Add<Image>(canvas.Transform, "Fill", new Vector2(300, 20));
        fill.Type = ImageType.Filled;
        var bar = fill.SceneObject.AddComponent<TobrikProgressBar>();
        bar.m_FillImage = fill;
        int calls = 0;

        bar.SetProgressTo(0.2f);
        float atOnce = fill.FillAmount;
        // The callback must not have run at 0.9 s and must have run exactly once by 1.05 s, which
        // places the end of the fill at about one second.
        bar.ProgressTo(0.7f, () => calls++);
        host.StepSeconds(0.9f);
        int early = calls;
        host.StepSeconds(0.15f);

        Assert.Equal(0.2f, atOnce);
        Assert.Equal(0, early);
        Assert.Equal(1, calls);
        Assert.Equal(0.7f, fill.FillAmount, 3);
    }
}
