using System.Numerics;
using Engine.Core;
using Engine.Desktop.Services;
using Engine.Services.StandIns;
using Engine.Timing;
using Engine.UI;
using Tobrik.Tech;
using ServiceSlots = Engine.Services.Services;

namespace GlorpaApp.Tests.Startup;

/// <summary>The desktop ad flow headless: the framework's ad façade, the stand-in network and the overlay presenter.</summary>
public sealed class AdOverlayTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the host exists before the constructor
    /// creates scene objects.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AdvertisingStandIn _network = new(new AdOverlayPresenter(3f));
    private readonly AdsManager _ads;
    private readonly List<string> _calls = new();
    private int _gameClicks;

    public AdOverlayTests()
    {
        // The slot is filled before Init, so the manager starts up with this network in place.
        ServiceSlots.Advertising = _network;
        _ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        _ads.Init();
        AddGameButtonUnderEverything();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The button is stretched over its canvas, so a tap that nothing above it blocks raises
    /// _gameClicks.
    /// </summary>
    private void AddGameButtonUnderEverything()
    {
        var canvas = UiBuilder.Canvas("GameCanvas");
        UiBuilder.Button(UiBuilder.Stretched(canvas, "GameButton"), Engine.Graphics.Color.White, onClick: () => _gameClicks++);
    }

    private static AdOverlay? Overlay() => EngineObject.FindObjectOfType<AdOverlay>();

    private static Vector2 CentreOf(string name) => ((RectTransform)SceneObject.Find(name)!.Transform).ScreenRect.Center;

    private void RequestRewarded() =>
        _ads.ShowRewardedAdIfAvailable(() => _calls.Add("reward"), () => _calls.Add("close"), "End_Level_Winnings");

    /// <summary>
    /// The second case stops game time altogether, so the countdown has to run on unscaled time to
    /// finish.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ARewardedVideoShowsTheOverlayForItsCountdownThenPaysOnce(float timeScale)
    {
        Time.TimeScale = timeScale;
        RequestRewarded();
        _host.Step();

        var overlay = Overlay();
        Assert.NotNull(overlay);
        Assert.Equal("Ad", SceneObject.Find("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("End_Level_Winnings", SceneObject.Find("Placement")!.GetComponent<Text>()!.Value);
        Assert.Equal("Closes in 3", SceneObject.Find("Countdown")!.GetComponent<Text>()!.Value);

        _host.StepSeconds(2.9f);
        Assert.Empty(_calls);
        // 2.9 + 0.2 = 3.1 seconds passes the three-second countdown, and the extra steps after it
        // leave frames for the callbacks and the removal of the overlay.
        _host.StepSeconds(0.2f);
        _host.Step(3);

        Assert.Equal(new[] { "reward", "close" }, _calls);
        Assert.Null(Overlay());
        Assert.False(_network.IsShowing);
    }

    [Fact]
    public void TheOverlayBlocksTouchesBeneathIt()
    {
        var middle = new Vector2(270f, 480f);
        // The first tap proves that the button can be reached at this point; without it, an
        // unchanged count later would prove nothing.
        _host.Tap(middle);
        Assert.Equal(1, _gameClicks);

        RequestRewarded();
        _host.Step();
        _host.Tap(middle);

        Assert.Equal(1, _gameClicks);
        Assert.True(Engine.Input.Input.IsPointerOverInterface(middle));
    }

    [Fact]
    public void TheCloseButtonEndsTheAdEarlyAndOnlyOnce()
    {
        RequestRewarded();
        _host.Step();
        var close = CentreOf("CloseButton");

        _host.Tap(close);
        Assert.Null(Overlay());
        // Four seconds outlast the countdown, so a timer left running after the early close would
        // add a second pair of calls.
        _host.StepSeconds(4f);

        Assert.Equal(new[] { "reward", "close" }, _calls);
        Assert.Null(Overlay());
        Assert.Equal(0, _gameClicks);
    }

    [Fact]
    public void WithoutAnAdNoOverlayShowsAndTheCloseCallbackRunsOnShowFailed()
    {
        _network.HasAds = false;
        RequestRewarded();
        _host.Step(2);

        Assert.Null(Overlay());
        Assert.Equal(new[] { "close" }, _calls);
    }

    [Fact]
    public void TheOverlayStaysAcrossASceneLoad()
    {
        // The request is stepped once before the load, so the overlay is already up when the scene
        // changes and has to finish its countdown in the new one.
        SceneManager.Register(5, "Other", () => new SceneObject("Other"));
        RequestRewarded();
        _host.Step();

        _host.LoadScene(5);
        _host.StepSeconds(3.2f);

        Assert.Equal(new[] { "reward", "close" }, _calls);
    }
}
