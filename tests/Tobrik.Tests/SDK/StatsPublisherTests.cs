/*
 * Checks what StatsPublisher sends to the analytics and social network services and what it does
 * when they fail. The constructor puts recording fakes into the static service slots, and the
 * tests read the recorded calls back by method name. Level reports go to analytics first and then,
 * for a success or a fail, to the social network, with failures swallowed. Design events go to
 * analytics alone and let failures through.
 */
using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Tobrik.Tech;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.SDK;

public sealed class StatsPublisherTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeAnalytics _analytics = new();
    private readonly FakeSocialNetwork _social = new();

    public StatsPublisherTests()
    {
        // The fakes go in after the host, which its field initialiser has already built, because a
        // new host fills these slots with its own services.
        ServiceSlots.Analytics = _analytics;
        ServiceSlots.SocialNetwork = _social;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Must be public, since public test methods take it as a parameter.
    /// </summary>
    public enum Report
    {
        Start,
        Success,
        Fail,
    }

    private static void Send(Report report, int level)
    {
        switch (report)
        {
            case Report.Start: StatsPublisher.LevelStart(level, "Level"); break;
            case Report.Success: StatsPublisher.LevelSuccess(level, "Level"); break;
            case Report.Fail: StatsPublisher.LevelFail(level, "Level"); break;
        }
    }

    /// <summary>
    /// The last value is the "Success" number expected in the app event: 1 for a success, 0 for a
    /// fail, and null for a start, which sends no app event.
    /// </summary>
    [Theory]
    [InlineData(Report.Start, 1, ProgressionStatus.Start, null)]
    [InlineData(Report.Success, 12, ProgressionStatus.Complete, 1)]
    [InlineData(Report.Fail, 3, ProgressionStatus.Fail, 0)]
    public void LevelReportsCarryTheLevelNameToBothServices(Report report, int level, ProgressionStatus status, int? success)
    {
        Send(report, level);

        var progression = Assert.Single(_analytics.CallsNamed(nameof(IAnalytics.ProgressionEvent)));
        Assert.Equal(status, progression.Arguments[0].Value);
        Assert.Equal($"Level-{level}", progression.Arguments[1].Value);
        var appEvents = _social.CallsNamed(nameof(ISocialNetwork.LogAppEvent));
        if (success is null)
        {
            Assert.Empty(appEvents);
            return;
        }
        var appEvent = Assert.Single(appEvents);
        Assert.Equal("fb_mobile_level_achieved", appEvent.Arguments[0].Value);
        // The pairs are compared in order; for level 12 they are "Level" with "Level-12", then
        // "Success" with 1.
        Assert.Equal(new[] { new KeyValuePair<string, object>("Level", $"Level-{level}"), new("Success", success.Value) }, appEvent.Arguments[1].Value);
    }

    [Theory]
    [InlineData(Report.Start)]
    [InlineData(Report.Success)]
    [InlineData(Report.Fail)]
    public void AFailingAnalyticsServiceIsSwallowedAndNothingFollowsIt(Report report)
    {
        // For a success or a fail, the empty list below shows that the failure also stops the
        // social call. A start sends none anyway, so that case tests only the swallowing.
        _analytics.ThrowOn(nameof(IAnalytics.ProgressionEvent));

        Send(report, 4);

        Assert.Empty(_social.CallsNamed(nameof(ISocialNetwork.LogAppEvent)));
    }

    [Fact]
    public void AFailingSocialNetworkIsSwallowedToo()
    {
        _social.ThrowOn(nameof(ISocialNetwork.LogAppEvent));
        StatsPublisher.LevelSuccess(2, "Level");
        // Analytics is called first, so its event is recorded although the social call then
        // throws.
        Assert.Single(_analytics.CallsNamed(nameof(IAnalytics.ProgressionEvent)));
    }

    [Fact]
    public void DesignEventsPassUnchangedAndTheirFailuresReachTheCaller()
    {
        StatsPublisher.TrackDesignEvent("Inventory_BuyWithCoins_7");
        Assert.Equal("Inventory_BuyWithCoins_7", Assert.Single(_analytics.CallsNamed(nameof(IAnalytics.DesignEvent))).Arguments[0].Value);

        _analytics.ThrowOn(nameof(IAnalytics.DesignEvent));
        Assert.Throws<InvalidOperationException>(() => StatsPublisher.TrackDesignEvent("Inventory_GetCoins"));
    }

    [Fact]
    public void TheDesktopStandInsReceiveTheLevelReports()
    {
        // Building a second host replaces the fakes set in the constructor, so this report ends up
        // in the events file.
        using var host = new HeadlessHost();
        StatsPublisher.LevelSuccess(9, "Level");
        var lines = File.ReadAllLines(ServiceSlots.EventsFilePath);
        Assert.Contains(lines, l => l.Contains("Level-9") && l.Contains("analytics"));
        Assert.Contains(lines, l => l.Contains("fb_mobile_level_achieved") && l.Contains("Level-9"));
    }
}
