/*
 * Runs the start-up scene against fake social, analytics and publisher services and checks what is
 * initialised, what is logged and when the game scene, index 1, is loaded. The constructor puts
 * the fakes in the global service slots before a scene is loaded, because the start-up components
 * call them while loading. LoadStartup then builds scene 0 with the SDK starter and lets the test
 * add a loader. Timing tests step the host by fixed frames and compare unscaled time.
 */
using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Engine.Timing;
using Engine.UI;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.Services;

public sealed class StartupTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly HeadlessHost _host = new(frameDelta: Frame);
    private readonly FakeSocialNetwork _social = new();
    private readonly FakeAnalytics _analytics = new();
    private readonly FakePublisherSdk _publisher = new();

    public StartupTests()
    {
        ServiceSlots.SocialNetwork = _social;
        ServiceSlots.Analytics = _analytics;
        ServiceSlots.PublisherSdk = _publisher;
        SceneManager.Register(1, "Game", () => new SceneObject("GameMarker"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Keeps the messages with the "Tobrik: " prefix in log order, so engine messages cannot
    /// disturb the comparison.
    /// </summary>
    private string[] StartupLines() =>
        _host.Log.Entries.Where(e => e.Message.StartsWith("Tobrik: ", StringComparison.Ordinal)).Select(e => e.Message).ToArray();

    private static bool InGameScene() => SceneManager.GetActiveScene().BuildIndex == 1;

    /// <summary>
    /// addLoader runs inside the scene builder and gets the SDK object, so a component it adds
    /// there shares that object's lifetime.
    /// </summary>
    private void LoadStartup(Action<SceneObject> addLoader)
    {
        SceneManager.Register(0, "Startup", () =>
        {
            var sdk = new SceneObject("GameSDK");
            sdk.AddComponent<GameSDKInitialize>();
            addLoader(sdk);
        });
        _host.LoadScene(0);
    }

    /// <summary>
    /// The columns are: already initialised, initialisation succeeds, expected log lines, expected
    /// activations. When already initialised, the "Calling FB.Init" line is missing and activation
    /// follows directly.
    /// </summary>
    public static TheoryData<bool, bool, string[], int> SocialStarts => new()
    {
        { false, true, new[] { "Tobrik: Calling InitFacebook", "Tobrik: Calling FB.Init", "Tobrik: Activation App via FB" }, 1 },
        { false, false, new[] { "Tobrik: Calling InitFacebook", "Tobrik: Calling FB.Init", "Tobrik: Failed to Initialize the Facebook SDK" }, 0 },
        { true, true, new[] { "Tobrik: Calling InitFacebook", "Tobrik: FB Already initialized, Activating the app" }, 1 },
    };

    [Theory]
    [MemberData(nameof(SocialStarts))]
    public void TheSdkStarterLogsItsLinesInOrderAndStaysAcrossLoads(bool alreadyInitialised, bool succeeds, string[] lines, int activations)
    {
        _social.Initialized = alreadyInitialised;
        _social.InitializationSucceeds = succeeds;

        LoadStartup(_ => { });
        // Analytics is still untouched when the load returns and has been initialised once by the
        // end, so it starts in a later phase than the load.
        Assert.Empty(_analytics.Calls);
        _host.Step();
        _host.LoadScene(1);

        Assert.Equal(lines, StartupLines());
        Assert.Equal(activations, _social.CallsNamed(nameof(ISocialNetwork.ActivateApp)).Count);
        Assert.Equal(alreadyInitialised ? 0 : 1, _social.CallsNamed(nameof(ISocialNetwork.Initialize)).Count);
        Assert.Single(_analytics.CallsNamed(nameof(IAnalytics.Initialize)));
        // Scene 1 has replaced the start-up scene by now, so finding the starter proves that its
        // object survives loads.
        Assert.NotNull(EngineObject.FindObjectOfType<GameSDKInitialize>());
    }

    [Fact]
    public void TheVisibilityCallbackStopsAndRestartsTime()
    {
        LoadStartup(_ => { });

        _social.RaiseVisibility(false);
        Assert.Equal(0f, Time.TimeScale);
        _social.RaiseVisibility(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The expected wait is the transition time less the time already passed, held between 0 and 1
    /// second. Examples: 1 - 0.3 = 0.7; 1 - 1.5 is negative and gives 0; 3 - 0.2 = 2.8 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0.7f)]
    [InlineData(1.5f, 1f, 0f)]
    [InlineData(0f, 3f, 1f)]
    [InlineData(0.2f, 3f, 1f)]
    public void TheSdkLoaderWaitsWhatIsLeftOfTheTransitionAfterReady(float readyAfter, float transition, float expectedWait)
    {
        // Holds back the ready notice so that the test can raise it at a chosen moment.
        _publisher.ReadyOnInitialize = false;
        LoadStartup(sdk => sdk.AddComponent<GameSDKInitializeCV>().m_TransitionTime = transition);
        Assert.Equal(1, _publisher.ListenerCount);
        Assert.Single(_publisher.CallsNamed(nameof(IPublisherSdk.Initialize)));

        _host.StepSeconds(readyAfter);
        // Holds even in the row where 1.5 seconds exceed the transition of 1: without the ready
        // notice, elapsed time alone does not load the game.
        Assert.False(InGameScene());
        _publisher.RaiseReady();
        float readyAt = Time.UnscaledElapsed;
        Assert.True(_host.StepUntil(InGameScene, maxFrames: 100));

        // The scene change can only be seen at a frame boundary, so one frame of error is allowed,
        // plus a little for rounding.
        Assert.Equal(expectedWait, Time.UnscaledElapsed - readyAt, Frame + 0.001f);
    }

    [Fact]
    public void AReadyNoticeDuringInitialiseIsNotLost()
    {
        // No RaiseReady call follows, so the notice comes from inside Initialize. The loader must
        // be listening before it calls Initialize, or the game would never load.
        LoadStartup(sdk => sdk.AddComponent<GameSDKInitializeCV>());

        _host.StepSeconds(0.95f);
        Assert.False(InGameScene());
        _host.StepSeconds(0.1f);
        Assert.True(InGameScene());
    }

    [Fact]
    public void AReadyNoticeAfterTheStartUpSceneIsGoneLoadsNothing()
    {
        int gameLoads = 0;
        SceneManager.SceneLoaded += (scene, _) => gameLoads += scene.BuildIndex == 1 ? 1 : 0;
        _publisher.ReadyOnInitialize = false;
        // The loader sits on its own object and not on the SDK object, which survives loads. It
        // therefore goes away with the start-up scene.
        LoadStartup(sdk => new SceneObject("Loader").AddComponent<GameSDKInitializeCV>());
        _host.LoadScene(1);
        _host.Step();

        _publisher.RaiseReady();
        _host.StepSeconds(1.5f);

        // The one load is the explicit LoadScene(1) above; the late notice adds none.
        Assert.Equal(1, gameLoads);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WhileTimeStandsStillTheSdkLoaderCountsNoElapsedTime()
    {
        _publisher.ReadyOnInitialize = false;
        Time.TimeScale = 0f;
        LoadStartup(sdk => sdk.AddComponent<GameSDKInitializeCV>().m_TransitionTime = 1f);
        // Two real seconds pass, but scaled time stands still, so nothing is taken off the
        // one-second transition. The full second is then waited out with the scale still 0, so the
        // wait itself uses unscaled time.
        _host.StepSeconds(2f);

        _publisher.RaiseReady();
        float readyAt = Time.UnscaledElapsed;
        Assert.True(_host.StepUntil(InGameScene, maxFrames: 100));

        Assert.Equal(1f, Time.UnscaledElapsed - readyAt, Frame + 0.001f);
    }

    /// <summary>
    /// The rows sit one frame either side of the half second, and the last shows that five real
    /// seconds at scale 0 count for nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45f, false)]
    [InlineData(1f, 0.55f, true)]
    [InlineData(0f, 5f, false)]
    public void TheSplashLoadsTheGameAfterHalfASecondOfScaledTime(float timeScale, float realSeconds, bool loaded)
    {
        Time.TimeScale = timeScale;
        LoadStartup(sdk => sdk.AddComponent<SplashFade>());

        _host.StepSeconds(realSeconds);

        Assert.Equal(loaded, InGameScene());
        Assert.Empty(_publisher.Calls);
    }

    [Fact]
    public void TheReloadButtonRestartsTheRunningScene()
    {
        int builds = 0;
        SceneManager.Register(2, "Level", () =>
        {
            builds++;
            var reload = new SceneObject("Reload");
            reload.AddComponent<Button>();
            // No listener is added to the button here, so the component has to hook itself to the
            // Button on its own object.
            reload.AddComponent<OnButtonClickLoadScene>();
        });
        _host.LoadScene(2);
        _host.Step();

        SceneObject.Find("Reload")!.GetComponent<Button>()!.OnClick.Invoke();
        _host.Step();

        // One build comes from the first load and one from the click.
        Assert.Equal(2, builds);
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
    }
}
