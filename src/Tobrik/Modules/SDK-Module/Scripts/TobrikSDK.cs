using Engine.Core;

namespace Tobrik.Tech;

/// <summary>
/// The framework's bootstrap object and the registry of its managers. Its creation hook (run before those of its manager
/// children) registers every manager of <see cref="m_ManagerTransforms"/> in order and, when <see cref="m_InitOnAwake"/> is
/// set, initialises them in that order. Look-ups are by exact run-time type.
/// </summary>
[ExecutionOrder(-1000)]
public class TobrikSDK : SingletonInstance<TobrikSDK>
{
    internal TobrikSDKModuleConfig? m_TobrikSDKConfiguration;
    internal bool m_InitOnAwake;
    internal List<Transform> m_ManagerTransforms = new();
    private bool m_IsSDKInitialized;
    private List<ITobrikManager>? m_OrderedManagers;
    public string ManagerToAdd = "";
    private Dictionary<Type, ITobrikManager>? m_ManagerDict;

    /// <summary>The level controller of the running scene; null until one registers.</summary>
    public IGameController? Controller { get; set; }

    internal IReadOnlyList<ITobrikManager> OrderedManagers => m_OrderedManagers ?? (IReadOnlyList<ITobrikManager>)Array.Empty<ITobrikManager>();

    /// <summary>
    /// Runs once. Registers every listed manager before any is initialised; an entry without a manager or a second manager
    /// of one type stops here with an error, leaving every manager uninitialised.
    /// </summary>
    public override void Setup()
    {
        if (m_IsSDKInitialized)
            return;
        m_IsSDKInitialized = true;
        m_OrderedManagers = new List<ITobrikManager>();
        m_ManagerDict = new Dictionary<Type, ITobrikManager>();
        foreach (var managerTransform in m_ManagerTransforms)
        {
            var manager = managerTransform.GetComponent<ITobrikManager>()
                ?? throw new InvalidOperationException($"'{managerTransform.Name}' is listed as a manager but carries no {nameof(ITobrikManager)}.");
            m_OrderedManagers.Add(manager);
            m_ManagerDict.Add(manager.GetType(), manager);
        }
        if (m_InitOnAwake)
            Init();
    }

    /// <summary>
    /// Initialises every registered manager in registration order. A manager whose <c>Init</c> fails is logged and the
    /// pass goes on, so one bad manager (or one bad record it reads) does not leave every later one uninitialised.
    /// </summary>
    public void Init()
    {
        foreach (var manager in m_OrderedManagers!)
        {
            try
            {
                manager.Init();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"{manager.GetType().Name}.{nameof(ITobrikManager.Init)} failed; the other managers are initialised all the same");
            }
        }
    }

    /// <summary>The registered manager of exactly type T; null when none (a subclass or base of T does not match).</summary>
    public T? GetManager<T>() where T : class => Dictionary().TryGetValue(typeof(T), out var manager) ? (T)manager : null;

    public bool TryGetManager<T>(out T? component) where T : class
    {
        component = GetManager<T>();
        return component is not null;
    }

    public bool HasManager<T>() where T : class => Dictionary().ContainsKey(typeof(T));

    /// <summary><see cref="Controller"/> as T; null without a controller; a controller of another type fails the cast.</summary>
    public T? GetGameController<T>() where T : class => Controller is null ? null : (T)Controller;

    // ---- Authoring commands (build the scene's manager list; nothing calls them while the game runs). ----

    /// <summary>Lists each direct child, in child order, whose own active flag is set and that carries a manager.</summary>
    public void RefreshManagersList() => ManagerAuthoring.RefreshList<ITobrikManager>(Transform, m_ManagerTransforms);

    public void AddManager()
    {
        AddManagerOfType(ManagerAuthoring.ResolveType(ManagerToAdd, nameof(GetFilteredTypeList)));
        RefreshManagersList();
    }

    /// <summary>Adds a child carrying a manager of the type, from the configuration's template when it has one.</summary>
    public void AddManagerOfType(Type type) =>
        ManagerAuthoring.AddChildOfType(SceneObject, type, m_TobrikSDKConfiguration?.LoadAndGetManagerPrefabForType(type));

    /// <summary>Adds the managers every game needs (those already there are left alone), then refreshes the list.</summary>
    public void AddAllNecessaryManagers()
    {
        AddManagerOfType(typeof(DBManager));
        AddManagerOfType(typeof(UIManager));
        AddManagerOfType(typeof(EventManager));
        AddManagerOfType(typeof(CurrencyManager));
        AddManagerOfType(typeof(SettingsManager));
        AddManagerOfType(typeof(HapticManager));
        AddManagerOfType(typeof(ParticleManager));
        RefreshManagersList();
    }

    /// <summary>Full names of every concrete manager type of the framework and the game, in declaration order.</summary>
    public List<string> GetFilteredTypeList() => ManagerAuthoring.ConcreteTypeNames<ITobrikManager>();

    public void LoadConfiguration()
    {
    }

    private Dictionary<Type, ITobrikManager> Dictionary() =>
        m_ManagerDict ?? throw new InvalidOperationException($"The manager registry is asked before {nameof(Setup)} ran; the {nameof(TobrikSDK)} object's creation hook must run first.");
}
