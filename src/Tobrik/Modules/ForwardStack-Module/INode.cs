using Engine.Core;

/// <summary>
/// One node of the forward stack: it lies free on the track until collected, then follows the node ahead of which it
/// was placed (its <see cref="HeadNode"/>). <see cref="ChangeState"/> stores the state before its entry effects run.
/// </summary>
public abstract class INode : Behaviour
{
    internal NodeState m_CurretNodeState;

    /// <summary>How quickly the node follows its head sideways, per second.</summary>
    public float LerpSpeed = 40f;

    public NodeState CurrentNodeState => m_CurretNodeState;

    public abstract Transform? HeadNode { get; set; }

    public abstract bool AvaiableForPickup();

    /// <summary>Starts the pulse that runs back through the stack.</summary>
    public abstract void ScaleSignal();

    /// <summary>Knocks the node off the stack and throws it aside.</summary>
    public abstract void RemoveNodeAfterHit();

    public virtual void OnStateChange(NodeState state)
    {
    }

    public void ChangeState(NodeState state)
    {
        m_CurretNodeState = state;
        OnStateChange(state);
    }

    public enum NodeState
    {
        IS_HEAD = 0,
        IDLE = 1,
        SET_POS = 2,
        MOVE = 3,
        HIT_DEBUFF = 4,
        BONUS = 5,
    }
}
