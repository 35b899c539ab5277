namespace Engine.Physics;

/// <summary>A notice gathered during a step and delivered to both sides once the step's contacts are known.</summary>
internal readonly record struct ContactEvent(ContactEventKind Kind, Collider A, Collider B, ContactManifold Contact);
