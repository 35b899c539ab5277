/*
 * Checks what the map maker builds from a picture and a description: tile numbers, links, walls,
 * zone items, unlock groups and first states, and how its commands react to numbers that match no
 * tile. Rig runs GenerateFromMap, ResetToInitialState and then an optional author callback inside
 * a headless scene; the tests read the result back through the rig's Tiles, ZoneItems and
 * triggers. Tests that expect a command to throw, or that edit the description just before
 * building, take a LiveMaker and call the commands themselves.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Tobrik.Tech.IdleArcade;
using Window.Testing;
using static Tobrik.Tech.IdleArcade.IUnlockItem;

namespace Tobrik.Tests.IdleArcade.Map;

/// <summary>
/// Expected numbers come either from a small picture written in the test or from the shared
/// TestMaps.Row description. Changing that shared row, its prices or its zone order changes the
/// sums here and in MapTests.
/// </summary>
public sealed class MapMakerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share this
    /// field. Within one case, each rig made by Rig works over this same directory.
    /// </summary>
    private readonly TempDirectory _data = new("tobrik-map-maker-tests");

    /// <summary>
    /// Runs after the test body, when a rig declared with using has already been disposed.
    /// </summary>
    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Takes a function and not a finished map because the rig calls it inside each scene build,
    /// and Relaunch and Kill build the scene again. The author callback runs last, after the build
    /// and the reset.
    /// </summary>
    private MapRig Rig(Func<MapObject>? describe = null, Action<MapMaker>? author = null) => new(_data.Path, describe ?? TestMaps.Row, author);

    /// <summary>
    /// Gives a map with legend and templates but no groups or zones. Two strings of three
    /// characters make a grid 3 tiles long on X and 2 on Z.
    /// </summary>
    private static MapObject Plain(params string[] rows) => MapKit.Describe(MapKit.Picture(rows));

    /// <summary>
    /// With two rows and no holes the number is 2 * x + y, so pixel (1, 1) is tile 3: y runs
    /// fastest.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 0, 4)]
    [InlineData(2, 1, 5)]
    public void Tiles_are_numbered_column_by_column_and_placed_a_spacing_apart(int x, int y, int number)
    {
        // A checkerboard, so an even x + y means grass. Pixel (2, 1) has sum 3 and must be a sand
        // tile; reading one pixel off along either axis would give the wrong name.
        using var rig = Rig(() => Plain("#=#", "=#="));

        var tile = rig.Tiles[number];

        Assert.Equal(6, rig.Tiles.Count);
        Assert.Equal(number, tile.ItemId);
        Assert.Equal(new Vector3(16 * x, 0, 16 * y), tile.Transform.Position);
        Assert.Equal((x + y) % 2 == 0 ? "GrassTile(Clone)" : "SandTile(Clone)", tile.Name);
        // The item id, the position in the tile list and the sibling position under TileParent
        // must all be the same number.
        Assert.Same(tile.Transform, rig.Maker.TileParent!.GetChild(number));
        Assert.Equal(tile.Transform, tile.DisplayObject!.Transform.Parent);
        Assert.Equal(Vector3.Zero, tile.DisplayObject.Transform.LocalPosition);
    }

    [Fact]
    public void The_spacing_sets_the_grid()
    {
        using var rig = Rig(() =>
        {
            var map = Plain("##", "##");
            // Set inside the describe function because the spacing has to be in place before
            // GenerateFromMap runs.
            map.Spacing = 10;
            return map;
        });

        Assert.Equal(new Vector3(10, 0, 10), rig.Tiles[3].Transform.Position);
        // Tile 2 is pixel (1, 0) with nothing below it on Z, so its L wall stands half a spacing
        // out: -10 / 2 = -5.
        Assert.Equal(new Vector3(0, 0, -5), rig.Tiles[2].DisplayObject!.Transform.Find("L-Boundary")!.LocalPosition);
    }

    [Fact]
    public void A_middle_tile_links_its_neighbours_and_gets_one_wall_on_its_open_side()
    {
        // Tile 2 is pixel (1, 0). Up is x - 1 (tile 0), Down is x + 1 (tile 4), Right is y + 1
        // (tile 3), and Left would be y - 1, outside the picture.
        using var rig = Rig(() => Plain("###", "###"));
        var tile = rig.Tiles[2];

        var walls = tile.DisplayObject!.Transform.Children;

        Assert.Same(rig.Tiles[0], tile.Neighbours.Up);
        Assert.Same(rig.Tiles[4], tile.Neighbours.Down);
        Assert.Same(rig.Tiles[3], tile.Neighbours.Right);
        Assert.Null(tile.Neighbours.Left);
        var wall = Assert.Single(walls);
        Assert.Equal("L-Boundary", wall.Name);
        Assert.Equal(new Vector3(0, 0, -8), wall.LocalPosition);
        // The wall template is tilted 5 degrees about Z. The copy must keep that tilt, so the
        // build may not simply overwrite the template's rotation.
        VectorAssert.Near(new Vector3(0, 0, 5), wall.LocalEulerAngles);
        Assert.Same(wall.SceneObject, tile.BoundaryRefs.LBoundary);
    }

    /// <summary>
    /// L and R walls lie at -Z and +Z with yaw 0, U and D at -X and +X with yaw 90 and 270. The
    /// distance of 8 is half the spacing of 16.
    /// </summary>
    public static TheoryData<string[], int, string> Walls => new()
    {
        // picture, tile, its walls as "name@local position@local yaw" in the order L, R, U, D
        { new[] { "###", "###" }, 0, "L-Boundary@<0, 0, -8>@0 U-Boundary@<-8, 0, 0>@90" },
        { new[] { "###", "###" }, 1, "R-Boundary@<0, 0, 8>@0 U-Boundary@<-8, 0, 0>@90" },
        { new[] { "###", "###" }, 5, "R-Boundary@<0, 0, 8>@0 D-Boundary@<8, 0, 0>@270" },
        // A clear pixel and a colour outside the legend are holes: their neighbours are walled on that side.
        { new[] { "#.#", "#~#" }, 0, "L-Boundary@<0, 0, -8>@0 U-Boundary@<-8, 0, 0>@90 D-Boundary@<8, 0, 0>@270" },
        { new[] { "#.#", "#~#" }, 3, "R-Boundary@<0, 0, 8>@0 U-Boundary@<-8, 0, 0>@90 D-Boundary@<8, 0, 0>@270" },
        { new[] { "#" }, 0, "L-Boundary@<0, 0, -8>@0 R-Boundary@<0, 0, 8>@0 U-Boundary@<-8, 0, 0>@90 D-Boundary@<8, 0, 0>@270" },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void Every_open_side_gets_a_wall_facing_it(string[] picture, int number, string expected)
    {
        using var rig = Rig(() => Plain(picture));

        // Children are read in sibling order, so the expected string fixes the order of the walls
        // as well as their places. Rounding keeps float noise out of the text.
        var walls = rig.Tiles[number].DisplayObject!.Transform.Children
            .Select(w => $"{w.Name}@{Round(w.LocalPosition)}@{MathF.Round(w.LocalEulerAngles.Y)}");

        Assert.Equal(expected, string.Join(" ", walls));
    }

    [Fact]
    public void Holes_make_no_tiles_and_break_the_links()
    {
        // The middle column holds a clear pixel and a colour one step of blue away from grass. The
        // left column gives tiles 0 and 1, the right column tiles 2 and 3.
        using var rig = Rig(() => Plain("#.#", "#~#"));

        Assert.Equal(4, rig.Tiles.Count);
        // Tile 3 is pixel (2, 1), so it stands at (32, 0, 16). Holes are skipped in the numbering
        // but still take up their place in the grid.
        Assert.Equal(new Vector3(32, 0, 16), rig.Tiles[3].Transform.Position);
        Assert.Null(rig.Tiles[0].Neighbours.Down);
        Assert.Same(rig.Tiles[1], rig.Tiles[0].Neighbours.Right);
    }

    [Fact]
    public void Listed_tiles_get_no_walls_and_each_match_is_logged()
    {
        using var rig = Rig(() =>
        {
            var map = Plain("##");
            // Tile 1 is listed twice because the log line is written per matching entry: two
            // entries give two lines.
            map.TilesToIgnoreBoundaryWalls.AddRange(new[] { 1, 1 });
            return map;
        });

        Assert.Empty(rig.Tiles[1].DisplayObject!.Transform.Children);
        // Tile 0 has one neighbour, on its Down side, which leaves three open sides.
        Assert.Equal(3, rig.Tiles[0].DisplayObject!.Transform.ChildCount);
        Assert.Equal(2, rig.Host.Log.Entries.Count(e => e.Message == "Continue Called"));
    }

    [Fact]
    public void Zone_items_are_numbered_over_the_map_placed_on_their_tiles_and_priced()
    {
        using var rig = Rig();

        var zones = rig.ZoneItems.ToArray();

        Assert.Equal(new[] { 0, 1, 2, 3 }, zones.Select(z => z.ItemId));
        // A zone item's parent is its tile, so this reads which tile each one landed on: two on
        // tile 0, two on tile 1. Zone numbers run on across tiles and do not restart.
        Assert.Equal(new[] { 0, 0, 1, 1 }, zones.Select(z => ((MapTile)z.Transform.Parent!.GetComponent<MapTile>()!).ItemId));
        Assert.Equal(new[] { false, true, false, true }, zones.Select(z => z.ZoneManualUnlock));
        Assert.Equal(TestMaps.ZoneCosts, zones.Select(z => z.UnlockTrigger!.BaseUnlockCost));
        Assert.Equal(TestMaps.ZoneCosts.Select(c => c.ToString()), zones.Select(z => z.UnlockUI!.CoinTMP!.Text));
        // Zone item 2 is the first on tile 1, which stands at (0, 0, 16). Adding the offset (2, 0,
        // 2) gives (2, 0, 18).
        Assert.Equal(new Vector3(2, 0, 18), zones[2].Transform.Position);
        VectorAssert.Near(new Vector3(0, 45, 0), zones[2].Transform.LocalEulerAngles);
    }

    [Fact]
    public void Each_zone_trigger_sells_its_own_zone_item_under_a_key_no_group_or_other_zone_shares()
    {
        using var rig = Rig();

        var zones = rig.ZoneItems.ToArray();
        var keys = rig.AllTriggers.Select(t => t.DBKey()).ToArray();

        Assert.All(zones, z => Assert.Equal(new IUnlockItem[] { z }, z.UnlockTrigger!.ItemsToUnlock));
        Assert.All(zones, z => Assert.Same(z.UnlockUI, z.UnlockTrigger!.UnlockUI));
        // A zone trigger's id is -(zone number + 1), while group ids count up from 0. The two
        // ranges cannot meet, which keeps the save keys apart.
        Assert.Equal(new[] { -1, -2, -3, -4 }, zones.Select(z => z.UnlockTrigger!.ItemId));
        // Four groups and four zone items.
        Assert.Equal(8, keys.Length);
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.Contains("MapTileUnlockTrigger_Key_-1_0_", keys);
    }

    [Fact]
    public void Paying_a_zone_trigger_buys_that_zone_item_and_its_payment_survives_a_restart()
    {
        using var rig = Rig();
        rig.Coins = 30;

        // Zone A costs 10 and is paid in full, then 6 coins go into zone B: 30 - 10 - 6 = 14.
        rig.PayFully(rig.ZoneTrigger(TestMaps.ZoneA));
        rig.PayInto(rig.ZoneTrigger(TestMaps.ZoneB), 6);
        rig.ZoneTrigger(TestMaps.ZoneB).EndUnlock();
        rig.Relaunch();

        Assert.Equal(14, rig.Coins);
        Assert.Equal(State.AVAILABLE, rig.ZoneItems.ElementAt(TestMaps.ZoneA).CurrentState);
        Assert.True(rig.ZoneItems.ElementAt(TestMaps.ZoneA).ZoneCollider!.SceneObject.ActiveSelf);
        // Zone B costs 15, so 15 - 6 = 9 remain. Group 0 below was not touched and must still ask
        // its full 30.
        Assert.Equal(9, rig.ZoneTrigger(TestMaps.ZoneB).RemainingCost);
        Assert.Equal(30, rig.Group(0).RemainingCost);
    }

    [Fact]
    public void Each_group_puts_its_canvas_and_trigger_on_its_first_tile_only_and_hangs_on_its_dependent_tile()
    {
        using var rig = Rig(() =>
        {
            var map = TestMaps.Row();
            // Group 1 sells tiles 2 and 3. Its rotation and trigger position are changed here, so
            // the values read back must come from this group's settings and not from the template.
            map.TileUnlockSettings[1].RotCanvas = new Vector3(0, 30, 0);
            map.TileUnlockSettings[1].PosTrigger = new Vector3(1, 0, 2);
            return map;
        });

        var first = rig.Tiles[2];
        var trigger = rig.Group(1);

        Assert.Same(first.UnlockTrigger, trigger);
        Assert.Same(first.Transform, trigger.Transform.Parent);
        Assert.Same(first.UnlockUI, trigger.UnlockUI);
        Assert.Equal(new Vector3(0, 3, -6), first.UnlockUI!.Transform.LocalPosition);
        VectorAssert.Near(new Vector3(0, 30, 0), first.UnlockUI.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(1, 0, 2), trigger.Transform.LocalPosition);
        Assert.Equal("50", first.UnlockUI.CoinTMP!.Text);
        Assert.Equal(50, trigger.BaseUnlockCost);
        Assert.Equal(new IUnlockItem[] { rig.Tiles[2], rig.Tiles[3] }, trigger.ItemsToUnlock);
        Assert.Null(rig.Tiles[3].UnlockTrigger);
        Assert.Null(rig.Tiles[3].UnlockUI);
        // Just the group's first tile hangs on the dependent tile. Tile 3 is not in the list, so
        // unlocking tile 1 later offers tile 2 alone.
        Assert.Equal(new IUnlockItem[] { rig.Tiles[2] }, rig.Tiles[1].DependentItemsToNotifyOnUnlock);
        Assert.Equal(new IUnlockItem[] { rig.Tiles[1] }, rig.Tiles[0].DependentItemsToNotifyOnUnlock);
    }

    [Fact]
    public void A_group_without_an_authored_dependent_tile_hangs_on_tile_0()
    {
        using var rig = Rig(() =>
        {
            var map = Plain("###");
            // DependentTile is left unset, and the group then hangs on tile 0.
            map.TileUnlockSettings = new[] { new TileUnlockSettings { TileNumbers = new[] { 2 }, Cost = 5 } };
            return map;
        });

        Assert.Equal(new IUnlockItem[] { rig.Tiles[2] }, rig.Tiles[0].DependentItemsToNotifyOnUnlock);
    }

    /// <summary>
    /// Being listed at start wins over the group: the tile is AVAILABLE whether or not the group is
    /// lazy. Otherwise a lazy group starts HIDDEN and any other on offer.
    /// </summary>
    public static TheoryData<bool, bool, State> FirstStates => new()
    {
        // group lazy, tile listed as available at start, the tile's first state
        { false, false, State.AVAILABLE_FOR_UNLOCK },
        { true, false, State.HIDDEN },
        { true, true, State.AVAILABLE },
        { false, true, State.AVAILABLE },
    };

    [Theory]
    [MemberData(nameof(FirstStates))]
    public void The_reset_gives_grouped_tiles_their_group_state_unless_they_are_available_at_start(bool lazy, bool atStart, State expected)
    {
        using var rig = Rig(() =>
        {
            var map = Plain("###");
            map.TileUnlockSettings = new[] { new TileUnlockSettings { TileNumbers = new[] { 1, 2 }, Cost = 5, LazyUnlock = lazy } };
            // Tile 1 is listed but tile 2 of the same group is not, which shows that the listing
            // works per tile and leaves the rest of the group alone.
            if (atStart)
                map.TileToBeAvailableAtStart.Add(1);
            map.ZoneSettings = new[] { new ZoneSettings { TileNumber = 1, ZonesConfig = { MapKit.Zone(4, manual: true) } } };
            return map;
        });

        Assert.Equal(expected, rig.Tiles[1].CurrentState);
        Assert.Equal(lazy ? State.HIDDEN : State.AVAILABLE_FOR_UNLOCK, rig.Tiles[2].CurrentState);
        Assert.Equal(State.AVAILABLE, rig.Tiles[0].CurrentState);
        // The zone item is a manual one, yet the reset offers it when its tile starts available.
        // It stays hidden as long as the tile is not available.
        Assert.Equal(atStart ? State.AVAILABLE_FOR_UNLOCK : State.HIDDEN, rig.ZoneItems.Single().CurrentState);
        Assert.Equal(atStart, rig.ZoneItems.Single().SceneObject.ActiveSelf);
    }

    [Fact]
    public void Building_twice_gives_the_scene_that_building_once_gives()
    {
        string once, twice;
        using (var rig = Rig())
            once = Describe(rig.Maker.Transform);
        // The callback runs after the rig's own build and reset, so this is the second run on the
        // same maker.
        using (var rig = Rig(author: maker =>
        {
            maker.GenerateFromMap();
            maker.ResetToInitialState();
        }))
        {
            twice = Describe(rig.Maker.Transform);
            // A second build must replace the first tile parent; a leftover one would show up as a
            // second child.
            Assert.Equal(1, rig.Maker.Transform.ChildCount);
            Assert.Equal(rig.Maker.TileParent!.GetComponent<MapManager>()!.MapTiles, rig.Maker.MapTilesOrdered);
        }

        Assert.Equal(once, twice);
    }

    [Fact]
    public void Copying_back_reads_each_tile_own_canvas_and_trigger_even_when_hidden_never_a_zone_item_one()
    {
        using var rig = Rig();
        rig.Coins = 100;
        // Buying group 0 hides its canvas and puts zone item C's canvas on show under the same
        // tile. A search for the first visible canvas would then pick the wrong one.
        rig.PayFully(rig.Group(0));
        var groupCanvas = rig.Tiles[1].UnlockUI!;
        var groupTrigger = rig.Group(0);
        groupCanvas.Transform.LocalPosition = new Vector3(4, 5, 6);
        groupCanvas.Transform.LocalRotation = Quaternions.Euler(0, 20, 0);
        groupTrigger.Transform.LocalPosition = new Vector3(-1, 0, -9);
        // Points tile 0, which has no canvas of its own, at a zone item's canvas. Copying back
        // must clear this reference and not accept it.
        rig.Tiles[0].UnlockUI = rig.ZoneItems.First().UnlockUI;

        rig.Maker.GenerateFromScene();

        var settings = rig.Maker.m_MapObject!.TileUnlockSettings[0];
        Assert.False(groupCanvas.SceneObject.ActiveSelf);
        Assert.True(rig.ZoneItems.ElementAt(TestMaps.ZoneC).UnlockUI!.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(4, 5, 6), settings.PosCanvas);
        VectorAssert.Near(new Vector3(0, 20, 0), settings.RotCanvas);
        Assert.Equal(new Vector3(-1, 0, -9), settings.PosTrigger);
        Assert.Same(groupCanvas, rig.Tiles[1].UnlockUI);
        Assert.Same(groupTrigger, rig.Tiles[1].UnlockTrigger);
        Assert.Null(rig.Tiles[0].UnlockUI);
        Assert.Null(rig.Tiles[0].UnlockTrigger);
        // Group 1 was not moved, so its settings must come back with the values they had.
        Assert.Equal(new Vector3(0, 3, -6), rig.Maker.m_MapObject.TileUnlockSettings[1].PosCanvas);
    }

    [Fact]
    public void The_test_commands_unlock_a_tile_or_zone_item_and_show_every_display()
    {
        using var rig = Rig(author: maker =>
        {
            // Tile 1 and zone index 1 together mean the second zone item of tile 1, which is zone
            // D. The zone number counts within the tile, not over the map.
            maker.m_DebugUnlockTileNumner = 1;
            maker.m_DebugUnlockZoneNumber = 1;
        });

        rig.Maker.UnlockTile();
        rig.Maker.UnlockZone();
        rig.Maker.m_DebugUnlockTileNumner = 3;
        rig.Maker.UnlockTile();
        rig.Maker.ShowAllDisplayObjects();

        Assert.Equal(State.AVAILABLE, rig.Tiles[1].CurrentState);
        Assert.Equal(State.AVAILABLE, rig.ZoneItems.ElementAt(TestMaps.ZoneD).CurrentState);
        // Tile 3 is the second tile of group 1 and has no trigger of its own; the command leaves
        // it hidden.
        Assert.Equal(State.HIDDEN, rig.Tiles[3].CurrentState);
        Assert.All(rig.Tiles, t => Assert.True(t.DisplayObject!.ActiveSelf));
    }

    /// <summary>
    /// The first three cases put the bad number into the description, so the build itself throws.
    /// The debug cases build normally and throw in the command.
    /// </summary>
    public static TheoryData<string> OutOfRange => new() { "group tile", "dependent tile", "wall list", "debug tile", "debug zone" };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_tile_number_without_a_tile_stops_the_command_out_of_range(string where)
    {
        using var live = new LiveMaker();
        switch (where)
        {
            case "group tile":
                live.Map.TileUnlockSettings[2].TileNumbers = new[] { 9 };
                break;
            case "dependent tile":
                live.Map.TileUnlockSettings[2].DependentTile = 8;
                break;
            case "wall list":
                live.Map.TilesToIgnoreBoundaryWalls.Add(8);
                break;
        }

        // Build and commands share one lambda because the case decides which of them throws. Both
        // debug numbers are valid unless their own case is running: tile 1 has zone items 0 and 1,
        // so 2 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            live.Maker.GenerateFromMap();
            live.Maker.m_DebugUnlockTileNumner = where == "debug tile" ? 8 : 1;
            live.Maker.m_DebugUnlockZoneNumber = where == "debug zone" ? 2 : 0;
            if (where.StartsWith("debug", StringComparison.Ordinal))
                (where == "debug tile" ? (Action)live.Maker.UnlockTile : live.Maker.UnlockZone)();
        });
    }

    [Fact]
    public void Unmatched_start_tiles_and_zone_tile_numbers_are_simply_ignored()
    {
        using var live = new LiveMaker();
        // Number 42 matches no tile. Unlike group, dependent and wall numbers, these two lists
        // skip such an entry, so the count of zone items stays at 4.
        live.Map.TileToBeAvailableAtStart.Add(42);
        live.Map.ZoneSettings = live.Map.ZoneSettings.Append(new ZoneSettings { TileNumber = 42, ZonesConfig = { MapKit.Zone(3) } }).ToArray();

        live.Maker.GenerateFromMap();
        live.Maker.ResetToInitialState();

        Assert.Equal(4, live.Maker.MapTilesOrdered.Sum(t => t.ZoneItems.Count));
    }

    [Fact]
    public void A_zone_template_without_its_own_trigger_stops_the_build_naming_the_missing_reference()
    {
        using var live = new LiveMaker();
        // Removes the reference from the template before the build, which would otherwise copy a
        // zone item that cannot be sold.
        live.Map.ZoneSettings[0].ZonesConfig[0].Zone!.UnlockTrigger = null;

        var failure = Assert.Throws<InvalidOperationException>(live.Maker.GenerateFromMap);

        Assert.Contains("Missing reference", failure.Message);
        Assert.Contains(nameof(IUnlockItem.UnlockTrigger), failure.Message);
    }

    [Fact]
    public void A_later_legend_entry_of_one_colour_replaces_the_earlier_one()
    {
        using var rig = Rig(() =>
        {
            var map = Plain("#");
            // Appended after the kit's own grass entry, so both share one colour and the last one
            // decides.
            map.ColorSettings = map.ColorSettings.Append(new ColorSettings
            {
                Color = MapKit.Grass, PlaceholderTile = MapKit.Tile("LaterGrass"), DisplayPrefab = SceneObject.CreateTemplate("LaterDisplay"),
            }).ToArray();
            return map;
        });

        Assert.Equal("LaterGrass(Clone)", rig.Tiles[0].Name);
    }

    /// <summary>
    /// Three decimals are enough to tell placements apart and hide the small errors of rotation
    /// maths.
    /// </summary>
    private static string Round(Vector3 v) => new Vector3(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3)).ToString();

    /// <summary>The tree below an object: names, placements, active flags, ids and states.</summary>
    private static string Describe(Transform root)
    {
        // The text is only ever compared with another one from this method. A property left out
        // here is a difference that the build-twice test cannot see.
        var text = new StringBuilder();
        void Walk(Transform t, int depth)
        {
            text.Append(' ', depth).Append(t.Name).Append(' ').Append(Round(t.LocalPosition)).Append(' ').Append(Round(t.LocalEulerAngles))
                .Append(' ').Append(t.SceneObject.ActiveSelf);
            // For items and triggers the number of linked objects is written too, so links added
            // twice by a second build change the text.
            if (t.GetComponent<IUnlockItem>() is { } item)
                text.Append(" item ").Append(item.ItemId).Append(' ').Append(item.CurrentState).Append(' ').Append(item.DependentItemsToNotifyOnUnlock.Count);
            if (t.GetComponent<IUnlockTrigger>() is { } trigger)
                text.Append(" trigger ").Append(trigger.ItemId).Append(' ').Append(trigger.BaseUnlockCost).Append(' ').Append(trigger.ItemsToUnlock.Count);
            text.Append('\n');
            foreach (var child in t.Children)
                Walk(child, depth + 1);
        }
        Walk(root, 0);
        return text.ToString();
    }
}
