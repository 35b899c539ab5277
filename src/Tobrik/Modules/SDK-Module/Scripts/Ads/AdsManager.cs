using System.Collections;
using Engine.Core;
using Engine.Services;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// The advertising façade the screens talk to. Interstitials are paced: one is allowed when no ad ended within the last
/// <see cref="InterstitialMinimumInterval"/> whole UTC seconds. The callers' callbacks are kept (one close and one reward
/// callback; a new request replaces them) and run when the ad's notice reaches its handler. Ads are shown through the
/// engine's advertising service, whose notices are routed to the five handlers. A request whose callbacks a newer one
/// replaces is cancelled, so its late notices never run the newer caller's callbacks: a rewarded request replaces both
/// and cancels any earlier request, an interstitial replaces only the close callback and cancels only an earlier
/// interstitial, so a rewarded video showing meanwhile still grants its reward.
/// </summary>
public class AdsManager : Behaviour, ITobrikManager
{
    private const string InterstitialPlacement = "Interstitial";
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    internal int m_InterstitialMinimumLevel = 3;
    internal int m_InterstitialMinimumInterval = 60;
    private long m_LastInterstitialSecondsTimestamp = -1;
    private Action? m_CloseCallback;
    private Action? m_RewardCallback;
    /// <summary>The treatment given with the last <see cref="RegisterInterstitialABValue"/>; recorded only.</summary>
    internal ABTestManager._6Treatments m_InterstitialStrategy = ABTestManager._6Treatments.C;

    /// <summary>The wall clock of the pacing rule; tests put a fake one here.</summary>
    internal TimeProvider m_Clock = TimeProvider.System;

    private AdRequest? m_ShownInterstitial;
    private AdRequest? m_ShownRewarded;

    public int InterstitialMinimumLevel
    {
        get => m_InterstitialMinimumLevel;
        set => m_InterstitialMinimumLevel = value;
    }

    public int InterstitialMinimumInterval
    {
        get => m_InterstitialMinimumInterval;
        set => m_InterstitialMinimumInterval = value;
    }

    public void Init() => ResetPacingTimer();

    /// <summary>True when no ad ever ended, or at least the minimum interval of whole seconds has passed since one did.</summary>
    public bool CanShowInterstitial()
    {
        if (m_LastInterstitialSecondsTimestamp == -1)
            return true;
        return NowSeconds() - m_LastInterstitialSecondsTimestamp >= m_InterstitialMinimumInterval;
    }

    /// <summary>Shows an interstitial when the pacing allows it; otherwise runs the close callback at once.</summary>
    public void ShowInterstitialAdIfAvailable(Action? closeCallback)
    {
        m_CloseCallback = null;
        if (!CanShowInterstitial())
        {
            closeCallback?.Invoke();
            return;
        }
        m_CloseCallback = closeCallback;
        Present(AdKind.Interstitial, InterstitialPlacement);
    }

    public void ShowInterstitialWithDelay(float time, Action? closeCallback) => StartCoroutine(ShowInterstitialAfter(time, closeCallback));

    private IEnumerator ShowInterstitialAfter(float time, Action? closeCallback)
    {
        yield return new WaitForSeconds(time);
        ShowInterstitialAdIfAvailable(closeCallback);
    }

    /// <summary>Shows a rewarded video for the placement; the pacing rule is not consulted.</summary>
    public void ShowRewardedAdIfAvailable(Action? rewardCallback, Action? closeCallback, string placementName)
    {
        m_RewardCallback = rewardCallback;
        m_CloseCallback = closeCallback;
        Present(AdKind.RewardedVideo, placementName);
    }

    /// <summary>No rewarded video is ever reported ready in advance.</summary>
    public bool IsRewardedAdReady(string placementId) => false;

    public void RegisterInterstitialABValue(ABTestManager._6Treatments treatment, int coolDownInterval, int minLevel)
    {
        m_InterstitialStrategy = treatment;
        m_InterstitialMinimumLevel = minLevel;
        m_InterstitialMinimumInterval = coolDownInterval;
    }

    public void DestroyBanner()
    {
    }

    // ---- Notice handlers: the end of an ad is reported here. They do not clear the callback they run. ----

    public void OnInterstitialAdClosedEvent()
    {
        ResetPacingTimer();
        m_CloseCallback?.Invoke();
    }

    public void OnInterstitialAdShowFailedEvent() => m_CloseCallback?.Invoke();

    public void OnRewardedVideoAdClosedEvent()
    {
        ResetPacingTimer();
        m_CloseCallback?.Invoke();
    }

    public void OnRewardedVideoAdRewardedEvent()
    {
        ResetPacingTimer();
        m_RewardCallback?.Invoke();
    }

    public void OnRewardedVideoAdShowFailedEvent() => m_CloseCallback?.Invoke();

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to the time, the fraction cut off toward zero.</summary>
    public static long _GetTotalSeconds(DateTime time) => (long)(time.ToUniversalTime() - UnixEpoch).TotalSeconds;

    private long NowSeconds() => _GetTotalSeconds(m_Clock.GetUtcNow().UtcDateTime);

    private void ResetPacingTimer() => m_LastInterstitialSecondsTimestamp = NowSeconds();

    private void Present(AdKind kind, string placement)
    {
        m_ShownInterstitial?.Cancel();
        m_ShownInterstitial = null;
        if (kind == AdKind.RewardedVideo)
            m_ShownRewarded?.Cancel();
        var request = Services.Advertising.Show(kind, placement, notice => RouteNotice(kind, notice));
        if (kind == AdKind.RewardedVideo)
            m_ShownRewarded = request;
        else
            m_ShownInterstitial = request;
    }

    private void RouteNotice(AdKind kind, AdNotice notice)
    {
        switch (kind, notice)
        {
            case (AdKind.Interstitial, AdNotice.Closed):
                OnInterstitialAdClosedEvent();
                break;
            case (AdKind.Interstitial, AdNotice.ShowFailed):
                OnInterstitialAdShowFailedEvent();
                break;
            case (AdKind.RewardedVideo, AdNotice.Closed):
                OnRewardedVideoAdClosedEvent();
                break;
            case (AdKind.RewardedVideo, AdNotice.Rewarded):
                OnRewardedVideoAdRewardedEvent();
                break;
            case (AdKind.RewardedVideo, AdNotice.ShowFailed):
                OnRewardedVideoAdShowFailedEvent();
                break;
        }
    }
}
