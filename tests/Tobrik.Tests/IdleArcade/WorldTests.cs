/*
 * Checks which world the idle-arcade controller builds from its saved number, how it moves between
 * worlds, and what a build does with zones, chains, floor, label and pop-up. Apart from the last
 * test, the tests run a WorldRig over the fixture's data directory and compare the live controller
 * and zone manager with the authored configurations. A test that needs a starting record first
 * opens a rig on the menu scene, saves through its database and disposes of it, and the next rig
 * then reads the same directory. The last test drives the drag-and-drop authoring of a
 * configuration without any scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;
using Window.Testing;

namespace Tobrik.Tests.IdleArcade;

public sealed class WorldTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so two rigs share this directory
    /// only within one case.
    /// </summary>
    private readonly TempDirectory _data = new("tobrik-idle-tests");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Without_a_record_the_first_world_is_built_world_one_is_shown_and_no_pop_up_appears()
    {
        using var rig = new WorldRig(_data.Path).Load();

        Assert.Same(rig.Controller, TobrikSDK.Instance.Controller);
        Assert.Same(rig.World(1), rig.Controller.CurrentLevelConfig);
        Assert.Equal(1, rig.Controller.CurrentLevelNumber);
        Assert.Equal("World 1", rig.WorldLabel!.Value);
        Assert.False(rig.Popup!.ActiveSelf);
        Assert.Equal(1, rig.Zones!.CurrentLevelNumber);
        Assert.Empty(rig.Errors());
    }

    /// <summary>
    /// Five worlds looping from the second leave a cycle of four, so the configuration expected
    /// beyond the list is 2 + (world - 2) % 4. World 9 gives 2 + 7 % 4 = 5 and world 14 gives 2 +
    /// 12 % 4 = 2, while world 5 is still in the list and is used as it is.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 2)]
    [InlineData(9, 5)]
    [InlineData(10, 2)]
    [InlineData(14, 2)]
    public void Worlds_past_the_last_loop_back_to_the_second_and_keep_their_own_number(int world, int configuration)
    {
        // The menu scene has a database but no world controller, so the number can be written
        // before an island reads it. The block closes this rig before the next one opens the same
        // directory.
        using (var earlier = new WorldRig(_data.Path, worlds: 5).Load(WorldRig.Menu))
            earlier.SaveWorld(world);

        using var rig = new WorldRig(_data.Path, worlds: 5).Load();

        Assert.Same(rig.World(configuration), rig.Controller.CurrentLevelConfig);
        Assert.Equal(world, rig.Controller.CurrentLevelNumber);
        Assert.Equal("World " + world, rig.WorldLabel!.Value);
        // The key carries the world's own number, not the configuration's, so world 6 does not
        // share a zone record with world 2 though both use the same configuration.
        Assert.Equal("ZONEMANAGER_PAYLOAD_KEY" + world, rig.Zones!.DBKey());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_a_world_advances_it_either_way_keeps_the_coins_and_loads_nothing(bool success)
    {
        using var rig = new WorldRig(_data.Path).Load();
        var zones = rig.Zones;

        rig.Controller.CompleteLevel(success, 7);
        // Twenty frames leave time for a scene switch to show, which would replace the zone
        // manager read above.
        rig.Host.Step(20);

        Assert.Equal(2, rig.Controller.CurrentLevelNumber);
        Assert.Equal(2, rig.SavedWorld());
        Assert.Equal(7, rig.Controller.CurrencyCollectedInLevel);
        Assert.Same(zones, rig.Zones);
    }

    [Fact]
    public void The_next_world_reloads_the_scene_and_its_pop_up_shows_once()
    {
        using (var earlier = new WorldRig(_data.Path, worlds: 5).Load(WorldRig.Menu))
            earlier.SaveWorld(3);
        using var rig = new WorldRig(_data.Path, worlds: 5).Load();
        // Each load of the island builds a new pop-up object and replaces rig.Popup, so its state
        // is read here, before the switch, and not among the assertions.
        bool shownAtThree = rig.Popup!.ActiveSelf;

        rig.Controller.GoToNextLevel();
        rig.StepThroughSwitch();
        bool shownAtFour = rig.Popup!.ActiveSelf;
        var builtAtFour = rig.Controller.CurrentLevelConfig;
        // Loads world 4 a second time. It has been announced by now, so the pop-up built by this
        // load must stay inactive.
        rig.Host.LoadScene(WorldRig.Island);
        rig.Host.Step();

        Assert.True(shownAtThree);
        Assert.True(shownAtFour);
        // Each load also makes new configurations, so this holds only because the controller
        // behind rig.World is still the one that built world 4.
        Assert.Same(rig.World(4), builtAtFour);
        Assert.Equal(4, rig.SavedWorld());
        Assert.Equal("World 4", rig.WorldLabel!.Value);
        Assert.False(rig.Popup!.ActiveSelf);
        Assert.Single(EngineObject.FindObjectsOfType<IdleArcadeController>());
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void The_previous_world_is_one_lower_and_world_one_stays_world_one(int from, int to)
    {
        using (var earlier = new WorldRig(_data.Path).Load(WorldRig.Menu))
            earlier.SaveWorld(from);
        using var rig = new WorldRig(_data.Path).Load();

        rig.Controller.GoToPreviousLevel();
        // Fails unless a new zone manager appears within 120 frames, so going back from world 1
        // must reload the scene too, although the number stays the same.
        rig.StepThroughSwitch();

        Assert.Equal(to, rig.Controller.CurrentLevelNumber);
        Assert.Equal(to, rig.SavedWorld());
        Assert.Same(rig.World(to), rig.Controller.CurrentLevelConfig);
        Assert.Empty(rig.Errors());
    }

    [Fact]
    public void A_world_is_built_under_this_controller_even_after_another_one_registered()
    {
        using (var earlier = new WorldRig(_data.Path).Load(WorldRig.Menu))
            earlier.SaveWorld(2);
        using var rig = new WorldRig(_data.Path).Load();
        // Another controller takes the SDK's slot with the number 7. The load below must put the
        // island's controller back before the zones read their number, or the zone manager would
        // work for world 7.
        TobrikSDK.Instance.Controller = new WorldNumber { CurrentLevelNumber = 7 };

        rig.Load();

        Assert.Same(rig.Controller, TobrikSDK.Instance.Controller);
        Assert.Equal(2, rig.Zones!.CurrentLevelNumber);
    }

    [Fact]
    public void The_world_number_read_before_any_world_is_built_is_that_of_the_default_record()
    {
        using var rig = new WorldRig(_data.Path).Load(WorldRig.Menu);

        var controller = new SceneObject("Controller").AddComponent<IdleArcadeController>();

        Assert.Equal(1, controller.CurrentLevelNumber);
        Assert.Same(controller, TobrikSDK.Instance.Controller);
    }

    /// <summary>
    /// With three worlds a loop start of 1 or 3 is accepted, while 0 and 4 lie outside the list and
    /// are reported. An empty list is reported even with a loop start of 2.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 4, true)]
    [InlineData(0, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 1, false)]
    public void A_world_list_that_cannot_be_looped_over_is_reported_at_set_up(int worlds, int loopFrom, bool reported)
    {
        using var rig = new WorldRig(_data.Path, worlds, c => c.m_LevelsToLoopFrom = loopFrom).Load(WorldRig.Menu);

        // The author callback runs inside the island's build, so the bad values first exist here.
        // No frame is stepped afterwards: the report has to come with the load itself.
        rig.Host.LoadScene(WorldRig.Island);

        Assert.Equal(reported, rig.Errors().Any(e => e.Contains(nameof(IdleArcadeController.m_LevelConfigs)) || e.Contains(nameof(IdleArcadeController.m_LevelsToLoopFrom))));
    }

    /// <summary>
    /// The expected values match a loop start limited to 1 to 3. Start 0 acts as 1, so world 4
    /// gives 1 + (4 - 1) % 3 = 1. Start 4 acts as 3, which leaves a cycle of one world, so world 7
    /// gives 3 + (7 - 3) % 1 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(4, 7, 3)]
    [InlineData(3, 9, 3)]
    public void A_loop_start_outside_the_list_still_picks_a_world_beyond_the_last(int loopFrom, int world, int configuration)
    {
        using (var earlier = new WorldRig(_data.Path).Load(WorldRig.Menu))
            earlier.SaveWorld(world);

        using var rig = new WorldRig(_data.Path, 3, c => c.m_LevelsToLoopFrom = loopFrom).Load();

        Assert.Same(rig.World(configuration), rig.Controller.CurrentLevelConfig);
        Assert.Equal(world, rig.Controller.CurrentLevelNumber);
    }

    [Fact]
    public void The_zones_are_placed_in_authored_order_under_the_level_root_and_chained_as_the_rules_say()
    {
        using var rig = new WorldRig(_data.Path).Load();
        var manager = rig.Zones!;
        var zones = manager.AllZones;

        Assert.Equal("Level", manager.Transform.Parent!.Name);
        Assert.Equal(new[] { "Z1", "Z2", "Z3" }, zones.Select(z => z.UniqueZoneId));
        Assert.All(zones, z => Assert.Same(manager.Transform, z.Transform.Parent));
        Assert.Equal(new Vector3(20, 0, 0), zones[2].Transform.Position);
        Assert.Equal(90f, zones[2].Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new[] { IZone.States.AVAILABLE_FOR_UNLOCK, IZone.States.HIDDEN, IZone.States.HIDDEN }, zones.Select(z => z.DefaultState));
        Assert.Equal(new[] { zones[1], zones[2] }, zones[0].ChainedZones);
        Assert.Equal(new[] { typeof(IZoneAvailableForUnlock), typeof(IZoneHidden), typeof(IZoneHidden) }, zones.Select(z => z.CurrentState));
        // Comparing the whole list fixes the order, level before zones, and shows that neither
        // entry came twice.
        Assert.Equal(new[] { "level loaded without data", "zones ready 3" }, rig.Events);
    }

    [Fact]
    public void A_rule_naming_a_zone_the_world_does_not_place_is_skipped_with_an_error()
    {
        using var rig = new WorldRig(_data.Path, author: c =>
        {
            // Index 0 is world 1, the one built when there is no record. The rule from Z9 is
            // dropped whole, the rule from Z2 loses only Z8 and still chains to Z3, and Z4 is not
            // placed because its object has no zone component.
            var world = c.m_LevelConfigs[0];
            world.Rulesets.Add(new IdleArcadeLevelConfig.Ruleset { Source = "Z9", Destinations = { "Z2" } });
            world.Rulesets.Add(new IdleArcadeLevelConfig.Ruleset { Source = "Z2", Destinations = { "Z8", "Z3" } });
            world.ZoneDict.Add("Z4", new IdleArcadeLevelConfig.Config { Zone = new SceneObject("Not a zone") });
        }).Load();
        var zones = rig.Zones!.AllZones;

        Assert.Equal(new[] { "Z1", "Z2", "Z3" }, zones.Select(z => z.UniqueZoneId));
        Assert.Equal(new[] { zones[2] }, zones[1].ChainedZones);
        Assert.Equal(3, rig.Errors().Count());
        Assert.Contains(rig.Errors(), e => e.Contains("'Z9'"));
        Assert.Contains(rig.Errors(), e => e.Contains("'Z8'"));
        Assert.Contains(rig.Errors(), e => e.Contains("'Z4'"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_world_floor_is_swapped_in_only_when_the_game_configuration_asks_for_navigation(bool needNavmesh)
    {
        using var rig = new WorldRig(_data.Path, author: c => c.m_GameConfig!.NeedNavmeshInLevelGeneration = needNavmesh).Load(WorldRig.Menu);
        var other = Asset.Create<NavMeshData>("Other");
        other.AddArea(new WalkableArea(new Vector2(100, 100), new Vector2(110, 110)));
        // This floor is live before the first island load, so the test can tell a swap from a
        // floor that is merely added beside it.
        NavMesh.AddNavMeshData(other);

        rig.Host.LoadScene(WorldRig.Island);
        rig.Host.Step();
        var afterFirst = NavMesh.LiveData.ToList();
        // Completing moves the number to 2 without loading, so the load below builds world 2,
        // whose floor has to replace that of world 1.
        rig.Controller.CompleteLevel(true, 0);
        rig.Host.LoadScene(WorldRig.Island);
        rig.Host.Step();

        if (needNavmesh)
        {
            Assert.Equal(new[] { rig.World(1).NavMeshData! }, afterFirst);
            Assert.Equal(new[] { rig.World(2).NavMeshData! }, NavMesh.LiveData);
        }
        else
        {
            Assert.Equal(new[] { other }, afterFirst);
            Assert.Equal(new[] { other }, NavMesh.LiveData);
        }
    }

    [Fact]
    public void Each_world_restores_its_own_zone_record()
    {
        using (var earlier = new WorldRig(_data.Path).Load(WorldRig.Menu))
        {
            earlier.SaveWorld(2);
            var record = new ZoneManager.Payload();
            // Entries are named by zone id and world number. Z3 gets none, so it keeps its
            // authored hidden state even though Z1, which chains to it, is restored as bought.
            record.ZoneStateDict["Z1_2"] = IZone.States.AVAILABLE;
            record.ZoneStateDict["Z2_2"] = IZone.States.AVAILABLE_FOR_UNLOCK;
            earlier.Db.SetPayload("ZONEMANAGER_PAYLOAD_KEY2", record);
        }

        using var rig = new WorldRig(_data.Path).Load();
        var zones = rig.Zones!.AllZones;

        Assert.Equal(new[] { typeof(IZoneAvailable), typeof(IZoneAvailableForUnlock), typeof(IZoneHidden) }, zones.Select(z => z.CurrentState));
        Assert.Equal(new[] { zones[0] }, rig.Zones.AvailableZones);
    }

    [Fact]
    public void Dropping_zone_objects_on_a_world_hands_out_ids_in_turn_and_ignores_what_is_not_a_zone()
    {
        using var host = new HeadlessHost();
        var world = Asset.Create<IdleArcadeLevelConfig>("Authored");
        var zone = ZoneKit.ZoneTemplate<VisitLog>();

        // The first drop has no object and the second an object without a zone. Neither adds an
        // entry or uses up an id, so the two zones that follow become Z1 and Z2.
        world.OnDragAndDrop();
        world.DragAndDropZone = SceneObject.CreateTemplate("Rock");
        world.OnDragAndDrop();
        // Read before the field is overwritten, because a rejected object stays in the field while
        // an accepted one is cleared from it.
        var rock = world.DragAndDropZone;
        world.DragAndDropZone = zone;
        world.OnDragAndDrop();
        world.DragAndDropZone = zone;
        world.OnDragAndDrop();
        world.CustomAddFunction();

        Assert.NotNull(rock);
        Assert.Equal(new[] { "Z1", "Z2" }, world.ZoneDict.Keys);
        Assert.All(world.ZoneDict.Values, c =>
        {
            Assert.Same(zone, c.Zone);
            Assert.Equal(IZone.States.AVAILABLE_FOR_UNLOCK, c.DefaultState);
            Assert.Equal(Vector3.Zero, c.LocalPostion);
        });
        Assert.Null(world.DragAndDropZone);
        // The index is the number of the next id, one past the two handed out.
        Assert.Equal(3, world.m_LastZoneIndex);
        Assert.Same(world, Assert.Single(world.Rulesets).blueprintLevelSO);
        Assert.Empty(world.Rulesets[0].Destinations);
    }
}
