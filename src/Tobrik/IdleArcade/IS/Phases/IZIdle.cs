namespace Tobrik.Tech;

/// <summary>The phase kind in which the zone waits for the host. A brain's own states derive from it; the zone reacts to the kind.</summary>
public abstract class IZIdle : IState
{
}
