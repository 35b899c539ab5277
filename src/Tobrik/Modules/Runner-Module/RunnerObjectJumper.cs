/// <summary>A jump pad: the runner that touches it jumps.</summary>
public class RunnerObjectJumper : IRunnerObject
{
    public override void HandleInteraction(RunnerPlayerController controller) => controller.Jump();
}
