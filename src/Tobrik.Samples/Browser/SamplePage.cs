/*
 * Lays the bar over a sample's scene once the sample's own build action has run, as
 * SampleBuildList arranges. The button and the Escape key share one BackButton component, which
 * asks the navigator to open null, meaning the browser.
 */
using System.Numerics;
using Engine.UI;
using TobrikSamples.App;
using TobrikSamples.Shared;
using TobrikSamples.Table;

namespace TobrikSamples.Browser;

/// <summary>What the program adds to every sample scene: a bar across the top with the "Back" button and the sample's name.</summary>
public static class SamplePage
{
    public const string BackText = "Back";
    public const string CanvasName = "SamplePage";

    public static void Build(Sample sample, ISampleNavigator navigator)
    {
        var canvas = UiBuilder.Canvas(CanvasName, sortOrder: SampleLook.PageSortOrder);
        var bar = UiBuilder.Element(canvas, "Bar", new Vector2(0f, SampleLook.BarHeight), anchorMin: UiBuilder.TopLeft, anchorMax: UiBuilder.TopRight);
        UiBuilder.Image(bar, SampleLook.Bar, blocksPointer: true);

        // Created before the button because the click is bound to its Back method, which does
        // nothing until Init has supplied the navigator.
        var back = canvas.SceneObject.AddComponent<BackButton>();
        back.Init(navigator);
        SampleParts.Button(bar, "BackButton", BackText, SampleLook.BackSize, new Vector2(20f, 0f), UiBuilder.MiddleLeft, SampleLook.Accent, back.Back, 40f);

        UiBuilder.Label(bar, "Title", sample.Name, new Vector2(500f, 90f), new Vector2(-20f, 0f), UiBuilder.MiddleRight, 40f,
            alignment: TextAnchor.MiddleRight);
    }
}
