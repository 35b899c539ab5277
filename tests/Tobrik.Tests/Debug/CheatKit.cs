using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Debug;

/// <summary>The cheat trigger over a screen with one interface element in its middle, and the cheat panel it opens.</summary>
internal sealed class CheatKit
{
    /// <summary>Screen points (pixels, bottom-left origin) on the middle element and beside it.</summary>
    public static readonly Vector2 OnInterface = new(270, 480), OffInterface = new(20, 20);

    /// <summary>Builds the screen and runs one frame, so the interface is laid out for the pointer before the first press.</summary>
    public CheatKit(HeadlessHost host, params string[] levelNames)
    {
        foreach (var name in levelNames)
            Resources.Register($"{CheatMenuUI.LEVELS_RESOURCE_FOLDER}/{Guid.NewGuid():N}", Asset.Create<HCLevelConfig>(name));
        var canvas = UiBuilder.Canvas("Hud");
        UiBuilder.Image(UiBuilder.Element(canvas.Transform, "Button", new Vector2(300, 300)), Color.White, blocksPointer: true);
        Trigger = canvas.SceneObject.AddComponent<CheatMenuSystem>();

        var panelCanvas = UiBuilder.Canvas("CheatPanel", sortOrder: 10);
        Trigger.m_CheatCanvas = panelCanvas.SceneObject;
        Menu = panelCanvas.SceneObject.AddComponent<CheatMenuUI>();
        var dropdown = UiBuilder.Element(panelCanvas.Transform, "Levels", new Vector2(400, 60)).SceneObject.AddComponent<Dropdown>();
        dropdown.Options.Add(new DropdownOption("No level"));
        Menu.m_LevelDropdown = dropdown;
        Menu.m_EventLogger = UiBuilder.Element(panelCanvas.Transform, "Log", new Vector2(600, 60)).SceneObject.AddComponent<InputField>();
        panelCanvas.SceneObject.SetActive(false);
        host.Step();
    }

    public CheatMenuSystem Trigger { get; }

    public CheatMenuUI Menu { get; }

    public SceneObject Panel => Trigger.m_CheatCanvas!;

    public Dropdown Levels => Menu.m_LevelDropdown!;

    public string Message => Menu.m_EventLogger!.Text;

    /// <summary>Opens the panel as its button would, so its set-up runs.</summary>
    public void Open(HeadlessHost host)
    {
        Panel.SetActive(true);
        host.Step();
    }
}
