/*
 * Pins down the basic life of a single tween: when it reads its start, how delay, loops and time
 * scales shape its progress, when callbacks fire and how it ends. Most tests drive the _value
 * field through a linear ValueTween, step the headless host and compare the value with simple
 * arithmetic on the elapsed time. Others use scene objects, to check that tweens are found by
 * target and stop when that target is destroyed. Frames last 0.125 s unless a test sets another
 * length.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the host and _value start
    /// fresh; Dispose then shuts the host down.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.125f);
    private float _value;

    public void Dispose() => _host.Dispose();

    private Tween<float> ValueTween(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void TweenReachesItsEndAfterItsDurationAndIsKilled()
    {
        int completed = 0;
        var tween = ValueTween(10f, 1f).OnComplete(() => completed++);
        _host.StepSeconds(0.5f);
        Assert.Equal(5f, _value, 4);
        Assert.True(tween.IsPlaying);
        _host.StepSeconds(0.5f);
        Assert.Equal(10f, _value);
        Assert.Equal(1, completed);
        // IsComplete stays true after the auto-kill, so a finished tween can be told from one that
        // was stopped early.
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void FrameStepsThatDoNotAddUpExactlyStillCompleteOnTime()
    {
        // 1/60 has no exact float form, so thirty frames may sum to slightly more or less than
        // 0.5. The tween must still finish on the thirtieth frame and not one later.
        _host.FrameDelta = 1f / 60f;
        var tween = ValueTween(1f, 0.5f);
        _host.Step(30);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void StartValueIsReadWhenTheDelayIsOver()
    {
        _value = 2f;
        var started = new List<float>();
        ValueTween(10f, 1f).SetDelay(0.5f).OnStart(() => started.Add(_value));
        _host.StepSeconds(0.25f);
        // Changed during the delay: a start read at creation would be 2 and give 6 at the halfway
        // point, while the late read gives 6 + 4 / 2 = 8.
        _value = 6f;
        _host.StepSeconds(0.25f);
        Assert.Equal(new[] { 6f }, started);
        _host.StepSeconds(0.5f);
        Assert.Equal(8f, _value, 4);
    }

    [Fact]
    public void UnscaledTweenKeepsRunningAtTimeScaleZeroWhileAScaledOneWaits()
    {
        float scaled = 0f;
        // With scaled time standing still, only the tween on unscaled time can advance.
        Time.TimeScale = 0f;
        var unscaledTween = ValueTween(1f, 1f).SetUnscaledTime();
        Tween.To(() => scaled, v => scaled = v, 1f, 1f);
        _host.StepSeconds(1f);
        Assert.True(unscaledTween.IsComplete);
        Assert.Equal(1f, _value);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void PerTweenTimeScaleMayChangeWhileItRuns()
    {
        var tween = ValueTween(1f, 1f);
        // Progress adds up under the scale in force: 0.25 s at 2 gives 0.5, then 0.5 s at 0.5 adds
        // 0.25. Scale 0 holds the tween without ending it, and negative values throw.
        tween.TimeScale = 2f;
        _host.StepSeconds(0.25f);
        Assert.Equal(0.5f, _value, 4);
        tween.TimeScale = 0.5f;
        _host.StepSeconds(0.5f);
        Assert.Equal(0.75f, _value, 4);
        tween.TimeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(0.75f, _value, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.TimeScale = -1f);
    }

    [Fact]
    public void GlobalTimeScaleSlowsScaledTweens()
    {
        Time.TimeScale = 0.5f;
        ValueTween(1f, 1f);
        // One second at half speed is 0.5 s of tween time.
        _host.StepSeconds(1f);
        Assert.Equal(0.5f, _value, 4);
    }

    /// <summary>
    /// Yoyo ends on 10 because three is odd, so the last loop runs forward. Incremental adds 10 per
    /// finished loop, so 1.25 s gives 10 + 2.5.
    /// </summary>
    public static TheoryData<LoopType, float, float, float, float> LoopCases => new()
    {
        // loop type, value at 0.25 s, 1.25 s, 2.25 s and at the end (3 loops of 1 s from 0 to 10)
        { LoopType.Restart, 2.5f, 2.5f, 2.5f, 10f },
        { LoopType.Yoyo, 2.5f, 7.5f, 2.5f, 10f },
        { LoopType.Incremental, 2.5f, 12.5f, 22.5f, 30f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartYoyoOrAddUp(LoopType loopType, float first, float second, float third, float end)
    {
        int steps = 0;
        int completed = 0;
        ValueTween(10f, 1f).SetLoops(3, loopType).OnStepComplete(() => steps++).OnComplete(() => completed++);
        var seen = new List<float>();
        // The steps add up to the sample times 0.25, 1.25, 2.25 and 3 s.
        foreach (float seconds in new[] { 0.25f, 1f, 1f, 0.75f })
        {
            _host.StepSeconds(seconds);
            seen.Add(_value);
        }
        Assert.Equal(new[] { first, second, third, end }, seen);
        // The final loop counts as a step too, so it raises both callbacks, while OnComplete fires
        // just once.
        Assert.Equal(3, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var tween = ValueTween(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 10.25 s is twenty full loops and half of another, so the value is in the middle.
        _host.StepSeconds(10.25f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, _value, 4);
    }

    /// <summary>
    /// From swaps the roles: 3 becomes the start and the current 5 the end. Given a value, it
    /// replaces only the start. Relative makes the target 5 + 3 = 8, and with From the tween runs
    /// from 8 back to 5.
    /// </summary>
    public static TheoryData<string, float, float, float> StartCases => new()
    {
        // case, value right after the call, value half-way, value at the end (property starts at 5, end value 3)
        { "relative", 5f, 6.5f, 8f },
        { "from", 3f, 4f, 5f },
        { "from value", 1f, 2f, 3f },
        { "relative from", 8f, 6.5f, 5f },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void RelativeAndFromValues(string setup, float atOnce, float halfWay, float end)
    {
        _value = 5f;
        var tween = ValueTween(3f, 1f);
        // The discard is there because a switch expression needs its result used. The last arm,
        // for "relative from", calls SetRelative first, as it must come before From.
        _ = setup switch
        {
            "relative" => tween.SetRelative(),
            "from" => tween.From(),
            "from value" => tween.From(1f),
            _ => tween.SetRelative().From(),
        };
        // No frame has run yet, so the From variants have to write their start value during the
        // call itself.
        Assert.Equal(atOnce, _value);
        _host.StepSeconds(0.5f);
        Assert.Equal(halfWay, _value, 4);
        _host.StepSeconds(0.5f);
        Assert.Equal(end, _value, 4);
    }

    [Fact]
    public void FromValueIsShownDuringTheDelay()
    {
        var scale = new SceneObject("Pop").Transform;
        // The zero scale must hold through the one-second delay, or the object would be visible at
        // full size before it pops in.
        scale.ScaleTo(1f, 0.5f).From(Vector3.Zero).SetDelay(1f);
        _host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, scale.LocalScale);
        _host.StepSeconds(1f);
        Assert.Equal(Vector3.One, scale.LocalScale);
    }

    [Fact]
    public void TheLastMadeTweenWinsEachFrameOnOneProperty()
    {
        // Both start from 0: the second one would otherwise start from what the first wrote in its first frame.
        var first = ValueTween(10f, 2f).From(0f);
        ValueTween(-10f, 1f).From(0f);
        // Both tweens write in this frame, 2.5 from the first and -5 from the second; the later
        // one is applied last. Once it has ended, the first shows through at 10 * 1.5 / 2 = 7.5.
        _host.StepSeconds(0.5f);
        Assert.Equal(-5f, _value, 4);
        _host.StepSeconds(1f);
        Assert.Equal(7.5f, _value, 4);
        Assert.True(first.IsPlaying);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillStopsWhereItStandsOrCompletesFirst(bool complete, float valueAfterKill, int completions)
    {
        int completed = 0;
        int killed = 0;
        var tween = ValueTween(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        _host.StepSeconds(0.5f);
        tween.Kill(complete);
        // The repeated call must do nothing, which the single OnKill and the completion count
        // confirm.
        tween.Kill(complete);
        _host.StepSeconds(1f);
        Assert.Equal(valueAfterKill, _value, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        var mover = new SceneObject("Mover").Transform;
        var other = new SceneObject("Other").Transform;
        mover.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        mover.ScaleTo(2f, 1f);
        other.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // The mover's tweens keep the default ease, so the position is recorded and not
        // calculated.
        var standing = mover.Position;
        Assert.True(Tweens.IsTweening(mover));

        Assert.Equal(2, Tweens.Kill(mover));
        _host.StepSeconds(0.25f);

        Assert.False(Tweens.IsTweening(mover));
        Assert.Equal(standing, mover.Position);
        Assert.Equal(7.5f, other.Position.X, 4);
        Assert.True(Tweens.IsTweening(other));
    }

    [Fact]
    public void KillAllCanCompleteEveryTween()
    {
        float other = 0f;
        ValueTween(10f, 1f);
        Tween.To(() => other, v => other = v, 4f, 3f);
        _host.StepSeconds(0.25f);
        // The count is of both tweens, and the one with 2.75 s still to go jumps to its end as
        // well.
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal(10f, _value);
        Assert.Equal(4f, other);
    }

    [Fact]
    public void DestroyedTargetStopsTheTweenSilently()
    {
        var mover = new SceneObject("Mover");
        int callbacks = 0;
        var tween = mover.Transform.MoveTo(Vector3.One, 1f)
            .OnUpdate(() => callbacks++).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        _host.StepSeconds(0.25f);
        // OnUpdate has already counted during the first frames, so the counter is cleared to see
        // only what follows the destruction. Not even OnKill may run then.
        callbacks = 0;

        EngineObject.Destroy(mover);
        _host.StepSeconds(1f);

        Assert.False(tween.IsActive);
        // Stopped this way, the tween is inactive but not complete, unlike one that reached its
        // end.
        Assert.False(tween.IsComplete);
        Assert.Equal(0, callbacks);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(Tweens.IsTweening(mover.Transform));
    }

    [Fact]
    public void ExplicitTargetThatIsAnEngineObjectStopsTheTweenWhenDestroyed()
    {
        var owner = new SceneObject("Owner");
        // ValueTween only has a getter and a setter, so SetTarget is what ties the tween to the
        // object's lifetime.
        var tween = ValueTween(1f, 1f).SetTarget(owner);
        _host.Step();
        EngineObject.Destroy(owner);
        _host.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheTweenCarriesOn()
    {
        // The exception must not leave the step or stop the tween: it ends up as an error entry in
        // the host's log, and the value still runs to its end.
        var tween = ValueTween(1f, 0.25f).OnStart(() => throw new InvalidOperationException("boom"));
        _host.StepSeconds(0.5f);
        Assert.True(tween.IsComplete);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void ATweenMadeInACompletionCallbackStartsNextFrame()
    {
        Tween<float>? next = null;
        ValueTween(1f, 0.25f).OnComplete(() => next = ValueTween(0f, 0.25f));
        _host.StepSeconds(0.25f);
        Assert.NotNull(next);
        // Created while the frame is being processed, the new tween gets none of that frame's
        // time, so _value stays at 1. The next step advances it by exactly one frame.
        Assert.Equal(0f, next.Elapsed);
        Assert.Equal(1f, _value);
        _host.Step();
        Assert.Equal(0.125f, next.Elapsed);
    }
}
