/// <summary>Moving while carrying: the animator starts carrying; the speed value goes on from where this state left it.</summary>
[Tobrik.Tech.StateFor(typeof(IdleArcadePlayer))]
[Serializable]
public class IdleArcadePlayerMovingWithItems : IdleArcadePlayerState
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        player?.Animator?.SetTrigger(IdleArcadePlayer.CarryingTrigger);
    }
}
