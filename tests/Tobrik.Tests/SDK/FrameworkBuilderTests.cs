/*
 * Checks that FrameworkBuilder puts together a framework object whose managers stand in the right
 * order, are wired to what they need and are not duplicated. Most tests inspect the built object
 * directly through its Sdk property. The last one builds it inside a registered scene and loads
 * that, then reads the static journal to see which managers were initialised.
 */
using Engine.Core;
using Engine.Pooling;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

public sealed class FrameworkBuilderTests : IDisposable
{
    private static readonly Type[] TestManagers = { typeof(StoreManager), typeof(BusManager), typeof(SettingsLikeManager) };

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one would spoil the
    /// comparison.
    /// </summary>
    public FrameworkBuilderTests() => JournalManager.Journal.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ManagersAddedInAnyOrderAreListedInTheWorkingOrderThenTheOthersAsAdded()
    {
        // The fixed seed repeats the same picks and shuffles on every run, so a failing trial can
        // be reproduced.
        var random = new Random(20240614);
        for (int trial = 0; trial < 300; trial++)
        {
            // ToArray is needed because the query draws random numbers whenever it is enumerated;
            // without it, the later uses of picked would see different sets.
            var picked = FrameworkBuilder.WorkingOrder.Concat(TestManagers).Where(_ => random.Next(2) == 0).OrderBy(_ => random.Next()).ToArray();
            var framework = new FrameworkBuilder();
            foreach (var type in picked)
                framework.Add(type);

            // Adding BusManager, then a type F from WorkingOrder, then StoreManager should list F,
            // BusManager, StoreManager.
            var expected = FrameworkBuilder.WorkingOrder.Where(picked.Contains).Concat(picked.Where(TestManagers.Contains)).ToArray();
            var sdk = framework.Sdk;
            Assert.Equal(expected, sdk.m_ManagerTransforms.Select(t => t.GetComponent<ITobrikManager>()!.GetType()));
            Assert.Equal(sdk.Transform.Children, sdk.m_ManagerTransforms);
            Assert.Equal(expected.Select(t => t.Name), sdk.Transform.Children.Select(c => c.Name));
            // Removes this trial's framework object at once, so that it is gone before the next
            // trial builds another.
            EngineObject.DestroyImmediate(sdk.SceneObject);
        }
    }

    [Fact]
    public void AddingATypeAgainReturnsTheManagerAlreadyThere()
    {
        var framework = new FrameworkBuilder();
        var first = framework.Add<DBManager>();
        Assert.Same(first, framework.Add<DBManager>());
        Assert.Same(first, framework.Get<DBManager>());
        Assert.Single(framework.Sdk.m_ManagerTransforms);
        Assert.Throws<InvalidOperationException>(() => framework.Get<EventManager>());
        Assert.Throws<ArgumentException>(() => framework.Add(typeof(PoolList)));
    }

    [Fact]
    public void ManagersGetWhatTheirAuthorsAlwaysGiveThem()
    {
        var framework = new FrameworkBuilder();
        var bar = framework.Add<UpgradeSystemManager>();
        var levels = framework.Add<GameLevelManager>();

        Assert.Same(levels, bar.m_GameLevelManager);
        Assert.NotNull(framework.Add<EventManager>().GetComponent<EventDelegateManager>());
        Assert.NotNull(framework.Add<GlobalPoolManager>().GetComponent<PoolList>());
        Assert.True(framework.Sdk.m_InitOnAwake);
    }

    [Theory]
    [InlineData(true, new[] { "StoreManager", "BusManager" })]
    [InlineData(false, new string[0])]
    public void TheLoadedSceneRegistersAndInitialisesByTheInitSwitch(bool initOnAwake, string[] initialised)
    {
        SceneManager.Register(0, "Game", () =>
        {
            var framework = new FrameworkBuilder(initOnAwake);
            framework.Add<StoreManager>();
            framework.Add<BusManager>();
        });
        _host.LoadScene(0);

        // With the switch off the journal stays empty, yet the manager lookup below must still
        // succeed: registering does not depend on initialising.
        Assert.Equal(initialised, JournalManager.Journal);
        Assert.True(TobrikSDK.Instance.HasManager<BusManager>());
        Assert.Equal(nameof(TobrikSDK), TobrikSDK.Instance.Name);
    }
}
