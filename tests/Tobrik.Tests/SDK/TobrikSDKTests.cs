/*
 * Checks how TobrikSDK collects its managers, initialises them and answers look-ups. A test
 * registers a scene whose build callback creates the framework object, loads it through the
 * headless host, and then inspects the SDK, the host's log or the static JournalManager.Journal.
 * Test managers leave their type name in that journal when they are initialised, so its content
 * gives both the order and the number of Init calls. The later tests leave initialisation off and
 * work on the child objects and m_ManagerTransforms, the list that set-up reads.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class TobrikSDKTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so the static journal is
    /// emptied before each one. Without this, names left by an earlier test would break the exact
    /// comparisons.
    /// </summary>
    public TobrikSDKTests() => JournalManager.Journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>Builds a scene with the framework object and one child per manager type, listed in that order.</summary>
    private static void RegisterScene(int index, bool initOnAwake, params Type[] managers)
    {
        // With an empty managers array the callback builds a framework object without children,
        // which the look-up and child-list tests use as a bare starting point.
        SceneManager.Register(index, $"Scene{index}", () =>
        {
            var framework = new FrameworkBuilder(initOnAwake);
            foreach (var type in managers)
                framework.Add(type);
        });
    }

    [Fact]
    public void ManagersInitialiseInListOrderOnceAndLookUpByExactType()
    {
        RegisterScene(0, true, typeof(StoreManager), typeof(BusManager), typeof(SettingsLikeManager));
        _host.LoadScene(0);
        // The scene was built with initOnAwake, so the managers have already been initialised by
        // the time of this call. Each name appearing once in the journal shows that a second Setup
        // does not repeat Init.
        TobrikSDK.Instance.Setup();

        Assert.Equal(new[] { "StoreManager", "BusManager", "SettingsLikeManager" }, JournalManager.Journal);
        Assert.NotNull(TobrikSDK.Instance.GetManager<BusManager>());
        Assert.True(TobrikSDK.Instance.TryGetManager<StoreManager>(out var store));
        Assert.NotNull(store);
        // Neither JournalManager nor the interface was listed as a manager itself. The look-up
        // matches the exact type asked for, so it does not search for something assignable to it.
        Assert.Null(TobrikSDK.Instance.GetManager<JournalManager>());
        Assert.False(TobrikSDK.Instance.HasManager<ITobrikManager>());
    }

    [Fact]
    public void AManagerRegisteredThroughASubclassDoesNotAnswerForItsBase()
    {
        RegisterScene(0, true, typeof(DerivedStoreManager));
        _host.LoadScene(0);
        // Only the subclass is in the scene. Managers are keyed by their own runtime type, so
        // asking for the base finds nothing although a DerivedStoreManager could be cast to it.
        Assert.Null(TobrikSDK.Instance.GetManager<StoreManager>());
        Assert.False(TobrikSDK.Instance.HasManager<StoreManager>());
        Assert.True(TobrikSDK.Instance.HasManager<DerivedStoreManager>());
    }

    [Fact]
    public void WithoutInitOnAwakeNoManagerIsInitialised()
    {
        RegisterScene(0, false, typeof(StoreManager));
        _host.LoadScene(0);
        Assert.Empty(JournalManager.Journal);
        // Registration does not depend on Init: the manager can be looked up while the journal is
        // still empty.
        Assert.NotNull(TobrikSDK.Instance.GetManager<StoreManager>());
    }

    [Fact]
    public void TwoManagersOfOneTypeStopSetUpBeforeAnyInitAndTheObjectIsNotKept()
    {
        SceneManager.Register(0, "Scene0", () =>
        {
            var framework = new FrameworkBuilder();
            framework.Add(typeof(StoreManager));
            framework.Add(typeof(BusManager));
            // Two authored children carrying one manager type (the builder itself adds a type once).
            var twin = new SceneObject(nameof(BusManager));
            // The twin has to be parented before RefreshManagersList runs, because the list is
            // rebuilt from the SDK's children. It then holds StoreManager, BusManager and
            // BusManager again.
            twin.Transform.SetParent(framework.Sdk.Transform, worldPositionStays: false);
            twin.AddComponent<BusManager>();
            framework.Sdk.RefreshManagersList();
        });
        _host.LoadScene(0);

        // An empty journal, even for StoreManager, shows that the whole list is registered before
        // the first Init is called.
        Assert.Empty(JournalManager.Journal);
        // "same key" is part of the message .NET gives when Dictionary.Add meets a key it already
        // holds.
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("same key"));
        var sdk = EngineObject.FindObjectOfType<TobrikSDK>()!;
        // The object still belongs to the scene that built it, which is how the test sees that the
        // aborted set-up did not keep it across scenes.
        Assert.Equal("Scene0", sdk.SceneObject.Scene!.Name);
        // StoreManager stands before the duplicate in the list, so it was registered before set-up
        // stopped and remains available.
        Assert.NotNull(sdk.GetManager<StoreManager>());
    }

    [Fact]
    public void AListedObjectWithoutAManagerStopsSetUp()
    {
        SceneManager.Register(0, "Broken", () =>
        {
            var sdk = new SceneObject("TobrikSDK").AddComponent<TobrikSDK>();
            // The flag and the list are filled after AddComponent but still inside the build
            // callback. The expected error can only arise if set-up reads them after the callback
            // has finished.
            sdk.m_InitOnAwake = true;
            sdk.m_ManagerTransforms.Add(new SceneObject("Empty").Transform);
        });
        _host.LoadScene(0);
        Assert.True(_host.Log.Contains("carries no ITobrikManager", LogLevel.Error));
    }

    [Fact]
    public void AFailingInitIsLoggedAndThePassGoesOn()
    {
        RegisterScene(0, true, typeof(StoreManager), typeof(FailingManager), typeof(BusManager));
        _host.LoadScene(0);
        // FailingManager is in the journal too, so it writes its name before it throws, and
        // BusManager after it is still initialised.
        Assert.Equal(new[] { "StoreManager", "FailingManager", "BusManager" }, JournalManager.Journal);
        var error = Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("init failed", error.Message);
        Assert.Contains("FailingManager.Init", error.Context);
    }

    [Fact]
    public void GameControllerLookUp()
    {
        RegisterScene(0, true);
        _host.LoadScene(0);
        // With no controller assigned the result is null, but a controller of another type makes
        // the cast throw, as the last assertion shows. Callers therefore meet two different
        // outcomes for "not available".
        Assert.Null(TobrikSDK.Instance.GetGameController<PlainController>());
        TobrikSDK.Instance.Controller = new PlainController();
        Assert.NotNull(TobrikSDK.Instance.GetGameController<PlainController>());
        Assert.Throws<InvalidCastException>(() => TobrikSDK.Instance.GetGameController<JournalManager>());
    }

    [Fact]
    public void RefreshManagersListFollowsChildOrderAndSkipsInactiveAndPlainChildren()
    {
        RegisterScene(0, false);
        _host.LoadScene(0);
        var sdk = TobrikSDK.Instance;
        var first = AddChild(sdk, "Bus", typeof(BusManager));
        var inactive = AddChild(sdk, "Off", typeof(SettingsLikeManager));
        inactive.SetActive(false);
        AddChild(sdk, "Plain", null);
        var last = AddChild(sdk, "Store", typeof(StoreManager));

        sdk.RefreshManagersList();

        // Of the four children, "Off" is dropped for being inactive and "Plain" for having no
        // manager, which leaves Bus and Store in child order.
        Assert.Equal(new[] { first.Transform, last.Transform }, sdk.m_ManagerTransforms);
    }

    [Fact]
    public void AddManagerOfTypeLeavesAnExistingOneAndAppendsNewOnes()
    {
        RegisterScene(0, false, typeof(StoreManager));
        _host.LoadScene(0);
        var sdk = TobrikSDK.Instance;

        // StoreManager is already a child, so this call adds nothing; the next two append, giving
        // three children rather than four.
        sdk.AddManagerOfType(typeof(StoreManager));
        sdk.AddManagerOfType(typeof(BusManager));
        sdk.AddManagerOfType(typeof(SettingsLikeManager));
        sdk.RefreshManagersList();

        Assert.Equal(new[] { "StoreManager", "BusManager", "SettingsLikeManager" }, sdk.Transform.Children.Select(c => c.Name));
        Assert.Equal(sdk.Transform.Children, sdk.m_ManagerTransforms);
        // AddManager resolves the type from this string. A name that matches no type throws, and
        // the message repeats the name.
        sdk.ManagerToAdd = "Tobrik.Tech.NoSuchManager";
        Assert.Contains("NoSuchManager", Assert.Throws<InvalidOperationException>(sdk.AddManager).Message);
    }

    [Fact]
    public void AddAllNecessaryManagersAppendsTheMissingOnesAfterExistingChildren()
    {
        RegisterScene(0, false, typeof(CurrencyManager));
        _host.LoadScene(0);
        var sdk = TobrikSDK.Instance;
        var existing = sdk.Transform.GetChild(0).GetComponent<CurrencyManager>();

        sdk.AddAllNecessaryManagers();

        // The existing CurrencyManager keeps first place and the six added managers follow in a
        // fixed order. That order matters because initialisation follows the list.
        Assert.Equal(
            new[] { "CurrencyManager", "DBManager", "UIManager", "EventManager", "SettingsManager", "HapticManager", "ParticleManager" },
            sdk.Transform.Children.Select(c => c.Name));
        Assert.Same(existing, sdk.Transform.GetChild(0).GetComponent<CurrencyManager>());
        Assert.Equal(sdk.Transform.Children, sdk.m_ManagerTransforms);
    }

    [Fact]
    public void AddManagerResolvesAFrameworkTypeName()
    {
        RegisterScene(0, false);
        _host.LoadScene(0);
        TobrikSDK.Instance.ManagerToAdd = "Tobrik.Tech.EventManager";
        TobrikSDK.Instance.AddManager();
        // The name has to include the namespace, while the created child carries only the short
        // type name. The list is updated by AddManager itself, without a separate refresh here.
        Assert.Equal("EventManager", Assert.Single(TobrikSDK.Instance.m_ManagerTransforms).Name);
    }

    [Fact]
    public void FilteredTypeListNamesConcreteFrameworkManagers()
    {
        RegisterScene(0, false);
        _host.LoadScene(0);
        var names = TobrikSDK.Instance.GetFilteredTypeList();
        Assert.Contains("Tobrik.Tech.DBManager", names);
        // Assembly.GetType returns null for a name the framework assembly does not contain, and
        // IsAssignableFrom(null) is false, so an unresolvable name fails here as well.
        Assert.All(names, name => Assert.True(typeof(ITobrikManager).IsAssignableFrom(typeof(TobrikSDK).Assembly.GetType(name))));
    }

    /// <summary>
    /// Adds the child without touching m_ManagerTransforms, so the caller has to run
    /// RefreshManagersList afterwards. A null manager type leaves a plain object.
    /// </summary>
    private static SceneObject AddChild(TobrikSDK sdk, string name, Type? manager)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(sdk.Transform, worldPositionStays: false);
        if (manager is not null)
            child.AddComponent(manager);
        return child;
    }
}
