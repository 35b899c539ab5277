using Engine.Core;

namespace Tobrik.Tech.IS.Demo;

/// <summary>
/// A host that stops while a zone is active: it walks like <see cref="Host"/> until a zone is announced active and walks
/// on when one is announced inactive. One flag serves every zone, so the last announcement wins. Its subscriptions
/// stay when it is disabled, and each enabling adds another pair.
/// </summary>
public sealed class HostTrackingInteractionExit : Behaviour
{
    internal bool m_ShouldMove = true;

    public bool ShouldMove => m_ShouldMove;

    protected override void OnEnable()
    {
        var system = InteractionSystem.Instance
            ?? throw new InvalidOperationException($"{SceneObject.Name} tracks the zones of an {nameof(InteractionSystem)}, and the scene has none.");
        system.OnZoneActivate += Stop;
        system.OnZoneDeactivate += Move;
    }

    public void Stop(InteractionZone zone) => m_ShouldMove = false;

    public void Move(InteractionZone zone) => m_ShouldMove = true;

    protected override void Update()
    {
        if (m_ShouldMove)
            Host.WalkAhead(Transform);
    }
}
