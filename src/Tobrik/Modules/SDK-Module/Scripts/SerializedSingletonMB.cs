using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The scene singleton of <see cref="SingletonMB{T}"/> for components whose authored data holds dictionaries. The engine
/// copies and stores dictionaries itself, so it is the same singleton; its statics are its own per T as well.
/// </summary>
public abstract class SerializedSingletonMB<T> : SingletonMB<T> where T : Behaviour
{
}
