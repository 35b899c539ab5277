using Engine.Timing;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>An available zone that does something for the player standing in it, once every <see cref="m_Interval"/> seconds.</summary>
public abstract class TimedVisitZone : IZone
{
    internal float m_Interval = 0.25f;
    private IdleArcadePlayer? m_Visitor;
    private float m_NextTickAt;

    public override void OnInteractionEnter(IdleArcadePlayer player, string message)
    {
        m_Visitor = player;
        m_NextTickAt = Time.Elapsed;
    }

    public override void OnInteractionExit(IdleArcadePlayer player, string message)
    {
        if (m_Visitor == player)
            m_Visitor = null;
    }

    public override void OnInteractionStay()
    {
        if (m_Visitor is null || Time.Elapsed < m_NextTickAt)
            return;
        if (Serve(m_Visitor))
            m_NextTickAt = Time.Elapsed + m_Interval;
    }

    /// <summary>Serves the visitor once; false when there was nothing to do (the next frame tries again).</summary>
    protected abstract bool Serve(IdleArcadePlayer visitor);
}
