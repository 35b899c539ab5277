/*
 * Checks what EngineObject.Instantiate carries over when it copies an object tree, a component or
 * an asset, and how Resources finds assets by path. Linker holds references of different sorts,
 * with Settings and Payload as an asset and a plain object to point at, so one copy shows which
 * are remapped, shared, copied or dropped. Templates give sources whose Awake has not run, which
 * makes AwakeCount on a copy easy to read. Each test runs in its own HeadlessHost, disposed
 * afterwards.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class Settings : Asset
{
    public int Speed { get; set; } = 3;
    public List<string> Names = new();
}

public sealed class Payload
{
    public int Coins;
    public List<int> History = new();
}

/// <summary>
/// In a copy, references into the copied tree (Sibling, Target, Points, Named) must point at the
/// copied counterparts, while Outside and Config stay shared. Numbers and Data become separate
/// instances, and Callback and Pending come out null.
/// </summary>
public sealed class Linker : Behaviour
{
    public Linker? Sibling;
    public Transform? Target;
    public SceneObject? Outside;
    public Settings? Config;
    public List<Transform> Points = new();
    public int[] Numbers = { 1, 2 };
    public Payload Data = new();
    public Dictionary<string, Transform> Named = new();
    public Action? Callback;
    public Engine.Timing.DelayedCall? Pending;
    public int AwakeCount;

    protected override void Awake() => AwakeCount++;
}

public sealed class InstantiateTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryObjectAndEveryCopyHasItsOwnRisingInstanceId()
    {
        var template = SceneObject.CreateTemplate("Bill");
        template.AddComponent<Linker>();
        var first = new SceneObject("first");
        var copy = EngineObject.Instantiate(template);
        var asset = Asset.Create<Settings>();
        var assetCopy = EngineObject.Instantiate(asset);

        // Eight ids in one array: three scene objects, two components, a transform and two assets.
        // Checking them together means different sorts of object may not reuse each other's
        // numbers.
        var ids = new[] { template, first, copy }.Select(o => o.GetInstanceID())
            .Concat(new EngineObject[] { template.GetComponent<Linker>()!, copy.GetComponent<Linker>()!, copy.Transform, asset, assetCopy }
                .Select(o => o.GetInstanceID()))
            .ToArray();

        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.True(template.GetInstanceID() < first.GetInstanceID() && first.GetInstanceID() < copy.GetInstanceID());
    }

    [Fact]
    public void CopyRemapsReferencesIntoTheTreeAndSharesAssets()
    {
        var outside = new SceneObject("outside");
        var config = Asset.Create<Settings>();
        var template = SceneObject.CreateTemplate("Blob");
        // Copying under a template parent yields another template, so the child stays asleep and
        // both Linkers can be wired before any Awake runs.
        var childTemplate = Instantiate(SceneObject.CreateTemplate("Part"), template.Transform);
        var a = template.AddComponent<Linker>();
        var b = childTemplate.AddComponent<Linker>();
        a.Sibling = b;
        a.Target = childTemplate.Transform;
        a.Outside = outside;
        a.Config = config;
        a.Points.Add(childTemplate.Transform);
        a.Named["part"] = childTemplate.Transform;
        a.Data.History.Add(7);
        // Must be set here, or the null check on the copy's Callback would pass without showing
        // that delegates are dropped.
        a.Callback = () => { };

        var copy = EngineObject.Instantiate(template);
        var copyA = copy.GetComponent<Linker>()!;
        var copyB = copy.Transform.GetChild(0).SceneObject.GetComponent<Linker>()!;

        Assert.False(copy.IsTemplate);
        Assert.Equal("Blob(Clone)", copy.Name);
        Assert.Same(copyB, copyA.Sibling);
        Assert.Same(copyB.Transform, copyA.Target);
        Assert.Same(copyB.Transform, copyA.Points[0]);
        Assert.Same(copyB.Transform, copyA.Named["part"]);
        Assert.NotSame(a.Points, copyA.Points);
        Assert.NotSame(a.Numbers, copyA.Numbers);
        Assert.NotSame(a.Data, copyA.Data);
        Assert.Equal(new[] { 7 }, copyA.Data.History);
        Assert.Same(outside, copyA.Outside);
        Assert.Same(config, copyA.Config);
        Assert.Null(copyA.Callback);
        // The template's counter is 0, so the copy starts from 0 and its own Awake brings it to 1.
        Assert.Equal(1, copyA.AwakeCount);
        Assert.Equal(0, a.AwakeCount);
    }

    private static SceneObject Instantiate(SceneObject template, Transform parent) => EngineObject.Instantiate(template, parent);

    [Fact]
    public void CopyOfALiveObjectTakesPositionRotationAndParent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var original = new SceneObject("orig");
        original.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var linker = original.AddComponent<Linker>();
        linker.Enabled = false;

        // The given position is in world space. With the parent at x = 10, unrotated and unscaled,
        // world x = 1 means a local x of -9, so treating the argument as local would give 11.
        var placed = EngineObject.Instantiate(original, new Vector3(1f, 2f, 3f), Quaternions.Euler(0f, 90f, 0f), parent.Transform);
        Assert.Same(parent.Transform, placed.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), placed.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2f, 2f, 2f), placed.Transform.LocalScale);
        Assert.False(placed.GetComponent<Linker>()!.Enabled);

        // Instantiating a component copies the whole object it sits on and returns the matching
        // component of that copy.
        var copiedComponent = EngineObject.Instantiate(linker);
        Assert.NotSame(linker, copiedComponent);
        Assert.Equal("orig(Clone)", copiedComponent.SceneObject.Name);
    }

    [Fact]
    public void InactiveCopyWaitsForActivationAndTemplatesCopyIntoTemplates()
    {
        var template = SceneObject.CreateTemplate("T");
        var linker = template.AddComponent<Linker>();
        // The inactive state is copied too, so the copy's Awake is held back until its own
        // SetActive(true).
        template.SetActive(false);
        var copy = EngineObject.Instantiate(template);
        Assert.Equal(0, copy.GetComponent<Linker>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Linker>()!.AwakeCount);

        var holder = SceneObject.CreateTemplate("Holder");
        // A template parent makes the copy a template, even though the same source gave a live
        // object above.
        var nested = EngineObject.Instantiate(template, holder.Transform);
        Assert.True(nested.IsTemplate);
        Assert.Equal(0, linker.AwakeCount);
    }

    [Fact]
    public void CopiesOfALiveObjectDoNotInheritItsRunningHandles()
    {
        var original = new SceneObject("busy").AddComponent<Linker>();
        // A delayed call belongs to the behaviour that started it. The copy must not hold a handle
        // through which it could cancel the original's call.
        original.Pending = original.Invoke(() => { }, 5f);
        var copy = EngineObject.Instantiate(original);
        Assert.Null(copy.Pending);
        Assert.NotNull(original.Pending);
    }

    [Fact]
    public void AssetCloneIsADeepCopy()
    {
        var settings = Asset.Create<Settings>("Config");
        settings.Names.Add("a");
        var clone = EngineObject.Instantiate(settings);
        clone.Names.Add("b");
        Assert.Equal(new[] { "a" }, settings.Names);
        Assert.Equal(3, clone.Speed);
        Assert.Equal("Config(Clone)", clone.Name);
    }

    [Fact]
    public void ResourcesLoadByPathAndFolder()
    {
        var one = Asset.Create<Settings>("one");
        var two = Asset.Create<Settings>("two");
        Resources.Register("Tobrik/Levels/One", one);
        Resources.Register("Tobrik/Levels/Deep/Two", two);
        // Lies outside Tobrik/Levels, so LoadAll must leave it out.
        Resources.Register("Tobrik/Other", Asset.Create<Settings>());
        Assert.Same(one, Resources.Load<Settings>("Tobrik/Levels/One"));
        Assert.Null(Resources.Load<Settings>("Tobrik/Levels/Missing"));
        // Subfolders count: Deep/Two is found as well. The expected order is that of registration,
        // whereas sorting by path would put Deep/Two before One.
        Assert.Equal(new[] { one, two }, Resources.LoadAll<Settings>("Tobrik/Levels"));
    }
}
