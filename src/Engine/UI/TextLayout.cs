using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Breaks text into lines: at every line feed, and (when wrapping) between words where the next word would pass the
/// width. A word wider than the width stands on a line of its own. Widths are canvas units: the text is measured at
/// its pixel size on the canvas and divided back, so the layout matches what is drawn.
/// </summary>
internal static class TextLayout
{
    public static void Break(ITextMeasurer measurer, Font? font, string text, float fontSize, float scale, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        float pixelSize = fontSize * scale;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || paragraph.Length == 0)
            {
                lines.Add(new TextLine(paragraph, Width(measurer, font, paragraph, pixelSize, scale)));
                continue;
            }
            BreakParagraph(measurer, font, paragraph, pixelSize, scale, maxWidth, lines);
        }
    }

    public static float Width(ITextMeasurer measurer, Font? font, string text, float pixelSize, float scale) =>
        text.Length == 0 ? 0f : measurer.Measure(font, text, pixelSize).X / scale;

    private static void BreakParagraph(ITextMeasurer measurer, Font? font, string paragraph, float pixelSize, float scale, float maxWidth, List<TextLine> lines)
    {
        var words = paragraph.Split(' ');
        string current = words[0];
        float currentWidth = Width(measurer, font, current, pixelSize, scale);
        for (int i = 1; i < words.Length; i++)
        {
            string candidate = current + " " + words[i];
            float candidateWidth = Width(measurer, font, candidate, pixelSize, scale);
            if (candidateWidth <= maxWidth + 1e-3f)
            {
                current = candidate;
                currentWidth = candidateWidth;
                continue;
            }
            lines.Add(new TextLine(current, currentWidth));
            current = words[i];
            currentWidth = Width(measurer, font, current, pixelSize, scale);
        }
        lines.Add(new TextLine(current, currentWidth));
    }
}
