/*
 * Loads the start-up scene in a headless host and steps until the game scene is active. It then
 * checks the time taken, the order of the logged lines and which objects outlived the change of
 * scene.
 */
using Engine.Core;
using Engine.Timing;
using GlorpaApp.Scenes;

namespace GlorpaApp.Tests.Startup;

/// <summary>The authored start-up scene, headless, with the desktop stand-ins of the outside SDKs.</summary>
public sealed class StartupSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly HeadlessHost _host = new(frameDelta: Frame);

    public void Dispose() => _host.Dispose();

    private static bool InGameScene() => SceneManager.GetActiveScene().BuildIndex == BuildList.GameIndex;

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void TheStartUpSceneLogsItsLinesInOrderAndLoadsTheGameAfterItsTransition(bool waitForPublisherSdk, float transition)
    {
        BuildList.Register();
        // Registered after BuildList.Register so that the start-up index builds the scene with
        // this case's flag.
        SceneManager.Register(BuildList.StartupIndex, StartupScene.SceneName, () => StartupScene.Build(waitForPublisherSdk));

        _host.LoadScene(BuildList.StartupIndex);
        // 120 frames are two seconds, twice the longer transition, so a start-up that hangs fails
        // here.
        Assert.True(_host.StepUntil(InGameScene, maxFrames: 120));

        // The tolerance is two frames, about 0.033 seconds, since the change of scene can land
        // only on a frame.
        Assert.Equal(transition, Time.UnscaledElapsed, 2 * Frame);
        var lines = _host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Tobrik: ", StringComparison.Ordinal));
        Assert.Equal(new[] { "Tobrik: Calling InitFacebook", "Tobrik: Calling FB.Init", "Tobrik: Activation App via FB" }, lines);
        Assert.NotNull(EngineObject.FindObjectOfType<GameSDKInitialize>());
        Assert.Null(EngineObject.FindObjectOfType<GameSDKInitializeCV>());
        Assert.Null(EngineObject.FindObjectOfType<SplashFade>());
        Assert.NotNull(SceneObject.Find(GameScene.GameObjectName));
        Assert.Null(SceneObject.Find("Splash"));
    }
}
