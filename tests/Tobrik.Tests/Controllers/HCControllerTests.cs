/*
 * Checks how the controller chooses, announces, builds and finishes a level, using a fresh
 * ControllerRig in each test. The usual path is to load the boot scene, store a level number if
 * one is needed, load the level scene, and then read Steps, the analytics reports and the saved
 * number. Boot has to come first because it creates both the save store and the controller.
 * Overrides are set through the rig's author callback, while the controller is being built.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Services;
using Engine.Splines;
using Tobrik.Tech;

namespace Tobrik.Tests.Controllers;

public sealed class HCControllerTests
{
    /// <summary>
    /// The whole order is compared as one list, so swapping any two steps fails. The colour is the
    /// witness for the palette: it is still none when OnLevelLoaded is heard and red when the level
    /// builds. The probe entry can be found in the first hook only if the configuration was indexed
    /// before it.
    /// </summary>
    [Fact]
    public void A_handled_load_indexes_the_configuration_picks_the_saved_level_announces_applies_the_palette_builds_then_runs_the_after_hook()
    {
        using var rig = new ControllerRig(addController: o => o.AddComponent<RecordingController>());
        RecordingController.AddProbeEntry(rig.GameConfig);
        rig.Load(ControllerRig.Boot);

        rig.Load(ControllerRig.LevelScene);

        Assert.Equal(new[]
        {
            "before: config indexed True, level 1, picks Level1, reported Level-1",
            "loaded nothing ground none",
            "build Level1 ground red",
            "after",
        }, ControllerRig.Steps);
        Assert.Equal(new[] { (ProgressionStatus.Start, "Level-1") }, rig.Progressions());
        Assert.Same(rig.Controller, TobrikSDK.Instance.Controller);
    }

    /// <summary>
    /// Within the five configurations the number is used as it is; beyond them it cycles from the
    /// loop start to 5. Looping from 2 gives a cycle of four, so 6 plays 2, 9 plays 5 and 10 plays
    /// 2 again. Looping from 5 repeats the last one. The saved number itself keeps counting and is
    /// the one reported.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1)]
    [InlineData(5, 2, 5)]
    [InlineData(6, 2, 2)]
    [InlineData(7, 2, 3)]
    [InlineData(8, 2, 4)]
    [InlineData(9, 2, 5)]
    [InlineData(10, 2, 2)]
    [InlineData(6, 1, 1)]
    [InlineData(12, 4, 4)]
    [InlineData(14, 5, 5)]
    public void The_saved_level_plays_its_configuration_looping_back_to_the_authored_level(int saved, int loopFrom, int configuration)
    {
        using var rig = new ControllerRig(c => c.m_LevelsToLoopFrom = loopFrom);
        rig.Load(ControllerRig.Boot);
        rig.SaveLevel(saved);

        rig.Load(ControllerRig.LevelScene);

        Assert.Same(rig.Levels[configuration - 1], rig.Controller.CurrentLevelConfig);
        Assert.Equal(saved, rig.Controller.CurrentLevelNumber);
        Assert.Equal(new[] { (ProgressionStatus.Start, $"Level-{saved}") }, rig.Progressions());
    }

    /// <summary>
    /// The palette follows the saved number and not the looped configuration: 8 builds Level4,
    /// whose own number would be red, but with three colours (8 - 1) % 3 = 1 picks green.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "red")]
    [InlineData(2, 2, "green")]
    [InlineData(3, 3, "blue")]
    [InlineData(4, 4, "red")]
    [InlineData(8, 4, "green")]
    public void Each_level_start_applies_the_palette_of_its_number_before_the_build(int saved, int configuration, string ground)
    {
        using var rig = new ControllerRig();
        rig.Load(ControllerRig.Boot);
        rig.SaveLevel(saved);

        rig.Load(ControllerRig.LevelScene);

        Assert.Equal($"build Level{configuration} ground {ground}", ControllerRig.Steps.Single(s => s.StartsWith("build")));
    }

    /// <summary>
    /// The level must still build when the manager is absent; the ground then never receives a
    /// colour and no error is logged.
    /// </summary>
    [Fact]
    public void Without_a_palette_manager_the_palette_step_is_skipped_and_the_level_builds()
    {
        using var rig = new ControllerRig(withPalettes: false);
        rig.Load(ControllerRig.Boot);

        rig.Load(ControllerRig.LevelScene);

        Assert.Equal(new[] { "loaded nothing ground none", "build Level1 ground none" }, ControllerRig.Steps);
        Assert.Empty(rig.Rig.Errors());
    }

    /// <summary>
    /// The start report goes out with the saved number 1, before the override takes effect. From
    /// then on 3 is the current level: it picks the third colour, is named in the completion
    /// report, and a win stores 3 + 1 = 4.
    /// </summary>
    [Fact]
    public void An_override_level_number_builds_its_configuration_while_the_start_report_names_the_saved_level_and_a_win_saves_the_next()
    {
        using var rig = new ControllerRig(c => c.m_OverrideLevelIndex = 3);
        rig.Load(ControllerRig.Boot);

        rig.Load(ControllerRig.LevelScene);
        rig.Controller.CompleteLevel(true, 0);

        Assert.Equal("build Level3 ground blue", ControllerRig.Steps.Single(s => s.StartsWith("build")));
        Assert.Equal(new[] { (ProgressionStatus.Start, "Level-1"), (ProgressionStatus.Complete, "Level-3") }, rig.Progressions());
        Assert.Equal(4, rig.SavedLevel());
    }

    /// <summary>
    /// Both overrides are set to show that the configuration wins and the number is ignored. Number
    /// 4 would also give red, so the check that the current level is still 1 is the one that tells
    /// them apart.
    /// </summary>
    [Fact]
    public void An_override_configuration_is_built_instead_of_the_chosen_one()
    {
        var special = Asset.Create<ControllerRig.RecordingLevel>("Special");
        using var rig = new ControllerRig(c =>
        {
            c.m_OverrideLevelConfig = special;
            c.m_OverrideLevelIndex = 4;
        });
        rig.Load(ControllerRig.Boot);

        rig.Load(ControllerRig.LevelScene);

        Assert.Same(special, rig.Controller.CurrentLevelConfig);
        Assert.Equal("build Special ground red", ControllerRig.Steps.Single(s => s.StartsWith("build")));
        Assert.Equal(1, rig.Controller.CurrentLevelNumber);
    }

    /// <summary>
    /// Level 2 is saved so that falling back to it can be told from falling back to the first
    /// level. The error has to name the field and the rejected value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(-100)]
    public void An_override_level_number_below_one_is_reported_as_an_error_and_the_saved_level_plays(int overrideIndex)
    {
        using var rig = new ControllerRig(c => c.m_OverrideLevelIndex = overrideIndex);
        rig.Load(ControllerRig.Boot);
        rig.SaveLevel(2);

        rig.Load(ControllerRig.LevelScene);

        string error = Assert.Single(rig.Rig.Errors());
        Assert.Contains("m_OverrideLevelIndex", error);
        Assert.Contains(overrideIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), error);
        Assert.Same(rig.Levels[1], rig.Controller.CurrentLevelConfig);
        Assert.Equal(2, rig.Controller.CurrentLevelNumber);
    }

    /// <summary>
    /// A win moves the number on by one and keeps the collected amount; a loss leaves the number as
    /// it was and the amount at 0. The level achieved event goes to the social network in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(true, 4, 5, ProgressionStatus.Complete)]
    [InlineData(false, 4, 4, ProgressionStatus.Fail)]
    [InlineData(true, 1, 2, ProgressionStatus.Complete)]
    [InlineData(false, 9, 9, ProgressionStatus.Fail)]
    public void Completing_reports_the_level_played_and_only_a_win_stores_the_next_number(bool success, int level, int saved, ProgressionStatus status)
    {
        using var rig = new ControllerRig();
        rig.Load(ControllerRig.Boot);
        rig.SaveLevel(level);
        rig.Load(ControllerRig.LevelScene);
        // Drops the start report of the load, so that the completion report is the one entry left
        // to compare.
        rig.Rig.Analytics.ClearCalls();
        rig.SaveLevel(level);

        rig.Controller.CompleteLevel(success, 70);

        Assert.Equal(new[] { (status, $"Level-{level}") }, rig.Progressions());
        Assert.Equal(saved, rig.SavedLevel());
        Assert.Equal(saved, rig.Controller.CurrentLevelNumber);
        Assert.Equal(success ? 70 : 0, rig.Controller.CurrencyCollectedInLevel);
        var social = Assert.Single(rig.Rig.Social.CallsNamed(nameof(ISocialNetwork.LogAppEvent)));
        Assert.Equal(StatsPublisher.LevelAchievedEvent, social["name"]);
    }

    /// <summary>
    /// HasKey is asked instead of reading the number, because a loss that wrote back the same
    /// number would otherwise go unnoticed.
    /// </summary>
    [Fact]
    public void A_lost_level_saves_nothing_even_into_the_cache()
    {
        using var rig = new ControllerRig();
        rig.Load(ControllerRig.Boot);
        rig.Load(ControllerRig.LevelScene);

        rig.Controller.CompleteLevel(false, 0);

        Assert.False(rig.Rig.Manager<DBManager>().HasKey(HCController.DEFAULT_HC_CONTROLLER_PAYLOAD_KEY));
    }

    [Fact]
    public void Before_its_first_frame_the_controller_sets_the_frame_rate_to_the_screens_refresh_rate()
    {
        using var rig = new ControllerRig();
        rig.Rig.Host.World.Screen.SetRefreshRate(90);
        // A starting value other than 90 makes sure the final rate was set by the controller.
        Engine.Core.Application.TargetFrameRate = 30;

        rig.Load(ControllerRig.Boot);
        rig.Rig.Step();

        Assert.Equal(90, Engine.Core.Application.TargetFrameRate);
    }

    /// <summary>
    /// The rig lists just the level scene for handling, so this load must raise no event, build no
    /// level root and send no report, while the controller outlives the scene change.
    /// </summary>
    [Fact]
    public void A_scene_that_is_not_listed_builds_nothing_and_the_controller_stays_registered()
    {
        using var rig = new ControllerRig();
        rig.Load(ControllerRig.Boot);

        rig.Load(ControllerRig.Other);

        Assert.Empty(ControllerRig.Steps);
        Assert.Null(SceneObject.Find(HCLevelConfig.LEVEL_ROOT_NAME));
        Assert.Empty(rig.Progressions());
        Assert.Same(rig.Controller, TobrikSDK.Instance.Controller);
    }

    [Fact]
    public void The_saved_level_is_read_through_the_registered_controller_before_any_level_is_built()
    {
        using var rig = new ControllerRig();
        rig.Load(ControllerRig.Boot);
        rig.SaveLevel(7);
        // The commit is what carries level 7 over the relaunch; SaveLevel alone does not promise
        // that.
        rig.Rig.Manager<DBManager>().CommitDB();

        rig.Relaunch();

        Assert.Equal(7, TobrikSDK.Instance.Controller!.CurrentLevelNumber);
        Assert.Empty(ControllerRig.Steps);
    }

    [Fact]
    public void A_second_copy_of_the_controller_in_a_reloaded_scene_removes_itself_so_each_load_builds_once()
    {
        using var rig = new ControllerRig();
        rig.Load(ControllerRig.Boot);
        // Taken before the reload, because the next boot build makes rig.Controller point to the
        // second copy.
        var first = rig.Controller;

        rig.Load(ControllerRig.Boot);
        rig.Load(ControllerRig.LevelScene);
        rig.Load(ControllerRig.Boot);
        rig.Load(ControllerRig.LevelScene);
        rig.Rig.Step();

        // Two level loads must give two builds. A surviving second copy would also handle the
        // later load and add another.
        Assert.Equal(2, ControllerRig.Steps.Count(s => s.StartsWith("build")));
        Assert.Single(EngineObject.FindObjectsOfType<HCController>());
        Assert.Same(first, TobrikSDK.Instance.Controller);
    }

    [Fact]
    public void A_spline_build_while_the_controller_is_registered_gives_it_the_level_wide_spline()
    {
        using var rig = new ControllerRig();
        rig.GameConfig.NeedSplinesInLevelGeneration = true;
        var piece = SceneObject.CreateTemplate("Road");
        var spline = piece.AddComponent<Spline>();
        spline.SetPoints(new[] { new SplinePoint(Vector3.Zero, Vector3.UnitY, 1f, default), new SplinePoint(new Vector3(0, 0, 10), Vector3.UnitY, 1f, default) }, Space.Self);
        var levelObject = piece.AddComponent<HCLevelObject>();
        levelObject.m_Spline = spline;
        // Every level gets the piece, so the test does not depend on which configuration is
        // chosen.
        foreach (var level in rig.Levels)
            level.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = levelObject });
        rig.Load(ControllerRig.Boot);

        rig.Load(ControllerRig.LevelScene);

        var levelSpline = rig.Controller.LevelSpline;
        Assert.NotNull(levelSpline);
        Assert.Same(SceneObject.Find(HCLevelConfig.LEVEL_ROOT_NAME), levelSpline!.SceneObject);
        // The road runs from z = 0 to z = 10; the bound of 9 leaves room for the length being an
        // approximation.
        Assert.True(levelSpline.Length > 9f);
    }

    [Fact]
    public void The_navigation_controller_swaps_in_the_data_of_the_chosen_level_and_removes_it_when_destroyed()
    {
        using var rig = new ControllerRig(addController: o => o.AddComponent<HCControllerWithNavmesh>());
        rig.GameConfig.NeedNavmeshInLevelGeneration = true;
        // Stands for navigation data that was live before the level, which the first load has to
        // remove as well.
        var leftover = new NavMeshData();
        foreach (var level in rig.Levels)
            level.NavMeshData = new NavMeshData();
        rig.Load(ControllerRig.Boot);
        NavMesh.AddNavMeshData(leftover);

        rig.Load(ControllerRig.LevelScene);
        // The readings are compared after the controller is gone, so they must be snapshots that
        // later changes do not touch.
        var firstLevel = NavMesh.LiveData;
        rig.Controller.CompleteLevel(true, 0);
        rig.Load(ControllerRig.LevelScene);
        var secondLevel = NavMesh.LiveData;
        EngineObject.Destroy(rig.Controller.SceneObject);
        // Gives the destroyed controller a frame to run its clean-up before the live data is read.
        rig.Rig.Step();

        Assert.Same(rig.Levels[0].NavMeshData, Assert.Single(firstLevel));
        Assert.Same(rig.Levels[1].NavMeshData, Assert.Single(secondLevel));
        Assert.Empty(NavMesh.LiveData);
    }
}
