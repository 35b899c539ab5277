namespace Tobrik.Tech;

/// <summary>The phase kind in which the host has just been noticed. A brain's own states derive from it; the zone reacts to the kind.</summary>
public abstract class IZInteractionBegin : IState
{
}
