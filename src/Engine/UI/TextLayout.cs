using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Breaks text into lines: at every line feed ("\r\n" counts as one), and (when wrapping) between words where the next
/// word would pass the width. A word wider than the width stands on a line of its own. Widths are canvas units: the
/// text is measured at its pixel size on the canvas and divided back, so the layout matches what is drawn. Lines are
/// slices of the text, so breaking it makes no strings.
/// </summary>
internal static class TextLayout
{
    public static void Break(ITextMeasurer measurer, Font? font, ReadOnlyMemory<char> text, float fontSize, float scale, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        float pixelSize = fontSize * scale;
        var chars = text.Span;
        int start = 0;
        while (true)
        {
            int feed = chars[start..].IndexOf('\n');
            int end = feed < 0 ? chars.Length : start + feed;
            int paragraphEnd = feed >= 0 && end > start && chars[end - 1] == '\r' ? end - 1 : end;
            var paragraph = text[start..paragraphEnd];
            if (!wrap || paragraph.IsEmpty)
                lines.Add(new TextLine(paragraph, Width(measurer, font, paragraph.Span, pixelSize, scale)));
            else
                BreakParagraph(measurer, font, paragraph, pixelSize, scale, maxWidth, lines);
            if (feed < 0)
                return;
            start = end + 1;
        }
    }

    public static float Width(ITextMeasurer measurer, Font? font, ReadOnlySpan<char> text, float pixelSize, float scale) =>
        text.IsEmpty ? 0f : measurer.Measure(font, text, pixelSize).X / scale;

    /// <summary>
    /// Words are what lies between single spaces, so a line of several words is the paragraph from its first word to
    /// its last, spaces included as they stand.
    /// </summary>
    private static void BreakParagraph(ITextMeasurer measurer, Font? font, ReadOnlyMemory<char> paragraph, float pixelSize, float scale, float maxWidth, List<TextLine> lines)
    {
        var chars = paragraph.Span;
        int lineStart = 0;
        int wordEnd = WordEnd(chars, 0);
        var current = paragraph[..wordEnd];
        float currentWidth = Width(measurer, font, current.Span, pixelSize, scale);
        while (wordEnd < chars.Length)
        {
            int nextStart = wordEnd + 1;
            int nextEnd = WordEnd(chars, nextStart);
            var candidate = paragraph[lineStart..nextEnd];
            float candidateWidth = Width(measurer, font, candidate.Span, pixelSize, scale);
            if (candidateWidth <= maxWidth + 1e-3f)
            {
                current = candidate;
                currentWidth = candidateWidth;
            }
            else
            {
                lines.Add(new TextLine(current, currentWidth));
                lineStart = nextStart;
                current = paragraph[nextStart..nextEnd];
                currentWidth = Width(measurer, font, current.Span, pixelSize, scale);
            }
            wordEnd = nextEnd;
        }
        lines.Add(new TextLine(current, currentWidth));
    }

    /// <summary>Where the word starting at <paramref name="start"/> ends: the next space, or the end.</summary>
    private static int WordEnd(ReadOnlySpan<char> chars, int start)
    {
        int space = chars[start..].IndexOf(' ');
        return space < 0 ? chars.Length : start + space;
    }
}
