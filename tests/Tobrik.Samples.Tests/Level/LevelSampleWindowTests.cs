/*
 * Plays the level sample in a real window with injected mouse clicks, then checks the scene's
 * objects, the label texts and the captured pixels against each other. Each test opens the sample,
 * clicks controls by object name, lets a number of frames pass so animations and scene loads can
 * move on, and reads the result through the shared SamplesInWindow helper. The long test is one
 * story whose steps depend on the earlier ones: win, collect, watch the ad overlay, move up the
 * board, go to the next level. Small static lookups find the managers afresh at each call and are
 * meant to be used inside a Read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Samples.Tests.Window;
using Tobrik.Tech;
using TobrikSamples.Level;
using Window.Testing;

namespace Tobrik.Samples.Tests.Level;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so two tests cannot send clicks at the
/// same time.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelSampleWindowTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own helper and
    /// Dispose releases it afterwards.
    /// </summary>
    private readonly SamplesInWindow _samples = new(window);

    public void Dispose() => _samples.Dispose();

    [WindowFact(needsXdotool: true)]
    public void A_won_level_swings_the_multiplier_pays_the_chosen_zone_moves_YOU_up_among_generated_names_and_the_next_level_gets_the_next_palette()
    {
        // The 80 frames let the opening settle before the label is read and the dawn picture is
        // taken. That picture is compared with level 2 at the end of the test.
        _samples.Open(LevelSample.Name, frames: 80);
        Assert.Equal("Level 1 · Dawn · 0 stars", _samples.TextOf("LevelLabel"));
        var dawn = _samples.Capture("level-1.png");

        // The leaderboard: "YOU" on the player's row and on its floating copy, generated names on the others.
        var names = _samples.Read(() => Board().m_ContentParent!.Children.Select(r => r.GetComponent<LeaderBoardItemUI>()!.PlayerName).ToArray());
        // Index 96 is the player's row among the content's children, so this also fixes where a
        // new player starts on the board.
        Assert.Equal("YOU", names[96]);
        Assert.Equal(99, names.Count(n => n != "YOU"));
        Assert.All(names.Where(n => n != "YOU"), n => Assert.Matches("^[A-Z][A-Za-z' -]+$", n));
        // Rival names may repeat, so the check asks for more than 30 different ones and not for
        // 99.
        Assert.True(names.Distinct().Count() > 30, "the rival names do not look generated");
        // The rank is read before the win because it serves as the baseline for the climb checked
        // later.
        int rankBefore = _samples.Read(() => Board().YouCardDuplicate!.Rank);

        // A win opens the success screen; the pointer swings over the zones.
        _samples.Click(_samples.CentreOf("WinButton"));
        Assert.True(_samples.Read(() => SceneObject.Find("SuccessScreen") is not null));
        Assert.Equal("Level 1 complete!", _samples.TextOf("SuccessTitle"));
        var swing = new List<float>();
        var zones = new HashSet<int>();
        // Twenty readings, five frames apart, cover 100 frames of the swing. The angles must
        // spread over more than 90 degrees and the readings must hit at least three different
        // zones.
        for (int i = 0; i < 20; i++)
        {
            _samples.Frames(5);
            swing.Add(_samples.Read(() => Meter().transform_Pointer!.EulerAngles.Z));
            zones.Add(_samples.Read(() => Meter().activeZone));
        }
        Assert.True(swing.Max() - swing.Min() > 90f, $"the pointer does not swing: {string.Join(", ", swing)}");
        Assert.True(zones.Count >= 3, "the pointer did not pass over the zones");
        var swingA = _samples.Capture("level-swing-a.png");
        // Twelve frames are a fifth of a second at 60 frames a second, long enough for the pointer
        // to move visibly between the two pictures.
        _samples.Frames(12);
        var swingB = _samples.Capture("level-swing-b.png");
        // The compared band spans the full width from 50% to 82% of the height, so changes
        // elsewhere on the screen do not count.
        var dial = new Rect(0f, swingA.Height * 0.5f, swingA.Width, swingA.Height * 0.32f);
        Assert.True(PixelAssert.Differing(swingA, swingB, dial) > 100, "the dial looks the same a fifth of a second later");

        // Collect: the zone under the pointer is taken and, with the video's reward, paid multiplied.
        _samples.Click(_samples.CentreOf("CollectButton"));
        // The multiplier and the level's coins are read while the overlay is still open, before
        // the payment that is checked against them.
        int picked = _samples.Read(() => Meter().pickedMultiplier);
        int earned = _samples.Read(() => Meter().coinsEarnedInLevel);
        Assert.True(_samples.Read(() => SceneObject.Find("AdOverlay") is not null), "the ad overlay did not open");
        _samples.Click(_samples.CentreOf("CloseButton"));
        _samples.Frames(5);
        // The whole balance is compared, so the test relies on starting with no coins. With 50
        // earned and a multiplier of 3, for example, it expects exactly 150.
        Assert.Equal(earned * picked, _samples.Coins());
        Assert.Contains(picked, new[] { 2, 3, 4, 5 });
        // The row climbs over time, so 90 more frames pass before its rank is read.
        _samples.Frames(90);

        // The floating row has counted up.
        int rankAfter = _samples.Read(() => Board().YouCardDuplicate!.Rank);
        // A smaller rank number is a better place, so moving up means the number falls.
        Assert.True(rankAfter < rankBefore, $"YOU did not move up: {rankBefore} -> {rankAfter}");
        Assert.Equal("#" + rankAfter, _samples.Read(() => Board().YouCardDuplicate!.RankText));
        Assert.Equal(("YOU", 1), _samples.Read(() => (Board().YouCardDuplicate!.PlayerName, Board().YouCardDuplicate!.Score)));
        // After the climb the player's name is on the floating copy, and the row that YouCard
        // refers to must show another name.
        Assert.NotEqual("YOU", _samples.Read(() => Board().YouCard!.PlayerName));

        // Next: level 2 with the next palette.
        _samples.Click(_samples.CentreOf("NextButton"));
        _samples.Frames(10);
        Assert.Equal("Level 2 · Meadow · 1 stars", _samples.TextOf("LevelLabel"));
        var meadow = _samples.Capture("level-2.png");
        // The band runs from 52% to 82% of the height. In a 540 by 960 frame that is 540 x 288 =
        // 155,520 pixels, of which more than 77,760 must differ beyond the 0.1 tolerance.
        var view = new Rect(0f, dawn.Height * 0.52f, dawn.Width, dawn.Height * 0.3f);
        Assert.True(PixelAssert.Differing(dawn, meadow, view, 0.1f) > view.Width * view.Height / 2f, "the second level is not painted with another palette");
        // Errors are turned into text so that a failing assertion prints what they say.
        Assert.Empty(_samples.App.Errors.Select(e => e.ToString()));
    }

    [WindowFact(needsXdotool: true)]
    public void The_settings_pop_up_flips_the_haptics_and_sound_switches_and_closes_at_a_touch_outside()
    {
        _samples.Open(LevelSample.Name, frames: 10);

        _samples.Click(_samples.CentreOf("SettingsButton"));
        Assert.True(_samples.Read(() => SceneObject.Find("SettingsBody") is not null), "the pop-up did not open");
        Assert.Equal(("on", "on"), (Picture("HapticsToggle"), Picture("SoundToggle")));
        _samples.Click(_samples.CentreOf("HapticsToggle"));
        _samples.Click(_samples.CentreOf("SoundToggle"));
        var shot = _samples.Capture("level-settings.png");

        Assert.Equal(("off", "off"), (Picture("HapticsToggle"), Picture("SoundToggle")));
        Assert.Equal((false, false), _samples.Read(() => (Settings().CanPlayHaptik, Settings().CanPlaySound)));
        // The pixel is read 120 to the left of the toggle's centre, in a picture taken after both
        // clicks, so the colour must be the one for a switch that is off.
        PixelAssert.Near(TobrikSamples.Shared.SampleLook.Muted, PixelAssert.At(shot, new Vector3(_samples.CentreOf("HapticsToggle") + new Vector2(-120f, 0f), 0f)), where: "on the haptics toggle, off");
        // A second click must turn sound on again, which shows that the switch works in both
        // directions.
        _samples.Click(_samples.CentreOf("SoundToggle"));
        Assert.True(_samples.Read(() => Settings().CanPlaySound));

        // A touch on the level view, outside the interface, closes the pop-up.
        var view = _samples.Read(() => new Vector2(Screen.Width * 0.15f, Screen.Height * 0.6f));
        _samples.Click(view);
        Assert.False(_samples.Read(() => SceneObject.Find("SettingsBody") is not null), "the pop-up stayed open");
        Assert.Empty(_samples.App.Errors.Select(e => e.ToString()));
    }

    private static LeaderBoardManager Board() => TobrikSDK.Instance.GetManager<LeaderBoardManager>()!;

    private static MultiplierMeter Meter() => EngineObject.FindObjectOfType<MultiplierMeter>()!;

    private static SettingsManager Settings() => TobrikSDK.Instance.GetManager<SettingsManager>()!;

    /// <summary>
    /// Derives the state from which of the toggle's first two children is active: the first means
    /// on, the second off. With both active the answer is "on", because the first is asked first.
    /// It does its own Read, so call it from outside one.
    /// </summary>
    private string Picture(string toggle) => _samples.Read(() =>
    {
        var t = SceneObject.Find(toggle)!.Transform;
        return t.GetChild(0).SceneObject.ActiveSelf ? "on" : t.GetChild(1).SceneObject.ActiveSelf ? "off" : "none";
    });
}
