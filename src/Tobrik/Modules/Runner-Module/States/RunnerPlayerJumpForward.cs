using Engine.Physics;
using Engine.Timing;
using Tobrik.Tech;

/// <summary>
/// One frame: the body is released to physics and pushed up and forward, then the runner waits for ground. The push is
/// a continuous force of <see cref="RunnerPlayerController.JumpForce"/> times the frame time over the next physics
/// step, so the jump is weaker at higher frame rates.
/// </summary>
[StateFor(typeof(RunnerPlayerController))]
public class RunnerPlayerJumpForward : IState
{
    internal RunnerPlayerController? m_RunnerPlayerController;

    public override void OnStateEnter() => m_RunnerPlayerController = SO<RunnerPlayerController>();

    public override void OnUpdate()
    {
        var runner = m_RunnerPlayerController!;
        var body = runner.RB;
        body.IsKinematic = false;
        body.AddForce((body.Transform.Forward + runner.JumpDirection) * runner.JumpForce * Time.DeltaTime, ForceMode.Force);
        runner.ChangeState<RunnerPlayerIdleScan>();
    }
}
