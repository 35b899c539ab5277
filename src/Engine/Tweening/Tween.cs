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
public abstract class Tween
{
    /// <summary>The ease of every tween that is not given one (sequences keep their children's timing: Linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame steps are summed in floats; this much short of a boundary counts as reaching it.
    private const float Epsilon = 1e-5f;

    private float _delay;
    private float _delayElapsed;
    private float _position;
    private int _completedLoops;
    private int _loops = 1;
    private float _timeScale = 1f;
    private bool _paused;
    private bool _ticked;
    private int _version;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;

    private protected Tween(float duration)
    {
        RequireDuration(duration, nameof(duration));
        Duration = duration;
        TweenSystem.Current.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops => _loops;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>The object <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> find this tween by.</summary>
    public object? Target { get; private set; }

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

    public bool IsUnscaledTime { get; private set; }

    public bool AutoKill { get; private set; } = true;

    /// <summary>True until the tween is killed (by a call, by completing with auto-kill, or with its target).</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Active, not paused and not complete (a tween in its delay is playing).</summary>
    public bool IsPlaying => IsActive && !IsComplete && (Parent is null ? !_paused : Parent.IsPlaying);

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => _position;

    /// <summary>The sequence that plays this tween, or null when it plays on its own.</summary>
    public Sequence? Parent { get; private set; }

    internal bool HasStarted { get; private set; }

    internal bool IsEndless => _loops < 0;

    /// <summary>Seconds this tween takes inside a sequence: delay and every loop.</summary>
    internal float Span => _delay + Duration * _loops;

    internal bool IsTargetGone => Target is EngineObject engineObject && !engineObject.IsAlive;

    // ---- Factories ----

    /// <summary>Tweens a float from its value when the tween starts to <paramref name="end"/>.</summary>
    public static Tween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, TweenMaths.Float);

    /// <summary>Tweens an integer; intermediate values round to the nearest whole number.</summary>
    public static Tween<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        new(getter, setter, end, duration, TweenMaths.Int);

    public static Tween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter,
        System.Numerics.Vector2 end, float duration) =>
        new(getter, setter, end, duration, TweenMaths.Vector2);

    public static Tween<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter,
        System.Numerics.Vector3 end, float duration) =>
        new(getter, setter, end, duration, TweenMaths.Vector3);

    public static Tween<Graphics.Color> To(Func<Graphics.Color> getter, Action<Graphics.Color> setter, Graphics.Color end, float duration) =>
        new(getter, setter, end, duration, TweenMaths.Color);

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
        if (_delayElapsed < _delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed + Epsilon < _delay)
                return;
            delta = MathF.Max(0f, _delayElapsed - _delay);
            _delayElapsed = _delay;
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
        float played = time - _delay;
        if (played < 0f)
        {
            if (HasStarted)
                RetreatTo(0f);
            return;
        }
        if (played >= _position)
        {
            if (!IsComplete)
                AdvanceTo(MathF.Min(played, Duration * _loops));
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
                Fire(_onUpdate);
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
        Fire(_onUpdate);
        _completedLoops++;
        bool last = !IsEndless && _completedLoops >= _loops;
        if (last)
            IsComplete = true;
        if (!IsActive || version != _version)
            return true;
        Fire(_onStepComplete);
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
        int loop = Duration <= 0f ? 0 : Math.Min((int)(target / Duration), _loops - 1);
        _completedLoops = loop;
        _position = target;
        RenderLoop(loop, Duration <= 0f ? 0f : (target - loop * Duration) / Duration);
        Fire(_onUpdate);
    }

    private void CompleteNow()
    {
        EnsureStarted();
        if (!IsActive)
            return;
        int last = IsEndless ? _completedLoops : _loops - 1;
        _version++;
        _delayElapsed = _delay;
        RenderLoop(LoopForCompletion(_completedLoops, last), 1f);
        _completedLoops = last + 1;
        _position = _completedLoops * Duration;
        IsComplete = true;
        Fire(_onUpdate);
        if (IsActive)
            FinishPlay();
    }

    private void FinishPlay()
    {
        Fire(_onComplete);
        if (IsActive && AutoKill && Parent is null)
            KillNow();
    }

    private void KillNow()
    {
        IsActive = false;
        OnKilled(silently: false);
        Fire(_onKill);
    }

    private void EnsureStarted()
    {
        if (HasStarted)
            return;
        HasStarted = true;
        OnFirstStart();
        Fire(_onStart);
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

    // ---- Options (set through TweenOptions) ----

    internal void SetDelayCore(float seconds)
    {
        RequireDuration(seconds, nameof(seconds));
        RequireUnplayed(nameof(TweenOptions.SetDelay));
        _delay = seconds;
    }

    internal void SetLoopsCore(int loops, LoopType loopType)
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 for endless.");
        RequireUnplayed(nameof(TweenOptions.SetLoops));
        _loops = loops;
        LoopType = loopType;
    }

    internal void SetEaseCore(Ease ease)
    {
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Not an ease.");
        Ease = ease;
    }

    internal void SetUnscaledTimeCore(bool unscaled) => IsUnscaledTime = unscaled;

    internal void SetTargetCore(object? target) => Target = target;

    internal void SetAutoKillCore(bool autoKill) => AutoKill = autoKill;

    internal void SetOnStartCore(Action? callback) => _onStart = callback;

    internal void SetOnUpdateCore(Action? callback) => _onUpdate = callback;

    internal void SetOnStepCompleteCore(Action? callback) => _onStepComplete = callback;

    internal void SetOnCompleteCore(Action? callback) => _onComplete = callback;

    internal void SetOnKillCore(Action? callback) => _onKill = callback;

    /// <summary>Hands this tween to a sequence; it must not have played yet.</summary>
    internal void JoinSequence(Sequence sequence)
    {
        if (!IsActive)
            throw new ArgumentException("A killed tween cannot join a sequence.", "tween");
        if (Parent is not null)
            throw new ArgumentException("The tween already belongs to a sequence.", "tween");
        if (_ticked || HasStarted)
            throw new ArgumentException("Add a tween to a sequence in the frame it is made, before it plays.", "tween");
        if (IsEndless)
            throw new ArgumentException("An endless tween has no end to place the rest of a sequence after; give it a loop count.", "tween");
        for (Tween? ancestor = sequence; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ReferenceEquals(ancestor, this))
                throw new ArgumentException("A sequence cannot contain itself.", "tween");
        }
        Parent = sequence;
    }

    private protected void RequireUnplayed(string operation)
    {
        if (_ticked || HasStarted)
            throw new InvalidOperationException($"{operation} must be called in the frame the tween is made, before it plays.");
        if (Parent is not null)
            throw new InvalidOperationException($"{operation} must be called before the tween is added to a sequence.");
    }

    private void RequireRoot(string operation)
    {
        if (Parent is not null)
            throw new InvalidOperationException($"This tween belongs to a sequence; call {operation} on the sequence (or Kill the tween to drop it from the sequence).");
    }

    private protected static void RequireDuration(float seconds, string parameter)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(parameter, seconds, "Seconds must be a finite value of 0 or more.");
    }
}
