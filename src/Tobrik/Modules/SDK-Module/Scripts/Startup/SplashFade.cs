using System.Collections;
using Engine.Core;
using Engine.Timing;

/// <summary>Loads the game scene (build index 1) after a fixed splash of scaled time, without waiting for any SDK.</summary>
public class SplashFade : Behaviour
{
    private const int GameSceneBuildIndex = 1;

    internal float SPLASH_SCREEN_LOAD_TIME = 0.5f;

    protected override void Start() => StartCoroutine(loadAfter(SPLASH_SCREEN_LOAD_TIME));

    public IEnumerator loadAfter(float time)
    {
        yield return new WaitForSeconds(time);
        SceneManager.LoadScene(GameSceneBuildIndex);
    }
}
