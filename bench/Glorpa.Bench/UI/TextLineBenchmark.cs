using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.UI;

namespace GlorpaBench.UI;

/// <summary>
/// 0 or 200 one-line interface texts (4 columns of 50 short lines, each its own text, as counters and labels are). The
/// difference between the two frames, divided by 200, is what one line of text costs in the window.
/// </summary>
public class TextLineBenchmark : WindowFrameBenchmark
{
    private const int Columns = 4;
    private const int Rows = 50;

    [Params(0, Columns * Rows)]
    public int Lines { get; set; }

    protected override string Title => "Text benchmark";

    protected override void BuildScene()
    {
        var canvas = UiBuilder.Canvas();
        for (int i = 0; i < Lines; i++)
        {
            var at = new Vector2(20 + i / Rows * 175, -20 - i % Rows * 25);
            var label = UiBuilder.Element(canvas, "Line " + i, new Vector2(170, 24), at, UiBuilder.TopLeft);
            var text = label.SceneObject.AddComponent<Text>();
            text.Value = "Coins " + (i * 37).ToString(CultureInfo.InvariantCulture);
            text.FontSize = 20;
        }
    }
}
