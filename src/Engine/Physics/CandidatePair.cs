namespace Engine.Physics;

/// <summary>Two colliders whose world boxes touch and whose kinds may report a contact.</summary>
internal readonly record struct CandidatePair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB);
