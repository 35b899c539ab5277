/*
 * Checks how a scene's manager registry wakes itself and the managers listed under it, and how it
 * answers look-ups by type. RegisterScene stores a builder that makes the registry with one child
 * object per manager type, and loading the scene through the headless host runs that builder.
 * Wake-ups append names to the static list WakingManager.Woken, so its order is the wake-up order.
 * The list outlives scenes and test instances, which is why the constructor clears it.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.Services;

public abstract class WakingManager : Behaviour, IManager
{
    public static List<string> Woken { get; } = new();

    /// <summary>
    /// GetType() gives the runtime type, so a subclass records its own name, such as
    /// "QueueLikeManager", and not "WakingManager".
    /// </summary>
    public void OnAwake() => Woken.Add(GetType().Name);
}

public sealed class CustomerLikeManager : WakingManager
{
}

public sealed class QueueLikeManager : WakingManager
{
}

public sealed class JournalGameManager : BaseGameManager
{
    protected override void OnAwake() => WakingManager.Woken.Add("registry");
}

public sealed class GameManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameManagerTests() => WakingManager.Woken.Clear();

    public void Dispose() => _host.Dispose();

    private static void RegisterScene(int index, params Type[] managers)
    {
        SceneManager.Register(index, $"Level{index}", () =>
        {
            var root = new SceneObject("GameManager");
            var registry = root.AddComponent<JournalGameManager>();
            foreach (var type in managers)
            {
                var child = new SceneObject(type.Name);
                child.Transform.SetParent(root.Transform, worldPositionStays: false);
                child.AddComponent(type);
                // This runs after AddComponent has returned the registry, so the registry must
                // read the list later than that to find these children.
                registry.m_ManagerTransforms.Add(child.Transform);
            }
        });
    }

    [Fact]
    public void TheRegistryWakesItselfThenItsManagersInOrderOnEveryLoad()
    {
        RegisterScene(0, typeof(CustomerLikeManager), typeof(QueueLikeManager));

        _host.LoadScene(0);
        var first = (JournalGameManager)BaseGameManager.Instance!;
        _host.LoadScene(0);
        var second = (JournalGameManager)BaseGameManager.Instance!;

        // Two loads with three wake-ups each give six entries; the list is not cleared in between.
        Assert.Equal(new[] { "registry", "CustomerLikeManager", "QueueLikeManager", "registry", "CustomerLikeManager", "QueueLikeManager" }, WakingManager.Woken);
        Assert.NotSame(first, second);
        Assert.NotNull(second.GetManager<QueueLikeManager>());
        Assert.True(second.HasManager<CustomerLikeManager>());
        // Look-up goes by exact type: both managers derive from WakingManager, yet asking for the
        // base finds nothing.
        Assert.False(second.HasManager<WakingManager>());
    }

    [Fact]
    public void ASecondManagerOfOneTypeStopsTheCreationBeforeAnyWakeUp()
    {
        RegisterScene(0, typeof(CustomerLikeManager), typeof(CustomerLikeManager));

        _host.LoadScene(0);

        // Even "registry" is missing, so the duplicate is found before the registry's own hook
        // runs. The load itself does not throw; the failure lands in the host's log.
        Assert.Empty(WakingManager.Woken);
        Assert.Contains(_host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("same key"));
    }

    [Fact]
    public void AuthoringCommandsAddAndListManagersInChildOrder()
    {
        RegisterScene(0, typeof(QueueLikeManager));
        _host.LoadScene(0);
        var registry = BaseGameManager.Instance!;

        // The scene already holds a QueueLikeManager, so this call must not add a second one; the
        // final list has two names, not three.
        registry.AddManagerOfType(typeof(QueueLikeManager));
        registry.AddManagerOfType(typeof(CustomerLikeManager));
        registry.RefreshManagersList();

        Assert.Equal(new[] { "QueueLikeManager", "CustomerLikeManager" }, registry.m_ManagerTransforms.Select(t => t.Name));
    }
}
