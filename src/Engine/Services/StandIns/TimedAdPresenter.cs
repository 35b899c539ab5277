using Engine.Core;

namespace Engine.Services.StandIns;

/// <summary>
/// Shows nothing and reports each ad done after <see cref="Seconds"/> of real (unscaled) frame time, so ads end even
/// while the game's time scale is 0. Counts at the start of each frame of the world it was made in.
/// </summary>
public sealed class TimedAdPresenter : IAdPresenter
{
    public const float DefaultSeconds = 3f;

    private readonly World _world;
    private readonly List<Showing> _showing = new();
    private float _seconds;

    public TimedAdPresenter(float seconds = DefaultSeconds)
    {
        Seconds = seconds;
        _world = World.Current;
        _world.AddPhaseHandler(FramePhase.Input, Tick);
    }

    public float Seconds
    {
        get => _seconds;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An ad lasts 0 seconds or more.");
            _seconds = value;
        }
    }

    public void Show(string placement, AdKind kind, Action onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        _showing.Add(new Showing(onDone, _seconds));
    }

    private void Tick()
    {
        if (_showing.Count == 0)
            return;
        float delta = _world.Time.UnscaledDeltaTime;
        foreach (var showing in _showing.ToArray())
        {
            showing.Remaining -= delta;
            if (showing.Remaining > 1e-4f)
                continue;
            _showing.Remove(showing);
            showing.OnDone();
        }
    }

    private sealed class Showing(Action onDone, float remaining)
    {
        public Action OnDone { get; } = onDone;

        public float Remaining { get; set; } = remaining;
    }
}
