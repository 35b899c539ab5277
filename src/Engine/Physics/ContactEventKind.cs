/*
 * Names the contact notices in an order that ContactHooks indexes by and ContactDispatcher
 * compares.
 */
namespace Engine.Physics;

internal enum ContactEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
