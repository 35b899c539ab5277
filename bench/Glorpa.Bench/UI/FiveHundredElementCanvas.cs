/*
 * Builds a fixed, repeatable interface load for the UI benchmarks. Build makes the canvas, the
 * masked viewport and the scrolled content, then calls AddRow once per row to hang five elements
 * under the content. Text and badge fill derive from the row index alone, so each build gives the
 * same scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace GlorpaBench.UI;

/// <summary>
/// A canvas of 500 elements: a masked scroll list of 100 rows (row button, icon, name with an outline, cost, radial
/// badge) in a vertical group with a content-size fitter. Build it inside a running host.
/// </summary>
public static class FiveHundredElementCanvas
{
    public static Canvas Build()
    {
        var canvas = UiBuilder.Canvas();
        var viewport = UiBuilder.Element(canvas, "Viewport", new Vector2(600, 1000));
        viewport.SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        var content = UiBuilder.Element(viewport, "Content", new Vector2(0, 0));
        // Anchors span the viewport's top edge and the pivot sits on it, so the height set by the
        // fitter extends downwards from there.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        var rows = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 8;
        rows.ChildControlWidth = true;
        rows.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        viewport.SceneObject.AddComponent<ScrollRect>().Content = content;
        // 100 rows of 5 elements make the 500; viewport and content come on top. Rows 120 high
        // with gaps of 8 need 100 * 120 + 99 * 8 = 12,792 units, so most lie outside the
        // 1,000-unit viewport.
        for (int i = 0; i < 100; i++)
            AddRow(content, i);
        return canvas;
    }

    private static void AddRow(RectTransform content, int index)
    {
        var row = UiBuilder.Element(content, $"Row {index}", new Vector2(0, 120));
        row.SceneObject.AddComponent<Image>();
        row.SceneObject.AddComponent<Button>();
        var icon = UiBuilder.Element(row, "Icon", new Vector2(100, 100));
        icon.SceneObject.AddComponent<Image>().PreserveAspect = true;
        var name = UiBuilder.Element(row, "Name", new Vector2(300, 50), new Vector2(60, 20));
        var nameText = name.SceneObject.AddComponent<Text>();
        nameText.Value = $"Upgrade number {index}";
        nameText.Outline = true;
        var cost = UiBuilder.Element(row, "Cost", new Vector2(150, 50), new Vector2(200, -20));
        cost.SceneObject.AddComponent<Text>().Value = $"{index * 25}$";
        var badge = UiBuilder.Element(row, "Badge", new Vector2(60, 60), new Vector2(250, 0)).SceneObject.AddComponent<Image>();
        badge.Type = ImageType.Filled;
        // The remainder is taken first, then divided as a float: row 37 gives 7 / 10f = 0.7, and
        // the fill runs from 0 to 0.9.
        badge.FillAmount = index % 10 / 10f;
    }
}
