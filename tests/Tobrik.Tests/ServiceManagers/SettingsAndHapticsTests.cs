/*
 * Checks the haptic and sound switches of SettingsManager, their storage through DBManager, and
 * how HapticManager obeys them. A test calls Start first, then changes switches or plays haptics,
 * and may call Relaunch to see what a new launch reads back from the save. The fake haptics device
 * records calls, and their count is the measure of what was played. Cool-down tests advance the
 * host's frames, because the cool-down runs on scaled game time.
 */
using Engine.Core;
using Engine.Services;
using Engine.Services.Fakes;
using Engine.Timing;
using Tobrik.Tech;
using Tobrik.Tests.SDK;
using ServiceSlots = Engine.Services.Services;

namespace Tobrik.Tests.ServiceManagers;

public sealed class SettingsAndHapticsTests : IDisposable
{
    private readonly FrameworkSandbox _sandbox = new(typeof(DBManager), typeof(SettingsManager), typeof(HapticManager));
    private FakeHaptics _haptics = new();

    public void Dispose() => _sandbox.Dispose();

    private HeadlessHost Start()
    {
        // The device goes into its slot before the sandbox starts, so the managers find it from
        // their first moment.
        _haptics = new FakeHaptics();
        ServiceSlots.Haptics = _haptics;
        return _sandbox.Start();
    }

    private HeadlessHost Relaunch()
    {
        // Losing focus makes the store write its data, so changes made before this call survive.
        // The new device then starts with an empty call record, and counts cover the new launch
        // only.
        _sandbox.Host.NotifyFocus(false);
        var host = _sandbox.Relaunch();
        _haptics = new FakeHaptics();
        ServiceSlots.Haptics = _haptics;
        return host;
    }

    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the new launch's manager and not a stale
    /// one.
    /// </summary>
    private SettingsManager Settings => _sandbox.Manager<SettingsManager>();

    private HapticManager Haptic => _sandbox.Manager<HapticManager>();

    private int Plays => _haptics.CallsNamed(nameof(IHaptics.Play)).Count;

    [Fact]
    public void AFirstStartHasBothSwitchesOn()
    {
        Start();
        Assert.True(Settings.CanPlayHaptik);
        Assert.True(Settings.CanPlaySound);
        Assert.Equal("GAME_SETTING_PAYLOAD_KEY", Settings.DBKey());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void EachSwitchIsStoredAndReadBackOnItsOwn(bool haptics, bool sound)
    {
        Start();
        Settings.CanPlayHaptik = haptics;
        Assert.True(Settings.CanPlaySound);
        Settings.CanPlaySound = sound;
        Assert.Equal(haptics, Settings.CanPlayHaptik);

        Relaunch();

        Assert.Equal((haptics, sound), (Settings.CanPlayHaptik, Settings.CanPlaySound));
    }

    [Fact]
    public void AChangeReachesTheSaveFileOnlyWithTheStoresNextWrite()
    {
        Start();
        Settings.CanPlaySound = false;

        // Calls the sandbox directly and not the Relaunch helper, so no focus loss triggers a
        // write. The change is lost and the switch reads as on again.
        _sandbox.Relaunch();

        Assert.True(Settings.CanPlaySound);
    }

    [Fact]
    public void AnUnreadableRecordStartsWithBothSwitchesOn()
    {
        Start();
        // A bare number is stored where a settings record is expected; the relaunch writes it out
        // and then fails to read it back.
        _sandbox.Manager<DBManager>().SetPayload(SettingsManager.GAME_SETTING_PAYLOAD_KEY, 42);

        var host = Relaunch();

        Assert.True(Settings.CanPlayHaptik);
        Assert.True(Settings.CanPlaySound);
        Assert.True(host.Log.Contains($"Saved record '{SettingsManager.GAME_SETTING_PAYLOAD_KEY}' cannot be read", LogLevel.Error));
    }

    /// <summary>
    /// The second row shows that a refused call does not extend the cool-down. The call at 0.1 is
    /// refused, and the one at 0.3 plays because it counts from 0. Counted from 0.1 the gap would
    /// be 0.2, less than the 0.22 that the third row shows to be too short.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.1f }, 1)]
    [InlineData(new[] { 0f, 0.1f, 0.3f }, 2)]
    [InlineData(new[] { 0f, 0.15f, 0.22f }, 1)]
    [InlineData(new[] { 0f, 0.3f, 0.6f }, 3)]
    public void APatternPlaysAtMostOncePerCoolDown(float[] callTimes, int plays)
    {
        var host = Start();
        float begun = Time.Elapsed;
        foreach (float at in callTimes)
        {
            // The small tolerance keeps float rounding in the summed frame times from pushing a
            // call to the following frame.
            host.StepUntil(() => Time.Elapsed - begun + 1e-4f >= at);
            Haptic.PlayHaptic(HapticPattern.MediumImpact);
        }

        Assert.Equal(plays, Plays);
    }

    [Fact]
    public void WithTimeStoppedTheCoolDownDoesNotRunOut()
    {
        var host = Start();
        Haptic.PlayHaptic(HapticPattern.LightImpact);
        Time.TimeScale = 0f;
        // Two seconds of frames would far outlast the cool-down, but with a scale of zero no game
        // time passes, so the second call is still refused.
        host.StepSeconds(2f);
        Haptic.PlayHaptic(HapticPattern.LightImpact);
        Assert.Equal(1, Plays);

        Time.TimeScale = 1f;
        host.StepSeconds(0.3f);
        Haptic.PlayHaptic(HapticPattern.LightImpact);

        Assert.Equal(2, Plays);
    }

    [Fact]
    public void TheSwitchAndTheDeviceGatePatternsWithoutStartingACoolDown()
    {
        Start();
        Settings.CanPlayHaptik = false;
        Haptic.PlayHaptic(HapticPattern.HeavyImpact);
        _haptics.Supported = false;
        Settings.CanPlayHaptik = true;
        Haptic.PlayHaptic(HapticPattern.HeavyImpact);
        Assert.Equal(0, Plays);

        _haptics.Supported = true;
        // No frame has run since the two refused calls. Had either of them started a cool-down,
        // this call would be refused too.
        Haptic.PlayHaptic(HapticPattern.HeavyImpact);

        var played = Assert.Single(_haptics.CallsNamed(nameof(IHaptics.Play)));
        Assert.Equal(HapticPattern.HeavyImpact, played["pattern"]);
    }

    [Fact]
    public void TheSoundSwitchLeavesHapticsPlaying()
    {
        Start();
        Settings.CanPlaySound = false;
        Haptic.PlayHaptic(HapticPattern.LightImpact);
        Assert.Equal(1, Plays);
    }

    /// <summary>
    /// The value at launch decides: switched off later, the haptic still plays; switched on later,
    /// it stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 0)]
    public void TheTransientHapticFollowsTheSwitchAsItStoodBeforeTheFirstFrame(bool atStart, bool later, int plays)
    {
        Start();
        Settings.CanPlayHaptik = atStart;
        Relaunch();
        Settings.CanPlayHaptik = later;

        Haptic.PlayTansientHaptic(0.7f, 0.2f);
        Haptic.PlayTansientHaptic(0.7f, 0.2f);

        // Two calls in a row both get through, so transient haptics have no cool-down: one launch
        // with the switch on gives 1 * 2 = 2 calls.
        Assert.Equal(plays * 2, _haptics.CallsNamed(nameof(IHaptics.PlayTransient)).Count);
    }
}
