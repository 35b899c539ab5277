using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The scene singleton of <see cref="SingletonMB{T}"/> for components whose authored data holds dictionaries (the engine
/// copies dictionaries itself, so it shares the plain component base).
/// </summary>
public abstract class SerializedSingletonMB<T> : Behaviour where T : Behaviour
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool _isQuitting;

    static SerializedSingletonMB() => World.RegisterStaticReset(() =>
    {
        _instance = null;
        _isQuitting = false;
    });

    public static T? Instance => SingletonSearch.Find(ref _instance, _lock);

    public static void SetActive(bool active) => Instance!.SceneObject.SetActive(active);

    protected static bool IsQuitting => _isQuitting;

    protected override void OnApplicationQuit() => _isQuitting = true;

    protected override void OnDestroy() => OnDestroySpecific();

    protected virtual void OnDestroySpecific()
    {
    }
}
