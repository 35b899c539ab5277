/// <summary>Moving with an empty stack: the speed value starts from 0 and the animator resets.</summary>
[Tobrik.Tech.StateFor(typeof(IdleArcadePlayer))]
[Serializable]
public class IdleArcadePlayerMovingWithoutItems : IdleArcadePlayerState
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        m_CurrentForward = 0f;
        player?.Animator?.SetTrigger(IdleArcadePlayer.ResetTrigger);
    }
}
