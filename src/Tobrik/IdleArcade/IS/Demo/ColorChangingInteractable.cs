using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech.IS.Demo;

/// <summary>Shows another material when the host arrives; it never reports, so a zone that waits for it never ends.</summary>
public sealed class ColorChangingInteractable : IInteractable
{
    internal Material? m_ChangeMaterialTo;

    public override void HostEnterZone() => GetComponent<MeshRenderer>()!.Material = m_ChangeMaterialTo!;

    public override void HostExitZone()
    {
    }
}
