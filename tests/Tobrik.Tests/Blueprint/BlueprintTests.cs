/*
 * Pins down how a blueprint layout asset and the scene follow each other, one rule per test. Init
 * builds the root and a template copy per placement, OnValidate moves the built objects after an
 * edit, RecreateBlueprint replaces what was built, and GenerateFromScene reads the placeholders
 * back into placements. Most tests make a layout with the Layout helper, call Init, change the
 * asset or the scene, and then compare the two. PlaceholderObjects and BlueprintConfigs are paired
 * by index, which is why order is checked so often. Layout and Placeholder also serve the
 * random-edit test.
 */
using System.Numerics;
using Engine.Core;
using Window.Testing;

namespace Tobrik.Tests.Blueprint;

public sealed class BlueprintTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a host of its own
    /// and disposes it at the end.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A layout whose one kind builds a marker that can be read back; each placement given as position and angles.</summary>
    internal static BlueprintSO Layout(params (Vector3 Position, Vector3 Angles)[] placements)
    {
        var template = SceneObject.CreateTemplate("Crate");
        template.AddComponent<BlueprintPlaceholder>();
        var layout = Asset.Create<BlueprintSO>("Layout");
        layout.PlaceHolderConfigs!.Add(new BlueprintSO.PlaceholderConfig { Placeholder = BlueprintSO.Placeholder.Placeholder1, Prefab = template });
        // The kind is left at its default, which matches the Placeholder1 template above;
        // otherwise these placements would be skipped.
        foreach (var (position, angles) in placements)
            layout.BlueprintConfigs.Add(new BlueprintSO.Config { LocalPostion = position, LocalRotation = angles });
        return layout;
    }

    /// <summary>
    /// Valid only after a build: the null-forgiving mark checks nothing, and a missing root shows
    /// up where the result is used.
    /// </summary>
    private static SceneObject Root() => SceneObject.Find(BlueprintSO.RootName)!;

    [Fact]
    public void BuildingMakesTheRootWithItsMarkerAndACopyOfTheTemplatePerPlacementInOrder()
    {
        var layout = Layout((new Vector3(1f, 0f, 2f), new Vector3(0f, 90f, 0f)), (new Vector3(-3f, 1f, 0f), Vector3.Zero));

        layout.Init();

        var root = Root();
        Assert.Null(root.Transform.Parent);
        Assert.Same(layout, root.GetComponent<BlueprintParent>()!.BlueprintSO);
        Assert.Equal(2, layout.PlaceholderObjects.Count);
        // The list and the root's children must agree in order too, since later updates find an
        // object's placement by its index.
        Assert.Equal(layout.PlaceholderObjects.Select(o => o.Transform), root.Transform.Children);
        VectorAssert.Near(new Vector3(1f, 0f, 2f), layout.PlaceholderObjects[0].Transform.Position);
        VectorAssert.Near(new Vector3(0f, 90f, 0f), layout.PlaceholderObjects[0].Transform.LocalEulerAngles);
        VectorAssert.Near(new Vector3(-3f, 1f, 0f), layout.PlaceholderObjects[1].Transform.Position);
        // The build also links each template entry to its layout; the entry's own rebuild command
        // depends on that link.
        Assert.Same(layout, layout.PlaceHolderConfigs![0].SOReference);
    }

    /// <summary>
    /// Scale applies before the move. In the second row (1, 0, 2) doubles to (2, 0, 4), and adding
    /// (10, 0, 0) gives (12, 0, 4).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> RootPlaces => new()
    {
        // root position, root scale, where the placement (1, 0, 2) lands
        { new Vector3(10f, 0f, 0f), Vector3.One, new Vector3(11f, 0f, 2f) },
        { new Vector3(10f, 0f, 0f), new Vector3(2f), new Vector3(12f, 0f, 4f) },
        { new Vector3(0f, -5f, 3f), Vector3.One, new Vector3(1f, -5f, 5f) },
    };

    [Theory]
    [MemberData(nameof(RootPlaces))]
    public void AfterAnEditEachBuiltObjectStandsAtItsPlacementUnderTheRoot(Vector3 rootPosition, Vector3 rootScale, Vector3 expected)
    {
        var layout = Layout((Vector3.Zero, Vector3.Zero));
        layout.Init();
        // The root is changed after the build, so the update has to use its present transform and
        // not the one it was built with.
        Root().Transform.Position = rootPosition;
        Root().Transform.LocalScale = rootScale;

        layout.BlueprintConfigs[0].LocalPostion = new Vector3(1f, 0f, 2f);
        layout.BlueprintConfigs[0].LocalRotation = new Vector3(0f, 45f, 0f);
        layout.OnValidate();

        VectorAssert.Near(expected, layout.PlaceholderObjects[0].Transform.Position);
        VectorAssert.Near(new Vector3(0f, 45f, 0f), layout.PlaceholderObjects[0].Transform.LocalEulerAngles);
    }

    [Fact]
    public void BuildingWhenTheLayoutExistsDoesNothingAndRecreatingReplacesIt()
    {
        var layout = Layout((Vector3.One, Vector3.Zero));
        layout.Init();
        var first = Root();

        layout.Init();
        Assert.Same(first, Root());

        // A bare Init would ignore this second placement, as the root exists; only the rebuild
        // picks it up.
        layout.BlueprintConfigs.Add(new BlueprintSO.Config { LocalPostion = new Vector3(5f, 0f, 0f) });
        layout.RecreateBlueprint();
        Assert.False(first.IsAlive);
        Assert.NotSame(first, Root());
        Assert.Equal(2, Root().Transform.ChildCount);
        Assert.Equal(Root().Transform.Children, layout.PlaceholderObjects.Select(o => o.Transform));
    }

    [Fact]
    public void RecreatingWithNoLayoutInTheSceneDoesNothing()
    {
        var layout = Layout((Vector3.One, Vector3.Zero));

        // Init was never called, so there is no root to replace. Neither command may build one or
        // log an error.
        layout.RecreateBlueprint();
        layout.PlaceHolderConfigs![0].RecreateBlueprint();

        Assert.Null(SceneObject.Find(BlueprintSO.RootName));
        Assert.Empty(layout.PlaceholderObjects);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheTemplateEntrysCommandRebuildsItsLayout()
    {
        var layout = Layout((Vector3.One, Vector3.Zero));
        layout.Init();
        var first = Root();

        // The entry reaches its layout through the reference that Init set.
        layout.PlaceHolderConfigs![0].RecreateBlueprint();

        Assert.False(first.IsAlive);
        Assert.Single(Root().Transform.Children);
    }

    [Fact]
    public void APlacementOfAKindWithoutATemplateIsSkippedAndTheUpdateStaysInBounds()
    {
        var layout = Layout((Vector3.One, Vector3.Zero), (new Vector3(2f, 0f, 0f), Vector3.Zero));
        layout.PlaceHolderConfigs![0].Prefab = null;
        layout.Init();
        // The skipped placements leave no gaps or nulls in the list.
        Assert.Empty(layout.PlaceholderObjects);

        layout.PlaceHolderConfigs[0].Prefab = SceneObject.CreateTemplate("Crate");
        layout.RecreateBlueprint();
        // Now there are three placements but two built objects, because nothing was rebuilt. The
        // update must stop at the shorter count instead of indexing past the list.
        layout.BlueprintConfigs.Add(new BlueprintSO.Config { LocalPostion = new Vector3(9f, 0f, 0f) });
        layout.OnValidate();

        Assert.Equal(2, layout.PlaceholderObjects.Count);
        VectorAssert.Near(new Vector3(2f, 0f, 0f), layout.PlaceholderObjects[1].Transform.Position);
    }

    [Fact]
    public void TheUpdateAfterAnEditSkipsObjectsThatAreGone()
    {
        var layout = Layout((Vector3.One, Vector3.Zero), (new Vector3(2f, 0f, 0f), Vector3.Zero));
        layout.Init();
        var gone = layout.PlaceholderObjects[0];
        EngineObject.DestroyImmediate(gone);
        // Read after the destruction, so that the comparison below shows only what the update did.
        var where = gone.Transform.Position;

        layout.BlueprintConfigs[0].LocalPostion = new Vector3(7f, 0f, 0f);
        layout.BlueprintConfigs[1].LocalPostion = new Vector3(8f, 0f, 0f);
        layout.OnValidate();

        Assert.Equal(where, gone.Transform.Position);
        // The dead object keeps its slot in the list, so the second object still pairs with the
        // second placement.
        VectorAssert.Near(new Vector3(8f, 0f, 0f), layout.PlaceholderObjects[1].Transform.Position);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TwoTemplatesForOneKindFailTheBuild()
    {
        var layout = Layout();
        // The layout has no placements and this entry has no prefab, so the duplicate kind alone
        // must make Init throw, with the kind named in the message.
        layout.PlaceHolderConfigs!.Add(new BlueprintSO.PlaceholderConfig { Placeholder = BlueprintSO.Placeholder.Placeholder1 });

        var failure = Assert.Throws<InvalidOperationException>(layout.Init);
        Assert.Contains(nameof(BlueprintSO.Placeholder.Placeholder1), failure.Message);
    }

    [Fact]
    public void WithoutATemplateListTheBuildMakesTheRootOnly()
    {
        var layout = Layout((Vector3.One, Vector3.Zero));
        layout.PlaceHolderConfigs = null;

        layout.Init();

        Assert.Equal(0, Root().Transform.ChildCount);
    }

    [Fact]
    public void ReadingFromASceneWithoutTheRootEmptiesThePlacements()
    {
        var layout = Layout((Vector3.One, Vector3.Zero));

        // With no root in the scene there is nothing to read, and the placement the layout started
        // with is dropped rather than kept.
        layout.GenerateFromScene();

        Assert.Empty(layout.BlueprintConfigs);
    }

    [Fact]
    public void ReadingBackTakesTheActivePlaceholdersInDepthFirstOrderRelativeToTheRoot()
    {
        var layout = Layout();
        layout.Init();
        var root = Root().Transform;
        // Moving the root off the origin makes world and root-relative positions differ, so a
        // read-back that stored world positions would fail.
        root.Position = new Vector3(5f, 0f, 0f);
        // The group carries no marker, so it gives no placement, yet its offset and turn must be
        // folded into those of its child.
        var group = Child(root, "Group", new Vector3(0f, 0f, 10f), new Vector3(0f, 90f, 0f));
        var nested = Placeholder(group, "Nested", new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 0f));
        Placeholder(root, "Near", new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f));
        // Inactive, so it must be missing from the two placements read back.
        Placeholder(root, "Hidden", Vector3.One, Vector3.Zero).SceneObject.SetActive(false);
        var nestedWorld = nested.Position;

        layout.GenerateFromScene();

        Assert.Equal(2, layout.BlueprintConfigs.Count);
        VectorAssert.Near(root.InverseTransformPoint(nestedWorld), layout.BlueprintConfigs[0].LocalPostion);
        VectorAssert.Near(new Vector3(0f, 90f, 0f), layout.BlueprintConfigs[0].LocalRotation);
        VectorAssert.Near(new Vector3(1f, 2f, 3f), layout.BlueprintConfigs[1].LocalPostion);
        VectorAssert.Near(new Vector3(10f, 20f, 30f), layout.BlueprintConfigs[1].LocalRotation);
        Assert.All(layout.BlueprintConfigs, c => Assert.Equal(BlueprintSO.Placeholder.Placeholder1, c.Placeholder));
        // Guards the nested case: (2, 0, 0) is the position relative to the group, not to the
        // root.
        Assert.NotEqual(new Vector3(2f, 0f, 0f), layout.BlueprintConfigs[0].LocalPostion);
    }

    [Fact]
    public void ARebuildAfterReadingBackPutsEveryPlaceholderWhereItWas()
    {
        var layout = Layout();
        layout.Init();
        var root = Root().Transform;
        var group = Child(root, "Group", new Vector3(3f, 1f, -2f), new Vector3(0f, 30f, 0f));
        // Listed in depth-first order, the order of the read-back, so that index i means the same
        // placeholder before and after.
        var placeholders = new[]
        {
            Placeholder(group, "A", new Vector3(2f, 0f, 0f), new Vector3(0f, 45f, 0f)),
            Placeholder(Child(group, "Deeper", new Vector3(0f, 0f, 4f), new Vector3(0f, -60f, 0f)), "B", Vector3.UnitX, Vector3.Zero),
            Placeholder(root, "C", new Vector3(-4f, 0f, 1f), new Vector3(0f, 10f, 0f)),
        };
        // ToList copies the values now, because the rebuild replaces these objects. World
        // positions can be compared directly, since the root stands at the origin both times.
        var places = placeholders.Select(p => (p.Position, p.Rotation)).ToList();

        layout.GenerateFromScene();
        layout.RecreateBlueprint();

        Assert.Equal(3, layout.PlaceholderObjects.Count);
        for (int i = 0; i < places.Count; i++)
        {
            var rebuilt = layout.PlaceholderObjects[i].Transform;
            VectorAssert.Near(places[i].Position, rebuilt.Position);
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 allows about 1.6 degrees of difference.
            Assert.True(MathF.Abs(Quaternion.Dot(places[i].Rotation, rebuilt.Rotation)) > 0.9999f, $"placeholder {i} keeps its rotation");
        }
    }

    internal static Transform Child(Transform parent, string name, Vector3 localPosition, Vector3 localAngles)
    {
        var child = new SceneObject(name).Transform;
        // Parented first, without keeping the world position, so that the values set next are
        // relative to the parent.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = localPosition;
        child.LocalEulerAngles = localAngles;
        return child;
    }

    internal static Transform Placeholder(Transform parent, string name, Vector3 localPosition, Vector3 localAngles)
    {
        var placeholder = Child(parent, name, localPosition, localAngles);
        // This marker is what the read-back looks for; an object made with Child alone is passed
        // over.
        placeholder.SceneObject.AddComponent<BlueprintPlaceholder>();
        return placeholder;
    }
}
