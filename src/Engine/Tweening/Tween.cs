using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A running (or waiting) animation and the handle that controls it. A tween is made by a factory
/// (<see cref="To(Func{float}, Action{float}, float, float)"/>, <see cref="Sequence()"/>, the <see cref="TransformTweens"/>
/// and <see cref="MaterialTweens"/> extensions) and starts playing at once; options are set right after, in the same
/// frame (<see cref="TweenOptions"/>). The world's tween system updates every tween once a frame, after Update, routines
/// and delayed calls and before LateUpdate, in creation order: when several tweens write one property, the one made last
/// wins that frame. A tween made while tweens update waits for the next frame.
/// <para>
/// Timing: the delay runs first; the start value is read when the delay is over (OnStart); then each loop plays
/// <see cref="Duration"/> seconds. Time is the world's scaled time unless <see cref="TweenOptions.SetUnscaledTime{T}"/>
/// was asked for, multiplied by <see cref="TimeScale"/>. A tween whose target engine object is destroyed stops without
/// callbacks. On completion a tween is killed unless <see cref="TweenOptions.SetAutoKill{T}"/> turned that off, so a kept
/// handle can be restarted. A killed handle is inert for good; handles are never reused.
/// </para>
/// </summary>
public abstract class Tween : IRuntimeHandle
{
    /// <summary>The ease of every tween that is not given one (sequences keep their children's timing: Linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame steps are summed in floats; this much short of a boundary counts as reaching it.
    private const float Epsilon = 1e-5f;

    private float _delayElapsed;
    private float _position;
    private int _completedLoops;
    private float _timeScale = 1f;
    private bool _paused;
    private bool _ticked;
    private int _version;

    private protected Tween(float duration)
    {
        RequireDuration(duration, nameof(duration));
        Duration = duration;
        TweenSystem.Current.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>The object <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> find this tween by.</summary>
    public object? Target { get; internal set; }

    /// <summary>This tween's own speed factor (1 by default), applied on top of its clock; may change while it runs.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A tween's time scale must be 0 or more.");
            _timeScale = value;
        }
    }

    public bool IsUnscaledTime { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    /// <summary>True until the tween is killed (by a call, by completing with auto-kill, or with its target).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The handle's view of <see cref="IsComplete"/>: the tween reached its end (a kept tween plays again on <see cref="Restart"/>).</summary>
    public bool IsFinished => IsComplete;

    /// <summary>Killed before its end: by <see cref="Cancel"/> or <see cref="Kill"/>, or with its target.</summary>
    public bool IsCancelled => !IsActive && !IsComplete;

    public bool IsDone => IsFinished || IsCancelled;

    /// <summary>Active, not paused and not complete (a tween in its delay is playing).</summary>
    public bool IsPlaying => IsActive && !IsComplete && (Parent is null ? !_paused : Parent.IsPlaying);

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => _position;

    /// <summary>The sequence that plays this tween, or null when it plays on its own.</summary>
    public Sequence? Parent { get; internal set; }

    internal bool HasStarted { get; private set; }

    /// <summary>True once the tween has had a frame (or a place in a running sequence) or has started.</summary>
    internal bool HasPlayed => _ticked || HasStarted;

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal bool IsEndless => Loops < 0;

    /// <summary>Seconds this tween takes inside a sequence: delay and every loop.</summary>
    internal float Span => Delay + Duration * Loops;

    internal bool IsTargetGone => Target is EngineObject engineObject && !engineObject.IsAlive;

    // ---- Factories ----

    /// <summary>Tweens a float from its value when the tween starts to <paramref name="end"/>.</summary>
    public static Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, TweenValueTypes.Float);

    /// <summary>Tweens an integer; intermediate values round to the nearest whole number.</summary>
    public static Tween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        new(getter, setter, end, duration, TweenValueTypes.Int);

    public static Tween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter,
        System.Numerics.Vector2 end, float duration) =>
        new(getter, setter, end, duration, TweenValueTypes.Vector2);

    public static Tween<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter,
        System.Numerics.Vector3 end, float duration) =>
        new(getter, setter, end, duration, TweenValueTypes.Vector3);

    public static Tween<Graphics.Color> To(Func<Graphics.Color> getter, Action<Graphics.Color> setter, Graphics.Color end, float duration) =>
        new(getter, setter, end, duration, TweenValueTypes.Color);

    /// <summary>Tweens only the alpha of a colour property, leaving its other channels as they are each frame.</summary>
    public static Tween<float> ToAlpha(Func<Graphics.Color> getter, Action<Graphics.Color> setter, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), alpha, duration);
    }

    /// <summary>An empty sequence; fill it in the frame it is made (<see cref="Tweening.Sequence.Append"/> and the rest).</summary>
    public static Sequence Sequence() => new();

    // ---- Control ----

    /// <summary>Resumes a paused tween. A completed tween stays complete: use <see cref="Restart"/> to play it again.</summary>
    public void Play()
    {
        if (!IsActive)
            return;
        RequireRoot(nameof(Play));
        _paused = false;
    }

    public void Pause()
    {
        if (!IsActive)
            return;
        RequireRoot(nameof(Pause));
        _paused = true;
    }

    /// <summary>The handle's way to stop a tween: <see cref="Kill"/> without completing.</summary>
    public void Cancel() => Kill();

    /// <summary>
    /// Stops the tween for good. Without <paramref name="complete"/> the value stays where it stands; with it the tween
    /// first jumps to its end and runs OnComplete. OnKill runs last. Killing a tween inside a sequence only stops that
    /// tween's writes; the sequence plays on.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && !IsComplete)
            CompleteNow();
        if (IsActive)
            KillNow();
    }

    /// <summary>
    /// Jumps to the end (an endless tween to the end of its current loop), runs OnComplete and, with auto-kill, kills the
    /// tween. A tween still in its delay starts first.
    /// </summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
            return;
        RequireRoot(nameof(Complete));
        CompleteNow();
    }

    /// <summary>Goes back to the start (the start value read when it first started, the delay again) and plays.</summary>
    public void Restart()
    {
        if (!IsActive)
            return;
        RequireRoot(nameof(Restart));
        ResetToStart();
        _paused = false;
    }

    /// <summary>Goes back to the start and pauses; <see cref="Play"/> plays it again.</summary>
    public void Rewind()
    {
        if (!IsActive)
            return;
        RequireRoot(nameof(Rewind));
        ResetToStart();
        _paused = true;
    }

    // ---- Subclass hooks ----

    /// <summary>Reads start values; runs once, when the delay is over.</summary>
    private protected virtual void OnFirstStart() { }

    /// <summary>Writes the value of <paramref name="loop"/> at eased progress <paramref name="progress"/>.</summary>
    private protected abstract void Render(int loop, float progress);

    /// <summary>Writes the start state again (restart, rewind).</summary>
    private protected virtual void RenderStart() => RenderLoop(0, 0f);

    /// <summary>The loop whose end state completing should show, given where it stands and the last loop.</summary>
    private protected virtual int LoopForCompletion(int current, int last) => last;

    private protected virtual void OnKilled(bool silently) { }

    // ---- Updating ----

    /// <summary>One frame of a tween that plays on its own.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive)
            return;
        if (IsTargetGone)
        {
            KillSilently();
            return;
        }
        if (_paused || IsComplete)
            return;
        _ticked = true;
        float delta = (IsUnscaledTime ? unscaledDelta : scaledDelta) * _timeScale;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed + Epsilon < Delay)
                return;
            delta = MathF.Max(0f, _delayElapsed - Delay);
            _delayElapsed = Delay;
        }
        AdvanceTo(_position + delta);
    }

    /// <summary>Places a tween of a sequence at <paramref name="time"/> seconds after its place in the sequence (delay included).</summary>
    internal void SeekInSequence(float time)
    {
        if (!IsActive)
            return;
        if (IsTargetGone)
        {
            KillSilently();
            return;
        }
        _ticked = true;
        float played = time - Delay;
        if (played < 0f)
        {
            if (HasStarted)
                RetreatTo(0f);
            return;
        }
        if (played >= _position)
        {
            if (!IsComplete)
                AdvanceTo(MathF.Min(played, Duration * Loops));
        }
        else
        {
            RetreatTo(played);
        }
    }

    internal void KillSilently()
    {
        if (!IsActive)
            return;
        IsActive = false;
        OnKilled(silently: true);
    }

    /// <summary>Kills a tween found by its target; inside a sequence completing is allowed too.</summary>
    internal void KillFromOutside(bool complete)
    {
        if (!IsActive)
            return;
        if (IsTargetGone)
        {
            KillSilently();
            return;
        }
        Kill(complete);
    }

    /// <summary>Moves forward to <paramref name="target"/> seconds of play, through every loop end on the way.</summary>
    private void AdvanceTo(float target)
    {
        int version = _version;
        EnsureStarted();
        bool endlessWithoutLength = IsEndless && Duration <= 0f;
        while (IsActive && version == _version)
        {
            float loopEnd = (_completedLoops + 1) * Duration;
            if (target + Epsilon < loopEnd)
            {
                _position = target;
                RenderLoop(_completedLoops, (target - _completedLoops * Duration) / Duration);
                Fire(UpdateCallback);
                return;
            }
            if (FinishLoop(loopEnd) || endlessWithoutLength)
                return;
        }
    }

    /// <summary>Ends the current loop; true when nothing more plays this frame.</summary>
    private bool FinishLoop(float loopEnd)
    {
        int version = _version;
        _position = loopEnd;
        RenderLoop(_completedLoops, 1f);
        Fire(UpdateCallback);
        _completedLoops++;
        bool last = !IsEndless && _completedLoops >= Loops;
        if (last)
            IsComplete = true;
        if (!IsActive || version != _version)
            return true;
        Fire(StepCompleteCallback);
        if (last)
        {
            FinishPlay();
            return true;
        }
        // A step callback that paused or moved the tween stops it at the loop boundary.
        return !IsActive || version != _version || _paused;
    }

    private void RetreatTo(float target)
    {
        IsComplete = false;
        int loop = Duration <= 0f ? 0 : Math.Min((int)(target / Duration), Loops - 1);
        _completedLoops = loop;
        _position = target;
        RenderLoop(loop, Duration <= 0f ? 0f : (target - loop * Duration) / Duration);
        Fire(UpdateCallback);
    }

    private void CompleteNow()
    {
        EnsureStarted();
        if (!IsActive)
            return;
        int last = IsEndless ? _completedLoops : Loops - 1;
        _version++;
        _delayElapsed = Delay;
        RenderLoop(LoopForCompletion(_completedLoops, last), 1f);
        _completedLoops = last + 1;
        _position = _completedLoops * Duration;
        IsComplete = true;
        Fire(UpdateCallback);
        if (IsActive)
            FinishPlay();
    }

    private void FinishPlay()
    {
        Fire(CompleteCallback);
        if (IsActive && AutoKill && Parent is null)
            KillNow();
    }

    private void KillNow()
    {
        IsActive = false;
        OnKilled(silently: false);
        Fire(KillCallback);
    }

    private void EnsureStarted()
    {
        if (HasStarted)
            return;
        HasStarted = true;
        OnFirstStart();
        Fire(StartCallback);
    }

    private void ResetToStart()
    {
        _version++;
        if (HasStarted)
            RenderStart();
        _delayElapsed = 0f;
        _position = 0f;
        _completedLoops = 0;
        IsComplete = false;
    }

    private protected void RenderLoop(int loop, float fraction)
    {
        bool backward = LoopType == LoopType.Yoyo && loop % 2 == 1;
        Render(loop, Eases.Evaluate(Ease, backward ? 1f - fraction : fraction));
    }

    private protected void Fire(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Target?.ToString());
        }
    }

    internal void RequireUnplayed(string operation)
    {
        if (HasPlayed)
            throw new InvalidOperationException($"{operation} must be called in the frame the tween is made, before it plays.");
        if (Parent is not null)
            throw new InvalidOperationException($"{operation} must be called before the tween is added to a sequence.");
    }

    private void RequireRoot(string operation)
    {
        if (Parent is not null)
            throw new InvalidOperationException($"This tween belongs to a sequence; call {operation} on the sequence (or Kill the tween to drop it from the sequence).");
    }

    internal static void RequireDuration(float seconds, string parameter)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(parameter, seconds, "Seconds must be a finite value of 0 or more.");
    }
}
