/*
 * Checks how components are found by class or interface: on one object, down and up the hierarchy,
 * and across scenes. Two marker classes share an interface, and their ids show which component a
 * query returned and in what order. xUnit makes a new instance of the test class per case, so each
 * case gets its own host, disposed afterwards.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public interface IMarker
{
    string Id { get; }
}

public sealed class MarkerA : Behaviour, IMarker
{
    public string Id { get; set; } = "";
}

public sealed class MarkerB : Behaviour, IMarker
{
    public string Id { get; set; } = "";
}

public sealed class ComponentQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject Tree()
    {
        // root(A r) -> first(B f) -> deep(A d); root -> second(inactive, A s)
        var root = new SceneObject("root");
        root.AddComponent<MarkerA>().Id = "r";
        var first = new SceneObject("first");
        first.Transform.SetParent(root.Transform);
        first.AddComponent<MarkerB>().Id = "f";
        var deep = new SceneObject("deep");
        deep.Transform.SetParent(first.Transform);
        deep.AddComponent<MarkerA>().Id = "d";
        var second = new SceneObject("second");
        second.Transform.SetParent(root.Transform);
        second.AddComponent<MarkerA>().Id = "s";
        // Only this object is switched off, which is what separates the two expected lists of the
        // hierarchy test.
        second.SetActive(false);
        return root;
    }

    [Theory]
    [InlineData(false, "r,f,d")]
    [InlineData(true, "r,f,d,s")]
    public void GetComponentsInChildrenFollowsHierarchyOrder(bool includeInactive, string expected)
    {
        var root = Tree();
        // The walk is depth first with parents before children: "d", under the first child, comes
        // before "s", the second child.
        Assert.Equal(expected, string.Join(",", root.GetComponentsInChildren<IMarker>(includeInactive).Select(m => m.Id)));
    }

    [Fact]
    public void InterfaceAndClassLookUps()
    {
        var root = Tree();
        Assert.Equal("r", root.GetComponent<IMarker>()!.Id);
        Assert.Null(root.GetComponent<MarkerB>());
        Assert.Equal("f", root.GetComponentInChildren<MarkerB>()!.Id);
        var second = root.Transform.Find("second")!.SceneObject;
        // The search starts at the object itself, yet its own marker is skipped because the object
        // is inactive.
        Assert.Null(second.GetComponentInChildren<MarkerA>());
        Assert.Equal("s", second.GetComponentInChildren<MarkerA>(includeInactive: true)!.Id);
        Assert.Equal("f", root.Transform.Find("first/deep")!.SceneObject.GetComponentInParent<MarkerB>()!.Id);
        Assert.IsType<MarkerB>(root.Transform.GetChild(0).SceneObject.AddComponent(typeof(MarkerB)));
        // The object already had one MarkerB, so a second of the same class is added beside it,
        // not refused or merged.
        Assert.Equal(2, root.Transform.GetChild(0).SceneObject.GetComponents<IMarker>().Length);
    }

    [Fact]
    public void FindObjectsOfTypeSpansScenesIncludingPersistentObjects()
    {
        SceneManager.Register(0, "One", () => new SceneObject("inScene").AddComponent<MarkerA>().Id = "scene");
        var kept = new SceneObject("kept");
        kept.AddComponent<MarkerA>().Id = "kept";
        // Must come before the load, so that the object outlives the scene change. It is listed
        // last although it was created first.
        EngineObject.DontDestroyOnLoad(kept);
        _host.LoadScene(0);
        Assert.Equal(new[] { "scene", "kept" }, EngineObject.FindObjectsOfType<MarkerA>().Select(m => m.Id));
        Assert.Equal("scene", EngineObject.FindObjectOfType<IMarker>()!.Id);
    }

    [Fact]
    public void DestroyedObjectsCompareAsAbsent()
    {
        var sceneObject = new SceneObject("x");
        var marker = sceneObject.AddComponent<MarkerA>();
        EngineObject.Destroy(sceneObject);
        // The variables still hold references, so this goes through the engine's own equality;
        // Assert.Null would test the bare reference and fail. The marker goes with its object,
        // with no host step in between.
        Assert.True(sceneObject == null);
        Assert.True(marker == null);
        Assert.False(EngineObject.Exists(marker));
        Assert.False(marker);
        Assert.Null(EngineObject.FindObjectOfType<MarkerA>());
    }

    [Fact]
    public void AddComponentRejectsNonComponents()
    {
        var sceneObject = new SceneObject("x");
        Assert.Throws<ArgumentException>(() => sceneObject.AddComponent(typeof(string)));
        // Behaviour itself is refused too, though classes derived from it are accepted.
        Assert.Throws<ArgumentException>(() => sceneObject.AddComponent(typeof(Behaviour)));
    }
}
