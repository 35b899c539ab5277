using Engine.Core;
using Engine.Services;
using Engine.Timing;

/// <summary>
/// Starts the social-network SDK when created and the analytics SDK before its first frame, then stays for the rest of the
/// application. While the social network reports the game hidden, the game's time stands still.
/// </summary>
public class GameSDKInitialize : Behaviour
{
    protected override void Awake()
    {
        Log.Info("Tobrik: Calling InitFacebook");
        var socialNetwork = Services.SocialNetwork;
        if (socialNetwork.IsInitialized)
        {
            Log.Info("Tobrik: FB Already initialized, Activating the app");
            socialNetwork.ActivateApp();
        }
        else
        {
            Log.Info("Tobrik: Calling FB.Init");
            socialNetwork.Initialize(OnSocialNetworkInitialized, OnGameVisibilityChanged, null);
        }
        DontDestroyOnLoad(SceneObject);
    }

    protected override void Start() => Services.Analytics.Initialize();

    /// <summary>A failed start is logged and not retried; the app is then not activated.</summary>
    private static void OnSocialNetworkInitialized()
    {
        var socialNetwork = Services.SocialNetwork;
        if (!socialNetwork.IsInitialized)
        {
            Log.Error("Tobrik: Failed to Initialize the Facebook SDK");
            return;
        }
        Log.Info("Tobrik: Activation App via FB");
        socialNetwork.ActivateApp();
    }

    private static void OnGameVisibilityChanged(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
