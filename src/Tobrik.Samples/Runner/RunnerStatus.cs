using Engine.Core;
using Engine.UI;
using Tobrik.Tech;

namespace TobrikSamples.Runner;

/// <summary>Shows the runner's state and its jumps, and sends it back to the start once it has reached the end of the spline.</summary>
public sealed class RunnerStatus : Behaviour
{
    private RunnerPlayerController? _runner;
    private int _jumps;

    public Text? Line { get; set; }

    public int Jumps => _jumps;

    /// <summary>How many times the runner has started again from the beginning.</summary>
    public int Laps { get; private set; }

    protected override void Start()
    {
        _runner = GetComponent<RunnerPlayerController>();
        TobrikSDK.Instance.GetManager<EventManager>()?.StartListening(Bindings.Events.OnCharacterJump, CountJump);
    }

    protected override void OnDestroy() => TobrikSDK.Instance.GetManager<EventManager>()?.StopListening(Bindings.Events.OnCharacterJump, CountJump);

    protected override void LateUpdate()
    {
        if (_runner is not { HasSpline: true })
            return;
        var move = _runner.StateObjectOf<RunnerPlayerMove>();
        if (_runner.CurrentState == typeof(RunnerPlayerMove) && move.m_CurrentPercent >= 1.0)
        {
            move.m_CurrentPercent = 0.0;
            Laps++;
        }
        if (Line is not null)
            Line.Value = $"{StateName(_runner.CurrentState)}   jumps: {_jumps}";
    }

    private void CountJump(object? data) => _jumps++;

    private static string StateName(Type? state) =>
        state == typeof(RunnerPlayerMove) ? "On the spline"
        : state == typeof(RunnerPlayerJumpForward) ? "Jump"
        : state == typeof(RunnerPlayerIdleScan) ? "In the air"
        : "Idle";
}
