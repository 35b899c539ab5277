using Engine.Core;
using Engine.Pooling;

namespace Tobrik.Tech;

/// <summary>
/// Assembles the framework object the way an author does with the registry's own commands: a "TobrikSDK" object, one
/// child per manager made by <see cref="TobrikSDK.AddManagerOfType"/>, the list refreshed after each. Children are kept
/// in <see cref="WorkingOrder"/>, whatever order they are added in, so the registry initialises them in an order that
/// works. Each manager gets what its authors always give it: the event bus its action table, the pool manager its
/// pool list, the upgrade bar its level controller. Build inside a scene's build function and set the managers'
/// other authored fields there; the registry sets itself up in the creation pass that follows.
/// </summary>
public sealed class FrameworkBuilder
{
    /// <summary>
    /// The registration order of the framework's managers: the save store before every manager that loads a payload,
    /// the level controller before the upgrade bar (whose <c>Init</c> reads the level number). A manager not listed
    /// comes after every listed one, in the order added, so it may load payloads and read the coin store in its Init.
    /// </summary>
    public static IReadOnlyList<Type> WorkingOrder => s_WorkingOrder;

    private static readonly Type[] s_WorkingOrder =
    {
        typeof(DBManager), typeof(EventManager), typeof(GlobalPoolManager), typeof(SettingsManager), typeof(HapticManager),
        typeof(AdsManager), typeof(ABTestManager), typeof(NetworkManager), typeof(ScreenManager), typeof(ParticleManager),
        typeof(TimeManager), typeof(CurrencyManager), typeof(GameLevelManager), typeof(UpgradeSystemManager), typeof(UIManager),
    };

    /// <param name="initOnAwake">The registry's init-on-creation switch; off, no manager is ever initialised.</param>
    public FrameworkBuilder(bool initOnAwake = true)
    {
        Sdk = new SceneObject(nameof(TobrikSDK)).AddComponent<TobrikSDK>();
        Sdk.m_InitOnAwake = initOnAwake;
    }

    public TobrikSDK Sdk { get; }

    /// <summary>Adds a manager of type T (or returns the one added before) in its place of the working order.</summary>
    public T Add<T>() where T : Component, ITobrikManager, new() => (T)Add(typeof(T));

    /// <summary>Adds a manager of the type (or returns the one added before) in its place of the working order.</summary>
    public ITobrikManager Add(Type type)
    {
        if (!typeof(ITobrikManager).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not an {nameof(ITobrikManager)}.", nameof(type));
        if (Find(type) is { } existing)
            return existing;
        Sdk.AddManagerOfType(type);
        var manager = Find(type)!;
        AddCompanions(manager);
        WireReferences();
        KeepWorkingOrder();
        Sdk.RefreshManagersList();
        return manager;
    }

    /// <summary>The manager of type T added so far.</summary>
    /// <exception cref="InvalidOperationException">None was added.</exception>
    public T Get<T>() where T : Component, ITobrikManager =>
        (T?)Find(typeof(T)) ?? throw new InvalidOperationException($"No {typeof(T).Name} was added; call {nameof(Add)}<{typeof(T).Name}>() first.");

    private ITobrikManager? Find(Type type) =>
        Sdk.Transform.Children.Select(child => child.SceneObject.GetComponent(type)).OfType<ITobrikManager>().FirstOrDefault();

    private static void AddCompanions(ITobrikManager manager)
    {
        var owner = ((Component)manager).SceneObject;
        if (manager is EventManager && owner.GetComponent<EventDelegateManager>() is null)
            owner.AddComponent<EventDelegateManager>();
        if (manager is GlobalPoolManager && owner.GetComponent<PoolList>() is null)
            owner.AddComponent<PoolList>();
    }

    private void WireReferences()
    {
        if (Find(typeof(UpgradeSystemManager)) is UpgradeSystemManager bar && Find(typeof(GameLevelManager)) is GameLevelManager levels)
            bar.m_GameLevelManager ??= levels;
    }

    private void KeepWorkingOrder()
    {
        var ordered = Sdk.Transform.Children
            .Select((child, index) => (child, index, rank: Rank(child)))
            .OrderBy(entry => entry.rank)
            .ThenBy(entry => entry.index)
            .Select(entry => entry.child)
            .ToList();
        for (int i = 0; i < ordered.Count; i++)
            ordered[i].SetSiblingIndex(i);
    }

    private static int Rank(Transform child)
    {
        var manager = child.GetComponent<ITobrikManager>();
        if (manager is null)
            return int.MaxValue;
        int rank = Array.IndexOf(s_WorkingOrder, manager.GetType());
        return rank < 0 ? s_WorkingOrder.Length : rank;
    }
}
