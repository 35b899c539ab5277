using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Services;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Tobrik.Tech;

/// <summary>
/// Stops play with a blocking no-network pop-up: showing it sets the time scale to 0, and it closes (time scale 1) once
/// the internet is reachable again, found by a poll every <see cref="m_NetworkCheckInterval"/> seconds of scaled time
/// or when the player presses retry. The poll stands still while the pop-up holds the time scale at 0, so retry is the
/// way out until something else raises it.
/// </summary>
public class NetworkManager : Behaviour, ITobrikManager
{
    private static readonly Vector3 RetryPunch = new(0f, 0f, 15f);
    private const float RetryPunchSeconds = 0.5f;
    private const int RetryPunchVibrato = 10;
    private const float RetryPunchElasticity = 1f;

    internal float m_NetworkCheckInterval;
    internal SceneObject? m_Popup;
    internal Button? m_RetryButton;
    private Coroutine? m_NetworkCheckCron;
    private bool m_IsConnected = true;

    public void Init()
    {
    }

    /// <summary>Asks the device now; anything but "not reachable" counts as connected.</summary>
    public bool IsConnected
    {
        get
        {
            CheckNetworkConnection();
            return m_IsConnected;
        }
    }

    public void ShowNoNetworkPopup()
    {
        m_Popup!.SetActive(true);
        m_NetworkCheckCron = StartCoroutine(PollNetwork());
        Time.TimeScale = 0f;
    }

    /// <summary>Always returns the time scale to 1, whatever it was before the pop-up.</summary>
    public void CloseNoNetworkPopup()
    {
        m_Popup!.SetActive(false);
        StopCoroutine(m_NetworkCheckCron);
        Time.TimeScale = 1f;
    }

    /// <summary>The button punches on real time, so it moves while time stands still; the test does not wait for it.</summary>
    public void HandleRetryBtnClick()
    {
        m_RetryButton!.Transform.PunchRotation(RetryPunch, RetryPunchSeconds, RetryPunchVibrato, RetryPunchElasticity).SetUnscaledTime();
        CheckNetworkConnection();
        if (m_IsConnected)
            CloseNoNetworkPopup();
    }

    private IEnumerator PollNetwork()
    {
        while (true)
        {
            yield return new WaitForSeconds(m_NetworkCheckInterval);
            CheckNetworkConnection();
            if (m_IsConnected && m_Popup!.ActiveSelf)
            {
                CloseNoNetworkPopup();
                yield break;
            }
        }
    }

    private void CheckNetworkConnection() =>
        m_IsConnected = Services.NetworkReachability.Reachability != NetworkReachability.NotReachable;
}
