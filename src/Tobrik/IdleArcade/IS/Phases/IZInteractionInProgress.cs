namespace Tobrik.Tech;

/// <summary>The phase kind in which the interactables are at work. A brain's own states derive from it; the zone reacts to the kind.</summary>
public abstract class IZInteractionInProgress : IState
{
}
