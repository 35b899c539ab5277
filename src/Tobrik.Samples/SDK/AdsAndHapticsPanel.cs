/*
 * Turns button clicks into calls on the ads, haptics and settings managers, and shows the outcome
 * as text. Ad callbacks write the last notice and count rewards, while Update rereads the counter,
 * pacing and haptics switch each frame. AdsAndHapticsSample.Build registers the managers and
 * assigns the texts.
 */
using System.Globalization;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.SDK;

/// <summary>The ads and haptics sample's buttons and texts: requests go to the framework's managers, notices come back as text.</summary>
public sealed class AdsAndHapticsPanel : Behaviour
{
    private int _rewards;

    public Text? Rewards { get; set; }

    public Text? Pacing { get; set; }

    public Text? LastNotice { get; set; }

    public Text? SwitchLabel { get; set; }

    /// <summary>
    /// Looked up on each use; the null-forgiving operator checks nothing, so AdsManager must
    /// already be registered.
    /// </summary>
    private static AdsManager Ads => TobrikSDK.Instance.GetManager<AdsManager>()!;

    private static SettingsManager Settings => TobrikSDK.Instance.GetManager<SettingsManager>()!;

    public void RequestRewarded()
    {
        // Written before the call, so a callback that runs during it is not overwritten by this
        // older text.
        Notice("Rewarded video requested");
        Ads.ShowRewardedAdIfAvailable(
            () =>
            {
                _rewards++;
                Notice("Reward granted");
            },
            () => Notice("Rewarded video closed"),
            AdsAndHapticsSample.RewardedPlacement);
    }

    public void RequestInterstitial()
    {
        // Both branches make the same request; the check only picks which notices appear.
        if (!Ads.CanShowInterstitial())
        {
            Ads.ShowInterstitialAdIfAvailable(() => Notice("Interstitial refused by the pacing: closed at once"));
            return;
        }
        Notice("Interstitial requested");
        Ads.ShowInterstitialAdIfAvailable(() => Notice("Interstitial closed"));
    }

    public void Pulse(HapticPattern pattern) => TobrikSDK.Instance.GetManager<HapticManager>()!.PlayHaptic(pattern);

    public void ToggleHaptics() => Settings.CanPlayHaptik = !Settings.CanPlayHaptik;

    protected override void Update()
    {
        if (Rewards is not null)
            Rewards.Value = "Rewards: " + _rewards.ToString(CultureInfo.InvariantCulture);
        if (Pacing is not null)
            Pacing.Value = PacingText();
        if (SwitchLabel is not null)
            SwitchLabel.Value = Settings.CanPlayHaptik ? "Haptics: on" : "Haptics: off";
    }

    /// <summary>
    /// Quotes the full interval, 10 s, not the time remaining; Build gives the manager the same
    /// constant.
    /// </summary>
    private static string PacingText() => Ads.CanShowInterstitial()
        ? "An interstitial may show now"
        : "Paced: an interstitial shows " + AdsAndHapticsSample.InterstitialInterval.ToString(CultureInfo.InvariantCulture) + " s after an ad ends";

    private void Notice(string text)
    {
        if (LastNotice is not null)
            LastNotice.Value = text;
    }
}
