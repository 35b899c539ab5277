using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

namespace TobrikSamples.IdleArcade;

/// <summary>A gate: the main player stepping into it once it is open moves to the next (or previous) world.</summary>
public class WorldGateZone : IZone
{
    internal bool m_LeadsBack;

    public override void OnInteractionEnter(IdleArcadePlayer player, string message)
    {
        if (!player.IsTheMainPlayer)
            return;
        if (m_LeadsBack)
            IdleArcadeController.Instance.GoToPreviousLevel();
        else
            IdleArcadeController.Instance.GoToNextLevel();
    }

    public override void OnInteractionExit(IdleArcadePlayer player, string message)
    {
    }
}
