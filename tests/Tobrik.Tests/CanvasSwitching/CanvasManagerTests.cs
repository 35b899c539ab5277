/*
 * Covers how a canvas manager picks its first screen, paints the game-over screens, refuses
 * requests once the game is over and starts afresh after a reload. A test builds a CanvasRig,
 * steps one frame so that the manager shows its start screen, then makes requests and reads the
 * active screens and texts. SwitchCanvas and SwitchCanvasAfter obey the game-over rule, while
 * _SwitchCanvas and TestCanvasChange go past it, so the choice between them decides what a test
 * proves. The rig's optional callback alters the screens before that first frame.
 */
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;
using static Tobrik.Tech.CanvasType;

namespace Tobrik.Tests.CanvasSwitching;

public sealed class CanvasManagerTests
{
    [Fact]
    public void Before_its_first_frame_it_shows_the_start_screen_and_only_that()
    {
        using var rig = new CanvasRig();
        // Read before any frame has run, to show that the start screen is turned on by the manager
        // and was not already on in the scene.
        var authored = rig.ActiveScreens();

        rig.Host.Step();

        Assert.Empty(authored);
        Assert.Equal(new[] { StartScreen }, rig.ActiveScreens());
        Assert.Same(rig.Screens[StartScreen], rig.Manager.CurrentCanvasEntity);
        Assert.Same(rig.Manager, CanvasManager.Instance);
    }

    [Fact]
    public void A_success_switch_shows_its_coins_and_praise_and_ends_the_game_so_a_fail_switch_is_refused()
    {
        using var rig = new CanvasRig();
        rig.Host.Step();

        rig.Manager.SwitchCanvas(GameOverSuccessScreen, "", 50);
        rig.Manager.SwitchCanvas(GameOverFailScreen, "Out of moves", 0);
        // The delayed form must be refused as well, and the half second below outlasts its
        // 0.1-second wait.
        rig.Manager.SwitchCanvasAfter(GameOverFailScreen, 0.1f, "Out of moves", 0);
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(new[] { GameOverSuccessScreen }, rig.ActiveScreens());
        // The message still reads "-", so the refused fail requests painted nothing.
        Assert.Equal(("50", "-"), (rig.Coins, rig.Message));
        Assert.True(rig.PraiseShown && rig.CoinEffectShown);
        Assert.Equal("AMAZING!", rig.Success.m_Appreciation!.m_MessageTM!.Value);
        Assert.True(rig.Manager.IsGameOver);
    }

    [Fact]
    public void A_delayed_fail_switch_ends_the_game_at_once_and_still_happens_after_its_scaled_wait()
    {
        using var rig = new CanvasRig();
        rig.Host.Step();

        rig.Manager.SwitchCanvasAfter(GameOverFailScreen, 2f, "Try again", 0);
        // Refused although the start screen is still showing, because the delayed request ended
        // the game when it was made. The coins therefore stay at "-".
        rig.Manager.SwitchCanvas(GameOverSuccessScreen, "", 10);
        rig.Host.StepSeconds(1.9f);
        var during = rig.ActiveScreens();
        // A time scale of 0 stops the wait: 1.9 seconds, then none during the paused second, then
        // 0.2 make 2.1 scaled seconds, just past the 2 asked for. A wait in real time would have
        // switched during the pause.
        Time.TimeScale = 0f;
        rig.Host.StepSeconds(1f);
        var paused = rig.ActiveScreens();
        Time.TimeScale = 1f;
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(new[] { StartScreen }, during);
        Assert.Equal(new[] { StartScreen }, paused);
        Assert.Equal(new[] { GameOverFailScreen }, rig.ActiveScreens());
        Assert.Equal(("Try again", "-"), (rig.Message, rig.Coins));
    }

    [Fact]
    public void Switching_to_the_current_screen_does_not_repaint_it()
    {
        using var rig = new CanvasRig();
        rig.Host.Step();

        rig.Manager._SwitchCanvas(GameOverSuccessScreen, "", 50);
        // Goes through the unguarded method because SwitchCanvas would refuse this call for the
        // game being over, and the test would pass without reaching the repaint rule.
        rig.Manager._SwitchCanvas(GameOverSuccessScreen, "", 75);

        Assert.Equal("50", rig.Coins);
    }

    public static TheoryData<bool, CanvasType> StartButton => new()
    {
        { false, GameScene },
        { true, GameOverFailScreen },
    };

    [Theory]
    [MemberData(nameof(StartButton))]
    public void The_start_button_works_only_while_playing(bool gameOver, CanvasType expected)
    {
        using var rig = new CanvasRig();
        rig.Host.Step();
        if (gameOver)
            rig.Manager.SwitchCanvas(GameOverFailScreen, "", 0);

        // While playing, the button leads to GameScene; after a fail switch it must leave the fail
        // screen up.
        rig.Manager._Handle_Button_Start();

        Assert.Equal(new[] { expected }, rig.ActiveScreens());
    }

    [Fact]
    public void The_authoring_aid_ignores_the_game_over_rule()
    {
        using var rig = new CanvasRig();
        rig.Host.Step();
        rig.Manager.SwitchCanvas(GameOverFailScreen, "", 0);

        rig.Manager.TestCanvasChange(GameScene);

        Assert.Equal(new[] { GameScene }, rig.ActiveScreens());
        // The aid changes the screen without clearing the game-over state, so public requests stay
        // refused afterwards.
        Assert.True(rig.Manager.IsGameOver);
    }

    [Fact]
    public void The_next_button_loads_the_scene_again_with_a_new_manager_that_plays_from_the_start_screen()
    {
        using var rig = new CanvasRig();
        rig.Host.Step();
        // Kept because rig.Manager gives a different object once the scene has loaded again.
        var first = rig.Manager;
        first.SwitchCanvas(GameOverSuccessScreen, "", 5);

        first._Handle_Button_Next();
        rig.Host.Step(2);

        Assert.NotSame(first, rig.Manager);
        Assert.False(rig.Manager.IsGameOver);
        Assert.Equal(new[] { StartScreen }, rig.ActiveScreens());
    }

    /// <summary>
    /// The first row shows everything and the others turn off one flag apiece. Without praise, for
    /// instance, the coins still read "20" and the effect still shows, which proves that the flags
    /// are independent.
    /// </summary>
    public static TheoryData<bool, bool, bool, string, string, bool, bool> Switches => new()
    {
        // message shown, praise shown, coins shown -> message, coins, praise, coin effect
        { true, true, true, "Oops", "20", true, true },
        { false, true, true, "-", "20", true, true },
        { true, false, true, "Oops", "20", false, true },
        { true, true, false, "Oops", "-", true, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Entering_a_game_over_screen_fills_in_only_what_it_is_set_to_show(
        bool showMessage, bool showPraise, bool showCoins, string message, string coins, bool praise, bool effect)
    {
        using var rig = new CanvasRig(manager =>
        {
            // Indexing by enum value relies on the rig listing its screens in the order of
            // CanvasType.
            var screens = manager.m_CanvasEntities;
            screens[(int)GameOverFailScreen].m_ShowCustomMessage = showMessage;
            screens[(int)GameOverSuccessScreen].m_ShowAppreciation = showPraise;
            screens[(int)GameOverSuccessScreen].m_ShowCoinEffect = showCoins;
        });
        rig.Host.Step();

        rig.Manager._SwitchCanvas(GameOverFailScreen, "Oops", 0);
        // The fail screen comes first, so a guarded call could not reach the success screen; the
        // unguarded one lets a single run fill both.
        rig.Manager._SwitchCanvas(GameOverSuccessScreen, "", 20);

        Assert.Equal((message, coins, praise, effect), (rig.Message, rig.Coins, rig.PraiseShown, rig.CoinEffectShown));
    }

    [Fact]
    public void A_second_screen_of_one_type_is_reported_and_a_type_without_a_screen_fails_leaving_the_current_one()
    {
        using var rig = new CanvasRig(manager =>
        {
            var fail = manager.m_CanvasEntities[(int)GameOverFailScreen];
            // Removal moves the later screens down one place, so the GameScene index used next
            // holds because that screen comes before the fail screen.
            manager.m_CanvasEntities.Remove(fail);
            manager.m_CanvasEntities.Add(manager.m_CanvasEntities[(int)GameScene]);
        });
        rig.Host.Step();

        // The exception comes out of the call itself, not from a later frame, so the state can be
        // checked right after it.
        var failure = Assert.Throws<InvalidOperationException>(() => rig.Manager.SwitchCanvas(GameOverFailScreen, "", 0));

        Assert.True(rig.Host.Log.Contains("is a second GameScene", LogLevel.Error));
        Assert.Contains("no screen of type GameOverFailScreen", failure.Message);
        Assert.Same(rig.Screens[StartScreen], rig.Manager.CurrentCanvasEntity);
        Assert.Contains(StartScreen, rig.ActiveScreens());
    }
}
