using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A solid contact as one side sees it: the other collider and the contact points (one point, the deepest; none on exit).
/// Each side gets its own instance, with normals pointing toward itself. The instances the engine hands to the collision
/// hooks are reused from one physics step to the next, so a step of contacts allocates nothing: read what you need in
/// the hook (or before the next step) and copy what you keep longer.
/// </summary>
public sealed class Collision
{
    private static readonly ContactPoint[] NoContacts = Array.Empty<ContactPoint>();

    // The one contact point of a touching pair, kept for reuse.
    private readonly ContactPoint[] _point = new ContactPoint[1];
    private Collider _collider;
    private IReadOnlyList<ContactPoint> _contacts;

    public Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
    {
        ArgumentNullException.ThrowIfNull(collider);
        ArgumentNullException.ThrowIfNull(contacts);
        _collider = collider;
        _contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => _collider;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)Contacts.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"This collision has {Contacts.Count} contact points; check {nameof(ContactCount)} first.");
        return Contacts[index];
    }

    /// <summary>Makes this the collision with <paramref name="collider"/> at one point, or at none (an exit).</summary>
    internal Collision Reset(Collider collider, ContactPoint? point)
    {
        _collider = collider;
        if (point is { } contact)
        {
            _point[0] = contact;
            _contacts = _point;
        }
        else
            _contacts = NoContacts;
        return this;
    }
}
