using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Inert: a placeholder component of the event actions that scenes may carry; its only hook is empty.</summary>
public class OnEnableAttachEvents : Behaviour
{
}
