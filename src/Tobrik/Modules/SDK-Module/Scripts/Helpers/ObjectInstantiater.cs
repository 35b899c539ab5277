using Engine.Core;

namespace Tobrik.Tech;

/// <summary>A leftover component: its fields are authored, and it does nothing with them.</summary>
public class ObjectInstantiater : Behaviour
{
    public enum StateEvent
    {
        OnAwake = 0,
        OnEnable = 1,
        OnStart = 2,
    }

    internal string m_ObjectToInstantiate = "";
    internal Transform? m_ParentTransform;
    internal StateEvent m_InstantiateOn;
}
