/*
 * Plays 2000 random steps against a controller and compares it after each one with a small model
 * kept in local variables. The model holds the current level, the level last written to storage
 * and the progression reports of the present launch. The seeds are fixed, so a failing sequence
 * can be replayed.
 */
using Engine.Services;
using Tobrik.Tech;

namespace Tobrik.Tests.Controllers;

public sealed class HCControllerRandomTests
{
    private enum Step
    {
        LoadLevel,
        LoadOther,
        Win,
        Lose,
        Commit,
        LoseFocus,
        Relaunch,
    }

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void Random_play_keeps_the_level_number_its_configuration_its_reports_and_its_save_in_step(int seed)
    {
        var random = new Random(seed);
        using var rig = new ControllerRig(c => c.m_LevelsToLoopFrom = 3);
        rig.Load(ControllerRig.Boot);
        // The level is what the game knows now, stored is what a relaunch will bring back; they
        // differ after a win until a commit or a loss of focus.
        int level = 1, stored = 1;
        var expectedReports = new List<(ProgressionStatus, string)>();

        for (int i = 0; i < 2000; i++)
        {
            var step = (Step)random.Next(Enum.GetValues<Step>().Length);
            // Three of four relaunches become level loads, so that progress and reports build up
            // between launches.
            if (step == Step.Relaunch && random.Next(4) != 0)
                step = Step.LoadLevel;
            switch (step)
            {
                case Step.LoadLevel:
                    rig.Load(ControllerRig.LevelScene);
                    expectedReports.Add((ProgressionStatus.Start, $"Level-{level}"));
                    // Five configurations looping from 3 give 6 -> 3, 7 -> 4, 8 -> 5 and 9 -> 3;
                    // the result counts from 1, hence the minus one.
                    Assert.Same(rig.Levels[Constants.GetLoopingNumber(level, 5, 3) - 1], rig.Controller.CurrentLevelConfig);
                    break;
                case Step.LoadOther:
                    rig.Load(ControllerRig.Other);
                    break;
                case Step.Win:
                    rig.Controller.CompleteLevel(true, i);
                    expectedReports.Add((ProgressionStatus.Complete, $"Level-{level}"));
                    level++;
                    break;
                case Step.Lose:
                    rig.Controller.CompleteLevel(false, i);
                    expectedReports.Add((ProgressionStatus.Fail, $"Level-{level}"));
                    break;
                case Step.Commit:
                    rig.Rig.Manager<DBManager>().CommitDB();
                    stored = level;
                    break;
                case Step.LoseFocus:
                    rig.Rig.Host.NotifyFocus(false);
                    rig.Rig.Host.NotifyFocus(true);
                    stored = level;
                    break;
                case Step.Relaunch:
                    rig.Relaunch();
                    // Wins since the last write are lost, and the reports start empty again with
                    // the new launch.
                    level = stored;
                    expectedReports.Clear();
                    break;
            }

            Assert.Equal(level, rig.Controller.CurrentLevelNumber);
            Assert.Same(rig.Controller, TobrikSDK.Instance.Controller);
            Assert.Equal(expectedReports, rig.Progressions());
            Assert.Single(Engine.Core.EngineObject.FindObjectsOfType<HCController>());
        }
        Assert.Empty(rig.Rig.Errors());
    }
}
