using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;

/// <summary>
/// What both player states do: move every frame, and in the late update hand the animator the previous frame's speed
/// value before moving that value toward the movement speed at <see cref="ForwardRate"/> a second.
/// </summary>
[Serializable]
public abstract class IdleArcadePlayerState : IState
{
    private const float ForwardRate = 5f;

    [NonSerialized] public IdleArcadePlayer? player;
    public float m_CurrentForward;

    public override void OnStateEnter() => player = SO<IdleArcadePlayer>();

    public override void OnUpdate() => player?.MoveAndTurn();

    public override void OnLateUpdate()
    {
        if (player is null)
            return;
        player.Animator?.SetFloat(IdleArcadePlayer.ForwardParameter, m_CurrentForward);
        m_CurrentForward = Mathf.MoveTowards(m_CurrentForward, player.CurrentSpeed(), ForwardRate * Time.DeltaTime);
    }
}
