using Tobrik.Tech;

/// <summary>In the air after a jump: once more than the wait has passed and ground was probed, the runner rejoins the spline.</summary>
[StateFor(typeof(RunnerPlayerController))]
public class RunnerPlayerIdleScan : IState
{
    internal RunnerPlayerController? m_RunnerPlayerController;

    public override void OnStateEnter() => m_RunnerPlayerController = SO<RunnerPlayerController>();

    public override void OnUpdate()
    {
        var runner = m_RunnerPlayerController!;
        if (runner.TimeInCurrentState > runner.IdleScanGroundAfter && runner.IsTouchingGround)
            runner.ChangeState<RunnerPlayerMove>();
    }
}
