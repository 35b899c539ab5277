using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Engine.Services.StandIns;
using Tobrik.Tech;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.ServiceManagers;

public sealed class AdsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeClock _clock = new();
    private readonly FakeAdvertising _network = new();
    private readonly List<string> _calls = new();
    private readonly AdsManager _ads;

    public AdsManagerTests()
    {
        ServiceSlots.Advertising = _network;
        _ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        // The clock has to be in place before Init, because Init starts the pacing timer: the
        // first theory measures its seconds from here.
        _ads.m_Clock = _clock;
        _ads.Init();
    }

    public void Dispose() => _host.Dispose();

    private void Reward() => _calls.Add("reward");

    private void Close() => _calls.Add("close");

    /// <summary>
    /// The limit is 60 seconds and is inclusive: 59.9 is refused, 60 is allowed.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(59.9, false)]
    [InlineData(60, true)]
    [InlineData(61, true)]
    public void InterstitialsArePacedFromTheLastReset(double secondsAfterInit, bool shown)
    {
        _clock.Advance(secondsAfterInit);

        Assert.Equal(shown, _ads.CanShowInterstitial());
        _ads.ShowInterstitialAdIfAvailable(Close);

        if (!shown)
        {
            // A refused interstitial sends no request and runs the close callback at once, so a
            // caller waiting for it to continue is not left hanging.
            Assert.Equal(new[] { "close" }, _calls);
            Assert.Empty(_network.Requests);
            return;
        }
        // Once a request has been sent, the close callback waits for the network's notice.
        Assert.Empty(_calls);
        Assert.Equal(AdKind.Interstitial, _network.LastRequest!.Kind);
        _network.Complete();
        Assert.Equal(new[] { "close" }, _calls);
    }

    [Fact]
    public void ANeverResetTimerAllowsAnInterstitial()
    {
        // Init is not called here, so the timer has never been reset, and the manager treats that
        // as time enough having passed.
        var fresh = new SceneObject("Fresh").AddComponent<AdsManager>();
        Assert.True(fresh.CanShowInterstitial());
    }

    [Fact]
    public void AnInterstitialThatFailsToShowRunsTheCloseCallbackAndLeavesTheTimer()
    {
        _clock.Advance(61);
        _network.HasAds = false;

        _ads.ShowInterstitialAdIfAvailable(Close);
        _network.Complete();

        Assert.Equal(new[] { "close" }, _calls);
        // Only 61 seconds have passed and the clock does not move again, so this would be false if
        // the failed show had reset the timer.
        Assert.True(_ads.CanShowInterstitial());
    }

    /// <summary>
    /// Columns are the ending, the callbacks expected in order, and whether an interstitial is
    /// still allowed afterwards. Only a failed show leaves the timer alone; a close without a
    /// reward resets it.
    /// </summary>
    public static TheoryData<string, string[], bool> RewardedEndings => new()
    {
        { "reward then close", new[] { "reward", "close" }, false },
        { "close only", new[] { "close" }, false },
        { "show failed", new[] { "close" }, true },
    };

    [Theory]
    [MemberData(nameof(RewardedEndings))]
    public void ARewardedPlacementRunsTheCallbacksOfItsNotices(string ending, string[] expected, bool timerUntouched)
    {
        // 120 seconds is well past the 60-second limit, so a false answer from CanShowInterstitial
        // at the end can only come from a reset.
        _clock.Advance(120);
        _network.HasAds = ending != "show failed";

        _ads.ShowRewardedAdIfAvailable(Reward, Close, "End_Level_Winnings");
        Assert.Empty(_calls);
        var request = _network.LastRequest!;
        Assert.Equal((AdKind.RewardedVideo, "End_Level_Winnings"), (request.Kind, request.Placement));
        // Complete plays the fake's full ending, which is reward then close, or a failure when
        // HasAds is false. A close without a reward therefore has to be delivered as a single
        // notice.
        if (ending == "close only")
            _network.Deliver(request, AdNotice.Closed);
        else
            _network.Complete(request);

        Assert.Equal(expected, _calls);
        Assert.Equal(timerUntouched, _ads.CanShowInterstitial());
    }

    [Fact]
    public void TheRewardNoticeAloneResetsThePacingTimer()
    {
        _clock.Advance(120);
        _ads.ShowRewardedAdIfAvailable(Reward, Close, "Shop_Skin");
        // No close notice follows, so the reset seen below is the work of the reward notice.
        _network.Deliver(_network.LastRequest!, AdNotice.Rewarded);

        Assert.False(_ads.CanShowInterstitial());
        Assert.False(_ads.IsRewardedAdReady("Shop_Skin"));
    }

    [Fact]
    public void ANewRequestReplacesTheCallbacksAndALateNoticeOfTheOldOneRunsNothing()
    {
        _ads.ShowRewardedAdIfAvailable(() => _calls.Add("first reward"), () => _calls.Add("first close"), "Shop_Skin");
        var first = _network.LastRequest!;
        _ads.ShowRewardedAdIfAvailable(Reward, Close, "Shop_Money");
        var second = _network.LastRequest!;

        // The old request's notices run neither its own callbacks, which were replaced, nor those
        // of the newer request.
        _network.Complete(first);
        Assert.Empty(_calls);
        _network.Complete(second);

        Assert.Equal(new[] { "reward", "close" }, _calls);
    }

    /// <summary>
    /// After 61 seconds the interstitial goes ahead and its close callback takes the rewarded one's
    /// place, to run at the closed event. After 10 seconds pacing refuses it, so its callback runs
    /// at once, before the reward, and the later closed event adds nothing. In both cases "rewarded
    /// close" is lost and the reward survives.
    /// </summary>
    [Theory]
    [InlineData(61, new[] { "reward", "interstitial close" })]
    [InlineData(10, new[] { "interstitial close", "reward" })]
    public void AnInterstitialRequestReplacesOnlyTheCloseCallback(double secondsLater, string[] expected)
    {
        _ads.ShowRewardedAdIfAvailable(Reward, () => _calls.Add("rewarded close"), "Shop_Skin");
        _clock.Advance(secondsLater);

        _ads.ShowInterstitialAdIfAvailable(() => _calls.Add("interstitial close"));
        _ads.OnRewardedVideoAdRewardedEvent();
        _ads.OnRewardedVideoAdClosedEvent();

        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void AnInterstitialAskedForWhileARewardedVideoShowsLeavesTheVideoItsReward()
    {
        _clock.Advance(61);
        _ads.ShowRewardedAdIfAvailable(Reward, () => _calls.Add("rewarded close"), "End_Level_Winnings");
        // The handle is kept because the interstitial call below may change LastRequest, while the
        // notices must go to the video.
        var video = _network.LastRequest!;

        _ads.ShowInterstitialAdIfAvailable(() => _calls.Add("interstitial close"));
        _network.Deliver(video, AdNotice.Rewarded);
        _network.Deliver(video, AdNotice.Closed);

        Assert.Equal(new[] { "reward", "interstitial close" }, _calls);
        Assert.False(video.IsCancelled);
    }

    [Fact]
    public void ThroughTheDesktopStandInAnInterstitialDuringAVideoStillPaysTheVideo()
    {
        var presenter = new HeldPresenter();
        // The slot is replaced after Init, so the test relies on the manager reading it when an ad
        // is requested.
        ServiceSlots.Advertising = new AdvertisingStandIn(presenter);
        _clock.Advance(61);

        _ads.ShowRewardedAdIfAvailable(Reward, Close, "End_Level_Winnings");
        // Frames have to run before Finish, since the presenter has nothing to invoke until its
        // Show has been called.
        _host.Step();
        _ads.ShowInterstitialAdIfAvailable(() => _calls.Add("interstitial close"));
        _host.Step(2);
        presenter.Finish();
        _host.Step(2);

        Assert.Equal(1, _calls.Count(c => c == "reward"));
    }

    /// <summary>Shows an ad until told to finish it.</summary>
    private sealed class HeldPresenter : IAdPresenter
    {
        private Action? _onDone;

        public void Show(string placement, AdKind kind, Action onDone) => _onDone = onDone;

        public void Finish() => _onDone?.Invoke();
    }

    /// <summary>Reports every ad done twice, as a flaky network or a double click on the close button would.</summary>
    private sealed class DoubleReportingPresenter : IAdPresenter
    {
        public void Show(string placement, AdKind kind, Action onDone)
        {
            // Both reports arrive synchronously, while Show is still running.
            onDone();
            onDone();
        }
    }

    [Fact]
    public void ThroughTheDesktopStandInARewardedFlowCompletesAndPaysOnce()
    {
        ServiceSlots.Advertising = new AdvertisingStandIn(new DoubleReportingPresenter());

        _ads.ShowRewardedAdIfAvailable(Reward, Close, "End_Level_Winnings");
        _host.Step(3);
        // A second full flow shows that the duplicate report of the first neither paid again nor
        // blocked or disturbed the next request.
        _ads.ShowRewardedAdIfAvailable(Reward, Close, "End_Level_Winnings");
        _host.Step(3);

        Assert.Equal(new[] { "reward", "close", "reward", "close" }, _calls);
    }
}
