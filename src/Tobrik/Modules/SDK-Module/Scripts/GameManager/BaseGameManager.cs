using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The scene's own manager registry. Its creation hook registers every manager of <see cref="m_ManagerTransforms"/> in
/// order, runs <see cref="OnAwake"/>, then wakes each manager in that order. It lives with its scene: each load builds it
/// afresh. Look-ups are by exact run-time type.
/// </summary>
public abstract class BaseGameManager : SingletonMB<BaseGameManager>
{
    internal List<Transform> m_ManagerTransforms = new();
    private List<IManager> m_OrderedManagers = new();
    public string ManagerToAdd = "";
    private Dictionary<Type, IManager> m_ManagerDict = new();

    /// <summary>
    /// An entry without a manager, or a second manager of one type, stops here with an error: the registry's own hook
    /// and every manager's wake-up are skipped.
    /// </summary>
    protected override void Awake()
    {
        m_OrderedManagers = new List<IManager>();
        m_ManagerDict = new Dictionary<Type, IManager>();
        foreach (var managerTransform in m_ManagerTransforms)
        {
            var manager = managerTransform.GetComponent<IManager>()
                ?? throw new InvalidOperationException($"'{managerTransform.Name}' is listed as a manager but carries no {nameof(IManager)}.");
            m_OrderedManagers.Add(manager);
            m_ManagerDict.Add(manager.GetType(), manager);
        }
        OnAwake();
        foreach (var manager in m_OrderedManagers)
            manager.OnAwake();
    }

    protected abstract void OnAwake();

    public T? GetManager<T>() where T : class => m_ManagerDict.TryGetValue(typeof(T), out var manager) ? (T)manager : null;

    public bool TryGetManager<T>(out T? component) where T : class
    {
        component = GetManager<T>();
        return component is not null;
    }

    public bool HasManager<T>() where T : class => m_ManagerDict.ContainsKey(typeof(T));

    // ---- Authoring commands (build the scene's manager list; nothing calls them while the game runs). ----

    /// <summary>Lists each direct child, in child order, whose own active flag is set and that carries a manager.</summary>
    public void RefreshManagersList() => ManagerAuthoring.RefreshList<IManager>(Transform, m_ManagerTransforms);

    public void AddManager()
    {
        AddManagerOfType(ManagerAuthoring.ResolveType(ManagerToAdd, nameof(GetFilteredTypeList)));
        RefreshManagersList();
    }

    /// <summary>Adds a child object carrying a manager of the type, unless this object or an active descendant has one.</summary>
    public void AddManagerOfType(Type type) => ManagerAuthoring.AddChildOfType(SceneObject, type, null);

    /// <summary>Full names of every concrete scene-manager type of the framework and the game, in declaration order.</summary>
    public List<string> GetFilteredTypeList() => ManagerAuthoring.ConcreteTypeNames<IManager>();
}
