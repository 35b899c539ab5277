using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// One state of an <see cref="IStateBehaviour{T}"/> owner. States are plain objects authored with field values in a
/// <see cref="StateConfigSO"/>; each owner works on its own copies, bound to it through <see cref="StateObject"/>.
/// Tag a state class with <see cref="StateFor"/> naming its owner type.
/// </summary>
[Serializable]
public abstract class IState
{
    /// <summary>The owner, set when the owner is created.</summary>
    public Component? StateObject;

    public virtual void OnStateEnter()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnStateExit()
    {
    }

    /// <summary>The owner as T; null without an owner; an owner of another type fails the cast.</summary>
    public T? SO<T>() where T : class => StateObject == null ? null : (T)(object)StateObject;
}
