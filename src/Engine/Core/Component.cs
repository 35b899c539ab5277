/*
 * Links a component to the scene object that hosts it and forwards tag, transform and lookup calls
 * there. Attach sets the link and Detach clears it; without a link the forwarding members throw
 * InvalidOperationException through the SceneObject property. Name and IsAttached read the field
 * directly, so they also work on a detached component.
 */
namespace Engine.Core;

/// <summary>Data attached to a <see cref="Core.SceneObject"/>. Components with hooks derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object; create components with {nameof(Core.SceneObject.AddComponent)}.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The component's object name (components share it with their object).</summary>
    public override string Name
    {
        // While attached, the object's name hides the one stored in the base; a detached component
        // shows its stored name again.
        get => _sceneObject?.Name ?? base.Name;
        set
        {
            // Renaming an attached component renames its object, and with it the other components
            // there; the base name is written only while detached.
            if (_sceneObject is null)
                base.Name = value;
            else
                _sceneObject.Name = value;
        }
    }

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    internal bool IsAttached => _sceneObject is not null;

    internal void Attach(SceneObject sceneObject) => _sceneObject = sceneObject;

    internal void Detach() => _sceneObject = null;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
}
