/*
 * Checks the clock and fixed-step rules by running a headless host with frames of 0.1 seconds and
 * reading the static Time values afterwards. FixedCounter is attached to a scene object to record
 * what the loop calls. Time and World are shared by the process, so each test relies on its new
 * host to start from defaults.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class FixedCounter : Behaviour
{
    public int FixedSteps { get; private set; }
    public float LastFixedDelta { get; private set; }

    protected override void FixedUpdate()
    {
        FixedSteps++;
        // Inside a fixed step DeltaTime is expected to read as the fixed interval, not the frame's
        // 0.1.
        LastFixedDelta = Time.DeltaTime;
    }
}

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Ten frames make 1 second: at scale 0.5 that is 0.5 / 0.02 = 25 steps. A zero or negative
    /// interval must run none rather than loop forever.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 50)]
    [InlineData(0.02f, 0.5f, 10, 25)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0f, 1f, 10, 0)]
    [InlineData(-1f, 1f, 10, 0)]
    public void FixedStepsFollowScaledTime(float fixedDelta, float timeScale, int frames, int expectedSteps)
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Time.FixedDeltaTime = fixedDelta;
        Time.TimeScale = timeScale;
        _host.Step(frames);
        Assert.Equal(expectedSteps, counter.FixedSteps);
        if (expectedSteps > 0)
            Assert.Equal(fixedDelta, counter.LastFixedDelta);
    }

    [Fact]
    public void ALongStallIsCappedAndRunsBoundedFixedSteps()
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Time.FixedDeltaTime = 0.02f;
        _host.RunFrame(30f);
        Assert.True(Time.DeltaTime <= Time.MaximumDeltaTime);
        // Uncapped, 30 seconds at 0.02 would need 1500 steps.
        Assert.InRange(counter.FixedSteps, 1, 20);
    }

    [Fact]
    public void ScaledAndUnscaledClocks()
    {
        Time.TimeScale = 0.5f;
        _host.Step(10);
        Assert.Equal(0.5f, Time.Elapsed, 3);
        Assert.Equal(1f, Time.UnscaledElapsed, 3);
        Assert.Equal(1f, Time.RealtimeSinceStartup, 3);
        Assert.Equal(10, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void AFreshHostResetsTheWorld()
    {
        Time.TimeScale = 0f;
        new SceneObject("left over");
        var registered = 0;
        World.RegisterStaticReset(() => registered++);
        using var fresh = new HeadlessHost();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find("left over"));
        // Exactly 1: registering does not run the callback, and creating the second host runs it
        // once.
        Assert.Equal(1, registered);
    }
}
