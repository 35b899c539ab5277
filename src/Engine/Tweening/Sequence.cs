namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween: the sequence's clock, pause, loops and ease
/// drive everything in it (its tweens' own clocks, time scales and pauses do not apply). Build it in the frame it is
/// made: <see cref="Append"/> places after everything so far, <see cref="Join"/> beside the last thing added,
/// <see cref="Insert"/> at a time. Where two entries fall on one moment they run in the order they were added. A
/// sequence's ease defaults to Linear, so its entries keep their times. Callbacks run when playing forward, once per
/// loop (not on the way back of a yoyo loop); a restart loop puts every tween back to its start first.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private readonly List<float> _stops = new();
    private float _end;
    private float _lastStart;
    private int _renderedLoop;
    private float _renderedTime;

    internal Sequence()
        : base(0f) =>
        Ease = Ease.Linear;

    /// <summary>Places the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => AddTween(_end, tween);

    /// <summary>Places the tween at the start of the last thing added.</summary>
    public Sequence Join(Tween tween) => AddTween(_lastStart, tween);

    /// <summary>Places the tween at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        RequireDuration(at, nameof(at));
        return AddTween(at, tween);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireDuration(seconds, nameof(seconds));
        RequireUnplayed(nameof(AppendInterval));
        _lastStart = _end;
        _end += seconds;
        Duration = _end;
        return this;
    }

    /// <summary>Shifts everything added so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireDuration(seconds, nameof(seconds));
        RequireUnplayed(nameof(PrependInterval));
        foreach (var item in _items)
            item.Start += seconds;
        _lastStart += seconds;
        _end += seconds;
        Duration = _end;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(_end, callback);

    /// <summary>Runs <paramref name="callback"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        RequireDuration(at, nameof(at));
        return AddCallback(at, callback);
    }

    private Sequence AddTween(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireUnplayed("Append, Join and Insert");
        Adopt(tween);
        return Add(new SequenceItem(at, tween, null));
    }

    /// <summary>Takes the tween over from the tween system; it must not have played yet.</summary>
    private void Adopt(Tween tween)
    {
        if (!tween.IsActive)
            throw new ArgumentException("A killed tween cannot join a sequence.", nameof(tween));
        if (tween.Parent is not null)
            throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (tween.HasPlayed)
            throw new ArgumentException("Add a tween to a sequence in the frame it is made, before it plays.", nameof(tween));
        if (tween.IsEndless)
            throw new ArgumentException("An endless tween has no end to place the rest of a sequence after; give it a loop count.", nameof(tween));
        for (Tween? ancestor = this; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ReferenceEquals(ancestor, tween))
                throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }
        tween.Parent = this;
    }

    private Sequence AddCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireUnplayed("AppendCallback and InsertCallback");
        return Add(new SequenceItem(at, null, callback));
    }

    private Sequence Add(SequenceItem item)
    {
        _items.Add(item);
        _lastStart = item.Start;
        _end = MathF.Max(_end, item.End);
        Duration = _end;
        return this;
    }

    internal IReadOnlyList<SequenceItem> Items => _items;

    private protected override void Render(int loop, float progress)
    {
        float time = Math.Clamp(progress, 0f, 1f) * Duration;
        if (loop != _renderedLoop)
        {
            if (LoopType != LoopType.Yoyo)
                SeekBackward(0f);
            _renderedLoop = loop;
        }
        if (time >= _renderedTime)
            SeekForward(time, loop, runCallbacks: LoopType != LoopType.Yoyo || loop % 2 == 0);
        else
            SeekBackward(time);
    }

    private protected override void RenderStart()
    {
        SeekBackward(0f);
        foreach (var item in _items)
            item.FiredInLoop = -1;
        _renderedLoop = 0;
    }

    /// <summary>The end of a yoyo's other direction is a different state; every other loop ends like this one.</summary>
    private protected override int LoopForCompletion(int current, int last) =>
        LoopType == LoopType.Yoyo && (last - current) % 2 != 0 ? current + 1 : current;

    private protected override void OnKilled(bool silently)
    {
        foreach (var item in _items)
        {
            if (item.Tween is not { } tween)
                continue;
            if (silently)
                tween.KillSilently();
            else
                tween.Kill();
        }
    }

    /// <summary>Plays forward to <paramref name="time"/>, stopping at every entry's start and end on the way so that
    /// what happens in one frame still happens in time order.</summary>
    private void SeekForward(float time, int loop, bool runCallbacks)
    {
        CollectStops(_renderedTime, time);
        foreach (float stop in _stops)
        {
            _renderedTime = stop;
            foreach (var item in _items)
            {
                if (!IsActive)
                    return;
                if (item.Start > stop)
                    continue;
                if (item.Tween is { } tween)
                {
                    tween.SeekInSequence(stop - item.Start);
                }
                else if (runCallbacks && item.FiredInLoop != loop)
                {
                    item.FiredInLoop = loop;
                    Fire(item.Callback);
                }
            }
        }
    }

    /// <summary>Plays backward to <paramref name="time"/>: later entries first, so the earliest one writes last.</summary>
    private void SeekBackward(float time)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Tween is { } tween && tween.HasStarted)
                tween.SeekInSequence(time - _items[i].Start);
        }
        _renderedTime = time;
    }

    private void CollectStops(float from, float to)
    {
        _stops.Clear();
        foreach (var item in _items)
        {
            AddStop(item.Start, from, to);
            if (item.Tween is { } tween)
                AddStop(item.Start + tween.Delay, from, to);
            AddStop(item.End, from, to);
        }
        _stops.Sort();
        _stops.Add(to);
    }

    private void AddStop(float stop, float from, float to)
    {
        if (stop > from && stop < to && !_stops.Contains(stop))
            _stops.Add(stop);
    }
}
