using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Tobrik.Tech;

namespace Tobrik.Tests.Zoning;

/// <summary>Markers and band bars for the level-band tests, and a reading of what a marker shows.</summary>
internal static class ZoningKit
{
    /// <summary>A marker with a not-reached, a done and a highlight object and a level label, as a template or in the scene.</summary>
    public static ZoningElement Element(Transform? parent = null, bool template = false, string name = "Marker")
    {
        var sceneObject = template ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        var rect = sceneObject.AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = new Vector2(80, 80);
        var marker = sceneObject.AddComponent<ZoningElement>();
        marker.m_Inactive = UiBuilder.Image(UiBuilder.Element(rect, "Inactive", new Vector2(60, 60)), Color.White).SceneObject;
        marker.m_Active = UiBuilder.Image(UiBuilder.Element(rect, "Active", new Vector2(60, 60)), Color.White).SceneObject;
        marker.m_Highlight = UiBuilder.Image(UiBuilder.Element(rect, "Highlight", new Vector2(70, 70)), Color.White).SceneObject;
        marker.m_LevelNumber = UiBuilder.Label(rect, "Label", "", new Vector2(200, 60));
        return marker;
    }

    public static TenStepZoningElement TenStep(Transform? parent = null)
    {
        var sceneObject = new SceneObject("TenStep");
        sceneObject.Transform.SetParent(parent, worldPositionStays: false);
        var marker = sceneObject.AddComponent<TenStepZoningElement>();
        marker.m_Inactive = Child(sceneObject, "Inactive");
        marker.m_Active = Child(sceneObject, "Active");
        marker.m_Highlight = Child(sceneObject, "Highlight");
        return marker;
    }

    /// <summary>A handler over <paramref name="markers"/> scene markers with a filled progress line; enabled at once.</summary>
    public static ZoningHandler Handler(int markers = 5, int band = 5, bool active = true)
    {
        var canvas = UiBuilder.Canvas("BandBar");
        var handlerObject = new SceneObject("Zoning");
        handlerObject.SetActive(false);
        handlerObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var handler = handlerObject.AddComponent<ZoningHandler>();
        handler.m_ZoningBand = band;
        handler.m_ProgressionImage = UiBuilder.Image(UiBuilder.Element(canvas.Transform, "Line", new Vector2(400, 10)), Color.White);
        handler.m_ProgressionImage.Type = ImageType.Filled;
        for (int i = 0; i < markers; i++)
            handler.m_ZoningElements.Add(Element(canvas.Transform, name: $"Marker {i}"));
        handlerObject.SetActive(active);
        return handler;
    }

    /// <summary>Which state objects are on: I not reached, A done, H highlight (so "IH" is the current level, "A" a passed one).</summary>
    public static string Shows(IZoningElement marker) => marker switch
    {
        ZoningElement e => Letters(e.m_Inactive, e.m_Active, e.m_Highlight),
        TenStepZoningElement t => Letters(t.m_Inactive, t.m_Active, t.m_Highlight),
        _ => throw new ArgumentException(marker.GetType().Name),
    };

    public static string Label(IZoningElement marker) => ((ZoningElement)marker).m_LevelNumber!.Value;

    private static string Letters(SceneObject? inactive, SceneObject? active, SceneObject? highlight) =>
        (inactive!.ActiveSelf ? "I" : "") + (active!.ActiveSelf ? "A" : "") + (highlight!.ActiveSelf ? "H" : "");

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
