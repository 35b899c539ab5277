/*
 * Checks how the screen manager switches widgets on and off as screens are shown, hidden or chosen
 * by a loaded scene. Rig registers five counting widgets with different screen lists and lets a
 * test add more widgets or scene defaults in the same callback. Tests then load a scene, show
 * screens and compare active flags, handler counts and CurrentScreenType. The counts are needed
 * because a widget listed on both the old and the new screen ends up active, and only its handlers
 * reveal that it was switched off in between.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using static Tobrik.Tech.Bindings.GameCanvasScreenTypes;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.UI;

public sealed class UIManagerTests
{
    /// <summary>
    /// Assigned inside the rig's callback, so they stay null until a rig has run it.
    /// </summary>
    private CountingWidget? _start, _game, _both, _none, _success;

    private LevelRig Rig(Action<FrameworkParts>? more = null) => new(parts =>
    {
        _start = ScreenWidgets.Add<CountingWidget>(parts, "Start", StartScreen);
        // The screen is listed twice, yet one showing must enable the widget once; the switching
        // test expects a count of 1.
        _game = ScreenWidgets.Add<CountingWidget>(parts, "Game", GameScreen, GameScreen);
        _both = ScreenWidgets.Add<CountingWidget>(parts, "Both", StartScreen, GameScreen);
        _none = ScreenWidgets.Add<CountingWidget>(parts, "None");
        _success = ScreenWidgets.Add<CountingWidget>(parts, "Success", GameOverSuccessScreen);
        // Runs after the five standard widgets are registered, so a test's own widgets come later
        // in the manager's list.
        more?.Invoke(parts);
    });

    private static bool Active(Component widget) => widget.SceneObject.ActiveSelf;

    [Fact]
    public void Init_deactivates_every_widget_and_a_widget_that_lists_no_screen_is_never_shown()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);
        var screens = rig.Parts.Screens;
        // Sampled before any screen is shown, so it reflects what loading alone did.
        bool anyActive = new[] { _start, _game, _both, _none, _success }.Any(w => Active(w!));

        // Goes through all enum values, including screens no widget lists, so there is no screen
        // left on which the unlisted widget could appear.
        foreach (var screen in Enum.GetValues<Bindings.GameCanvasScreenTypes>())
            screens.ShowCanvasScreen(screen);

        Assert.False(anyActive);
        Assert.False(Active(_none!));
        Assert.Equal(0, _none!.Enables);
    }

    [Fact]
    public void Switching_screens_deactivates_the_old_widgets_before_activating_the_new_ones()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);
        var screens = rig.Parts.Screens;

        screens.ShowCanvasScreen(StartScreen);
        screens.ShowCanvasScreen(GameScreen);

        Assert.Equal((false, true, true), (Active(_start!), Active(_game!), Active(_both!)));
        // The shared widget is enabled for the start screen, disabled, then enabled for the game
        // screen, giving 2 and 1. Activating before deactivating would leave it switched off at
        // the end.
        Assert.Equal((2, 1), (_both!.Enables, _both.Disables));
        Assert.Equal(1, _game!.Enables);
        Assert.Equal(GameScreen, screens.CurrentScreenType);
    }

    [Fact]
    public void Showing_the_current_screen_again_runs_its_widgets_enable_handlers_again()
    {
        LevelNumberUI? label = null;
        using var rig = Rig(parts =>
        {
            label = ScreenWidgets.Add<LevelNumberUI>(parts, "LevelLabel", GameScreen);
            label.m_LevelTM = Ui.Label(label.Transform, "Text", "", new Vector2(200, 60));
        });
        rig.Load(LevelRig.Game);
        var screens = rig.Parts.Screens;
        screens.ShowCanvasScreen(GameScreen);
        string before = label!.m_LevelTM!.Value;

        // Completing level 1 advances the number to 2, but the label picks it up only if showing
        // the same screen again reruns its enable handler.
        rig.Parts.Levels.CompleteLevel(true, 0);
        screens.ShowCanvasScreen(GameScreen);

        Assert.Equal("Level 1", before);
        Assert.Equal("Level 2", label.m_LevelTM.Value);
        Assert.Equal(2, _game!.Enables);
    }

    [Fact]
    public void A_screen_no_widget_lists_changes_nothing_and_one_after_an_empty_screen_simply_shows()
    {
        using var rig = Rig();
        rig.Load(LevelRig.Boot);
        var screens = rig.Parts.Screens;
        screens.ShowCanvasScreen(GameScreen);

        // No widget lists this screen, so the request is ignored: both the current type and the
        // visible widgets stay those of the game screen.
        screens.ShowCanvasScreen(GameOverFailScreen);
        var afterEmpty = (screens.CurrentScreenType, Active(_game!));
        // Hiding switches the widgets off but leaves CurrentScreenType at GameScreen, so the
        // current type alone does not prove that anything is visible.
        screens.HideCanvasScreen(GameScreen);
        var afterHide = (screens.CurrentScreenType, Active(_game!), Active(_both!));
        // The manager now leaves a screen whose widgets are already inactive, and the new screen
        // must still appear.
        screens.ShowCanvasScreen(GameOverSuccessScreen);

        Assert.Equal((GameScreen, true), afterEmpty);
        Assert.Equal((GameScreen, false, false), afterHide);
        Assert.True(Active(_success!));
    }

    [Fact]
    public void A_loaded_level_shows_the_default_screen_of_the_active_scene_and_the_later_of_two_entries_decides()
    {
        using var rig = Rig(parts =>
        {
            // Both entries have the same scene index; the second one wins, so the start widget
            // stays off.
            ScreenWidgets.Default(parts, LevelRig.Game, StartScreen);
            ScreenWidgets.Default(parts, LevelRig.Game, GameScreen);
        });

        rig.Load(LevelRig.Game);

        Assert.Equal(GameScreen, rig.Parts.Screens.CurrentScreenType);
        Assert.True(Active(_game!));
        Assert.False(Active(_start!));
    }

    [Fact]
    public void A_scene_without_a_default_screen_keeps_the_screen_shown()
    {
        // Only the boot scene has a default, so loading the game scene finds no entry and must
        // leave the success screen current.
        using var rig = Rig(parts => ScreenWidgets.Default(parts, LevelRig.Boot, GameScreen));
        rig.Load(LevelRig.Boot);
        rig.Parts.Screens.ShowCanvasScreen(GameOverSuccessScreen);

        rig.Load(LevelRig.Game);

        Assert.Equal(GameOverSuccessScreen, rig.Parts.Screens.CurrentScreenType);
    }

    [Fact]
    public void Widgets_destroyed_with_their_scene_are_skipped_when_the_scene_loads_again()
    {
        CountingWidget? inScene = null;
        using var rig = new LevelRig(
            parts =>
            {
                ScreenWidgets.Add<CountingWidget>(parts, "Start", StartScreen);
                ScreenWidgets.Default(parts, LevelRig.Game, GameScreen);
            },
            parts =>
            {
                // The scene widget is made on the first build only, so after the reload inScene
                // still refers to the destroyed one.
                if (inScene is not null)
                    return;
                var canvas = Ui.Canvas("SceneCanvas");
                inScene = Ui.Element(canvas.Transform, "SceneWidget", new System.Numerics.Vector2(100, 100)).SceneObject.AddComponent<CountingWidget>();
                inScene.m_ApplicableCanvasScreens.Add(GameScreen);
                parts.Screens.m_UIObjects.Add(inScene);
            });
        rig.Load(LevelRig.Game);
        bool shownFirst = Active(inScene!);

        rig.Parts.Levels.CompleteLevel(true, 0);
        rig.Load(LevelRig.Game);
        // Taken after the reload, so any handler call on the dead widget by the later screen
        // changes would alter these counts.
        var hooksAtDestruction = (inScene!.Enables, inScene.Disables);
        // Leaving the game screen and returning to it gives the manager one chance to deactivate
        // the dead widget and one to activate it. The flag read in between must still be true, as
        // it was at destruction.
        rig.Parts.Screens.ShowCanvasScreen(StartScreen);
        bool stillAsDestroyed = inScene.SceneObject.ActiveSelf;
        rig.Parts.Screens.ShowCanvasScreen(GameScreen);

        Assert.True(shownFirst);
        Assert.False(inScene.IsAlive);
        Assert.True(stillAsDestroyed);
        Assert.Equal(hooksAtDestruction, (inScene.Enables, inScene.Disables));
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Equal(GameScreen, rig.Parts.Screens.CurrentScreenType);
    }

    [Fact]
    public void The_start_panel_button_shows_the_game_screen()
    {
        GameStartPanelUI? panel = null;
        using var rig = Rig(parts => panel = ScreenWidgets.Add<GameStartPanelUI>(parts, "StartPanel", StartScreen));
        rig.Load(LevelRig.Boot);
        rig.Parts.Screens.ShowCanvasScreen(StartScreen);

        // Calls the click handler directly. The panel lists only the start screen, so the switch
        // to the game screen must also turn the panel off.
        panel!.HandleBtnClick();

        Assert.Equal(GameScreen, rig.Parts.Screens.CurrentScreenType);
        Assert.False(Active(panel));
    }

    [Fact]
    public void The_authoring_command_lists_every_widget_below_the_canvas_parent_inactive_ones_included()
    {
        using var rig = Rig(parts => parts.Screens.m_CanvasParent = parts.HudCanvas.Transform);
        rig.Load(LevelRig.Boot);
        var screens = rig.Parts.Screens;

        // Loading has already deactivated all five widgets, so the search below the canvas parent
        // must include inactive objects. The expected order is the order in which they were
        // created.
        screens.LoadConfigurations();
        screens.UIObjectToAdd = "Anything";
        // Leaves the list as it was, even with a name set; the assertion below still expects just
        // the five widgets.
        screens.AddUIObject();

        Assert.Equal(new IUIObject[] { _start!, _game!, _both!, _none!, _success! }, screens.m_UIObjects);
        Assert.Empty(screens.GetFilteredTypeList());
    }
}
