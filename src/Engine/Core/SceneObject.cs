namespace Engine.Core;

/// <summary>
/// An object of a scene (or a template, outside every scene): a name, tag, layer, an own active flag,
/// a <see cref="Transform"/> and components. Components are added and removed through this class only.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _tag = "Untagged";
    private int _layer;

    /// <summary>Creates an object in the scene now being built, or else in the active scene.</summary>
    public SceneObject(string name = "New Object")
        : this(name, World.Current.Scenes.SceneForNewObjects)
    {
    }

    public SceneObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    private SceneObject(string name, Scene? scene)
        : this(name, scene is null)
    {
        if (scene is not null)
            scene.AddRoot(this);
        else
            World.Templates.Add(this);
    }

    private SceneObject(string name, bool isTemplate)
    {
        World = World.Current;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        IsTemplate = isTemplate;
    }

    /// <summary>Creates a template: an object that lives outside every scene and only serves as an original for <see cref="EngineObject.Instantiate{T}(T)"/>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>An object in no scene and no template list yet; the copier places it.</summary>
    internal static SceneObject CreateUnregistered(string name, bool isTemplate) => new(name, isTemplate);

    internal void SetActiveSilently(bool active) => ActiveSelf = active;

    internal World World { get; }

    public Transform Transform { get; private set; }

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsTemplate { get; internal set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and every parent are active.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>True once <see cref="EngineObject.Destroy(EngineObject?)"/> was called on it or a parent (it goes at the end of the frame).</summary>
    public bool IsDestroyPending => PendingDestroy || IsDestroyed;

    internal bool PendingDestroy { get; set; }

    /// <summary>The pool that made this copy (null for objects made otherwise).</summary>
    internal Pooling.Pool? SpawnedBy { get; set; }

    /// <summary>How often a pool has handed this copy out.</summary>
    internal int SpawnCount { get; set; }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
            child.SceneObject.SetSceneRecursive(scene);
    }

    internal IReadOnlyList<Component> ComponentList => _components;

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Sets the own active flag. Objects that become active in the hierarchy get <c>Awake</c> (first time only)
    /// and <c>OnEnable</c> inside the call; objects that stop being active get <c>OnDisable</c> and lose their routines.
    /// </summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        bool wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
            Lifecycle.OnHierarchyActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Adds a component. On an active object of a running scene its <c>Awake</c> and <c>OnEnable</c> run inside the call;
    /// while a scene is being built they wait for the scene's creation pass; templates never run hooks.
    /// Adding a <see cref="Transform"/> subclass replaces the object's transform, keeping placement and children.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete {nameof(Component)}.", nameof(type));
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object '{Name}'.");
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Puts a created component on this object without running hooks (used by <see cref="AddComponent(Type)"/> and copies).</summary>
    internal void AttachComponent(Component component)
    {
        if (component is Transform transform)
        {
            ReplaceTransform(transform);
            return;
        }
        component.Attach(this);
        _components.Add(component);
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = Transform;
        replacement.Attach(this);
        replacement.TakePlacementFrom(old);
        _components[_components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.Detach();
    }

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component) && !component.IsDestroyed)
                return component;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found.ToArray();
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every T on this object and below it, in hierarchy order (parent before child, children in order).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) as <see cref="GetComponentsInChildren{T}(bool)"/> does, without allocating an array.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    /// <summary>The first T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.SceneObject.ActiveInHierarchy)
                continue;
            var found = current.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        CollectOwn(found);
        foreach (var child in Transform.ChildList)
            child.SceneObject.CollectInChildren(found, includeInactive);
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                found.Add(match);
        }
    }

    /// <summary>The active object of that name in the loaded scenes; a path "a/b" walks children from a root.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.FindByName(name);

    /// <summary>The first active object with the tag in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.FindByTag(tag).FirstOrDefault();

    public static SceneObject[] FindObjectsWithTag(string tag) => World.Current.Scenes.FindByTag(tag).ToArray();
}
