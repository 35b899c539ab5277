using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// An object that takes part in a zone's interaction: it hears when the host arrives and leaves, and reports through
/// <see cref="OnInteraction"/> when its own part is done.
/// </summary>
public abstract class IInteractable : Behaviour
{
    public delegate void InteractEvent(IInteractable interactable, bool wasInteractionSuccesful);

    public event InteractEvent? OnInteraction;

    public abstract void HostEnterZone();

    public abstract void HostExitZone();

    /// <summary>Reports this interaction as done to whoever listens; nobody hears it when nothing listens.</summary>
    protected void ReportInteraction(bool wasInteractionSuccesful) => OnInteraction?.Invoke(this, wasInteractionSuccesful);
}
