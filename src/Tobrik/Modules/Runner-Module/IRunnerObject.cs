using Engine.Core;

/// <summary>An object on the runner's track that acts on the runner when the runner touches it.</summary>
public abstract class IRunnerObject : Behaviour
{
    public abstract void HandleInteraction(RunnerPlayerController controller);
}
