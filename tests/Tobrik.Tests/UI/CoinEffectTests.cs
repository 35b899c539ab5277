/*
 * Drives coin bursts and a single collectible with stepped time, then checks coin counts, landing
 * positions and haptic calls. The coin tests author an effect in the rig's callback, load the boot
 * scene, start a burst through PickCoins or by showing a reward, step the clock and assert.
 * Landings come from CoinProbe.Arrivals, a static list that destroyed coins write to, so it has to
 * be emptied before each test. The last test needs no rig and steps CollectEffect on a bare host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using static Tobrik.Tech.Bindings.GameCanvasScreenTypes;
using Ui = Engine.UI.UiBuilder;
using Window.Testing;

namespace Tobrik.Tests.UI;

public sealed class CoinEffectTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this empties the shared list before each
    /// one; otherwise landings from an earlier test would be counted again.
    /// </summary>
    public CoinEffectTests() => CoinProbe.Arrivals.Clear();

    private static int Played(LevelRig rig, HapticPattern pattern) =>
        rig.Haptics.CallsNamed("Play").Count(c => (HapticPattern)c["pattern"]! == pattern);

    /// <summary>
    /// Coins in flight are children of the source transform, so the count is right only when that
    /// transform holds nothing else, as with the bare element from CoinEffects.Effect.
    /// </summary>
    private static int CoinsFlying(CoinCollectEffect effect) => effect.m_SourceTarget!.ChildCount;

    [Fact]
    public void A_burst_creates_its_coins_after_a_quarter_second_and_flies_each_into_the_coin_icon()
    {
        CoinCollectEffect? effect = null;
        using var rig = new LevelRig(parts => effect = CoinEffects.Effect(parts.HudCanvas.Transform));
        rig.Load(LevelRig.Boot);
        rig.Host.Step();
        var icon = rig.Parts.CoinPanel.CurrencyImage!.Transform.Position;

        effect!.PickCoins(12);
        // The samples at 0.2 s and 0.3 s lie on either side of the quarter-second delay, so they
        // must read 0 and then 12.
        rig.Host.StepSeconds(0.2f);
        int early = CoinsFlying(effect);
        rig.Host.StepSeconds(0.1f);
        int burst = CoinsFlying(effect);
        // This brings the total to 2.9 s, long enough for all twelve coins to land and be
        // destroyed.
        rig.Host.StepSeconds(2.6f);

        Assert.Equal((0, 12), (early, burst));
        Assert.Equal(0, CoinsFlying(effect));
        Assert.Equal(12, CoinProbe.Arrivals.Count);
        Assert.All(CoinProbe.Arrivals, p => VectorAssert.Near(icon, p, 0.01f));
        Assert.Equal(1, Played(rig, HapticPattern.HeavyImpact));
        // Arrivals close together share a light pulse, so the exact number depends on timing and
        // only the range is checked.
        Assert.InRange(Played(rig, HapticPattern.LightImpact), 1, 12);
        // PickCoins is only the visual flight, so the balance must stay at zero.
        Assert.Equal(0, rig.Parts.Currency.GetCurrencyCount(Bindings.Currency.Coin));
    }

    [Fact]
    public void An_effect_switched_off_during_its_arrival_cool_down_vibrates_again_when_used_again()
    {
        CoinCollectEffect? effect = null;
        using var rig = new LevelRig(parts =>
        {
            effect = CoinEffects.Effect(parts.HudCanvas.Transform);
            // Equal minimum and maximum leave no spread in either leg of the flight.
            effect.m_DispurseTweenMinMaxTime = new Vector2(0.5f, 0.5f);
            effect.m_ReachTargetTweenMinMaxTime = new Vector2(0.75f, 0.75f);
        });
        rig.Load(LevelRig.Boot);
        effect!.PickCoins(1);
        // Stepping stops as soon as the coin lands, so the effect is switched off below while its
        // cool-down is still running.
        Assert.True(rig.Host.StepUntil(() => CoinProbe.Arrivals.Count == 1, 200));
        int first = Played(rig, HapticPattern.LightImpact);

        // If the cool-down state outlived the deactivation, the second coin would land silently
        // and the final count would stay at 1 instead of 2.
        effect.SceneObject.SetActive(false);
        rig.Host.StepSeconds(1f);
        effect.SceneObject.SetActive(true);
        effect.PickCoins(1);
        Assert.True(rig.Host.StepUntil(() => CoinProbe.Arrivals.Count == 2, 200));

        Assert.Equal((1, 2), (first, Played(rig, HapticPattern.LightImpact)));
    }

    [Fact]
    public void A_burst_of_no_coins_still_vibrates_once()
    {
        CoinCollectEffect? effect = null;
        using var rig = new LevelRig(parts => effect = CoinEffects.Effect(parts.HudCanvas.Transform));
        rig.Load(LevelRig.Boot);

        effect!.PickCoins(0);
        rig.Host.StepSeconds(3f);

        Assert.Equal(1, Played(rig, HapticPattern.HeavyImpact));
        Assert.Equal(0, Played(rig, HapticPattern.LightImpact));
        Assert.Empty(CoinProbe.Arrivals);
    }

    [Fact]
    public void Forty_coins_arriving_within_a_quarter_second_vibrate_once()
    {
        CoinCollectEffect? effect = null;
        using var rig = new LevelRig(parts =>
        {
            effect = CoinEffects.Effect(parts.HudCanvas.Transform);
            // The two legs vary by 0.02 s and 0.05 s, so the forty landings fall within about 0.07
            // s and one pulse has to cover them all.
            effect.m_DispurseTweenMinMaxTime = new Vector2(0.5f, 0.52f);
            effect.m_ReachTargetTweenMinMaxTime = new Vector2(0.75f, 0.8f);
        });
        rig.Load(LevelRig.Boot);

        effect!.PickCoins(40);
        rig.Host.StepSeconds(2f);

        Assert.Equal(40, CoinProbe.Arrivals.Count);
        Assert.Equal(1, Played(rig, HapticPattern.LightImpact));
    }

    [Fact]
    public void A_reward_shown_in_the_frame_the_effect_is_activated_works()
    {
        CoinCollectEffect? effect = null;
        using var rig = new LevelRig(parts =>
        {
            // The reward comes first on the object, so its enable handler asks for coins before the effect's runs.
            var reward = ScreenWidgets.Add<AutoCoinCollectUI>(parts, "Reward", GameOverSuccessScreen);
            reward.m_CoinText = Ui.Label(reward.Transform, "Amount", "", new Vector2(200, 60));
            effect = reward.SceneObject.AddComponent<CoinCollectEffect>();
            effect.m_SourceTarget = reward.Transform;
            effect.m_CoinPrefab = CoinEffects.CoinTemplate();
            reward.m_CoinCollectEffect = effect;
        });
        rig.Load(LevelRig.Boot);

        rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);
        rig.Host.StepSeconds(3f);

        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(1, Played(rig, HapticPattern.HeavyImpact));
        // One coin flies per unit of the drawn reward, so the landings fall in the same 30 to 60
        // range as the amount.
        Assert.InRange(CoinProbe.Arrivals.Count, 30, 60);
        var icon = rig.Parts.CoinPanel.CurrencyImage!.Transform.Position;
        Assert.All(CoinProbe.Arrivals, p => VectorAssert.Near(icon, p, 0.01f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collected_object_is_thrown_then_pulled_to_its_target(bool disableAfter)
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("Target");
        // The target is offset on Z alone, so the X and Y read after half a second come from the
        // throw and not from the pull.
        target.Transform.Position = new Vector3(0, 0, 40);
        var effect = new SceneObject("Gem").AddComponent<CollectEffect>();
        effect.m_Target = target.Transform;
        effect.m_DisableGameObjectAfter = disableAfter;

        effect.Collect();
        var thrown = effect.m_CurrentState;
        host.StepSeconds(0.5f);
        var offset = effect.Transform.Position;
        host.StepSeconds(0.15f);
        var pulled = (effect.m_CurrentState, effect.CurrentSpeed);
        host.StepSeconds(2f);

        Assert.Equal(CollectEffect.State.Dispurse, thrown);
        Assert.InRange(offset.X, -5f, 5f);
        Assert.InRange(offset.Y, 0f, 5f);
        Assert.Equal(CollectEffect.State.MoveTowardsTarget, pulled.m_CurrentState);
        Assert.True(pulled.CurrentSpeed > 20f);
        Assert.Equal(!disableAfter, effect.SceneObject.ActiveSelf);
        Assert.Equal(CollectEffect.State.MoveTowardsTarget, effect.m_CurrentState);
        // A squared distance under 0.2 means the object is within about 0.45 units of the target.
        Assert.True(Vector3.DistanceSquared(target.Transform.Position, effect.Transform.Position) < 0.2f);
        // An object left active keeps following: after the target moves 3 units on X, ten steps
        // are enough to catch up.
        if (!disableAfter)
        {
            target.Transform.Position = new Vector3(3, 0, 40);
            host.Step(10);
            VectorAssert.Near(target.Transform.Position, effect.Transform.Position);
        }
    }
}
