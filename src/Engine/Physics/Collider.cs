using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider joins the physics world when it is enabled on an active
/// object and leaves it when disabled, deactivated or destroyed; leaving ends its contacts without exit notices on
/// either side. Its body is the enabled <see cref="Rigidbody"/> on its object or the nearest parent.
/// Contacts are reported only for pairs where at least one collider has a body; solid contacts (neither a trigger)
/// need a dynamic body on one side. Notices go to the enabled behaviours of the collider's object and of its body's
/// object. The world shape follows the transform: position, rotation and scale as they are when physics reads them.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;

    // Run-time state: a copy starts outside the world with no cached shape.
    [NonSerialized] private Matrix4x4 _cachedMatrix;
    [NonSerialized] private WorldShape _cachedShape;
    [NonSerialized] private bool _shapeValid;
    [NonSerialized] private int _physicsId;
    [NonSerialized] private bool _inWorld;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            InvalidateShape();
        }
    }

    /// <summary>The enabled body on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var transform = Transform; transform is not null; transform = transform.Parent)
            {
                var components = transform.SceneObject.ComponentList;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is Rigidbody body && body.IsEnabledState && !body.IsDestroyed)
                        return body;
                }
            }
            return null;
        }
    }

    /// <summary>The world-space box that encloses the shape.</summary>
    public Bounds Bounds => WorldShape.Bounds;

    internal int PhysicsId
    {
        get => _physicsId;
        set => _physicsId = value;
    }

    internal bool InWorld
    {
        get => _inWorld;
        set => _inWorld = value;
    }

    /// <summary>In the world and not on an object waiting to be destroyed.</summary>
    internal bool TakesPart => InWorld && !IsDestroyed && !SceneObject.IsDestroyPending;

    internal ref readonly WorldShape WorldShape
    {
        get
        {
            var matrix = Transform.LocalToWorldMatrix;
            if (!_shapeValid || matrix != _cachedMatrix)
            {
                _cachedShape = BuildShape(Transform.TransformPoint(_center), Transform.Rotation, Vector3.Abs(Transform.LossyScale));
                _cachedMatrix = matrix;
                _shapeValid = true;
            }
            return ref _cachedShape;
        }
    }

    private protected abstract WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 scale);

    private protected void InvalidateShape() => _shapeValid = false;

    private protected static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite value of 0 or more.");

    protected sealed override void OnEnable() => World.Current.GetSystem<PhysicsWorld>().Add(this);

    protected sealed override void OnDisable() => World.Current.GetSystem<PhysicsWorld>().Remove(this);
}
