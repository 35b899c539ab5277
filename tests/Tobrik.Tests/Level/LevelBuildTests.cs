/*
 * Tests how a level configuration turns into scene objects, calling the build directly with a stub
 * controller and without the framework or a saved game. There are two modes, chosen by the
 * configuration's spline switch: pieces stand where they were authored, or each is chained onto
 * the end of the previous one and the level root gets a spline through them all. Later tests go
 * one layer down, to a single piece placing its own objects, and then to the index that turns an
 * object key into a template. Each test runs on its own headless host, which owns the scene and is
 * disposed afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Splines;
using Tobrik.Tech;
using Window.Testing;

namespace Tobrik.Tests.Level;

public sealed class LevelBuildTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A yaw of 90 degrees takes +Z to +X and one of 180 takes it to -Z. The last row adds an
    /// uneven scale, so that a mix-up of axes shows.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        // position, Euler rotation, scale, where the piece's forward axis ends up
        { Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.UnitZ },
        { new Vector3(3, 0, -2), new Vector3(0, 90, 0), Vector3.One, Vector3.UnitX },
        { new Vector3(0, 5, 0), new Vector3(0, 180, 0), new Vector3(2, 1, 0.5f), -Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_default_build_places_each_piece_at_its_authored_placement_before_the_piece_builds(
        Vector3 position, Vector3 euler, Vector3 scale, Vector3 forward)
    {
        var config = LevelPieces.Config(splines: false);
        var template = LevelPieces.Piece(config);
        template.m_ObjectsToInstantiate.Add(new HCLevelObject.ObjectConfiguration { ObjectKey = LevelPieces.Marker, PositionOffset = new Vector3(0, 0, 1) });
        var level = LevelPieces.Level(LevelPieces.At(template, position, euler, scale));

        var root = level.BuildLevel(new StubController(config));

        var piece = Assert.Single(root.Children);
        VectorAssert.Near(position, piece.Position);
        VectorAssert.Near(forward, piece.Forward);
        Assert.Equal(scale, piece.LocalScale);
        var marker = Assert.Single(piece.Children);
        // The marker's offset of (0, 0, 1) is in the piece's space, so rotation and scale both
        // apply. In the last row it ends at (0, 5, 0) - 0.5 on Z, that is (0, 5, -0.5).
        VectorAssert.Near(position + forward * scale.Z, marker.Position);
    }

    [Fact]
    public void A_build_replaces_the_old_root_at_once_and_hands_the_picture_to_the_game()
    {
        var config = LevelPieces.Config(splines: false);
        var view = new SceneObject("Game").AddComponent<PictureView>();
        var empty = LevelPieces.Level();

        var first = empty.BuildLevel(new StubController(config));
        var second = empty.BuildLevel(new StubController(config));

        // No frame is stepped between the builds, so the old root must be gone at once. A
        // destruction put off to the end of the frame would leave two roots named Level here.
        Assert.False(first.IsAlive);
        Assert.Single(SceneManager.GetActiveScene().GetRootObjects(), o => o.Name == "Level");
        Assert.Equal(0, second.ChildCount);
        Assert.Equal(Vector3.Zero, second.Position);
        // One entry per build: the picture is handed over again on a rebuild even though it is the
        // same one.
        Assert.Equal(new[] { empty.TargetSprite, empty.TargetSprite }, view.Shown);
    }

    /// <summary>
    /// No PictureView exists in this scene, so handing over the picture must be skipped quietly in
    /// both modes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_without_the_game_builds_its_level_all_the_same(bool splines)
    {
        var config = LevelPieces.Config(splines);
        var level = LevelPieces.Level(LevelPieces.At(LevelPieces.Piece(config)));

        var root = level.BuildLevel(new StubController(config));

        Assert.Equal(1, root.ChildCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void The_spline_build_chains_each_piece_onto_the_end_of_the_previous_one_facing_along_it(float firstTurn)
    {
        var config = LevelPieces.Config(splines: true);
        var first = LevelPieces.Piece(config, localEuler: new Vector3(0, firstTurn, 0));
        var next = LevelPieces.Piece(config);
        // The first piece is authored at (50, 50, 50), yet the expected chain starts at the
        // origin: the spline build does not use authored positions. The later pieces have no turn
        // of their own, so they can face along the first one only by taking over the direction of
        // the previous end.
        var level = LevelPieces.Level(LevelPieces.At(first, new Vector3(50, 50, 50)), LevelPieces.At(next), LevelPieces.At(next));
        var ahead = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0, firstTurn, 0)));

        var root = level.BuildLevel(new StubController(config));

        var pieces = root.Children;
        for (int i = 0; i < 3; i++)
        {
            VectorAssert.Near(ahead * 10 * i, pieces[i].Position);
            VectorAssert.Near(ahead, pieces[i].Forward);
        }
        var levelSpline = root.GetComponent<Spline>()!;
        Assert.Equal(SplineKind.BSpline, levelSpline.Kind);
        Assert.Equal(20, levelSpline.SampleRate);
        Assert.Equal(SplineSampleMode.Uniform, levelSpline.SampleMode);
        // Each piece is 10 long and contributes its start and end point, so three pieces give six
        // points and each joint appears twice: 0-10, 10-20, 20-30. Dropping the repeated points
        // would change the count.
        var expected = new[] { 0, 10, 10, 20, 20, 30 }.Select(d => ahead * d).ToArray();
        Assert.Equal(expected.Length, levelSpline.PointCount);
        for (int i = 0; i < expected.Length; i++)
        {
            var point = levelSpline.GetPoint(i, Space.World);
            VectorAssert.Near(expected[i], point.Position);
            Assert.Equal(Vector3.UnitY, point.Normal);
            Assert.Equal(1f, point.Size);
        }
        VectorAssert.Near(ahead * 30, levelSpline.Evaluate(1).Position);
    }

    /// <summary>
    /// With no pieces there is no previous end to chain from and no points to collect. The root
    /// must still carry a Spline component, so that code fetching it does not get null.
    /// </summary>
    [Fact]
    public void A_spline_build_without_pieces_leaves_an_empty_root_with_an_empty_spline()
    {
        var config = LevelPieces.Config(splines: true);

        var root = LevelPieces.Level().BuildLevel(new StubController(config));

        Assert.Equal(0, root.ChildCount);
        Assert.Equal(0, root.GetComponent<Spline>()!.PointCount);
    }

    public static TheoryData<Vector3, Vector3, Vector3> PiecePlacements => new()
    {
        // piece position, piece Euler rotation, offset of the placed object
        { Vector3.Zero, Vector3.Zero, Vector3.Zero },
        { new Vector3(5, 0, 0), Vector3.Zero, Vector3.Zero },
        { new Vector3(5, 2, -3), new Vector3(0, 90, 0), Vector3.Zero },
        { new Vector3(5, 2, -3), new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(PiecePlacements))]
    public void Objects_along_a_piece_spline_sit_on_the_spline_wherever_the_piece_stands(Vector3 position, Vector3 euler, Vector3 offset)
    {
        var config = LevelPieces.Config(splines: true);
        var piece = EngineObject.Instantiate(LevelPieces.Piece(config), position, EulerAngles.ToQuaternion(euler));
        // The fractions match i * 0.5 in the checks below, so the objects are expected as children
        // in the order they were listed.
        foreach (var fraction in new[] { 0.0, 0.5, 1.0 })
            piece.m_OnPathObjects.Add(new HCLevelObject.OnPathObjects { ObjectKey = LevelPieces.Marker, PositionOnSpline = fraction, PositionOffset = offset });

        piece.Build(config);

        var placed = piece.Transform.Children;
        Assert.Equal(3, placed.Count);
        for (int i = 0; i < 3; i++)
        {
            var sample = piece.Spline!.Evaluate(i * 0.5);
            // The sample is in world space and the offset in the piece's space, so the sample is
            // converted before the offset is added. With the piece at (5, 2, -3) turned by 90
            // degrees, an offset of (1, 0, 0) points along world -Z and the first object lands at
            // (5, 2, -4).
            VectorAssert.Near(piece.Transform.InverseTransformPoint(sample.Position) + offset, placed[i].LocalPosition);
            VectorAssert.Near(sample.Forward, placed[i].Forward);
        }
        // Taking the offset off again leaves the piece's own position, since its spline starts at
        // its origin. This checks the result without relying on the spline's evaluation.
        VectorAssert.Near(position, placed[0].Position - piece.Transform.TransformVector(offset));
        VectorAssert.Near(piece.Spline!.Evaluate(1).Position, placed[2].Position - piece.Transform.TransformVector(offset));
    }

    [Fact]
    public void A_piece_follows_its_own_spline_switch_and_takes_the_templates_from_the_configuration_passed_in()
    {
        // The two configurations disagree on the spline switch, so the result tells which one
        // decides. The on-path entry would add a second child; the single child below shows that
        // the piece's own setting, off, wins over the one passed in.
        var own = LevelPieces.Config(splines: false);
        var passed = LevelPieces.Config(splines: true);
        var piece = EngineObject.Instantiate(LevelPieces.Piece(own));
        piece.m_ObjectsToInstantiate.Add(new HCLevelObject.ObjectConfiguration
        {
            ObjectKey = LevelPieces.Marker, PositionOffset = new Vector3(1, 2, 3), RotationOffset = EulerAngles.ToQuaternion(new Vector3(0, 90, 0)),
        });
        piece.m_OnPathObjects.Add(new HCLevelObject.OnPathObjects { ObjectKey = LevelPieces.Marker });

        piece.Build(passed);

        var placed = Assert.Single(piece.Transform.Children);
        Assert.Equal(new Vector3(1, 2, 3), placed.LocalPosition);
        VectorAssert.Near(Vector3.UnitX, placed.Forward);
        Assert.Equal("Marker(Clone)", placed.Name);
    }

    [Fact]
    public void The_object_index_keeps_the_later_of_two_entries_under_one_key_and_asks_for_Init_first()
    {
        var config = Asset.Create<GameConfig>();
        var early = SceneObject.CreateTemplate("Early");
        var late = SceneObject.CreateTemplate("Late");
        config.ObjectDB.Add(new GameConfig.ObjectEntry { ObjectKey = "Tree", Prefab = early });
        config.ObjectDB.Add(new GameConfig.ObjectEntry { ObjectKey = "Tree", Prefab = late });

        // Looking up a key before the index exists is reported as a usage error whose message
        // names Init, so it is not mistaken for an unknown key.
        var beforeInit = Assert.Throws<InvalidOperationException>(() => config.GetPrefabFor("Tree"));
        config.Init();
        // Neither call touches the index built by Init: Tree still gives the later template and
        // Rock is not found. The list itself grows by one, from 2 to 3, for the two calls.
        config.AddToObjectDB(new GameConfig.ObjectEntry { ObjectKey = "Tree", Prefab = early });
        config.AddToObjectDB(new GameConfig.ObjectEntry { ObjectKey = "Rock", Prefab = early });

        Assert.Contains(nameof(GameConfig.Init), beforeInit.Message);
        Assert.Same(late, config.GetPrefabFor("Tree"));
        Assert.Equal(3, config.ObjectDB.Count);
        Assert.Throws<KeyNotFoundException>(() => config.GetPrefabFor("Rock"));
    }
}
