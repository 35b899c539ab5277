using Engine.Core;
using Engine.Services;
using Engine.Services.StandIns;

namespace Engine.Tests.Services;

public sealed class StandInNoticeTests
{
    [Fact]
    public void Social_initialisation_ends_once_inside_the_next_frame()
    {
        using var host = new HeadlessHost();
        var social = new SocialNetworkStandIn();
        var inFrame = new List<bool>();

        // Recording InFrame from inside the callback captures both facts at once: the number of
        // entries is the number of calls, and the value tells whether a frame was running.
        social.Initialize(() => inFrame.Add(World.Current.InFrame), _ => { });
        Assert.False(social.IsInitialized);
        Assert.Empty(inFrame);
        host.Step(3);

        Assert.Equal([true], inFrame);
        Assert.True(social.IsInitialized);
    }

    [Fact]
    public void Social_visibility_reports_reach_the_callback_in_a_frame_and_in_order()
    {
        using var host = new HeadlessHost();
        var social = new SocialNetworkStandIn();
        var seen = new List<bool>();
        // There is no callback yet, so this report is lost. Were it queued, the result would be
        // false, false, true.
        social.NotifyVisibility(false);
        social.Initialize(() => { }, seen.Add);

        social.NotifyVisibility(false);
        social.NotifyVisibility(true);
        Assert.Empty(seen);
        host.Step();

        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Publisher_listeners_run_once_when_the_sdk_is_ready()
    {
        using var host = new HeadlessHost();
        var publisher = new PublisherSdkStandIn();
        int early = 0, late = 0;
        publisher.AddReadyListener(() => early++);

        publisher.Initialize(null);
        // A second Initialize before the first has completed must not make the listeners run
        // twice.
        publisher.Initialize(new Dictionary<string, object> { ["key"] = "value" });
        Assert.Equal(0, early);
        host.Step(3);
        // The SDK is ready by now, yet a late listener is not called inside AddReadyListener; it
        // too waits for a frame.
        publisher.AddReadyListener(() => late++);
        Assert.Equal(0, late);
        host.Step(3);

        Assert.Equal(1, early);
        Assert.Equal(1, late);
    }

    /// <summary>
    /// The three patterns are spread evenly in thirds up to full strength, compared to three
    /// decimals because a third is not exact in a float.
    /// </summary>
    [Theory]
    [InlineData(HapticPattern.LightImpact, 1f / 3f)]
    [InlineData(HapticPattern.MediumImpact, 2f / 3f)]
    [InlineData(HapticPattern.HeavyImpact, 1f)]
    public void A_haptic_pattern_asks_for_a_flash_of_its_strength(HapticPattern pattern, float strength)
    {
        using var host = new HeadlessHost();
        var haptics = new HapticsStandIn();
        var flashes = new List<HapticFlash>();
        haptics.FlashRequested += flashes.Add;

        Assert.True(haptics.IsSupported);
        haptics.Play(pattern);

        Assert.Equal(strength, Assert.Single(flashes).Strength, 3);
    }

    /// <summary>
    /// Intensity is clamped to 0..1, so 2 becomes 1 and -1 becomes 0. NaN needs its own row because
    /// comparisons with it are false and a plain clamp can let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_transient_haptic_flashes_with_its_intensity_kept_in_range(float intensity, float strength)
    {
        using var host = new HeadlessHost();
        var haptics = new HapticsStandIn();
        var flashes = new List<HapticFlash>();
        haptics.FlashRequested += flashes.Add;

        haptics.PlayTransient(intensity, 1f);

        Assert.Equal(strength, Assert.Single(flashes).Strength);
    }

    [Fact]
    public void The_network_is_reachable_until_loss_is_faked()
    {
        using var host = new HeadlessHost();
        var network = new NetworkReachabilityStandIn();
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Reachability);

        network.FakeLoss = true;
        Assert.Equal(NetworkReachability.NotReachable, network.Reachability);

        network.FakeLoss = false;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, network.Reachability);
        // Switching the loss on leaves a log line, so a log shows that the outage was staged.
        Assert.True(host.Log.Contains("network.FakeLoss {\"on\":true}"));
    }
}
