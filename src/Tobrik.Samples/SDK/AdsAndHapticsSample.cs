using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Services;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.SDK;

/// <summary>
/// Ads and haptics: a rewarded video and an interstitial requested through <see cref="AdsManager"/> and shown by the ad
/// stand-in's overlay, the rewards counted on screen and the interstitial pacing counted down; three haptic patterns
/// through <see cref="HapticManager"/>, each flashing the window border while the haptics switch is on.
/// </summary>
public static class AdsAndHapticsSample
{
    public const string RewardedPlacement = "Samples_Reward";

    /// <summary>Seconds between the end of one ad and the next interstitial (the framework's default is a minute).</summary>
    public const int InterstitialInterval = 10;

    private static readonly Vector2 WideButton = new(320f, 110f);
    private static readonly Vector2 SmallButton = new(200f, 100f);

    public static void Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<SettingsManager>();
        framework.Add<HapticManager>();
        framework.Add<AdsManager>().m_InterstitialMinimumInterval = InterstitialInterval;

        var canvas = SampleParts.Canvas("AdsAndHaptics");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), SampleLook.Backdrop);
        var panel = canvas.SceneObject.AddComponent<AdsAndHapticsPanel>();
        BuildAds(canvas, panel);
        BuildHaptics(canvas, panel);
    }

    private static void BuildAds(Canvas canvas, AdsAndHapticsPanel panel)
    {
        SampleParts.Line(canvas, "AdsHeading", "Ads", 170f, 40f, SampleLook.Accent);
        panel.Rewards = SampleParts.Line(canvas, "Rewards", "", 240f, 52f);
        SampleParts.Button(canvas, "RewardedButton", "Rewarded video", WideButton, new Vector2(-175f, -340f), UiBuilder.TopCentre, SampleLook.Accent, panel.RequestRewarded);
        SampleParts.Button(canvas, "InterstitialButton", "Interstitial", WideButton, new Vector2(175f, -340f), UiBuilder.TopCentre, SampleLook.Accent, panel.RequestInterstitial);
        panel.Pacing = SampleParts.Line(canvas, "Pacing", "", 480f, 30f, SampleLook.Muted);
        panel.LastNotice = SampleParts.Line(canvas, "LastNotice", "", 530f, 30f, SampleLook.Muted);
    }

    private static void BuildHaptics(Canvas canvas, AdsAndHapticsPanel panel)
    {
        SampleParts.Line(canvas, "HapticsHeading", "Haptics", 650f, 40f, SampleLook.Accent);
        var patterns = new[] { ("Light", HapticPattern.LightImpact), ("Medium", HapticPattern.MediumImpact), ("Heavy", HapticPattern.HeavyImpact) };
        for (int i = 0; i < patterns.Length; i++)
        {
            var (label, pattern) = patterns[i];
            SampleParts.Button(canvas, label + "Button", label, SmallButton, new Vector2((i - 1) * 230f, -740f), UiBuilder.TopCentre, SampleLook.Row,
                () => panel.Pulse(pattern));
        }
        var toggle = SampleParts.Button(canvas, "HapticsSwitch", "", WideButton, new Vector2(0f, -890f), UiBuilder.TopCentre, SampleLook.Row, panel.ToggleHaptics);
        panel.SwitchLabel = toggle.GetComponentInChildren<Text>();
        SampleParts.Line(canvas, "HapticsNote", "A pattern flashes the window's border; one plays per 0.25 s.", 1010f, 26f, SampleLook.Muted);
    }
}
