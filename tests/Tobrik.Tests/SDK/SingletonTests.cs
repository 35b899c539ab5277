/*
 * Checks two singleton bases and the serialized dictionary, using small types declared here.
 * SingletonInstance creates its object when none is found, sets it up once and keeps it across
 * scene loads, whereas SingletonMB only searches the scene and returns null if there is nothing.
 * The dictionary copies its pairs into two lists before serializing and is rebuilt from them
 * afterwards.
 */
using Engine.Core;
using Tobrik.Tech;

namespace Tobrik.Tests.SDK;

/// <summary>
/// Counts Setup calls in a static, which outlives the objects and so also reveals a set-up run on a
/// discarded duplicate; the SingletonTests constructor resets it to 0.
/// </summary>
public sealed class CountingSingleton : SingletonInstance<CountingSingleton>
{
    public static int SetupRuns { get; set; }

    public override void Setup() => SetupRuns++;
}

/// <summary>Reads the singleton from its own creation hook, before the singleton's object was woken.</summary>
[ExecutionOrder(-5000)]
public sealed class EarlyReader : Behaviour
{
    public static CountingSingleton? Seen { get; set; }

    protected override void Awake() => Seen = CountingSingleton.Instance;
}

public sealed class SceneThing : SingletonMB<SceneThing>
{
}

public sealed class StringIntDictionary : EngineSerializedDictionary<string, int>
{
}

/// <summary>
/// Holds the dictionary in a public field, so that copying the component has one to duplicate.
/// </summary>
public sealed class DictionaryHolder : Behaviour
{
    public StringIntDictionary Table = new();
}

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SingletonTests() => CountingSingleton.SetupRuns = 0;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InstanceInASceneWithoutOneCreatesExactlyOneSetUpObject()
    {
        var first = CountingSingleton.Instance;
        Assert.Same(first, CountingSingleton.Instance);
        Assert.Equal("CountingSingleton", first.SceneObject.Name);
        Assert.Equal(1, CountingSingleton.SetupRuns);
        Assert.Single(EngineObject.FindObjectsOfType<CountingSingleton>());
        // This is the scene for objects that outlast scene loads.
        Assert.Equal("DontDestroyOnLoad", first.SceneObject.Scene!.Name);
    }

    [Fact]
    public void ASecondObjectFromALaterSceneIsDestroyedWithItsChildrenBeforeSetUp()
    {
        SceneManager.Register(0, "Game", () =>
        {
            var root = new SceneObject("Singleton");
            root.AddComponent<CountingSingleton>();
            new SceneObject("Child").Transform.SetParent(root.Transform);
        });
        _host.LoadScene(0);
        var first = CountingSingleton.Instance;
        // The second load builds another root and child while the first pair is still alive; one
        // "Child" at the end shows that the duplicate went with its whole hierarchy.
        _host.LoadScene(0);
        _host.Step();

        Assert.Equal(1, CountingSingleton.SetupRuns);
        Assert.Same(first, CountingSingleton.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<CountingSingleton>());
        Assert.Single(EngineObject.FindObjectsOfType<Transform>(), t => t.Name == "Child");
    }

    [Fact]
    public void AnInstanceFoundBeforeItsCreationHookIsStillSetUpAndKept()
    {
        SceneManager.Register(0, "Game", () =>
        {
            new SceneObject("Singleton").AddComponent<CountingSingleton>();
            // EarlyReader's order of -5000 makes it wake first, so its read finds a singleton that
            // has not woken. That read must set it up, and the singleton's own later hook must not
            // do so again.
            new SceneObject("Reader").AddComponent<EarlyReader>();
        });
        _host.LoadScene(0);

        Assert.NotNull(EarlyReader.Seen);
        Assert.Equal("Singleton", EarlyReader.Seen!.SceneObject.Name);
        Assert.Equal(1, CountingSingleton.SetupRuns);
        Assert.Equal("DontDestroyOnLoad", EarlyReader.Seen.SceneObject.Scene!.Name);
    }

    [Fact]
    public void SceneSingletonWarnsOncePerSearchingReadAndForgetsDestroyedObjects()
    {
        var objects = Enumerable.Range(0, 3).Select(i => new SceneObject($"Thing{i}").AddComponent<SceneThing>()).ToArray();

        // The first read searches, finds three objects and warns; the second returns the
        // remembered one without searching, hence a single log entry.
        Assert.Same(objects[0], SceneThing.Instance);
        Assert.Same(objects[0], SceneThing.Instance);
        Assert.Equal(1, _host.Log.Entries.Count(e => e.Message == "There is more than one manager of this type in this scene : SceneThing"));

        // The remembered object is now dead, so the next read has to search again and finds the
        // second one.
        EngineObject.Destroy(objects[0].SceneObject);
        Assert.Same(objects[1], SceneThing.Instance);
        SceneThing.SetActive(false);
        Assert.False(objects[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void SceneSingletonNeverCreatesOne()
    {
        Assert.Null(SceneThing.Instance);
        Assert.Empty(EngineObject.FindObjectsOfType<SceneThing>());
    }

    [Fact]
    public void SerializedDictionaryMirrorsItsPairsAndRebuildsFromTheShorterList()
    {
        var table = new StringIntDictionary { ["a"] = 1, ["b"] = 2 };
        table.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b" }, table.keyData);
        // Empties the table but not the two lists, so the pairs can only come back from keyData
        // and valueData.
        table.Clear();
        table.OnAfterDeserialize();
        Assert.Equal(2, table["b"]);

        // Three keys meet two values, so only two pairs are read: the second "x" has no value and
        // is dropped, and "x" keeps 1.
        table.keyData = new List<string> { "x", "y", "x" };
        table.valueData = new List<int> { 1, 2 };
        table.OnAfterDeserialize();
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 }, table);
    }

    [Fact]
    public void ACopiedComponentGetsItsOwnDictionary()
    {
        var holder = new SceneObject("Holder").AddComponent<DictionaryHolder>();
        holder.Table["k"] = 4;
        var copy = EngineObject.Instantiate(holder);
        copy.Table["k"] = 5;
        Assert.Equal(4, holder.Table["k"]);
        Assert.Equal(5, copy.Table["k"]);
    }
}
