using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;

namespace Tobrik.Tech.IS.Demo;

/// <summary>
/// When the host arrives, waits <see cref="m_HandleEventAfter"/> seconds of scaled time, then shows another material
/// and reports a successful interaction.
/// </summary>
public sealed class TimerBasedInteractable : IInteractable
{
    internal Material? m_ChangeMaterialTo;
    internal float m_HandleEventAfter;

    public override void HostEnterZone() => StartCoroutine(HandleEventAfterDelay());

    public override void HostExitZone()
    {
    }

    private IEnumerator HandleEventAfterDelay()
    {
        yield return new WaitForSeconds(m_HandleEventAfter);
        GetComponent<MeshRenderer>()!.Material = m_ChangeMaterialTo!;
        ReportInteraction(true);
    }
}
