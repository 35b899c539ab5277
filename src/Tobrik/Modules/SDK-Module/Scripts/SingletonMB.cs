using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// A scene singleton: <see cref="Instance"/> finds the scene's active object of type T (under a lock), warns when there
/// are several, and never creates one. A destroyed cached object counts as absent, so the next read after a scene
/// change finds the new scene's object.
/// </summary>
public abstract class SingletonMB<T> : Behaviour where T : Behaviour
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool _isQuitting;

    static SingletonMB() => World.RegisterStaticReset(() =>
    {
        _instance = null;
        _isQuitting = false;
    });

    public static T? Instance => SingletonSearch.Find(ref _instance, _lock);

    /// <summary>Sets the active flag of the instance's object; call it only while an instance exists.</summary>
    public static void SetActive(bool active) => Instance!.SceneObject.SetActive(active);

    protected static bool IsQuitting => _isQuitting;

    protected override void OnApplicationQuit() => _isQuitting = true;

    protected override void OnDestroy() => OnDestroySpecific();

    /// <summary>A derived class's clean-up when its object is destroyed.</summary>
    protected virtual void OnDestroySpecific()
    {
    }
}
