/*
 * Builds one canvas holding a CanvasManager and four screens, each a CanvasEntity that joins the
 * manager's list and starts inactive. Build only wires things up: afterwards control runs through
 * the button callbacks, which ask the manager to move on, mostly by naming a CanvasType. The
 * Screen helper makes what all four have in common and returns the entity, so that Build can fill
 * in the extra fields of the two game-over screens. No screen is activated here, so showing the
 * first one is left to the manager.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.CanvasSwitching;

/// <summary>
/// The four-screen switcher: the start screen first; "Play" shows the game screen, where "Win" shows the success
/// screen at once with its praise and 50 coins and "Lose" asks for the fail screen after one second. Once a game-over
/// screen is asked for, the other button does nothing; "Next" loads the scene again by its build index.
/// </summary>
public static class FourScreenCanvasSample
{
    public const string Name = "Four-screen canvas";
    public const string PlayText = "Play";
    public const string WinText = "Win";
    public const string LoseText = "Lose";
    public const string NextText = "Next";
    public const string FailMessage = "Out of paint!";
    public const int WinCoins = 50;
    public const float LoseDelay = 1f;

    public static readonly Color StartColour = new(0.2f, 0.36f, 0.62f);
    public static readonly Color GameColour = new(0.2f, 0.45f, 0.32f);
    public static readonly Color SuccessColour = new(0.7f, 0.55f, 0.15f);
    public static readonly Color FailColour = new(0.62f, 0.22f, 0.24f);

    public static void Build()
    {
        var canvas = SampleParts.Canvas("Screens");
        var manager = canvas.SceneObject.AddComponent<CanvasManager>();

        var start = Screen(canvas, manager, CanvasType.StartScreen, StartColour, "Start screen");
        // The callback reads CanvasManager.Instance at the click, not while building, so the
        // instance need not be set yet when Build runs. The "!" only quiets the compiler: a click
        // with no instance would still throw.
        Button(start, PlayText, new Vector2(0f, -100f), () => CanvasManager.Instance!._Handle_Button_Start());

        var game = Screen(canvas, manager, CanvasType.GameScene, GameColour, "Game screen");
        Button(game, WinText, new Vector2(-150f, -100f), () => CanvasManager.Instance!.SwitchCanvas(CanvasType.GameOverSuccessScreen, "", WinCoins));
        Button(game, LoseText, new Vector2(150f, -100f),
            () => CanvasManager.Instance!.SwitchCanvasAfter(CanvasType.GameOverFailScreen, LoseDelay, FailMessage, 0));
        UiBuilder.Label(game.Transform, "Hint", "A game-over request ends the game: later ones are refused.", new Vector2(660f, 60f),
            new Vector2(0f, 60f), fontSize: 26f, colour: SampleLook.Muted);

        var success = Screen(canvas, manager, CanvasType.GameOverSuccessScreen, SuccessColour, "Level complete");
        // The praise and the coin effect start hidden and are handed over as fields of the success
        // entity, which has no other link to them from here. Renaming the objects is harmless;
        // leaving a field unset is not.
        var praise = UiBuilder.Element(success, "Praise", new Vector2(600f, 90f), new Vector2(0f, 170f)).SceneObject.AddComponent<SuccessMessageUI>();
        praise.m_MessageTM = UiBuilder.Text(praise, "", 56f);
        praise.SceneObject.SetActive(false);
        success.m_Appreciation = praise;
        var coinEffect = UiBuilder.Element(success, "CoinEffect", new Vector2(90f, 90f), new Vector2(-90f, 40f));
        UiBuilder.Image(coinEffect, new Color(1f, 0.82f, 0.25f));
        coinEffect.SceneObject.SetActive(false);
        success.m_CoinEffect = coinEffect.SceneObject;
        success.m_CoinValueText = UiBuilder.Label(success, "Coins", "", new Vector2(200f, 90f), new Vector2(40f, 40f), fontSize: 56f);
        Button(success, NextText, new Vector2(0f, -160f), () => CanvasManager.Instance!._Handle_Button_Next());

        var fail = Screen(canvas, manager, CanvasType.GameOverFailScreen, FailColour, "Level failed");
        fail.m_CustomText = UiBuilder.Label(fail, "Message", "", new Vector2(600f, 90f), new Vector2(0f, 80f), fontSize: 48f);
        Button(fail, NextText, new Vector2(0f, -160f), () => CanvasManager.Instance!._Handle_Button_Next());
    }

    /// <summary>A screen covering the canvas below the title bar, inactive until the switcher shows it.</summary>
    private static CanvasEntity Screen(Canvas canvas, CanvasManager manager, CanvasType type, Color colour, string title)
    {
        // With the anchors at the canvas corners, the size is an amount added to the canvas size.
        // Taking a bar of 100 on a canvas 1280 high, the screen is 1180 high and centred at -50,
        // so its top drops by 100 to 540 and its bottom stays at -640.
        var rect = UiBuilder.Element(canvas, type.ToString(), new Vector2(0f, -SampleLook.BarHeight), new Vector2(0f, -SampleLook.BarHeight / 2f),
            anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        UiBuilder.Image(rect, colour, blocksPointer: true);
        UiBuilder.Label(rect, "Title", title, new Vector2(600f, 90f), new Vector2(0f, 330f), fontSize: 52f);
        var entity = rect.SceneObject.AddComponent<CanvasEntity>();
        entity.m_CanvasType = type;
        // The type is set before the entity joins the list, so no entry is ever listed without its
        // own type. The object is switched off last, once its parts are in place.
        manager.m_CanvasEntities.Add(entity);
        rect.SceneObject.SetActive(false);
        return entity;
    }

    /// <summary>
    /// The object name comes from the caption, so "Play" gives "PlayButton"; both "Next" buttons
    /// are called "NextButton" and differ only by their parent screen. The colour mixes 35% panel
    /// with 65% accent.
    /// </summary>
    private static void Button(Component screen, string text, Vector2 position, Action onClick) =>
        SampleParts.Button(screen, text + "Button", text, new Vector2(240f, 110f), position, UiBuilder.Centre, SampleLook.Panel * 0.35f + SampleLook.Accent * 0.65f,
            onClick, 40f);
}
