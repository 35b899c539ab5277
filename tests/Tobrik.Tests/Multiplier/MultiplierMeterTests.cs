/*
 * Checks the multiplier meter in a loaded scene: which zone the pointer selects, how the swing
 * starts and stops, and what a press pays once its rewarded ad has ended. Most tests follow one
 * path: start the rig, hold the pointer at an angle, press, then send ad notices and read the
 * balance and the coin burst. A reward pays the level's coins times the zone's multiplier, while a
 * close or a failure without a reward pays the plain coins. Notices arrive either through the
 * rig's ad service or by direct calls to the handlers of the ads manager.
 */
using Engine.Graphics;
using Engine.Services;
using Engine.Tweening;
using Tobrik.Tech;

namespace Tobrik.Tests.Multiplier;

public sealed class MultiplierMeterTests
{
    /// <summary>
    /// The pointer turns to negative angles, and a bound belongs to the zone before it: -45 is
    /// still zone 0, while -46 is zone 1. The texts come from the rig's default of 100 coins, so
    /// -100 falls in zone 2 with multiplier 5 and shows 500.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0, "200")]
    [InlineData(-30f, 0, "200")]
    [InlineData(-45f, 0, "200")]
    [InlineData(-46f, 1, "300")]
    [InlineData(-90f, 1, "300")]
    [InlineData(-100f, 2, "500")]
    [InlineData(-135f, 2, "500")]
    [InlineData(-136f, 3, "400")]
    [InlineData(-170f, 3, "400")]
    [InlineData(-179f, 3, "400")]
    public void The_zone_under_the_pointer_is_active_green_and_shows_what_it_would_pay(float degrees, int zone, string value)
    {
        using var rig = new MeterRig();
        rig.Start();

        rig.PointAt(degrees);

        Assert.Equal(zone, rig.Meter.activeZone);
        Assert.Equal(value, rig.Meter.m_CoinValue!.Value);
        Assert.Equal(MeterRig.Multipliers[zone], rig.Meter.GetActiveMultipier());
        // Checking all four labels also proves that the zones left behind have turned white again.
        for (int i = 0; i < 4; i++)
            Assert.Equal(i == zone ? Color.Green : Color.White, rig.LabelColor(i));
    }

    [Fact]
    public void The_first_frame_labels_the_zones_shows_the_plain_amount_and_starts_the_swing()
    {
        using var rig = new MeterRig(coins: 75);

        rig.Start();

        Assert.Equal(new[] { "X2", "X3", "X5", "X4" }, Enumerable.Range(0, 4).Select(rig.Label));
        Assert.Equal("75", rig.Meter.m_ActualCoinsValue!.Value);
        Assert.True(Tweens.IsTweening(rig.Meter.transform_Pointer!));
    }

    [Fact]
    public void The_pointer_swings_out_to_minus_179_and_back_to_minus_1_passing_every_zone_each_way()
    {
        using var rig = new MeterRig();
        rig.Start();
        // A zone is added only when it differs from the last one, so the list holds the order of
        // zones and not the number of frames spent in each.
        var seen = new List<int>();

        for (int frame = 0; frame < 130; frame++)
        {
            rig.Rig.Step();
            if (seen.Count == 0 || seen[^1] != rig.Meter.activeZone)
                seen.Add(rig.Meter.activeZone);
        }

        // Leading entries for zone 3 are dropped first, so the comparison begins where the outward
        // swing does. The next seven entries must cover the way out and back.
        Assert.Equal(new[] { 0, 1, 2, 3, 2, 1, 0 }, seen.SkipWhile(z => z == 3).Take(7));
        Assert.False(rig.Meter.IsStopped);
    }

    [Fact]
    public void A_meter_stopped_before_its_first_frame_never_swings_and_leaves_its_labels()
    {
        using var rig = new MeterRig(stopBeforeFirstFrame: true);

        rig.Start();
        rig.Rig.Step(30);

        // The rig stops the meter while the scene is being built, so neither the tween nor the
        // zone labels are set up, and the label keeps the empty text it was built with.
        Assert.False(Tweens.IsTweening(rig.Meter.transform_Pointer!));
        Assert.Equal("", rig.Label(0));
    }

    [Fact]
    public void A_press_at_minus_100_with_an_earned_reward_pays_500_and_bursts_60_coins_and_the_close_only_disables_the_buttons()
    {
        using var rig = new MeterRig(coins: 100);
        rig.Start();
        rig.PointAt(-100f);
        int before = rig.Balance;

        rig.Meter.CollectMultiplier();
        var request = rig.Rig.Ads.LastRequest!;
        // The two notices are delivered one at a time so that the balance can be read between
        // them. This shows that the 100 x 5 coins are paid on the reward and that the close adds
        // nothing.
        rig.Rig.Ads.Deliver(request, AdNotice.Rewarded);
        int afterReward = rig.Balance;
        rig.Rig.Ads.Deliver(request, AdNotice.Closed);

        Assert.Equal((AdKind.RewardedVideo, MultiplierMeter.Placement), (request.Kind, request.Placement));
        Assert.Equal(before + 500, afterReward);
        Assert.Equal(before + 500, rig.Balance);
        Assert.Equal(60, rig.Meter.m_CoinCollectEffect!.m_CoinsToBeCollected);
        Assert.Equal(5, rig.Meter.pickedMultiplier);
        Assert.True(rig.Meter.WasUserRewarded);
        Assert.False(rig.Meter.m_MultiplierButton!.Interactable);
        Assert.False(rig.Meter.m_NoThanksButton!.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_that_closes_or_fails_without_a_reward_pays_the_plain_amount_bursts_40_coins_and_disables_both_buttons(bool hasAds)
    {
        using var rig = new MeterRig(coins: 100);
        rig.Start();
        // The ad supply has to be set before the press, because the press is what makes the
        // request.
        rig.Rig.Ads.HasAds = hasAds;

        // The pointer is over zone 3 with multiplier 4, so a wrongly applied multiplier would show
        // as 400 instead of 100.
        Press(rig, -170f);
        var request = rig.Rig.Ads.LastRequest!;
        if (hasAds)
            rig.Rig.Ads.Deliver(request, AdNotice.Closed);
        else
            rig.Rig.Ads.Complete(request);

        Assert.Equal(100, rig.Balance);
        Assert.Equal(40, rig.Meter.m_CoinCollectEffect!.m_CoinsToBeCollected);
        Assert.False(rig.Meter.WasUserRewarded);
        Assert.False(rig.Meter.m_MultiplierButton!.Interactable);
        Assert.False(rig.Meter.m_NoThanksButton!.Interactable);
    }

    [Fact]
    public void A_second_press_asks_for_no_second_ad_and_pays_nothing_more()
    {
        using var rig = new MeterRig(coins: 100);
        rig.Start();
        Press(rig, -30f);

        // One extra press comes while the ad is open and another after it has ended. Neither may
        // add a request or change the 100 x 2 coins of the first press.
        rig.Meter.CollectMultiplier();
        rig.Rig.Ads.Complete();
        rig.Meter.CollectMultiplier();

        Assert.Single(rig.Rig.Ads.Requests);
        Assert.Equal(200, rig.Balance);
    }

    [Fact]
    public void The_coins_paid_fly_into_the_coin_panel()
    {
        // The arrivals are held in a static list, so entries left by another test would be counted
        // here without this clear.
        UI.CoinProbe.Arrivals.Clear();
        using var rig = new MeterRig(coins: 10);
        rig.Start();
        Press(rig, -60f);

        rig.Rig.Ads.Complete();
        // The coins need frames to fly, so the test steps well past the payment before it counts
        // them.
        rig.Rig.Step(240);

        // The balance and the burst are separate numbers: 10 coins times 3 are paid, yet 60 coin
        // objects arrive.
        Assert.Equal(30, rig.Balance);
        Assert.Equal(60, UI.CoinProbe.Arrivals.Count);
    }

    /// <summary>
    /// Notices as the ads manager's handlers receive them; a network, a stand-in or a caller of the public handlers may
    /// send them twice or out of order. R reward, C close, F show-failed.
    /// </summary>
    [Theory]
    [InlineData("RC", 300, 60)]
    [InlineData("R", 300, 60)]
    [InlineData("CR", 100, 40)]
    [InlineData("C", 100, 40)]
    [InlineData("F", 100, 40)]
    [InlineData("FR", 100, 40)]
    [InlineData("RR", 300, 60)]
    [InlineData("CC", 100, 40)]
    [InlineData("RRCC", 300, 60)]
    [InlineData("RCRC", 300, 60)]
    [InlineData("CRCR", 100, 40)]
    [InlineData("RF", 300, 60)]
    public void One_press_pays_exactly_once_whatever_order_or_number_of_notices_arrives(string notices, int paid, int burst)
    {
        // The first notice decides the outcome. At -60 the multiplier is 3, so a leading R pays
        // 300 with a burst of 60, while a leading C or F pays 100 with a burst of 40. In "CRCR"
        // the close settles the press, and the two rewards after it must change nothing.
        using var rig = new MeterRig(coins: 100);
        rig.Start();
        Press(rig, -60f);

        foreach (char notice in notices)
        {
            switch (notice)
            {
                case 'R':
                    rig.Ads.OnRewardedVideoAdRewardedEvent();
                    break;
                case 'C':
                    rig.Ads.OnRewardedVideoAdClosedEvent();
                    break;
                default:
                    rig.Ads.OnRewardedVideoAdShowFailedEvent();
                    break;
            }
        }

        Assert.Equal(paid, rig.Balance);
        Assert.Equal(burst, rig.Meter.m_CoinCollectEffect!.m_CoinsToBeCollected);
    }

    [Fact]
    public void Disabling_the_buttons_stops_the_swing_so_a_later_press_does_nothing()
    {
        using var rig = new MeterRig();
        rig.Start();

        // Disabling the buttons also stops the meter, and it is the stopped state that makes the
        // direct call to CollectMultiplier do nothing, since that call does not go through a
        // button.
        rig.Meter.DisableButtons();
        rig.Meter.CollectMultiplier();

        Assert.True(rig.Meter.IsStopped);
        Assert.False(Tweens.IsTweening(rig.Meter.transform_Pointer!));
        Assert.Empty(rig.Rig.Ads.Requests);
        Assert.Equal(0, rig.Balance);
    }

    /// <summary>Holds the pointer over a zone and presses the multiplier button there.</summary>
    internal static void Press(MeterRig rig, float degrees)
    {
        // PointAt steps a frame, so the meter has read the new zone before the press picks its
        // multiplier.
        rig.PointAt(degrees);
        rig.Meter.CollectMultiplier();
    }
}
