/*
 * Checks how TimeManager slows the global time scale and physics step together and puts them back
 * to 1 and 0.02. CreateManager authors one slow-motion entry, calls Init and runs a frame, after
 * which a test slows time and steps the host. The host steps in real seconds while slow-motion
 * durations count scaled seconds, so a duration of 0.3 at scale 0.4 lasts 0.3 / 0.4 = 0.75 real
 * seconds.
 */
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.Services;

/// <summary>Counts physics steps.</summary>
public sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected override void FixedUpdate() => Steps++;
}

public sealed class TimeManagerTests : IDisposable
{
    private const float Frame = 0.05f;
    private readonly HeadlessHost _host = new(frameDelta: Frame);
    private readonly List<string> _calls = new();

    public void Dispose() => _host.Dispose();

    private TimeManager CreateManager(float scale = 0.4f, float duration = 0.3f)
    {
        var manager = new SceneObject("TimeManager").AddComponent<TimeManager>();
        manager.m_TimeConfigDatas.Add(new TimeManager.TimeConfigData { SlowMotionTimeScale = scale, SlowMotionDuration = duration });
        manager.Init();
        // Gets the manager's set-up to normal time out of the way, so that it cannot undo a
        // slow-down made by the test.
        _host.Step();
        return manager;
    }

    [Fact]
    public void BeforeItsFirstFrameItSetsNormalTime()
    {
        Time.TimeScale = 0.5f;
        Time.FixedDeltaTime = 0.1f;

        CreateManager();

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
    }

    [Fact]
    public void SlowTimeForSlowsAtOnceAndResetsAfterItsDurationOfScaledTime()
    {
        var manager = CreateManager();

        manager.SlowTimeFor(Bindings.TimeConfig.DefaultSlowMo, () => _calls.Add("done"));
        Assert.Equal(0.4f, Time.TimeScale);
        // The physics step shrinks with the scale: 0.02 * 0.4 = 0.008.
        Assert.Equal(0.008f, Time.FixedDeltaTime, 5);

        // 0.7 real seconds are 0.28 scaled, short of 0.3; the next 0.1 brings it to 0.32.
        _host.StepSeconds(0.7f);
        Assert.Equal(0.4f, Time.TimeScale);
        Assert.Empty(_calls);
        _host.StepSeconds(0.1f);

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
        Assert.Equal(new[] { "done" }, _calls);
    }

    [Fact]
    public void ASecondSlowDownReplacesTheFirstWhoseCallbackNeverRuns()
    {
        var manager = CreateManager();
        manager.SlowTimeFor(Bindings.TimeConfig.DefaultSlowMo, () => _calls.Add("first"));
        _host.StepSeconds(0.5f);

        manager.SlowTimeFor(Bindings.TimeConfig.DefaultSlowMo, () => _calls.Add("second"));
        // One real second after the first call, which alone would have ended at 0.75, so the empty
        // list proves it was dropped. The second has used 0.2 of its 0.3 scaled seconds and ends
        // within the next 0.3 real ones.
        _host.StepSeconds(0.5f);
        Assert.Empty(_calls);
        _host.StepSeconds(0.3f);

        Assert.Equal(new[] { "second" }, _calls);
    }

    [Fact]
    public void ResetTimeGoesBackAtOnceAndThePendingCallbackStillRuns()
    {
        var manager = CreateManager();
        manager.SlowTimeFor(Bindings.TimeConfig.DefaultSlowMo, () => _calls.Add("done"));

        manager.ResetTime();
        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
        // The wait goes on after the reset, now at scale 1, so 0.35 real seconds are enough to
        // pass 0.3.
        _host.StepSeconds(0.35f);

        Assert.Equal(new[] { "done" }, _calls);
    }

    [Fact]
    public void SlowTimeStaysUntilReset()
    {
        var manager = CreateManager();
        manager.SlowTime(Bindings.TimeConfig.DefaultSlowMo);
        // Five real seconds are two scaled ones, well past the entry's duration of 0.3, which
        // SlowTime does not apply.
        _host.StepSeconds(5f);
        Assert.Equal(0.4f, Time.TimeScale);

        manager.ResetTime();

        Assert.Equal((1f, 0.02f), (Time.TimeScale, Time.FixedDeltaTime));
    }

    [Fact]
    public void SlowMotionAtScaleZeroStopsPhysicsWithoutHoldingUpFramesAndResetRestoresIt()
    {
        var manager = CreateManager(scale: 0f);
        var counter = new SceneObject("Counter").AddComponent<StepCounter>();

        manager.SlowTime(Bindings.TimeConfig.DefaultSlowMo);
        int framesBefore = Time.FrameCount;
        _host.Step(120);

        // Scale 0 makes the physics step 0 as well. A loop that catches up in steps of zero length
        // would never finish, so the frame count shows that the host still advances.
        Assert.Equal(framesBefore + 120, Time.FrameCount);
        Assert.Equal(0f, Time.FixedDeltaTime);
        Assert.Equal(0, counter.Steps);

        manager.ResetTime();
        _host.StepSeconds(1f);
        // One second at 0.02 per step is 50 steps; one either way allows for time left over at the
        // frame edges.
        Assert.InRange(counter.Steps, 49, 51);
    }

    [Fact]
    public void AnIdWithoutAnEntryFails()
    {
        var manager = new SceneObject("TimeManager").AddComponent<TimeManager>();
        manager.Init();

        // Init accepts an empty list; the failure comes when an id is looked up, and for
        // SlowTimeFor even with a null callback.
        Assert.Throws<KeyNotFoundException>(() => manager.SlowTime(Bindings.TimeConfig.DefaultSlowMo));
        Assert.Throws<KeyNotFoundException>(() => manager.SlowTimeFor(Bindings.TimeConfig.DefaultSlowMo, null));
    }
}
