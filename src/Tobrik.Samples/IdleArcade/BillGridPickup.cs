using Engine.Core;
using Engine.Physics;
using Engine.Timing;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The area round the bill grid: while the main player stands in it, the bill that landed last flies onto the player's
/// back every <see cref="m_Interval"/> seconds, until the back is full or the grid is empty.
/// </summary>
public class BillGridPickup : Behaviour
{
    internal ProceduralStockSystem? m_Grid;
    internal float m_Interval = 0.08f;
    private IdleArcadePlayer? m_Visitor;
    private float m_NextAt;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<IdleArcadePlayer>() is { IsTheMainPlayer: true } player)
            m_Visitor = player;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (m_Visitor is not null && other.SceneObject.GetComponentInParent<IdleArcadePlayer>() == m_Visitor)
            m_Visitor = null;
    }

    protected override void Update()
    {
        if (m_Visitor?.StackingSystem is not { IsStackFull: false } || m_Grid is null || Time.Elapsed < m_NextAt)
            return;
        if (m_Grid.RemoveItemFromStock() is not { } bill)
            return;
        m_Visitor.AddToStack(bill);
        m_NextAt = Time.Elapsed + m_Interval;
    }
}
