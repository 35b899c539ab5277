using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Delivers contact notices to the enabled behaviours of a collider's object and, when different, of its body's object.
/// A hook that throws is logged with the object's name; the others still run.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Stack<List<Behaviour>> _buffers = new();

    public void Deliver(ContactEventKind kind, Collider receiver, Collider other, Collision? collision)
    {
        var receiverObject = receiver.SceneObject;
        DeliverTo(receiverObject, kind, other, collision);
        var body = receiver.AttachedRigidbody;
        if (body is not null && !ReferenceEquals(body.SceneObject, receiverObject))
            DeliverTo(body.SceneObject, kind, other, collision);
    }

    private void DeliverTo(SceneObject target, ContactEventKind kind, Collider other, Collision? collision)
    {
        var receivers = _buffers.Count > 0 ? _buffers.Pop() : new List<Behaviour>();
        try
        {
            foreach (var component in target.ComponentList)
            {
                if (component is Behaviour { IsEnabledState: true } behaviour and not Collider and not Rigidbody)
                    receivers.Add(behaviour);
            }
            foreach (var behaviour in receivers)
            {
                if (!behaviour.IsEnabledState || behaviour.IsDestroyed || target.IsDestroyPending)
                    continue;
                Call(behaviour, kind, other, collision);
            }
        }
        finally
        {
            receivers.Clear();
            _buffers.Push(receivers);
        }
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
