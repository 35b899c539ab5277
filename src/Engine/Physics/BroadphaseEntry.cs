using Engine.Core;

namespace Engine.Physics;

/// <summary>A collider taking part in this step, with its world box and body.</summary>
internal readonly record struct BroadphaseEntry(Collider Collider, Bounds Bounds, Rigidbody? Body);
