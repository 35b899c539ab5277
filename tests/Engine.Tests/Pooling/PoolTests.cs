/*
 * Exercises a named pool that hands out copies of a template and parks them again when they come
 * back. The constructor prepares the template and loads a scene, MakePool creates the pool inside
 * that scene, and the tests follow copies through Spawn and Despawn. CountAll covers copies that
 * are out or parked, CountIdle only the parked ones, and HookCounter shows which lifecycle hooks a
 * copy really received.
 */
using System.Numerics;
using Engine.Core;
using Engine.Pooling;

namespace Engine.Tests.Pooling;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _template;
    /// <summary>
    /// Stays null until MakePool runs, so a test must call that before it reads this field.
    /// </summary>
    private PoolList _pools = null!;

    public PoolTests()
    {
        // Field initialisers run before the constructor body, so the host already exists when this
        // first engine object is made.
        _template = SceneObject.CreateTemplate("Coin");
        _template.AddComponent<HookCounter>();
        _template.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        SceneManager.Register(0, "Game", () => new SceneObject("Floor"));
        _host.LoadScene(0);
    }

    public void Dispose() => _host.Dispose();

    private Pool MakePool(int initialCount = 0, int growBy = 1, bool persistent = false)
    {
        var owner = new SceneObject("Pools");
        // Without this the owner belongs to the loaded scene and the pool goes away with it. The
        // scene-change test needs the pool to outlive its copies.
        if (persistent)
            EngineObject.DontDestroyOnLoad(owner);
        _pools = owner.AddComponent<PoolList>();
        return _pools.Add("Coins", _template, initialCount, growBy);
    }

    [Fact]
    public void ADespawnedCopyIsParkedAndTheNextSpawnReusesIt()
    {
        var pool = MakePool(initialCount: 2);
        var parent = new SceneObject("Board").Transform;

        var coin = pool.Spawn(parent);
        Assert.True(coin.ActiveInHierarchy);
        Assert.Same(parent, coin.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), coin.Transform.LocalPosition);
        Assert.Equal((2, 1), (pool.CountAll, pool.CountIdle));

        Assert.True(pool.Despawn(coin));
        Assert.False(coin.ActiveSelf);
        Assert.True(coin.Transform.IsChildOf(_pools.Transform));
        Assert.Equal(2, pool.CountIdle);

        // Two copies are idle here, so getting the same coin back shows that the one parked last
        // is handed out first.
        Assert.Same(coin, pool.Spawn(parent));
        Assert.Equal(2, pool.CountAll);
    }

    [Theory]
    [InlineData(0, 1, 3, 3)]
    [InlineData(2, 1, 3, 3)]
    [InlineData(0, 4, 1, 4)]
    [InlineData(1, 3, 2, 4)]
    [InlineData(5, 1, 2, 5)]
    public void SpawningAnEmptiedPoolGrowsItAndNeverGivesNull(int initialCount, int growBy, int spawns, int expectedCount)
    {
        // The pool grows by whole batches, and only when nothing is idle. With (1, 3, 2) the first
        // spawn uses the initial copy and the second adds 3, giving 4 in all and 2 idle.
        var pool = MakePool(initialCount, growBy);
        var taken = Enumerable.Range(0, spawns).Select(_ => pool.Spawn()).ToList();

        Assert.All(taken, item => Assert.True(item is not null && item.ActiveInHierarchy));
        Assert.Equal(spawns, taken.Distinct().Count());
        Assert.Equal(expectedCount, pool.CountAll);
        Assert.Equal(expectedCount - spawns, pool.CountIdle);
    }

    [Fact]
    public void StartRunsOncePerComponentOverEveryReuse()
    {
        var pool = MakePool(initialCount: 1);
        for (int use = 0; use < 3; use++)
        {
            var coin = pool.Spawn();
            // Running frames before the despawn gives Start its chance to run during each use.
            _host.Step(2);
            pool.Despawn(coin);
        }

        var counter = pool.Spawn().GetComponent<HookCounter>()!;
        // Three uses and the final spawn make 4 enables and 3 disables, while Awake and Start each
        // stay at 1.
        Assert.Equal((1, 4, 1, 3), (counter.Awakes, counter.Enables, counter.Starts, counter.Disables));
    }

    [Fact]
    public void ParkedCopiesWaitForTheirFirstSpawnBeforeWaking()
    {
        var pool = MakePool(initialCount: 3);
        // Parked copies are inactive, so includeInactive is essential: without it the list would
        // be empty and Assert.All would pass without checking anything.
        Assert.All(_pools.GetComponentsInChildren<HookCounter>(includeInactive: true), c => Assert.Equal(0, c.Awakes));
        Assert.Equal(1, pool.Spawn().GetComponent<HookCounter>()!.Awakes);
    }

    [Fact]
    public void DespawnRefusesObjectsItDidNotHandOut()
    {
        var pool = MakePool();
        var coin = pool.Spawn();
        var stranger = new SceneObject("Stranger");

        Assert.False(pool.Despawn(stranger));
        Assert.True(stranger.ActiveSelf);
        Assert.True(pool.Despawn(coin));
        // The second despawn must be refused. Otherwise the coin would be parked twice and later
        // given to two callers.
        Assert.False(pool.Despawn(coin));
        Assert.Equal(1, pool.CountIdle);
    }

    [Fact]
    public void ACopyDestroyedWhileOutIsForgotten()
    {
        var pool = MakePool();
        var coin = pool.Spawn();
        EngineObject.Destroy(coin);
        // The step lets the pending destruction take effect before the pool is asked about the
        // coin.
        _host.Step();

        Assert.False(pool.Despawn(coin));
        var next = pool.Spawn();
        Assert.NotSame(coin, next);
        // A count of 1 rather than 2 shows that the destroyed coin is no longer included.
        Assert.Equal(1, pool.CountAll);
    }

    [Fact]
    public void ASpawnWithoutParentLandsInTheActiveSceneAndLeavesWithIt()
    {
        var pool = MakePool(persistent: true);
        SceneManager.Register(1, "Next", () => new SceneObject("Floor"));

        var coin = pool.Spawn();
        Assert.Equal("Game", coin.Scene!.Name);
        _host.LoadScene(1);
        _host.Step();

        Assert.False(coin.IsAlive);
        Assert.True(pool.Spawn().IsAlive);
    }

    [Fact]
    public void MisusedPoolsNameTheirMistake()
    {
        var pools = new SceneObject("Pools").AddComponent<PoolList>();
        Assert.Throws<ArgumentOutOfRangeException>(() => pools.Add("Coins", _template, initialCount: 1, growBy: 0));
        Assert.Throws<ArgumentException>(() => pools.Add("", _template));
        // A rejected Add must leave no half-registered pool behind.
        Assert.Empty(pools.Pools);
    }
}
