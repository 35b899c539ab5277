using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Delivers contact notices to the enabled behaviours of a collider's object and, when different, of its body's
/// object, skipping behaviours that do not override the hook. A hook that throws is logged with the object's name;
/// the others still run. The collisions it hands out are reused step after step (<see cref="BeginStep"/>): each
/// notice of a step gets its own, so they all stay as they were delivered until the next step.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Stack<List<Behaviour>> _buffers = new();
    private readonly List<Collision> _collisions = new();
    private int _collisionsUsed;

    /// <summary>Starts a step's notices: the collisions handed out in the step before are free again.</summary>
    public void BeginStep() => _collisionsUsed = 0;

    /// <summary>Delivers the notice to one side: A's when <paramref name="toA"/>, else B's.</summary>
    public void Deliver(in ContactEvent notice, bool toA)
    {
        var receiver = toA ? notice.A : notice.B;
        var receivers = _buffers.Count > 0 ? _buffers.Pop() : new List<Behaviour>();
        try
        {
            var receiverObject = receiver.SceneObject;
            Gather(receiverObject, notice.Kind, receivers);
            var body = receiver.AttachedRigidbody;
            if (body is not null && !ReferenceEquals(body.SceneObject, receiverObject))
                Gather(body.SceneObject, notice.Kind, receivers);
            if (receivers.Count == 0)
                return;

            var other = toA ? notice.B : notice.A;
            var collision = notice.Kind >= ContactEventKind.CollisionEnter ? SideOf(notice, toA) : null;
            foreach (var behaviour in receivers)
            {
                if (behaviour.IsEnabledState && !behaviour.IsDestroyed && !behaviour.SceneObject.IsDestroyPending)
                    Call(behaviour, notice.Kind, other, collision);
            }
        }
        finally
        {
            receivers.Clear();
            _buffers.Push(receivers);
        }
    }

    private static void Gather(SceneObject target, ContactEventKind kind, List<Behaviour> receivers)
    {
        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsEnabledState: true } behaviour && behaviour.Hooks.HasContactHook(kind))
                receivers.Add(behaviour);
        }
    }

    /// <summary>The collision as one side sees it: the other collider, and the contact with its normal toward this side.</summary>
    private Collision SideOf(in ContactEvent notice, bool toA)
    {
        var other = toA ? notice.B : notice.A;
        ContactPoint? point = null;
        if (notice.Kind != ContactEventKind.CollisionExit)
            point = new ContactPoint(notice.Contact.Point, toA ? notice.Contact.Normal : -notice.Contact.Normal, notice.Contact.Separation);
        if (_collisionsUsed == _collisions.Count)
            _collisions.Add(new Collision(other, Array.Empty<ContactPoint>()));
        return _collisions[_collisionsUsed++].Reset(other, point);
    }

    private static void Call(Behaviour behaviour, ContactEventKind kind, Collider other, Collision? collision)
    {
        try
        {
            switch (kind)
            {
                case ContactEventKind.TriggerEnter:
                    behaviour.CallOnTriggerEnter(other);
                    break;
                case ContactEventKind.TriggerStay:
                    behaviour.CallOnTriggerStay(other);
                    break;
                case ContactEventKind.TriggerExit:
                    behaviour.CallOnTriggerExit(other);
                    break;
                case ContactEventKind.CollisionEnter:
                    behaviour.CallOnCollisionEnter(collision!);
                    break;
                case ContactEventKind.CollisionStay:
                    behaviour.CallOnCollisionStay(collision!);
                    break;
                default:
                    behaviour.CallOnCollisionExit(collision!);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour.IsAttached ? behaviour.SceneObject.Name : behaviour.GetType().Name);
        }
    }
}
