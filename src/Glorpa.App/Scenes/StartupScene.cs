using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace GlorpaApp.Scenes;

/// <summary>
/// Build index 0: starts the outside SDKs, then goes on to the game scene. The publisher-SDK loader waits for that SDK's
/// ready notice and what is left of a one-second transition; the splash loader waits half a second whatever the SDKs do.
/// </summary>
public static class StartupScene
{
    public const string SceneName = "Startup";
    public const float TransitionSeconds = 1f;
    public const string Title = "Glorpa";
    public static readonly Color BackdropColour = new(0.36f, 0.2f, 0.55f);

    public static void Build(bool waitForPublisherSdk = true)
    {
        var splash = UiBuilder.Canvas("Splash");
        UiBuilder.Image(UiBuilder.Stretched(splash, "Backdrop"), BackdropColour);
        UiBuilder.Text(UiBuilder.Stretched(splash, "Text"), Title, 120f);
        // The SDK starter stays for the whole run; the loader goes with this scene.
        new SceneObject("GameSDK").AddComponent<GameSDKInitialize>();
        var loader = new SceneObject("Loader");
        if (waitForPublisherSdk)
            loader.AddComponent<GameSDKInitializeCV>().m_TransitionTime = TransitionSeconds;
        else
            loader.AddComponent<SplashFade>();
    }
}
