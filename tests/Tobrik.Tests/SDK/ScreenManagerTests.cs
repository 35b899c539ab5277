/*
 * Checks how ScreenManager switches scenes behind a loading panel. The authoring hook gives the
 * manager a hidden panel with a fill bar; each test starts the sandbox, asks for a switch and
 * steps frames until the panel hides again, which marks the end of the switch. Switches by build
 * index raise OnBeforeSwitchScene, and those by name do not.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class ScreenManagerTests : IDisposable
{
    private readonly FrameworkSandbox _sandbox = new(typeof(ScreenManager));

    public ScreenManagerTests() => _sandbox.Authoring = AddLoadingPanel;

    public void Dispose() => _sandbox.Dispose();

    private ScreenManager Screens => _sandbox.Manager<ScreenManager>();

    /// <summary>A persistent canvas under the framework object with a filled bar, hidden until a switch.</summary>
    private static void AddLoadingPanel(TobrikSDK sdk)
    {
        var panel = UiBuilder.Canvas("LoadingPanel", sdk).SceneObject;
        var image = UiBuilder.Add<Image>(panel.Transform, "Bar", new Vector2(400, 40));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        // Starts hidden, so a panel found active later must have been shown by a switch.
        panel.SetActive(false);
        var screens = sdk.Transform.Find(nameof(ScreenManager))!.GetComponent<ScreenManager>()!;
        screens.m_LoadingPanel = panel;
        screens.m_LoadingBar = image;
    }

    [Fact]
    public void AListenerThatFailsIsLoggedAndTheSwitchGoesOnWithTheOtherListeners()
    {
        var host = _sandbox.Start();
        int later = 0;
        // The failing listener is added first, so the counter below can only reach 1 if the
        // dispatch carries on past the exception.
        Screens.OnBeforeSwitchScene += () => throw new InvalidOperationException("listener broke");
        Screens.OnBeforeSwitchScene += () => later++;

        Screens.SwitchScene(FrameworkSandbox.NextScene);

        // No frame has been stepped yet, so the listeners must have run inside the SwitchScene
        // call.
        Assert.Equal(1, later);
        Assert.True(host.Log.Contains("listener broke", LogLevel.Error));
        Assert.True(host.StepUntil(() => !Screens.m_LoadingPanel!.ActiveSelf, maxFrames: 30), "the loading panel stayed up");
        Assert.Equal(FrameworkSandbox.NextSceneName, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void ASwitchByBuildIndexShowsThePanelAnnouncesAndFollowsTheLoadInRealTime()
    {
        var host = _sandbox.Start();
        // Scaled time stands still at 0, so the switch can finish only if it does not wait on
        // scaled time.
        Time.TimeScale = 0f;
        var panel = Screens.m_LoadingPanel!;
        var bar = Screens.m_LoadingBar!;
        string? sceneWhenAnnounced = null;
        bool panelWhenAnnounced = false;
        Screens.OnBeforeSwitchScene += () =>
        {
            // Records the state at the moment of the call: the old scene must still be active and
            // the panel already up.
            sceneWhenAnnounced = SceneManager.GetActiveScene().Name;
            panelWhenAnnounced = panel.ActiveSelf;
        };

        Screens.SwitchScene(FrameworkSandbox.NextScene);

        Assert.Equal("Game", sceneWhenAnnounced);
        Assert.True(panelWhenAnnounced);
        var fills = new List<float>();
        // The condition also samples the bar each time it is evaluated, which gives the course of
        // the fill over the load.
        Assert.True(host.StepUntil(() =>
        {
            fills.Add(bar.FillAmount);
            return !panel.ActiveSelf;
        }, maxFrames: 30));
        Assert.Equal(FrameworkSandbox.NextSceneName, SceneManager.GetActiveScene().Name);
        Assert.Contains(fills, f => f is > 0f and < 1f);
        // Equality with the sorted list means the bar never moves back. Zeros are left out because
        // the bar returns to 0 at the end, as the last assertion checks.
        Assert.Equal(fills.Where(f => f > 0f).OrderBy(f => f), fills.Where(f => f > 0f));
        Assert.Equal(0f, bar.FillAmount);
    }

    [Fact]
    public void ASwitchByNameAnnouncesNothing()
    {
        var host = _sandbox.Start();
        int announced = 0;
        Screens.OnBeforeSwitchScene += () => announced++;

        Screens.SwitchScene(FrameworkSandbox.NextSceneName);

        Assert.True(Screens.m_LoadingPanel!.ActiveSelf);
        Assert.True(host.StepUntil(() => !Screens.m_LoadingPanel!.ActiveSelf, maxFrames: 30));
        Assert.Equal(FrameworkSandbox.NextSceneName, SceneManager.GetActiveScene().Name);
        Assert.Equal(0, announced);
    }

    [Fact]
    public void AnUnknownSceneFailsTheLoadWithoutLeavingThePanelUp()
    {
        var host = _sandbox.Start();

        // The sandbox registers only the indexes 0 and 1, so 7 has no scene. The failure must show
        // up in the log and not as an exception here, with the old scene still active.
        Screens.SwitchScene(7);
        host.StepSeconds(0.3f);

        Assert.False(Screens.m_LoadingPanel!.ActiveSelf);
        Assert.True(host.Log.Contains("build index 7 is not in the build list", LogLevel.Error));
        Assert.Equal("Game", SceneManager.GetActiveScene().Name);
    }
}
