using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Tobrik.Tech;

/// <summary>
/// Throws a world object to a random nearby point, then pulls it, accelerating, to a target, where it switches the
/// object off. Purely visual.
/// </summary>
public class CollectEffect : Behaviour
{
    private const float ArrivalDistanceSquared = 0.2f;

    internal State m_CurrentState = State.None;
    internal Vector3 m_RandomPosExtentsMin = new(-5f, 0f, -5f);
    internal Vector3 m_RandomPosExtentsMax = new(5f, 5f, 5f);
    internal float m_Effect1TweenTime = 0.6f;
    internal float m_Acceleration = 100f;
    internal float m_MoveSpeed = 20f;
    internal Transform? m_Target;
    internal bool m_DisableGameObjectAfter = true;
    private float m_CurrentSpeed;

    internal float CurrentSpeed => m_CurrentSpeed;

    public void Collect()
    {
        m_CurrentState = State.Dispurse;
        var offset = new Vector3(
            Rng.Range(m_RandomPosExtentsMin.X, m_RandomPosExtentsMax.X),
            Rng.Range(m_RandomPosExtentsMin.Y, m_RandomPosExtentsMax.Y),
            Rng.Range(m_RandomPosExtentsMin.Z, m_RandomPosExtentsMax.Z));
        Transform.MoveTo(Transform.Position + offset, m_Effect1TweenTime).OnComplete(() =>
        {
            m_CurrentState = State.MoveTowardsTarget;
            m_CurrentSpeed = m_MoveSpeed;
        });
    }

    protected override void Update()
    {
        if (m_CurrentState == State.MoveTowardsTarget)
            MoveTowardsTarget();
    }

    /// <summary>One frame of the pull; the state stays as it is on arrival.</summary>
    public void MoveTowardsTarget()
    {
        if (m_Target == null)
            return;
        m_CurrentSpeed += m_Acceleration * Time.DeltaTime;
        var target = m_Target.Position;
        Transform.Position = Mathf.MoveTowards(Transform.Position, target, Time.DeltaTime * m_CurrentSpeed);
        if (Vector3.DistanceSquared(Transform.Position, target) < ArrivalDistanceSquared && m_DisableGameObjectAfter)
            SceneObject.SetActive(false);
    }

    /// <summary>The phases of the effect (hides the lifecycle state of the base; this is the effect's own).</summary>
    public new enum State
    {
        None,
        Dispurse,
        MoveTowardsTarget,
    }
}
