/*
 * Pins down how a sequence lays tweens, callbacks and intervals on one timeline and in which order
 * their events fire. Part builds a named tween whose start and completion go through Note into
 * _events with the current Time.Elapsed, while its value lives in _values. A test builds the
 * sequence, steps the headless host by simulated time, then compares the log or the values. Other
 * tests cover loops, pausing, killing, destroyed targets, nesting and calls that must be refused.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// Frames of 0.125 s are exact in binary, so times such as 0.75 or 2.25 add up without rounding
    /// and can be compared with plain equality.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.125f);
    private readonly List<(string Name, float Time)> _events = new();
    private readonly Dictionary<string, float> _values = new();

    public void Dispose() => _host.Dispose();

    private void Note(string name) => _events.Add((name, Time.Elapsed));

    /// <summary>
    /// The name is both the key in _values and the prefix of the logged events, so two parts with
    /// one name in a test would share a value. The entry is set to 0 first because the getter would
    /// throw on a missing key.
    /// </summary>
    private Tween<float> Part(string name, float duration)
    {
        _values[name] = 0f;
        return Tween.To(() => _values[name], v => _values[name] = v, 1f, duration)
            .OnStart(() => Note($"{name} start")).OnComplete(() => Note($"{name} complete"));
    }

    /// <summary>
    /// At time scale 0.5 a frame advances scaled time by 0.0625 s, and the run is stretched to 6 s,
    /// so both rows cover 3 scaled seconds and must log identical times.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void EverythingFiresInOrderAtItsTime(float timeScale)
    {
        Time.TimeScale = timeScale;
        // Timeline without the outer delay: A covers 0 to 1 and B 0 to 0.5. C's own delay counts
        // as part of its slot, so it runs from 1.25 to 1.75. D covers 0.25 to 0.5, and the
        // interval moves the end to 2. The outer delay of 0.5 shifts all of it, which puts C's
        // start at 1.75.
        var sequence = Tween.Sequence()
            .Append(Part("A", 1f))
            .Join(Part("B", 0.5f))
            .AppendCallback(() => Note("after A"))
            .Append(Part("C", 0.5f).SetDelay(0.25f))
            .Insert(0.25f, Part("D", 0.25f))
            .InsertCallback(0.75f, () => Note("at 0.75"))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("last"))
            .SetDelay(0.5f)
            .OnComplete(() => Note("sequence complete"));

        _host.StepSeconds(3f / timeScale);

        // Events that share a time are ordered too: B completes before D, and A completes before
        // the callback appended behind it.
        Assert.Equal(new (string, float)[]
        {
            ("A start", 0.5f), ("B start", 0.5f), ("D start", 0.75f),
            ("B complete", 1f), ("D complete", 1f), ("at 0.75", 1.25f),
            ("A complete", 1.5f), ("after A", 1.5f),
            ("C start", 1.75f), ("C complete", 2.25f),
            ("last", 2.5f), ("sequence complete", 2.5f),
        }, _events);
        Assert.All(_values.Values, v => Assert.Equal(1f, v));
        // Duration leaves out the sequence's own delay: 2 s, although completion is logged at 2.5
        // s.
        Assert.Equal(2f, sequence.Duration);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ALongFrameStillFiresEventsInTimeOrder()
    {
        // One frame of 0.3 s is longer than the whole 0.2 s timeline, so a single step has to play
        // everything without dropping or reordering events.
        _host.FrameDelta = 0.3f;
        Tween.Sequence()
            .Append(Part("A", 0.1f))
            .AppendCallback(() => Note("cb"))
            .Append(Part("B", 0.1f));
        _host.Step();
        Assert.Equal(new[] { "A start", "A complete", "cb", "B start", "B complete" }, _events.Select(e => e.Name));
    }

    [Fact]
    public void RestartLoopsPutTweensBackAndRunCallbacksEachLoop()
    {
        var pulse = new SceneObject("Pulse").Transform;
        int callbacks = 0;
        Tween.Sequence()
            .Append(pulse.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .Append(pulse.ScaleTo(0.5f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(3);
        // A loop lasts 1 s, so 1.25 s is halfway through the first tween of loop two. The scale
        // must be back at 1 for that tween to show 1.5; starting from the 0.5 left by loop one
        // would give 1.25.
        _host.StepSeconds(1.25f);
        Assert.Equal(1.5f, pulse.LocalScale.X, 4);
        Assert.Equal(1, callbacks);
        _host.StepSeconds(1.75f);
        Assert.Equal(0.5f, pulse.LocalScale.X, 4);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void YoyoLoopsPlayBackwardWithoutCallbacks()
    {
        var marker = new SceneObject("Marker").Transform;
        int callbacks = 0;
        var sequence = Tween.Sequence()
            .Append(marker.LocalMoveXTo(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .SetLoops(2, LoopType.Yoyo);
        // The second loop runs from 1 back to 0, so 1.5 s shows 0.5. The callback lies at the
        // turning point and counts once, for the forward pass alone.
        _host.StepSeconds(1.5f);
        Assert.Equal(0.5f, marker.LocalPosition.X, 4);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, marker.LocalPosition.X, 4);
        Assert.Equal(1, callbacks);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void AnEasedSequenceEasesItsWholeTimeline()
    {
        // The part is linear, so the result shows the sequence's ease alone: InQuad maps half the
        // timeline to 0.5 * 0.5 = 0.25.
        Tween.Sequence().Append(Part("A", 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        _host.StepSeconds(0.5f);
        Assert.Equal(0.25f, _values["A"], 4);
    }

    [Fact]
    public void PrependIntervalShiftsEverything()
    {
        // The interval is added after A yet goes in front of it, moving A's start from 0 to 1.
        Tween.Sequence().Append(Part("A", 0.5f)).PrependInterval(1f);
        _host.StepSeconds(1.5f);
        Assert.Equal(new[] { ("A start", 1f), ("A complete", 1.5f) }, _events);
    }

    [Fact]
    public void KillingOneTweenOfASequenceLeavesTheRestPlaying()
    {
        var first = new SceneObject("First").Transform;
        var second = new SceneObject("Second").Transform;
        var sequence = Tween.Sequence()
            .Append(first.MoveXTo(1f, 1f))
            .Join(second.MoveXTo(1f, 1f));
        _host.StepSeconds(0.5f);
        float stopped = first.Position.X;

        // The count covers just the tween aimed at this target; its sibling and the sequence
        // itself go on and still complete.
        Assert.Equal(1, Tweens.Kill(first));
        Assert.True(Tweens.IsTweening(second));
        Assert.False(Tweens.IsTweening(first));
        _host.StepSeconds(0.5f);

        Assert.Equal(stopped, first.Position.X);
        Assert.Equal(1f, second.Position.X);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void ADestroyedTargetInsideASequenceIsSkippedSilently()
    {
        var doomed = new SceneObject("Doomed");
        var survivor = new SceneObject("Survivor").Transform;
        int doomedCallbacks = 0;
        Tween.Sequence()
            .Append(doomed.Transform.MoveXTo(1f, 1f).OnComplete(() => doomedCallbacks++))
            .Join(survivor.MoveXTo(1f, 1f));
        // One frame runs first, so the target is destroyed while its tween is under way, not
        // before it starts.
        _host.Step();
        EngineObject.Destroy(doomed);
        _host.StepSeconds(1f);
        Assert.Equal(0, doomedCallbacks);
        Assert.Equal(1f, survivor.Position.X);
    }

    [Fact]
    public void CompletingASequenceRunsWhatIsLeftOfIt()
    {
        var sequence = Tween.Sequence()
            .Append(Part("A", 1f))
            .AppendCallback(() => Note("cb"))
            .Append(Part("B", 1f));
        // At 0.5 s only A has started. Complete must run the rest in timeline order within the
        // call, including both events of B, which had not begun.
        _host.StepSeconds(0.5f);
        sequence.Complete();
        Assert.Equal(new[] { "A start", "A complete", "cb", "B start", "B complete" }, _events.Select(e => e.Name));
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void TweensInASequenceAreControlledThroughTheSequence()
    {
        var part = Part("A", 1f);
        var sequence = Tween.Sequence().Append(part);
        // Once appended, the tween has the sequence as its Parent and refuses its own Pause and
        // SetDelay. Pausing the parent shows up in the part's IsPlaying.
        Assert.Same(sequence, part.Parent);
        Assert.Throws<InvalidOperationException>(part.Pause);
        Assert.Throws<InvalidOperationException>(() => part.SetDelay(1f));
        sequence.Pause();
        Assert.False(part.IsPlaying);
    }

    [Fact]
    public void MisusedSequencesThrowAtOnce()
    {
        var playing = Part("Playing", 1f);
        // The step puts the tween in motion, and a tween that already plays cannot be appended.
        _host.Step();
        var sequence = Tween.Sequence();
        Assert.Throws<ArgumentException>(() => sequence.Append(playing));
        // An endless tween has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => sequence.Append(Part("Endless", 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        var owned = Part("Owned", 1f);
        sequence.Append(owned);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(owned));
        // After this frame the sequence itself is playing, so additions now fail with
        // InvalidOperationException; the earlier failures were about the argument.
        _host.Step();
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Part("Late", 1f)));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void ASequencePausedAndPlayedResumesWhereItWas()
    {
        var mover = new SceneObject("Mover").Transform;
        var sequence = Tween.Sequence().Append(mover.MoveTo(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear));
        _host.StepSeconds(0.25f);
        sequence.Pause();
        // The paused second must not count: 0.25 s before it and 0.75 s after it make up the full
        // 1 s.
        _host.StepSeconds(1f);
        Assert.Equal(0.25f, mover.Position.X, 4);
        sequence.Play();
        _host.StepSeconds(0.75f);
        Assert.Equal(1f, mover.Position.X, 4);
    }

    [Fact]
    public void ASequenceInsideASequencePlaysOnItsParentsTimeline()
    {
        var inner = Tween.Sequence()
            .Append(Part("A", 0.5f))
            .AppendCallback(() => Note("inner cb"));
        // The inner sequence fills 0.25 to 0.75 of the outer one. At 0.75 its closing callback has
        // to come before the start of B, which follows it.
        Tween.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .Append(Part("B", 0.25f));
        _host.StepSeconds(1f);
        Assert.Equal(new (string, float)[]
        {
            ("A start", 0.25f), ("A complete", 0.75f), ("inner cb", 0.75f), ("B start", 0.75f), ("B complete", 1f),
        }, _events);
    }
}
