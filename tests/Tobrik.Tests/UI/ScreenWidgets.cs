using Engine.Core;
using Tobrik.Tech;
using Tobrik.Tests.Level;
using Ui = Engine.UI.UiBuilder;

namespace Tobrik.Tests.UI;

/// <summary>A screen-managed widget that counts its enable and disable handlers.</summary>
public sealed class CountingWidget : IUIObject
{
    public int Enables { get; private set; }

    public int Disables { get; private set; }

    protected override void OnEnable() => Enables++;

    protected override void OnDisable() => Disables++;
}

internal static class ScreenWidgets
{
    /// <summary>A widget of type T on its own object under the canvas, listed on the given screens and with the screen manager.</summary>
    public static T Add<T>(FrameworkParts parts, string name, params Bindings.GameCanvasScreenTypes[] screens) where T : IUIObject, new()
    {
        var widget = Ui.Element(parts.HudCanvas.Transform, name, new System.Numerics.Vector2(200, 80)).SceneObject.AddComponent<T>();
        widget.m_ApplicableCanvasScreens.AddRange(screens);
        parts.Screens.m_UIObjects.Add(widget);
        return widget;
    }

    public static void Default(FrameworkParts parts, int sceneIndex, Bindings.GameCanvasScreenTypes screen) =>
        parts.Screens.m_SceneToCanvasTypeConfig.Add(new UIManager.SceneToCanvasConfig { SceneBuildIndex = sceneIndex, CanvasType = screen });
}
