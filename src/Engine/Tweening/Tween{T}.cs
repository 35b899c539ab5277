namespace Engine.Tweening;

/// <summary>
/// A tween of one value through a getter and a setter. By default it goes from the value it reads when it starts (after
/// its delay) to the end value. <see cref="SetRelative"/> makes the end an offset from that start; <see cref="From()"/>
/// and <see cref="From(T)"/> give the start instead and write it at once, so a delayed tween shows its start while it
/// waits. Incremental loops add the change of each loop to the next.
/// </summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenValueMath<T> _math;
    private readonly T _endGiven;
    private T _start = default!;
    private T _end;
    private T _change = default!;
    private bool _relative;
    private bool _startGiven;

    internal Tween(Func<T> getter, Action<T> setter, T end, float duration, TweenValueMath<T> math)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _math = math;
        _endGiven = end;
        _end = end;
    }

    /// <summary>The start value: read when the tween starts, or given by From.</summary>
    public T StartValue => _start;

    /// <summary>The end value (for a relative tween, known once it starts).</summary>
    public T EndValue => _end;

    /// <summary>Makes the end value an offset from the start value. Call it before <see cref="From()"/>.</summary>
    public Tween<T> SetRelative(bool relative = true)
    {
        RequireUnplayed(nameof(SetRelative));
        if (_startGiven)
            throw new InvalidOperationException($"Call {nameof(SetRelative)} before {nameof(From)}: From reads the end it is given at once.");
        _relative = relative;
        return this;
    }

    /// <summary>Plays from the end value back to the value the property has now, which jumps to the end value at once.</summary>
    public Tween<T> From()
    {
        RequireUnplayed(nameof(From));
        var current = _getter();
        return StartAt(_relative ? _math.Apply(current, _endGiven) : _endGiven, current);
    }

    /// <summary>Plays from <paramref name="start"/> (written at once) to the end value.</summary>
    public Tween<T> From(T start)
    {
        RequireUnplayed(nameof(From));
        return StartAt(start, _relative ? _math.Apply(_getter(), _endGiven) : _endGiven);
    }

    /// <summary>
    /// Gives the tween a new start and end and plays it again from the start (its delay again), as
    /// <see cref="Tween.Restart"/> does. A tween kept with auto-kill off is reused this way instead of making a new one
    /// for each use of a pooled object.
    /// </summary>
    public Tween<T> ChangeValues(T start, T end)
    {
        _start = start;
        _end = end;
        _relative = false;
        _startGiven = true;
        _change = _math.Change(start, end);
        Restart();
        return this;
    }

    private Tween<T> StartAt(T start, T end)
    {
        _start = start;
        _end = end;
        _startGiven = true;
        _setter(start);
        return this;
    }

    private protected override void OnFirstStart()
    {
        if (!_startGiven)
        {
            _start = _getter();
            if (_relative)
                _end = _math.Apply(_start, _endGiven);
        }
        _change = _math.Change(_start, _end);
    }

    private protected override void Render(int loop, float progress)
    {
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            var loopStart = _math.Apply(_start, _math.Repeat(_change, loop));
            _setter(_math.Lerp(loopStart, _math.Apply(loopStart, _change), progress));
            return;
        }
        _setter(_math.Lerp(_start, _end, progress));
    }
}
