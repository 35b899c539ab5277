/*
 * Places colliders in the current world and returns the component, through which a test reaches
 * its transform and scene object. Box and Sphere build on Add and then set size and trigger flag,
 * while Body and Recorder extend an object that already exists.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builders for small physics scenes: one call per object.</summary>
public static class PhysicsScene
{
    /// <summary>
    /// The collider keeps its default dimensions, and the object is in position before the collider
    /// is added.
    /// </summary>
    public static T Add<T>(string name, Vector3 position, int layer = 0) where T : Collider, new()
    {
        var sceneObject = new SceneObject(name) { Layer = layer };
        sceneObject.Transform.Position = position;
        return sceneObject.AddComponent<T>();
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var box = Add<BoxCollider>(name, position, layer);
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var sphere = Add<SphereCollider>(name, position, layer);
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// With the defaults the body is dynamic and subject to gravity.
    /// </summary>
    public static Rigidbody Body(Collider collider, bool kinematic = false, bool gravity = true)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        return body;
    }

    /// <summary>
    /// Any component of the object will do, since the recorder is added beside it.
    /// </summary>
    public static ContactRecorder Recorder(Component on) => on.SceneObject.AddComponent<ContactRecorder>();
}
