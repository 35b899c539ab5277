using System.Numerics;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Inert: an event argument for authored actions (where a collision happened and with what) that no event of this system carries.</summary>
public class CollisionData
{
    public Vector3 collisionPoint;
    public SceneObject? collisionObject;
}
