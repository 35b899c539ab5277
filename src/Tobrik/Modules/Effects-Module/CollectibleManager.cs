using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Inert: an empty component of the spawn-effect family that scenes carry; it has no behaviour of its own.</summary>
public class CollectibleManager : Behaviour
{
}
