using System.Numerics;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An event argument for authored actions: where a collision happened and with what.</summary>
public class CollisionData
{
    public Vector3 collisionPoint;
    public SceneObject? collisionObject;
}
