using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A body that physics moves (dynamic: gravity, forces, contacts) or that code moves (kinematic: only pushes others and
/// reports contacts). It joins the physics world when enabled on an active object and leaves it when disabled.
/// Its colliders are those on its object and below it that have no nearer body. Velocities are world-space, angular
/// velocity in radians per second; the transform is the body's pose, so moving the transform moves the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private const float DefaultInertiaRadius = 0.5f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;

    // Run-time state: a copy starts at rest, outside the world.
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _angularVelocity;
    [NonSerialized] private Vector3 _pendingAcceleration;
    [NonSerialized] private Vector3 _pendingAngularAcceleration;
    [NonSerialized] private bool _inWorld;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be more than 0.");
    }

    /// <summary>Linear damping per second (0 keeps the velocity).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NotNegative(value, nameof(value));
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NotNegative(value, nameof(value));
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores gravity, forces and contacts; it is placed by code.</summary>
    public bool IsKinematic { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => _angularVelocity = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal bool InWorld
    {
        get => _inWorld;
        set => _inWorld = value;
    }

    internal bool IsDynamic => !IsKinematic;

    internal bool TakesPart => _inWorld && !IsDestroyed && !SceneObject.IsDestroyPending;

    internal float InverseMass => IsKinematic ? 0f : 1f / _mass;

    /// <summary>
    /// Adds a force. <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over
    /// the next physics step; <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> change the
    /// velocity at once. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            default:
                _velocity += force;
                break;
        }
    }

    /// <summary>Adds a torque (world axis, length = strength) with the same modes as <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        float inertia = Inertia();
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAngularAcceleration += torque / inertia;
                break;
            case ForceMode.Acceleration:
                _pendingAngularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                _angularVelocity += torque / inertia;
                break;
            default:
                _angularVelocity += torque;
                break;
        }
    }

    /// <summary>Places the body at once; the physics world sees it there at its next step. Velocity is kept.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Turns the body at once; the physics world sees it at its next step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Takes the accelerations gathered since the last step, leaving none.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakePendingAccelerations()
    {
        var taken = (_pendingAcceleration, _pendingAngularAcceleration);
        _pendingAcceleration = Vector3.Zero;
        _pendingAngularAcceleration = Vector3.Zero;
        return taken;
    }

    /// <summary>A solid sphere's moment of inertia, sized by the body's own collider: a deliberate simplification.</summary>
    private float Inertia()
    {
        float radius = DefaultInertiaRadius;
        var collider = SceneObject.GetComponent<Collider>();
        if (collider is not null)
        {
            var extents = collider.Bounds.Extents;
            radius = MathF.Max(1e-3f, MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z)));
        }
        return 0.4f * _mass * radius * radius;
    }

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite value of 0 or more.");

    protected override void OnEnable() => World.Current.GetSystem<PhysicsWorld>().Add(this);

    protected override void OnDisable() => World.Current.GetSystem<PhysicsWorld>().Remove(this);
}
