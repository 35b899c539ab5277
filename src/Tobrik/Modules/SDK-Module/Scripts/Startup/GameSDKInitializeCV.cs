using System.Collections;
using Engine.Core;
using Engine.Services;
using Engine.Timing;

/// <summary>
/// Starts the publisher's SDK and, once it reports ready, loads the game scene (build index 1) after what is left of the
/// start-up transition. The time already spent is read on the scaled clock; the rest, at most 1 s, is waited in real time.
/// </summary>
public class GameSDKInitializeCV : Behaviour
{
    private const int GameSceneBuildIndex = 1;
    private const float MaximumRemainingWait = 1f;

    internal float m_TransitionTime = 1f;
    private float m_EnterTime;

    /// <summary>The listener goes in before initialise is called, so a ready notice given during initialise is not lost.</summary>
    protected override void Awake()
    {
        m_EnterTime = Time.Elapsed;
        var publisherSdk = Services.PublisherSdk;
        publisherSdk.AddReadyListener(OnCorvaneLumenReady);
        publisherSdk.Initialize(null);
    }

    public void OnCorvaneLumenReady()
    {
        // The start-up scene may already be gone when a slow SDK reports; its replacement needs no second load.
        if (this == null)
            return;
        float remaining = Math.Clamp(m_TransitionTime - (Time.Elapsed - m_EnterTime), 0f, MaximumRemainingWait);
        StartCoroutine(LoadGameSceneAfter(remaining));
    }

    public IEnumerator LoadGameSceneAfter(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        SceneManager.LoadScene(GameSceneBuildIndex);
    }
}
