using Engine.Core;

namespace Tobrik.Tech;

/// <summary>A placeholder component of the event actions; it does nothing.</summary>
public class OnEnableAttachEvents : Behaviour
{
}
