/*
 * Pins down how each fake service behaves when a test scripts it, so that tests built on the fakes
 * can rely on it. A fake is configured through its properties, called like the real service, and
 * then told by the test when to deliver its callbacks. The cases concentrate on how often and in
 * what order those callbacks arrive, including repeated, late and cancelled ones.
 */
using Engine.Services;
using Engine.Services.Fakes;

namespace Engine.Tests.Services;

public sealed class FakeScriptingTests
{
    /// <summary>
    /// With ads available, a rewarded video gives Rewarded and then Closed, while an interstitial
    /// gives only Closed. Without ads, both kinds give a single ShowFailed.
    /// </summary>
    [Theory]
    [InlineData(AdKind.RewardedVideo, true, new[] { AdNotice.Rewarded, AdNotice.Closed })]
    [InlineData(AdKind.Interstitial, true, new[] { AdNotice.Closed })]
    [InlineData(AdKind.RewardedVideo, false, new[] { AdNotice.ShowFailed })]
    [InlineData(AdKind.Interstitial, false, new[] { AdNotice.ShowFailed })]
    public void Fake_ads_complete_as_the_network_would(AdKind kind, bool hasAds, AdNotice[] expected)
    {
        var ads = new FakeAdvertising { HasAds = hasAds };
        var notices = new List<AdNotice>();

        Assert.Equal(hasAds, ads.IsReady(kind, "End_Level_Winnings"));
        var request = ads.Show(kind, "End_Level_Winnings", notices.Add);
        // Show delivers nothing by itself here; the notices wait until the test calls Complete.
        Assert.Empty(notices);
        ads.Complete();
        // Complete without an argument has already ended the request, so naming it again must add
        // no notice.
        ads.Complete(request);

        Assert.Equal(expected, notices);
        Assert.True(request.IsFinished);
    }

    [Fact]
    public void Fake_ads_drop_repeated_and_late_notices()
    {
        var ads = new FakeAdvertising();
        var notices = new List<AdNotice>();
        var request = ads.Show(AdKind.RewardedVideo, "Shop_Money", notices.Add);

        Assert.True(ads.Deliver(request, AdNotice.Rewarded));
        // Deliver returns whether the notice was passed on. The repeated Rewarded is refused,
        // Complete then adds only the missing Closed, and the last Closed comes too late, which
        // leaves two notices in all.
        Assert.False(ads.Deliver(request, AdNotice.Rewarded));
        ads.Complete(request);
        Assert.False(ads.Deliver(request, AdNotice.Closed));

        Assert.Equal([AdNotice.Rewarded, AdNotice.Closed], notices);
    }

    [Fact]
    public void Fake_ads_can_complete_inside_the_request()
    {
        // The notices arrive before Show returns, so a caller must cope with callbacks that run
        // before it holds the request.
        var ads = new FakeAdvertising { CompleteAtOnce = true };
        var notices = new List<AdNotice>();

        ads.Show(AdKind.RewardedVideo, "Shop_Skin", notices.Add);

        Assert.Equal([AdNotice.Rewarded, AdNotice.Closed], notices);
    }

    [Fact]
    public void A_cancelled_request_hears_nothing()
    {
        var ads = new FakeAdvertising();
        var notices = new List<AdNotice>();
        var request = ads.Show(AdKind.RewardedVideo, "Shop_Skin", notices.Add);

        request.Cancel();
        ads.Complete(request);

        Assert.Empty(notices);
        Assert.True(request.IsCancelled);
        // Cancelling is a separate end state: the request never counts as finished, even after
        // Complete.
        Assert.False(request.IsFinished);
    }

    /// <summary>
    /// The callback reports that initialisation has ended, not that it worked: in the second row it
    /// runs once and IsInitialized stays false.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void Fake_social_network_initialises_as_scripted(bool deferred, bool succeeds, bool initialisedAfter)
    {
        var social = new FakeSocialNetwork { DeferInitialization = deferred, InitializationSucceeds = succeeds };
        int initialisedCalls = 0;

        social.Initialize(() => initialisedCalls++, _ => { });
        Assert.Equal(deferred ? 0 : 1, initialisedCalls);
        if (deferred)
            social.CompleteInitialization();

        Assert.Equal(1, initialisedCalls);
        Assert.Equal(initialisedAfter, social.IsInitialized);
    }

    [Fact]
    public void Fake_social_network_passes_visibility_to_the_callback()
    {
        var social = new FakeSocialNetwork();
        var seen = new List<bool>();
        // Before Initialize there is no callback to receive the report, and the fake throws
        // instead of dropping it.
        Assert.Throws<InvalidOperationException>(() => social.RaiseVisibility(false));

        social.Initialize(() => { }, seen.Add);
        social.RaiseVisibility(false);
        social.RaiseVisibility(true);

        Assert.Equal([false, true], seen);
    }

    /// <summary>
    /// In the first row the listener runs inside Initialize and both raises add nothing. In the
    /// second it waits, the first raise runs it and the second is ignored, so both rows end at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Fake_publisher_sdk_is_ready_inside_initialise_or_when_raised(bool readyOnInitialize, int callsAfterInitialize)
    {
        var publisher = new FakePublisherSdk { ReadyOnInitialize = readyOnInitialize };
        int ready = 0;
        publisher.AddReadyListener(() => ready++);

        publisher.Initialize(null);
        Assert.Equal(callsAfterInitialize, ready);
        publisher.RaiseReady();
        publisher.RaiseReady();

        Assert.Equal(1, ready);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public void Fake_reachability_answers_as_scripted(NetworkReachability answer)
    {
        var network = new FakeNetworkReachability();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Reachability);

        network.Answer = answer;

        Assert.Equal(answer, network.Reachability);
    }

    [Fact]
    public void Fake_haptics_answer_the_support_test_as_scripted()
    {
        var haptics = new FakeHaptics { Supported = false };

        Assert.False(haptics.IsSupported);
    }

    [Fact]
    public void Fake_names_come_in_turn()
    {
        var names = new FakeNameGenerator("Ada", "Bo");

        // The third request wraps round to the first name, which is why an empty list is refused
        // at construction.
        Assert.Equal(["Ada", "Bo", "Ada"], new[] { names.NextName(), names.NextName(), names.NextName() });
        Assert.Throws<ArgumentException>(() => new FakeNameGenerator());
    }
}
