/*
 * Follows an ad request from Show to the notices its caller receives. Show passes the request to a
 * presenter, the presenter reports when the ad closes, and the notices are held back until a later
 * frame delivers them. Tests use a timed presenter to check the duration and a manual one to
 * choose the moment of closing. Each test creates its host first and has to step it before
 * expecting a notice, because nothing is delivered outside a frame.
 */
using Engine.Core;
using Engine.Services;
using Engine.Services.StandIns;
using Engine.Timing;

namespace Engine.Tests.Services;

public sealed class AdvertisingStandInTests
{
    /// <summary>Records each notice with whether it arrived inside a frame.</summary>
    private sealed class Listener
    {
        public List<AdNotice> Notices { get; } = new();

        public List<bool> InFrame { get; } = new();

        public void Hear(AdNotice notice)
        {
            Notices.Add(notice);
            // Has to be sampled during the callback, since the flag no longer tells anything once
            // the frame is over. Both lists grow together, so an index refers to the same notice
            // in each.
            InFrame.Add(World.Current.InFrame);
        }
    }

    [Theory]
    [InlineData(AdKind.RewardedVideo, 1f, new[] { AdNotice.Rewarded, AdNotice.Closed })]
    [InlineData(AdKind.RewardedVideo, 0f, new[] { AdNotice.Rewarded, AdNotice.Closed })]
    [InlineData(AdKind.Interstitial, 1f, new[] { AdNotice.Closed })]
    [InlineData(AdKind.Interstitial, 0f, new[] { AdNotice.Closed })]
    public void An_ad_shows_for_a_few_real_seconds_then_delivers_its_notices_inside_a_frame(AdKind kind, float timeScale, AdNotice[] expected)
    {
        using var host = new HeadlessHost();
        // The cases with a scale of 0 show that the ad's duration follows real time, so a paused
        // game does not freeze it.
        Time.TimeScale = timeScale;
        var ads = new AdvertisingStandIn(new TimedAdPresenter(3f));
        var listener = new Listener();

        var request = ads.Show(kind, "End_Level_Winnings", listener.Hear);
        Assert.True(ads.IsShowing);
        // The ad lasts 3 s: at 2.9 s nothing may have arrived, and the further 0.2 s passes the
        // end.
        host.StepSeconds(2.9f);
        Assert.Empty(listener.Notices);
        host.StepSeconds(0.2f);

        Assert.Equal(expected, listener.Notices);
        Assert.All(listener.InFrame, Assert.True);
        Assert.True(request.IsFinished);
        Assert.False(ads.IsShowing);
    }

    [Theory]
    [InlineData(AdKind.RewardedVideo)]
    [InlineData(AdKind.Interstitial)]
    public void Without_ads_a_request_gets_show_failed_alone(AdKind kind)
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter) { HasAds = false };
        var listener = new Listener();

        Assert.False(ads.IsReady(kind, "Shop_Money"));
        ads.Show(kind, "Shop_Money", listener.Hear);
        // Even an immediate failure is not reported from inside Show, so callers can rely on the
        // callback never running before Show returns.
        Assert.Empty(listener.Notices);
        host.Step(3);

        Assert.Equal([AdNotice.ShowFailed], listener.Notices);
        Assert.Equal([true], listener.InFrame);
        // The presenter was never asked, so the failure comes from HasAds alone.
        Assert.Empty(presenter.Shown);
    }

    [Theory]
    [InlineData(AdKind.RewardedVideo, new[] { AdNotice.Rewarded, AdNotice.Closed })]
    [InlineData(AdKind.Interstitial, new[] { AdNotice.Closed })]
    public void Each_notice_arrives_once_however_often_the_presenter_reports(AdKind kind, AdNotice[] expected)
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter);
        var listener = new Listener();
        ads.Show(kind, "Shop_Skin", listener.Hear);

        // Two reports before the delivering frame and one after it cover a duplicate while notices
        // are waiting and a duplicate once the request is finished.
        presenter.Close();
        presenter.Close();
        host.Step();
        presenter.Close();
        host.Step(2);

        Assert.Equal(expected, listener.Notices);
    }

    [Fact]
    public void A_close_pressed_early_ends_the_ad_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter);
        var listener = new Listener();
        ads.Show(AdKind.RewardedVideo, "Shop_Skin", listener.Hear);
        host.Step(10);

        presenter.Close();
        Assert.Empty(listener.Notices);
        // Closing frees the ad slot at once, although the notices for the closed ad are still
        // waiting for the next frame.
        Assert.True(ads.IsReady(AdKind.RewardedVideo, "Shop_Skin"));
        host.Step();

        Assert.Equal([AdNotice.Rewarded, AdNotice.Closed], listener.Notices);
        Assert.Equal(("Shop_Skin", AdKind.RewardedVideo), (presenter.Shown[0].Placement, presenter.Shown[0].Kind));
    }

    [Fact]
    public void A_request_while_another_ad_shows_fails_to_show_and_leaves_the_first_alone()
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter);
        var first = new Listener();
        var second = new Listener();
        ads.Show(AdKind.RewardedVideo, "Shop_Skin", first.Hear);

        // A showing ad blocks every kind checked here, including one different from its own.
        Assert.False(ads.IsReady(AdKind.Interstitial, "any"));
        ads.Show(AdKind.Interstitial, "any", second.Hear);
        // This frame delivers the second request's failure while the first ad is still open, so
        // the refusal does not wait for the first to end.
        host.Step();
        presenter.Close();
        host.Step();

        Assert.Equal([AdNotice.ShowFailed], second.Notices);
        Assert.Equal([AdNotice.Rewarded, AdNotice.Closed], first.Notices);
        // Only the first request reached the presenter.
        Assert.Single(presenter.Shown);
    }

    [Fact]
    public void A_cancelled_request_hears_nothing_even_when_its_ad_ends()
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter);
        var listener = new Listener();
        var request = ads.Show(AdKind.RewardedVideo, "Shop_Skin", listener.Hear);

        request.Cancel();
        // Cancelling silences the listener, but the presenter can still report its close, and that
        // late report must not bring the notices back.
        presenter.Close();
        host.Step(2);

        Assert.Empty(listener.Notices);
        Assert.True(request.IsCancelled);
        Assert.False(ads.IsShowing);
    }

    [Fact]
    public void A_reward_callback_that_throws_is_logged_and_the_close_still_arrives()
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter);
        var notices = new List<AdNotice>();
        ads.Show(AdKind.RewardedVideo, "End_Level_Winnings", notice =>
        {
            // Recorded before the throw, so the list shows that Rewarded arrived even though its
            // handler failed.
            notices.Add(notice);
            if (notice == AdNotice.Rewarded)
                throw new InvalidOperationException("reward failed");
        });

        presenter.Close();
        host.Step();

        Assert.Equal([AdNotice.Rewarded, AdNotice.Closed], notices);
        // The exception is logged as an error and does not escape Step, which is what allows
        // Closed to follow.
        Assert.True(host.Log.Contains("reward failed", LogLevel.Error));
    }

    [Fact]
    public void A_presenter_that_fails_turns_the_request_into_show_failed()
    {
        using var host = new HeadlessHost();
        var ads = new AdvertisingStandIn(new ManualAdPresenter { ThrowOnShow = true });
        var listener = new Listener();

        // The presenter throws inside this call, yet Show returns normally and the caller learns
        // of the failure through the notice.
        ads.Show(AdKind.RewardedVideo, "Shop_Skin", listener.Hear);
        host.Step();

        Assert.Equal([AdNotice.ShowFailed], listener.Notices);
        Assert.False(ads.IsShowing);
        Assert.True(host.Log.Contains("presenter broke", LogLevel.Error));
    }

    [Fact]
    public void Requests_and_notices_are_written_to_the_events_file()
    {
        using var host = new HeadlessHost();
        var presenter = new ManualAdPresenter();
        var ads = new AdvertisingStandIn(presenter);
        ads.Show(AdKind.RewardedVideo, "Shop_Skin", _ => { });

        presenter.Close();
        host.Step();

        // Each line of the file is a JSON object of its own. Only notice entries have a "notice"
        // argument, so the request itself becomes "Show:" with nothing after the colon. The
        // comparison covers the whole file, so it must hold no entries besides these three.
        var calls = File.ReadAllLines(Engine.Services.Services.EventsFilePath)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("call").GetString() + ":" + (e.GetProperty("args").TryGetProperty("notice", out var n) ? n.GetString() : ""));
        Assert.Equal(["Show:", "Notice:Rewarded", "Notice:Closed"], calls);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void A_request_needs_a_placement(string? placement)
    {
        using var host = new HeadlessHost();
        var ads = new AdvertisingStandIn(new ManualAdPresenter());

        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentNullException, so one assertion serves both the empty and the null case. The
        // error is raised by Show itself and not delivered as a notice.
        Assert.ThrowsAny<ArgumentException>(() => ads.Show(AdKind.Interstitial, placement!, _ => { }));
    }
}
