using Engine.Core;
using Engine.Splines;
using Engine.Timing;
using Tobrik.Tech;

/// <summary>Glides along the spline at the runner's speed, facing the way the spline runs, from the point nearest the body.</summary>
[StateFor(typeof(RunnerPlayerController))]
public class RunnerPlayerMove : IState
{
    /// <summary>The runner's place on the spline as a fraction of its length.</summary>
    public double m_CurrentPercent;

    internal RunnerPlayerController? m_RunnerPlayerController;

    public override void OnStateEnter()
    {
        var runner = m_RunnerPlayerController = SO<RunnerPlayerController>()!;
        runner.RB.IsKinematic = true;
        if (runner.TryGetSpline(out var spline))
            m_CurrentPercent = spline.Project(runner.RB.Transform.Position).Fraction;
    }

    public override void OnUpdate()
    {
        var runner = m_RunnerPlayerController!;
        if (!runner.TryGetSpline(out var spline))
            return;
        m_CurrentPercent = spline.Travel(m_CurrentPercent, MathF.Abs(runner.MoveSpeed) * Time.DeltaTime, SplineDirection.Forward);
        var sample = spline.Evaluate(m_CurrentPercent);
        runner.RB.MoveRotation(Quaternions.FromToRotation(System.Numerics.Vector3.UnitZ, sample.Forward));
        runner.RB.MovePosition(sample.Position + runner.PositionOffset);
    }
}
