/*
 * Clicks through three samples of the framework core: ads with haptics, particles with slow
 * motion, and scene switching. Each test reads the labels that the sample updates, and checks
 * engine state or captured pixels for what a label cannot prove. Effects that fade quickly are
 * clicked with a one-frame hold and captured at once, while slower ones are given frames to
 * finish. The steps within a test depend on their order, because counters and the ad pacing carry
 * over from one click to the next.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop.Services;
using Engine.Graphics;
using Engine.Timing;
using Engine.UI;
using Tobrik.Samples.Tests.Window;
using TobrikSamples.SDK;
using TobrikSamples.Table;
using Window.Testing;

namespace Tobrik.Samples.Tests.SDK;

/// <summary>The framework core's samples played with real clicks: what each shows happens on screen.</summary>
[Collection(WindowCollection.Name)]
public sealed class SdkSamplesWindowTests(WindowFixture window) : IDisposable
{
    private readonly SamplesInWindow _samples = new(window);

    public void Dispose() => _samples.Dispose();

    [WindowFact(needsXdotool: true)]
    public void A_rewarded_video_shows_the_overlay_and_counts_its_reward_the_interstitial_is_paced_and_a_pulse_flashes_the_border()
    {
        _samples.Open("Ads and haptics");
        Assert.Equal("Rewards: 0", _samples.TextOf("Rewards"));

        _samples.Click(_samples.CentreOf("RewardedButton"));
        Assert.True(_samples.Read(() => SceneObject.Find(AdOverlay.ObjectName) is not null), "the ad overlay did not show");
        _samples.Click(_samples.CentreOf("CloseButton"));
        Assert.False(_samples.Read(() => SceneObject.Find(AdOverlay.ObjectName) is not null), "the ad overlay stayed");
        Assert.Equal(("Rewards: 1", "Rewarded video closed"), (_samples.TextOf("Rewards"), _samples.TextOf("LastNotice")));

        // The rewarded video just ended, so the pacing refuses an interstitial at once.
        _samples.Click(_samples.CentreOf("InterstitialButton"));
        Assert.False(_samples.Read(() => SceneObject.Find(AdOverlay.ObjectName) is not null));
        // The refusal must also be reported, so a click that did nothing at all would fail here.
        Assert.StartsWith("Interstitial refused", _samples.TextOf("LastNotice"));

        // The short hold leads straight to the capture, before the flash has had time to fade.
        _samples.Click(_samples.CentreOf("HeavyButton"), holdFrames: 1);
        var flashed = _samples.Capture("ads-haptic-flash.png");
        // Three pixels in from the left edge at half height lies on the border that should flash.
        Assert.True(Bright(PixelAssert.At(flashed, new Vector3(3f, flashed.Height / 2f, 0f))), "the haptic pulse did not flash the border");
        Assert.Empty(_samples.App.Errors);
    }

    [WindowFact(needsXdotool: true)]
    public void Bursts_play_where_you_tap_and_the_time_buttons_slow_time_until_reset_or_for_a_moment()
    {
        _samples.Open("Particles and slow motion");
        var tap = new Vector2(120f, 300f);
        _samples.Click(tap, holdFrames: 1);
        var burst = _samples.Capture("particles-tap.png");
        // The counted region is centred 20 pixels above the tap. More than 20 spark-coloured
        // pixels there count as a burst.
        Assert.True(PixelAssert.Count(burst, new Vector3(tap, 0f) + new Vector3(0f, 20f, 0f), 40, 40, IsSpark) > 20, "no burst where the tap was");

        _samples.Click(_samples.CentreOf("SlowButton"));
        // The fixed step must shrink together with the time scale: at a quarter speed, 0.02
        // becomes 0.005. Reset has to restore both values.
        Assert.Equal((ParticlesAndSlowMotionSample.SlowScale, 0.02f * ParticlesAndSlowMotionSample.SlowScale), _samples.Read(() => (Time.TimeScale, Time.FixedDeltaTime)));
        _samples.Click(_samples.CentreOf("NormalButton"));
        Assert.Equal((1f, 0.02f), _samples.Read(() => (Time.TimeScale, Time.FixedDeltaTime)));

        _samples.Click(_samples.CentreOf("MomentButton"));
        Assert.Equal(ParticlesAndSlowMotionSample.SlowScale, _samples.Read(() => Time.TimeScale));
        // The moment lasts its seconds of scaled time: four times as long in real time at a quarter speed.
        _samples.Read(() => samplesRunFor(ParticlesAndSlowMotionSample.SlowSeconds / ParticlesAndSlowMotionSample.SlowScale + 0.2f));
        Assert.Equal(1f, _samples.Read(() => Time.TimeScale));
        Assert.Equal("Moments of slow motion ended: 1", _samples.TextOf("Moments"));
        Assert.Empty(_samples.App.Errors);
    }

    [WindowFact(needsXdotool: true)]
    public void Reload_by_build_index_and_load_by_name_go_behind_the_loading_panel_and_only_the_first_is_announced()
    {
        var sample = SampleTable.Find(SceneSwitchingSample.Name)!;
        _samples.Show(sample);
        // Remembered because the reload must come back to the same build index, which the counts
        // label shows.
        int index = _samples.Read(() => SceneManager.GetActiveScene().BuildIndex);

        _samples.Click(_samples.CentreOf("ReloadButton"), holdFrames: 1);
        var covered = _samples.Capture("switching-panel.png");
        Assert.True(_samples.Read(() => SceneObject.Find("LoadingPanel") is not null), "the loading panel did not show");
        // Near-black pixels have to fill more than half of the window, which leaves room for text
        // or other bright parts on the panel.
        Assert.True(PixelAssert.Count(covered, new Rect(0, 0, covered.Width, covered.Height), c => c.R < 0.1f && c.G < 0.1f && c.B < 0.12f)
            > covered.Width * covered.Height / 2, "the panel does not cover the window");
        _samples.Frames(30);
        // Two loads are the first opening and the reload, and the reload is the one switch
        // announced so far.
        Assert.Equal("Scenes loaded 2, switches announced 1, build index " + index, _samples.TextOf("Counts"));
        Assert.True(_samples.Read(() => SceneObject.Find("LoadingPanel") is null), "the loading panel stayed");

        _samples.Click(_samples.CentreOf("LoadByNameButton"), holdFrames: 1);
        _samples.Frames(30);
        Assert.Equal(SceneSwitchingSample.OtherSceneName, _samples.Read(() => SceneManager.GetActiveScene().Name));
        // Loading by name raises the load count to 3 but leaves the announcements at 1. The build
        // index that follows in the label is not checked for this scene.
        Assert.StartsWith("Scenes loaded 3, switches announced 1,", _samples.TextOf("Counts"));
        Assert.Empty(_samples.App.Errors);
    }

    /// <summary>
    /// Steps the application frame by frame from inside a Read. A part of a frame counts as a whole
    /// one, so 4.2 frames' worth of seconds takes 5 steps. The result is meaningless and is there
    /// so that the call can be used as a Read expression.
    /// </summary>
    private int samplesRunFor(float seconds)
    {
        for (int i = 0; i < seconds / WindowFixture.Frame; i++)
            _samples.App.Step(WindowFixture.Frame);
        return 0;
    }

    /// <summary>
    /// Blue is ignored, so a white flash and a yellow one both pass.
    /// </summary>
    private static bool Bright(Color c) => c.R > 0.5f && c.G > 0.5f;

    /// <summary>
    /// Accepts orange tones: (1, 0.6, 0.2) passes, while white fails on both green and blue.
    /// </summary>
    private static bool IsSpark(Color c) => c.R > 0.7f && c.G > 0.4f && c.G < 0.8f && c.B < 0.4f;
}
