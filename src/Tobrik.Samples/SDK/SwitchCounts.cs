using Engine.Core;
using Tobrik.Tech;

namespace TobrikSamples.SDK;

/// <summary>Counts, beside the screen manager (so across switches), the scenes loaded and the switches announced before they happen.</summary>
public sealed class SwitchCounts : Behaviour
{
    public int Loads { get; private set; }

    public int Announced { get; private set; }

    protected override void OnEnable()
    {
        SceneManager.SceneLoaded += Loaded;
        GetComponent<ScreenManager>()!.OnBeforeSwitchScene += Announce;
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= Loaded;
        GetComponent<ScreenManager>()!.OnBeforeSwitchScene -= Announce;
    }

    private void Loaded(Scene scene, LoadSceneMode mode) => Loads++;

    private void Announce() => Announced++;
}
