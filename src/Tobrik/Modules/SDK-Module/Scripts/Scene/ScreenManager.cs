using System.Collections;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// Changes scenes behind a loading panel: shows the panel, announces a switch by build index, waits a tenth of a second
/// of real time, then loads the scene asynchronously while the bar follows the load's progress, and hides the panel
/// when the load is done. It lives on a child of the framework object, so it and its routine outlive the switch; the
/// panel must be persistent too (a canvas under the framework object).
/// </summary>
public class ScreenManager : Behaviour, ITobrikManager
{
    private const float WaitBeforeLoad = 0.1f;

    /// <summary>Listeners of the switch by build index; they still see the old scene, with the panel shown.</summary>
    public delegate void OnBeforeSwitchSceneEvent();

    internal SceneObject? m_LoadingPanel;
    internal Image? m_LoadingBar;

    public event OnBeforeSwitchSceneEvent? OnBeforeSwitchScene;

    public void Init()
    {
    }

    /// <summary>
    /// Shows the panel, raises <see cref="OnBeforeSwitchScene"/> and starts loading the scene of that build index. A
    /// listener that fails is logged and the others still run: the switch goes on, so the panel never stays up for good.
    /// </summary>
    public void SwitchScene(int sceneNumber)
    {
        ShowPanel();
        AnnounceSwitch();
        StartCoroutine(LoadAsync(sceneNumber, WaitBeforeLoad));
    }

    /// <summary>Shows the panel and starts loading the named scene; the switch by name announces nothing.</summary>
    public void SwitchScene(string sceneName)
    {
        ShowPanel();
        StartCoroutine(LoadAsync(sceneName, WaitBeforeLoad));
    }

    private void AnnounceSwitch() =>
        Listeners.Raise(OnBeforeSwitchScene, static listener => listener(), $"a listener of {nameof(ScreenManager)}.{nameof(OnBeforeSwitchScene)}");

    private IEnumerator LoadAsync(int sceneNumber, float waitTime)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        yield return FollowLoad(StartLoad(() => SceneManager.LoadSceneAsync(sceneNumber)));
    }

    private IEnumerator LoadAsync(string sceneName, float waitTime)
    {
        yield return new WaitForSecondsRealtime(waitTime);
        yield return FollowLoad(StartLoad(() => SceneManager.LoadSceneAsync(sceneName)));
    }

    /// <summary>A scene the build list does not hold fails the load: the panel goes away rather than covering the game for ever.</summary>
    private AsyncOperation StartLoad(Func<AsyncOperation> load)
    {
        try
        {
            return load();
        }
        catch
        {
            HidePanel();
            throw;
        }
    }

    private IEnumerator FollowLoad(AsyncOperation operation)
    {
        while (!operation.IsDone)
        {
            SetFill(operation.Progress);
            yield return null;
        }
        HidePanel();
    }

    private void ShowPanel() => m_LoadingPanel?.SetActive(true);

    private void HidePanel()
    {
        m_LoadingPanel?.SetActive(false);
        SetFill(0f);
    }

    private void SetFill(float fraction)
    {
        if (m_LoadingBar is not null)
            m_LoadingBar.FillAmount = fraction;
    }
}
