using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A solid contact as one side sees it: the other collider and the contact points (one point, the deepest; none on exit).
/// Each side gets its own instance, with normals pointing toward itself.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)Contacts.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"This collision has {Contacts.Count} contact points; check {nameof(ContactCount)} first.");
        return Contacts[index];
    }
}
