/*
 * Tests the level controller over whole scene loads: which configuration is built, what is
 * announced and reported, and what is saved. A typical test loads the boot scene, which brings the
 * manager up without building a level, writes a level record, then loads the game scene, where the
 * record is read and the level built. Results are read from the manager, the saved record, the
 * recorded analytics and social calls, and the log. The probe components collect what they see in
 * static lists, which have to be emptied before a test relies on them. The test framework authors
 * three levels, so expected indices run from 0 to 2.
 */
using Engine.Core;
using Engine.Services;
using Tobrik.Tech;

namespace Tobrik.Tests.Level;

public sealed class GameLevelManagerTests
{
    /// <summary>
    /// The probe's list is static and outlives a test, while xUnit creates this class anew for each
    /// one. Without the clearing, entries from an earlier test would break the single-entry check.
    /// </summary>
    public GameLevelManagerTests() => LevelLoadedProbe.Seen.Clear();

    [Fact]
    public void A_first_start_builds_level_one_registers_the_controller_announces_its_root_and_reports_Level_1()
    {
        // The probe is built into the game scene so that it is already present when the level is
        // announced during the load.
        using var rig = new LevelRig(buildGame: _ => new SceneObject("Probe").AddComponent<LevelLoadedProbe>());

        rig.Load(LevelRig.Game);

        var levels = rig.Parts.Levels;
        Assert.Equal(1, levels.CurrentLevelNumber);
        Assert.Equal(1, levels.AttemptNumber);
        Assert.Same(rig.Parts.LevelList.Levels[0], levels.CurrentLevelConfig);
        Assert.Same(levels, TobrikSDK.Instance.Controller);
        var (data, controller) = Assert.Single(LevelLoadedProbe.Seen);
        var root = Assert.IsAssignableFrom<Transform>(data);
        Assert.Equal("Level", root.Name);
        Assert.Same(levels, controller);
        Assert.Equal(new[] { (ProgressionStatus.Start, "Level-1") }, rig.Progressions());
    }

    [Fact]
    public void The_controller_registers_only_after_its_build_so_a_build_sees_the_previous_handled_load()
    {
        // The constructor clears only the other probe's list, so this one is emptied here.
        ControllerProbe.Seen.Clear();
        using var rig = new LevelRig(parts =>
        {
            var template = SceneObject.CreateTemplate("Piece");
            template.AddComponent<HCLevelObject>();
            template.AddComponent<ControllerProbe>();
            // The probing piece goes into each level, so whichever configuration is chosen
            // instantiates it and records the controller in the middle of the build.
            foreach (var level in parts.LevelList.Levels.Cast<HCLevelConfig>())
                level.LevelObjectConfigurations.Add(new HCLevelConfig.Configuration { LevelObject = template.GetComponent<HCLevelObject>() });
        });
        rig.Load(LevelRig.Boot);

        rig.Load(LevelRig.Game);
        rig.Load(LevelRig.Game);

        // The first build sees null because registration has not happened yet. The second sees the
        // manager registered by the first load, which stays in place between scenes. Registering
        // before the build would put the manager in both slots.
        Assert.Equal(new IGameController?[] { null, rig.Parts.Levels }, ControllerProbe.Seen);
    }

    /// <summary>
    /// Numbers 1 to 3 map straight to index number - 1. Beyond the list, the index is (loopFrom -
    /// 1) + (saved - 4) % (4 - loopFrom). For saved 7 looping from 2 that is 1 + 3 % 2 = 2; looping
    /// from 3 leaves a cycle of one level, so 5, 6 and 11 all give index 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 0)]
    [InlineData(4, 2, 1)]
    [InlineData(5, 3, 2)]
    [InlineData(6, 3, 2)]
    [InlineData(7, 2, 2)]
    [InlineData(11, 3, 2)]
    public void A_handled_load_builds_the_configuration_of_the_saved_number_looping_from_the_authored_level(int saved, int loopFrom, int builtIndex)
    {
        using var rig = new LevelRig(parts => parts.Levels.m_LevelsToLoopFrom = loopFrom);
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(saved);

        rig.Load(LevelRig.Game);

        Assert.Same(rig.Parts.LevelList.Levels[builtIndex], rig.Parts.Levels.CurrentLevelConfig);
        // The report carries the saved number, not the looped one: saved 7 is reported as Level-7
        // although it plays the third configuration.
        Assert.Equal(new[] { (ProgressionStatus.Start, $"Level-{saved}") }, rig.Progressions());
        Assert.Single(SceneManager.GetActiveScene().GetRootObjects(), o => o.Name == "Level");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    public void A_saved_level_number_below_1_plays_the_first_level_with_one_error(int saved)
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(saved);

        rig.Load(LevelRig.Game);
        // The second load shows that the number was repaired in the save and not just in memory: a
        // record still below 1 would log the error again, and the check below allows one entry.
        rig.Load(LevelRig.Game);

        Assert.Same(rig.Parts.LevelList.Levels[0], rig.Parts.Levels.CurrentLevelConfig);
        Assert.Equal(1, rig.Parts.Levels.CurrentLevelNumber);
        Assert.Equal(1, rig.SavedLevel().CurrentLevelNumber);
        Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"{saved} is below 1"));
    }

    /// <summary>
    /// A bad loop start counts as 1, so saved 5 gives (5 - 4) % 3 = 1. The int.MaxValue row gives
    /// 2,147,483,643 % 3 = 0, and its int.MinValue loop start would overflow the arithmetic if it
    /// were used as it stands.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(-4, 4, 0)]
    [InlineData(int.MinValue, int.MaxValue, 0)]
    public void A_loop_start_below_1_loops_from_the_first_level_with_an_error(int loopFrom, int saved, int builtIndex)
    {
        using var rig = new LevelRig(parts => parts.Levels.m_LevelsToLoopFrom = loopFrom);
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(saved);

        rig.Load(LevelRig.Game);

        Assert.Same(rig.Parts.LevelList.Levels[builtIndex], rig.Parts.Levels.CurrentLevelConfig);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("looping from 1"));
    }

    [Fact]
    public void An_empty_level_list_is_an_authoring_error_that_says_so()
    {
        using var rig = new LevelRig(parts => parts.LevelList.Levels.Clear());
        rig.Load(LevelRig.Boot);

        rig.Load(LevelRig.Game);

        var error = Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("holds no level", error.Message);
        // The list must be checked before it is indexed, so that the log names the authoring
        // mistake and not the exception it would lead to.
        Assert.DoesNotContain("IndexOutOfRange", error.Message);
    }

    [Fact]
    public void Winning_the_last_level_number_there_is_keeps_it_rather_than_wrapping()
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(int.MaxValue);
        rig.Load(LevelRig.Game);

        // Adding 1 to int.MaxValue would wrap to int.MinValue, which the next load would treat as
        // a number below 1 and send the player back to the first level.
        rig.Parts.Levels.CompleteLevel(true, 0);

        Assert.Equal(int.MaxValue, rig.SavedLevel().CurrentLevelNumber);
        Assert.Equal(int.MaxValue, rig.Parts.Levels.CurrentLevelNumber);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no level number comes after it"));
    }

    [Fact]
    public void A_scene_that_is_not_handled_builds_nothing_raises_nothing_and_only_reads_the_record_again()
    {
        int raised = 0;
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);
        rig.Parts.Events.StartListening(Bindings.Events.OnLevelLoaded, _ => raised++);
        // Written after the boot load has already read the record, so finding 4 and 2 at the end
        // proves that the unhandled scene read it again.
        rig.SaveLevel(4, attempt: 2);

        rig.Load(LevelRig.Other);

        Assert.Equal(0, raised);
        Assert.Null(SceneObject.Find("Level"));
        Assert.Null(TobrikSDK.Instance.Controller);
        Assert.Empty(rig.Progressions());
        Assert.Equal(4, rig.Parts.Levels.CurrentLevelNumber);
        Assert.Equal(2, rig.Parts.Levels.AttemptNumber);
    }

    [Fact]
    public void An_override_configuration_is_built_on_every_handled_load_without_a_start_report()
    {
        var special = Asset.Create<HCLevelConfig>("Special");
        using var rig = new LevelRig(parts => parts.Levels.m_OverrideLevelConfig = special);
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(2);

        rig.Load(LevelRig.Game);
        var firstBuild = rig.Parts.Levels.CurrentLevelConfig;
        rig.Parts.Levels.CompleteLevel(true, 0);
        rig.Load(LevelRig.Game);

        Assert.Same(special, firstBuild);
        Assert.Same(special, rig.Parts.Levels.CurrentLevelConfig);
        Assert.Same(rig.Parts.Levels, TobrikSDK.Instance.Controller);
        // The list spans the whole run: two builds and one win. Only the win appears, under the
        // saved number 2, so an override silences the start report but not the completion report
        // or the advance to 3.
        Assert.Equal(new[] { (ProgressionStatus.Complete, "Level-2") }, rig.Progressions());
        Assert.Equal(3, rig.SavedLevel().CurrentLevelNumber);
    }

    /// <summary>
    /// A win adds 1 to the level number and leaves the attempt count as it was (12 and 3 become 13
    /// and 3). A loss keeps the number and adds 1 to the attempt count.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 1, 6, 1, ProgressionStatus.Complete, 1)]
    [InlineData(false, 5, 1, 5, 2, ProgressionStatus.Fail, 0)]
    [InlineData(false, 2, 7, 2, 8, ProgressionStatus.Fail, 0)]
    [InlineData(true, 12, 3, 13, 3, ProgressionStatus.Complete, 1)]
    public void Completing_a_level_reports_the_level_played_then_advances_or_counts_an_attempt_and_saves(
        bool success, int level, int attempt, int savedLevel, int savedAttempt, ProgressionStatus status, int successFlag)
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(level, attempt);
        rig.Load(LevelRig.Game);
        // Drops the start report made by the load, leaving only what completing the level sends.
        rig.Analytics.ClearCalls();

        rig.Parts.Levels.CompleteLevel(success, 250);

        Assert.Equal(new[] { (status, $"Level-{level}") }, rig.Progressions());
        var appEvent = Assert.Single(rig.Social.CallsNamed(nameof(ISocialNetwork.LogAppEvent)));
        Assert.Equal("fb_mobile_level_achieved", appEvent["name"]);
        // The cast and the key comparison fix the parameters' type and order. The reported name is
        // the level just played, so it must be formed before the number advances.
        var parameters = (KeyValuePair<string, object>[])appEvent["parameters"]!;
        Assert.Equal(new[] { "Level", "Success" }, parameters.Select(p => p.Key));
        Assert.Equal($"Level-{level}", parameters[0].Value);
        Assert.Equal(successFlag, parameters[1].Value);
        Assert.Equal(savedLevel, rig.SavedLevel().CurrentLevelNumber);
        Assert.Equal(savedAttempt, rig.SavedLevel().AtteptNumber);
        Assert.Equal(savedLevel, rig.Parts.Levels.CurrentLevelNumber);
    }

    [Fact]
    public void A_lost_level_is_built_again_at_the_next_handled_load_and_a_won_one_moves_on()
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Game);

        rig.Parts.Levels.CompleteLevel(false, 0);
        rig.Load(LevelRig.Game);
        var afterLoss = rig.Parts.Levels.CurrentLevelConfig;
        rig.Parts.Levels.CompleteLevel(true, 0);
        rig.Load(LevelRig.Game);

        Assert.Same(rig.Parts.LevelList.Levels[0], afterLoss);
        Assert.Same(rig.Parts.LevelList.Levels[1], rig.Parts.Levels.CurrentLevelConfig);
        // In order: start of 1, its loss, start of 1 again, its win, start of 2.
        Assert.Equal(
            new[] { "Level-1", "Level-1", "Level-1", "Level-1", "Level-2" },
            rig.Progressions().Select(p => p.Name));
    }

    [Fact]
    public void Writes_of_the_level_number_and_the_coins_change_nothing()
    {
        using var rig = new LevelRig();
        rig.Load(LevelRig.Boot);
        rig.SaveLevel(3);
        rig.Load(LevelRig.Game);
        IGameController controller = rig.Parts.Levels;

        // Both setters are reached through the interface and must be accepted without an exception
        // and without effect; the values read back below are those held before.
        controller.CurrentLevelNumber = 9;
        controller.CurrencyCollectedInLevel = 7;

        Assert.Equal(3, controller.CurrentLevelNumber);
        Assert.Equal(100, controller.CurrencyCollectedInLevel);
        Assert.Same(rig.Parts.GameConfig, controller.GameConfig());
    }

    [Fact]
    public void Reading_the_level_number_before_the_record_is_loaded_gives_the_default_record()
    {
        // A bare host without the framework object, so nothing initialises the manager. The
        // getters must fall back to level 1, attempt 1 and not fail on a missing record.
        using var host = new HeadlessHost();
        var levels = new SceneObject("Levels").AddComponent<GameLevelManager>();

        Assert.Equal(1, levels.CurrentLevelNumber);
        Assert.Equal(1, levels.AttemptNumber);
    }

    [Fact]
    public void Analytics_that_fail_do_not_stop_the_build_or_the_save()
    {
        using var rig = new LevelRig();
        // Set before the load, so the start report fails as well as the completion report. The
        // level must still be built and the number still saved as 2, while the app event is not
        // sent.
        rig.Analytics.ThrowOnEveryCall();

        rig.Load(LevelRig.Game);
        rig.Parts.Levels.CompleteLevel(true, 0);

        Assert.NotNull(SceneObject.Find("Level"));
        Assert.Equal(2, rig.SavedLevel().CurrentLevelNumber);
        Assert.Empty(rig.Social.CallsNamed(nameof(ISocialNetwork.LogAppEvent)));
    }
}
