namespace Tobrik.Tech;

/// <summary>The phase kind in which the interaction is over; this phase is final. A brain's own states derive from it; the zone reacts to the kind.</summary>
public abstract class IZInteractionEnd : IState
{
}
