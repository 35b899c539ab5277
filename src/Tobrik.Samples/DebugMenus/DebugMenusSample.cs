/*
 * Registers level configurations as resources, then builds three canvases: the page, a cheat panel
 * that starts inactive, and a hand marker. The CheatMenuSystem sits on the page's canvas and holds
 * the panel by reference, so switching the panel off does not switch off the component that opens
 * it. Inside the panel the dropdown and buttons call CheatMenuUI, except "Close", which calls back
 * into the CheatMenuSystem. The panel and marker canvases sort one and two steps above
 * SampleParts.CanvasSortOrder, which keeps the marker above the panel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;
using TobrikSamples.Shared;

namespace TobrikSamples.DebugMenus;

/// <summary>
/// The developer tools: hold a finger on the pad for more than five seconds and the cheat panel opens, listing the
/// level configurations of the resources folder; it stores or removes a level override and clears the framework's
/// preference keys. A hand marker follows every touch, as in screen recordings.
/// </summary>
public static class DebugMenusSample
{
    public const string Name = "Debug menus";
    public const string PadText = "Hold here for 5 s";
    public const string OverrideText = "Override level";
    public const string ResetText = "Reset override";
    public const string ClearText = "Clear PlayerPrefs";
    public const string CloseText = "Close";
    public const string NoLevelText = "Select a level";
    public static readonly string[] LevelNames = { "Level1", "Level2", "Level3", "Level4" };

    public static void Build()
    {
        // Registered before the panel exists, so the configurations are in place whenever the menu
        // looks in its folder. Each key is the folder, a slash and the name, so the first ends in
        // "/Level1".
        foreach (var name in LevelNames)
            Resources.Register($"{CheatMenuUI.LEVELS_RESOURCE_FOLDER}/{name}", Asset.Create<HCLevelConfig>(name));

        var canvas = SampleParts.Canvas("DebugMenus");
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Backdrop"), SampleLook.Backdrop);
        var pad = UiBuilder.Element(canvas, "Pad", new Vector2(420f, 300f), new Vector2(0f, 120f));
        UiBuilder.Image(pad, SampleLook.Row, blocksPointer: true);
        UiBuilder.Text(UiBuilder.Stretched(pad, "Label"), PadText, 38f);
        var stored = UiBuilder.Label(canvas, "Stored", "", new Vector2(660f, 60f), new Vector2(0f, -150f), fontSize: 30f, colour: SampleLook.Muted);
        canvas.SceneObject.AddComponent<StoredOverrideLabel>().Init(stored);
        var trigger = canvas.SceneObject.AddComponent<CheatMenuSystem>();
        // The two need each other: the panel's "Close" button binds to the trigger, so the trigger
        // is created first, and the finished panel is then stored in it.
        trigger.m_CheatCanvas = BuildPanel(trigger);
        BuildHandMarker();
    }

    private static SceneObject BuildPanel(CheatMenuSystem trigger)
    {
        var canvas = UiBuilder.Canvas("CheatPanel", sortOrder: SampleParts.CanvasSortOrder + 1);
        // Covers the whole canvas and blocks the pointer, so the page below gets no touches while
        // the panel is open. It is added before the panel so that it lies behind it.
        UiBuilder.Image(UiBuilder.Stretched(canvas, "Dim"), SampleLook.Dim, blocksPointer: true);
        var panel = UiBuilder.Element(canvas, "Panel", new Vector2(640f, 640f), new Vector2(0f, 40f));
        UiBuilder.Image(panel, SampleLook.Panel);
        UiBuilder.Label(panel, "Title", "Cheats", new Vector2(600f, 70f), new Vector2(0f, 260f), fontSize: 44f, colour: SampleLook.DarkText);
        var menu = canvas.SceneObject.AddComponent<CheatMenuUI>();

        var dropdownRect = UiBuilder.Element(panel, "Levels", new Vector2(560f, 80f), new Vector2(0f, 150f));
        UiBuilder.Image(dropdownRect, Color.White, blocksPointer: true);
        var dropdown = dropdownRect.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = UiBuilder.Text(UiBuilder.Stretched(dropdownRect, "Caption"), "", 34f, SampleLook.DarkText);
        // This entry takes index 0, so options appended after it start at index 1.
        dropdown.Options.Add(new DropdownOption(NoLevelText));
        // The caption was created empty; refreshing it after the first option exists lets it show
        // that option's text.
        dropdown.RefreshShownValue();
        // Attached after the option and the refresh, so neither of those setup steps can call into
        // the menu.
        dropdown.OnValueChanged.AddListener(menu.OnDropDownValueChange);
        menu.m_LevelDropdown = dropdown;

        Button(panel, OverrideText, new Vector2(-155f, 30f), menu.OverrideLevel);
        Button(panel, ResetText, new Vector2(155f, 30f), menu.ResetOverrideLevel);
        Button(panel, ClearText, new Vector2(-155f, -90f), menu.ClearPlayerPrefs);
        Button(panel, CloseText, new Vector2(155f, -90f), trigger.CloseCheatMenu);

        var logRect = UiBuilder.Element(panel, "EventLogger", new Vector2(580f, 80f), new Vector2(0f, -220f));
        UiBuilder.Image(logRect, new Color(0.88f, 0.89f, 0.93f));
        var logger = logRect.SceneObject.AddComponent<InputField>();
        logger.TextComponent = UiBuilder.Text(UiBuilder.Stretched(logRect, "Text"), "", 28f, SampleLook.DarkText);
        // The field serves as an output box: the user can't type into it.
        logger.ReadOnly = true;
        menu.m_EventLogger = logger;

        // Switched off only after everything is wired. The CheatMenuUI sits on this same canvas
        // object, so it is inactive along with the panel.
        canvas.SceneObject.SetActive(false);
        return canvas.SceneObject;
    }

    /// <summary>A translucent disc-like square that follows the finger, above everything but the page's bar.</summary>
    private static void BuildHandMarker()
    {
        var canvas = UiBuilder.Canvas("HandMarker", sortOrder: SampleParts.CanvasSortOrder + 2);
        // The marker component sits on the canvas and only the child "Hand" is switched off, so
        // the component stays active while the hand is hidden.
        var marker = canvas.SceneObject.AddComponent<CPIHandMarker>();
        var hand = UiBuilder.Element(canvas, "Hand", new Vector2(70f, 70f));
        UiBuilder.Image(hand, new Color(1f, 1f, 1f, 0.55f));
        hand.SceneObject.SetActive(false);
        marker.m_HandParent = hand.SceneObject;
        marker.m_DisableHandAfter = 0.5f;
    }

    private static void Button(Component parent, string text, Vector2 position, Action onClick) =>
        SampleParts.Button(parent, text, text, new Vector2(290f, 90f), position, UiBuilder.Centre, SampleLook.Accent, onClick, 30f);
}
