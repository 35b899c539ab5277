using Engine.Core;

namespace Tobrik.Tech;

/// <summary>Inert: a leftover component. Its fields are authored, but its creation hook is empty, so it never instantiates anything.</summary>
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
