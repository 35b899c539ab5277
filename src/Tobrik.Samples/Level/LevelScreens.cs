/*
 * Builds the level's canvas in code and wires it to one LevelFlow, which sits on the canvas object
 * and receives the parts through its fields. Build adds the flow before any button, because the
 * buttons bind to its methods as they are made, and then passes it to BuildSuccess, which fills in
 * the meter, the meter's buttons and the next button. BuildSettings takes just the canvas, since
 * its controls call components of their own. The success screen, the meter buttons and the next
 * button are built complete and then switched off, so the level opens with the play buttons
 * showing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.Level;

/// <summary>
/// The level sample's interface: the heads-up line and its buttons, the success screen with the multiplier dial over
/// the level view, and the settings pop-up with the haptics and sound toggles.
/// </summary>
public static class LevelScreens
{
    /// <summary>Top and height of the level view, which the success screen covers.</summary>
    public const float ViewTop = 230f;
    /// <summary>
    /// With the top at 230, a height of 410 ends the view 640 units below the top of the canvas.
    /// </summary>
    public const float ViewHeight = 410f;

    /// <summary>
    /// Win and Lose sit 340 units apart (-170 and 170), so a width of 300 leaves a gap of 40
    /// between them; a wider button needs new offsets as well.
    /// </summary>
    private static readonly Vector2 BottomButton = new(300f, 110f);
    private static readonly Color Win = new(0.3f, 0.72f, 0.45f);
    private static readonly Color Toggled = new(0.3f, 0.72f, 0.45f);

    public static LevelFlow Build()
    {
        var canvas = SampleParts.Canvas("LevelHud");
        var flow = canvas.SceneObject.AddComponent<LevelFlow>();
        flow.LevelLabel = SampleParts.Line(canvas, "LevelLabel", "", 178f, 24f);
        var play = UiBuilder.Element(canvas, "PlayButtons", new Vector2(720f, 130f), new Vector2(0f, 20f), UiBuilder.BottomCentre);
        SampleParts.Button(play, "WinButton", "Win", BottomButton, new Vector2(-170f, 0f), UiBuilder.Centre, Win, flow.Win);
        SampleParts.Button(play, "LoseButton", "Lose", BottomButton, new Vector2(170f, 0f), UiBuilder.Centre, SampleLook.Danger, flow.Lose);
        flow.PlayButtons = play.SceneObject;
        BuildSuccess(canvas, flow);
        BuildSettings(canvas);
        return flow;
    }

    /// <summary>
    /// Fills the flow's success fields. The buttons hang from the canvas and not from the screen,
    /// so hiding the screen does not hide them, and the flow gets a separate reference to each
    /// group.
    /// </summary>
    private static void BuildSuccess(Canvas canvas, LevelFlow flow)
    {
        // Offsets count upwards, so the top of the view is negated to move the screen down from
        // the canvas's top edge.
        var screen = UiBuilder.Element(canvas, "SuccessScreen", new Vector2(720f, ViewHeight), new Vector2(0f, -ViewTop), UiBuilder.TopCentre);
        UiBuilder.Image(screen, SampleLook.Dim, blocksPointer: true);
        flow.SuccessTitle = UiBuilder.Label(screen, "SuccessTitle", "", new Vector2(680f, 56f), new Vector2(0f, -12f), UiBuilder.TopCentre, 40f);
        flow.Meter = Dial(screen);
        // This holder has the same size and place as PlayButtons, so the two must not be active
        // together.
        var buttons = UiBuilder.Element(canvas, "MeterButtons", new Vector2(720f, 130f), new Vector2(0f, 20f), UiBuilder.BottomCentre);
        // The flow's Meter has to be set before this line: the listener binds to the meter held
        // there at this moment, and Dial returns it without its two buttons.
        flow.Meter.m_MultiplierButton = SampleParts.Button(buttons, "CollectButton", "Collect with a video", new Vector2(400f, 110f), new Vector2(-140f, 0f),
            UiBuilder.Centre, SampleLook.Accent, flow.Meter.CollectMultiplier, 30f);
        flow.Meter.m_NoThanksButton = SampleParts.Button(buttons, "NoThanksButton", "No thanks", new Vector2(220f, 110f), new Vector2(205f, 0f),
            UiBuilder.Centre, SampleLook.Row, flow.NoThanks, 30f);
        buttons.SceneObject.SetActive(false);
        flow.MeterButtons = buttons.SceneObject;
        var next = SampleParts.Button(canvas, "NextButton", "Next level", new Vector2(420f, 110f), new Vector2(0f, 30f), UiBuilder.BottomCentre, Win, flow.Replay);
        next.SceneObject.SetActive(false);
        flow.NextButton = next.SceneObject;
        screen.SceneObject.SetActive(false);
        flow.SuccessScreen = screen.SceneObject;
    }

    /// <summary>
    /// The dial: four zones over the half circle above the hub (2, 3, 5 and 4 times, split at 45, 90 and 135 degrees of
    /// swing), a pointer that swings from the left over the top to the right, the level's coins and what the zone under
    /// the pointer would pay.
    /// </summary>
    private static MultiplierMeter Dial(RectTransform screen)
    {
        // The hub is the dial's centre: the pointer and the zone labels are its children and are
        // placed relative to it.
        var hub = UiBuilder.Element(screen, "Hub", new Vector2(40f, 40f), new Vector2(0f, 70f), UiBuilder.BottomCentre);
        UiBuilder.Image(hub, SampleLook.Panel);
        // The meter lives on the success screen's own object, so it is switched off and on
        // together with that screen.
        var meter = screen.SceneObject.AddComponent<MultiplierMeter>();
        // The pivot at the middle of the right edge puts the turning point on the hub, so the
        // unrotated bar reaches 210 units to the left, where the first zone begins.
        var pointer = UiBuilder.Element(hub, "Pointer", new Vector2(210f, 14f), Vector2.Zero, UiBuilder.Centre, pivot: new Vector2(1f, 0.5f));
        UiBuilder.Image(pointer, CoinPanel.Gold);
        meter.transform_Pointer = pointer;
        meter.m_ForwardTime = 1.4f;
        meter.m_BackwardTime = 1.4f;
        meter.m_ForwardEase = Ease.InOutSine;
        meter.m_BackwardEase = Ease.InOutSine;
        int[] multipliers = { 2, 3, 5, 4 };
        // Far edge of each zone in degrees, ascending and matched by index to the multipliers; a
        // multiplier without a bound would run the loop past the end of this array.
        int[] bounds = { 45, 90, 135, 180 };
        meter.zones = new Zone[multipliers.Length];
        for (int i = 0; i < multipliers.Length; i++)
        {
            // Middle of the zone in radians, counted from the left. It assumes zones 45 degrees
            // wide and does not read the bounds, so a change of widths must be made in both
            // places.
            float middle = (i * 45f + 22.5f) * MathF.PI / 180f;
            // The negated cosine starts the labels on the left: zone 0 at 22.5 degrees lands near
            // (-231, 96) and zone 3 at 157.5 degrees near (231, 96), on a circle of radius 250.
            var at = new Vector2(-MathF.Cos(middle), MathF.Sin(middle)) * 250f;
            meter.zones[i] = new Zone
            {
                multiplier = multipliers[i],
                angleToZone = bounds[i],
                text = UiBuilder.Label(hub, $"Zone{i}", "", new Vector2(110f, 56f), at, fontSize: 40f),
            };
        }
        meter.m_ActualCoinsValue = Caption(screen, "LevelCoins", "coins", -230f);
        meter.m_CoinValue = Caption(screen, "MultipliedCoins", "with the video", 230f);
        var effect = hub.SceneObject.AddComponent<CoinCollectEffect>();
        effect.m_SourceTarget = hub;
        var coin = UiBuilder.Template("Coin", new Vector2(36f, 36f));
        UiBuilder.Image(coin, CoinPanel.Gold);
        effect.m_CoinPrefab = coin.SceneObject;
        meter.m_CoinCollectEffect = effect;
        return meter;
    }

    /// <summary>A number with a caption under it, in a lower corner of the success screen; the number's text is returned.</summary>
    private static Text Caption(RectTransform screen, string name, string caption, float x)
    {
        UiBuilder.Label(screen, name + "Caption", caption, new Vector2(220f, 34f), new Vector2(x, 20f), UiBuilder.BottomCentre, 24f, SampleLook.Muted);
        return UiBuilder.Label(screen, name, "", new Vector2(220f, 56f), new Vector2(x, 54f), UiBuilder.BottomCentre, 44f, CoinPanel.Gold);
    }

    /// <summary>The settings button and its pop-up: the haptics toggle (tapped), the sound toggle (a button) and a sound to try.</summary>
    private static void BuildSettings(Canvas canvas)
    {
        // The handler sits on the outer object and the visible panel on a child, while the button
        // that calls the handler hangs from the canvas and stays reachable when the panel is
        // hidden.
        var popup = UiBuilder.Element(canvas, "SettingsPopup", new Vector2(400f, 360f), new Vector2(-20f, -230f), UiBuilder.TopRight);
        var handler = popup.SceneObject.AddComponent<SettingsHandler>();
        var body = UiBuilder.Stretched(popup, "SettingsBody");
        UiBuilder.Image(body, SampleLook.Panel, blocksPointer: true);
        UiBuilder.Label(body, "SettingsTitle", "Settings", new Vector2(360f, 50f), new Vector2(0f, -14f), UiBuilder.TopCentre, 32f, SampleLook.DarkText);
        Switch(body, "HapticsToggle", "Haptics", -80f).SceneObject.AddComponent<HaptikController>();
        var sound = Switch(body, "SoundToggle", "Sound", -170f);
        var volume = sound.SceneObject.AddComponent<VolumeController>();
        sound.SceneObject.AddComponent<Button>().OnClick.AddListener(volume.Toggle);
        // The sound manager is looked up when the button is pressed, so it need not exist while
        // the screen is being built.
        SampleParts.Button(body, "PlaySoundButton", "Play a sound", new Vector2(340f, 76f), new Vector2(0f, -260f), UiBuilder.TopCentre, SampleLook.Accent,
            () => SoundManager.Instance.PlayAudio(Bindings.Sounds.DummySound, false), 30f);
        SampleParts.Button(canvas, "SettingsButton", "Settings", new Vector2(200f, 76f), new Vector2(-20f, -140f), UiBuilder.TopRight, SampleLook.Row,
            handler.OnClick, 30f);
    }

    /// <summary>A toggle of two pictures: child 0 (shown while on) and child 1 (shown while off).</summary>
    private static RectTransform Switch(RectTransform body, string name, string label, float y)
    {
        var toggle = UiBuilder.Element(body, name, new Vector2(340f, 76f), new Vector2(0f, y), UiBuilder.TopCentre);
        UiBuilder.Image(toggle, Color.Clear, blocksPointer: true);
        // On must be created before Off, as creation order decides the child indices. The labels
        // go under the pictures and not under the toggle, so they add no further children to it;
        // neither picture is hidden here.
        var on = UiBuilder.Stretched(toggle, "On");
        UiBuilder.Image(on, Toggled, blocksPointer: true);
        UiBuilder.Text(UiBuilder.Stretched(on, "Label"), label + ": on", 30f);
        var off = UiBuilder.Stretched(toggle, "Off");
        UiBuilder.Image(off, SampleLook.Muted, blocksPointer: true);
        UiBuilder.Text(UiBuilder.Stretched(off, "Label"), label + ": off", 30f, SampleLook.DarkText);
        return toggle;
    }
}
