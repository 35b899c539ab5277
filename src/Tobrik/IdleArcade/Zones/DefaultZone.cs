using Tobrik.Tech;

/// <summary>A zone that offers its visitors nothing beyond being bought.</summary>
public class DefaultZone : IZone
{
    public override void OnInteractionEnter(IdleArcadePlayer player, string message)
    {
    }

    public override void OnInteractionExit(IdleArcadePlayer player, string message)
    {
    }
}
