using System.Numerics;
using Engine.Core;
using Engine.Desktop.Rendering;
using Engine.UI;
using EngineFont = Engine.Graphics.Font;

namespace Engine.Desktop.UI;

/// <summary>
/// Measures interface text with the TTF font it is drawn with (<see cref="TextRenderer.Measure"/>), so layout and
/// drawing agree. The desktop host sets it on the interface. A font that cannot be loaded is reported once and
/// measured approximately, so that one bad font does not stop the layout of every canvas.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly ApproximateTextMeasurer _fallback = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;

    public FontTextMeasurer(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    public Vector2 Measure(EngineFont? font, ReadOnlySpan<char> text, float pixelSize)
    {
        try
        {
            return TextRenderer.Measure(font, text, pixelSize);
        }
        catch (Exception exception) when (exception is FileNotFoundException or InvalidDataException)
        {
            if (_reported.Add(font?.FilePath ?? ""))
                _log.Write(LogLevel.Error, $"Cannot measure text in font '{font?.Name}': {exception.Message}", font?.Name);
            return _fallback.Measure(font, text, pixelSize);
        }
    }
}
