/*
 * Covers what a caller may do with a tween after creating it: pause, play, complete, restart,
 * rewind, change its values or kill it, and which options are refused once it plays. ValueTween
 * drives the _value field linearly, so expected values follow directly from the simulated time.
 * Tests alternate handle calls with steps of the headless host, and the order matters, since some
 * calls act at once while others show only with the next frame. The last tests check blending of
 * integers, alpha and Vector2.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenHandleTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.125f);
    private float _value;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// No start value is passed: the tween reads _value through the getter, so what a test stores
    /// there beforehand becomes the start.
    /// </summary>
    private Tween<float> ValueTween(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        var tween = ValueTween(1f, 1f);
        _host.StepSeconds(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        _host.StepSeconds(1f);
        Assert.Equal(0.25f, _value, 4);
        Assert.Equal(0.25f, tween.Elapsed, 4);
        tween.Play();
        _host.StepSeconds(0.75f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndAutoKills()
    {
        int completed = 0;
        var tween = ValueTween(4f, 10f).SetDelay(3f).OnComplete(() => completed++);
        // No frame has run, so the jump skips the 3 s delay as well as the duration, and the
        // callback fires inside the call.
        tween.Complete();
        Assert.Equal(4f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AKeptHandleCanBeRestartedAndRewound()
    {
        _value = 1f;
        int completed = 0;
        // Without auto-kill the tween is both complete and active at its end, which is what makes
        // Restart possible.
        var tween = ValueTween(3f, 1f).SetAutoKill(false).OnComplete(() => completed++);
        _host.StepSeconds(1f);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(1f, _value);
        _host.StepSeconds(0.5f);
        Assert.Equal(2f, _value, 4);

        // Rewind puts the start value back and leaves the tween paused, so the next second changes
        // nothing until Play.
        tween.Rewind();
        Assert.Equal(1f, _value);
        _host.StepSeconds(1f);
        Assert.Equal(1f, _value);
        tween.Play();
        _host.StepSeconds(1f);
        Assert.Equal(3f, _value);
        // The first and last runs completed; the restarted one was rewound halfway and does not
        // count.
        Assert.Equal(2, completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptTweenPlaysNewValuesFromTheStartAndCompletesEachTime(bool startedBefore)
    {
        int completed = 0;
        var tween = ValueTween(10f, 1f).SetDelay(0.25f).SetAutoKill(false).OnComplete(() => completed++);
        if (startedBefore)
            _host.StepSeconds(1.25f);

        tween.ChangeValues(-2f, 2f);
        // A tween that has already run shows its new start at once. One that has not started
        // leaves the property at 0 until its delay is over.
        Assert.Equal(startedBefore ? -2f : 0f, _value);
        // The 0.25 s delay is played again after ChangeValues, so the new start is due only now,
        // and the end 1 s later.
        _host.StepSeconds(0.25f);
        Assert.Equal(-2f, _value, 4);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, _value, 4);
        _host.StepSeconds(0.5f);
        Assert.Equal(2f, _value);
        Assert.True(tween.IsComplete && tween.IsActive);

        tween.ChangeValues(5f, 6f);
        _host.StepSeconds(1.25f);
        Assert.Equal(6f, _value);
        Assert.Equal(startedBefore ? 3 : 2, completed);
    }

    [Fact]
    public void AKilledHandleControlsNothingEver()
    {
        // This tween finishes and is auto-killed, leaving _value at 1. The calls on its handle
        // below must neither disturb the new tween from 1 to 0 nor write the old end value.
        var old = ValueTween(1f, 0.25f);
        _host.StepSeconds(0.25f);
        Assert.False(old.IsActive);

        var fresh = ValueTween(0f, 1f);
        old.Pause();
        old.Restart();
        old.Kill(complete: true);
        _host.StepSeconds(0.5f);

        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, _value, 4);
        Assert.False(old.IsActive);
    }

    [Fact]
    public void AnEndlessPunchThatPausesAtEachLoopEndPlaysOncePerPlay()
    {
        var text = new SceneObject("Coins").Transform;
        var remembered = text.LocalScale;
        // Declared apart from its assignment because the callback captures the variable before the
        // tween exists.
        Tween? punch = null;
        punch = text.PunchScale(remembered * 0.5f, 0.25f, vibrato: 2).SetLoops(-1)
            .OnStepComplete(() =>
            {
                punch!.Pause();
                text.LocalScale = remembered;
            });
        punch.Pause();
        _host.StepSeconds(0.5f);
        Assert.Equal(remembered, text.LocalScale);

        punch.Play();
        // The second Play on a playing tween has no effect.
        punch.Play();
        _host.Step();
        Assert.NotEqual(remembered, text.LocalScale);
        Assert.True(punch.IsPlaying);
        // A loop is two frames long. The first of these two ends it and the callback pauses the
        // tween, so the second must not advance it: Elapsed stays at 0.25.
        _host.StepSeconds(0.25f);
        Assert.False(punch.IsPlaying);
        Assert.Equal(remembered, text.LocalScale);
        Assert.Equal(0.25f, punch.Elapsed, 4);
    }

    [Fact]
    public void OptionsThatShapeTheTimelineMustBeSetBeforeItPlays()
    {
        var tween = ValueTween(1f, 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTween(1f, -0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => ValueTween(1f, float.NaN));
        tween.From(0.5f);
        // SetRelative has to come before From; afterwards it is refused.
        Assert.Throws<InvalidOperationException>(() => tween.SetRelative());
        // From this frame on the tween plays, so delay, loops and From are locked, while the ease
        // can still be changed.
        _host.Step();
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.From());
        tween.SetEase(Ease.OutBack);
    }

    [Fact]
    public void IntegerTweenCountsInWholeSteps()
    {
        int rank = 90;
        var seen = new List<int>();
        Tween.To(() => rank, r => rank = r, 100, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(rank));
        _host.StepSeconds(1f);
        // The exact values are 91.25, 92.5, 93.75, 95, 96.25, 97.5, 98.75 and 100. They are
        // rounded, not cut off, and the halves go up: 92.5 gives 93 and 97.5 gives 98.
        Assert.Equal(new[] { 91, 93, 94, 95, 96, 98, 99, 100 }, seen);
    }

    [Fact]
    public void ToAlphaChangesOnlyTheAlpha()
    {
        var color = new Engine.Graphics.Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.ToAlpha(() => color, c => color = c, 0f, 0.5f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        Assert.Equal(new Engine.Graphics.Color(0.2f, 0.4f, 0.6f, 0.5f), color);
    }

    [Fact]
    public void Vector2TweenBlendsBothAxes()
    {
        var anchored = new Vector2(0f, 10f);
        // The axes move in opposite directions, 0 to 100 and 10 to -10, so mixing them up would
        // not give (50, 0).
        Tween.To(() => anchored, a => anchored = a, new Vector2(100f, -10f), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Assert.Equal(new Vector2(50f, 0f), anchored);
    }
}
