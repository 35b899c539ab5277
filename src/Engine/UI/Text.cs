using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A string drawn with a TrueType font (null: the renderer's default) at <see cref="FontSize"/> canvas units, so it
/// stays sharp at any window size: the pixel size is the font size times the canvas scale. Lines break at line feeds
/// and, with <see cref="Wrap"/>, between words at the rectangle's width; the block of lines is placed by
/// <see cref="Alignment"/>. Text that does not fit overflows the rectangle. A number or other text that changes often
/// goes in through <see cref="SetNumber"/> or <see cref="SetValue(ReadOnlySpan{char})"/>, which keep it in the text's
/// own characters: laying it out and drawing it make no string.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    // The text: the string it was given, or (null) the first _charCount of _chars, which SetValue fills.
    private string? _value = "";
    private char[]? _chars;
    private int _charCount;
    // Moves on at every change of the text, so that a layout knows its lines are out of date.
    private int _version;
    private float _fontSize = 36f;

    // Laid-out lines, wrapped at the rectangle's width and unwrapped (for the preferred width), kept until an input changes.
    [NonSerialized] private LineCache? _wrapped;
    [NonSerialized] private LineCache? _unwrapped;
    [NonSerialized] private (HeightKey Key, float Height)? _height;

    /// <summary>The text (a text set through <see cref="SetValue(ReadOnlySpan{char})"/> is made a string when read).</summary>
    public string Value
    {
        get => _value ??= new string(_chars!, 0, _charCount);
        set
        {
            value ??= "";
            if (!Content.Span.SequenceEqual(value))
                _version++;
            _value = value;
        }
    }

    /// <summary>Shows the characters, copied into the text's own buffer (no string is made unless <see cref="Value"/> is read).</summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (Content.Span.SequenceEqual(value))
            return;
        if (_chars is null || _chars.Length < value.Length)
            _chars = new char[Math.Max(16, value.Length * 2)];
        value.CopyTo(_chars);
        _charCount = value.Length;
        _value = null;
        _version++;
    }

    /// <summary>Shows the number in the invariant culture ("1234", "-5"), without making a string.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        SetValue(digits[..length]);
    }

    /// <summary>The characters shown.</summary>
    internal ReadOnlyMemory<char> Content => _value is not null ? _value.AsMemory() : _chars.AsMemory(0, _charCount);

    public Font? Font { get; set; }

    /// <summary>Height of a line in canvas units (before <see cref="LineSpacing"/>).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Font sizes must be positive.");
            _fontSize = value;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; } = true;

    /// <summary>Line pitch as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Draws the text a second time around itself in <see cref="OutlineColor"/>, <see cref="OutlineWidth"/> units wide.</summary>
    public bool Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public IReadOnlyList<TextLine> Lines => LayOut(RectTransform.Rect.Width, CanvasScale);

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            foreach (var line in LayOut(float.PositiveInfinity, CanvasScale, wrap: false))
                widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>Height of all lines, wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            float scale = CanvasScale;
            return LayOut(RectTransform.Rect.Width, scale).Count * GlyphHeight(scale) * LineSpacing;
        }
    }

    /// <summary>Pitch of the lines in canvas units.</summary>
    public float LineHeight => GlyphHeight(CanvasScale) * LineSpacing;

    internal override void Populate(UiDrawList list, float inheritedAlpha, float canvasScale)
    {
        var color = FinalColor(inheritedAlpha);
        if (color.A <= 0f || Content.IsEmpty)
            return;
        var rect = RectTransform.Rect;
        var lines = LayOut(rect.Width, canvasScale);
        float glyphHeight = GlyphHeight(canvasScale);
        float lineHeight = glyphHeight * LineSpacing;
        float top = rect.YMax - (rect.Height - lines.Count * lineHeight) * TextAnchors.FromTop(Alignment);
        var matrix = RectTransform.LocalToWorldMatrix;
        float pixelsPerUnit = new Vector3(matrix.M21, matrix.M22, matrix.M23).Length();
        float pixelSize = _fontSize * pixelsPerUnit;
        var outline = OutlineColor with { A = OutlineColor.A * color.A };
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Chars.IsEmpty)
                continue;
            float x = rect.XMin + (rect.Width - line.Width) * TextAnchors.FromLeft(Alignment);
            float bottom = top - (i + 1) * lineHeight + (lineHeight - glyphHeight) * 0.5f;
            var position = ToScreen(x, bottom, matrix);
            if (Outline && outline.A > 0f)
            {
                foreach (var direction in OutlineDirections)
                    list.AddText(new UiTextRun(Font, line.Chars, position + direction * OutlineWidth * pixelsPerUnit, pixelSize, outline), this);
            }
            list.AddText(new UiTextRun(Font, line.Chars, position, pixelSize, color), this);
        }
    }

    float ILayoutSource.MinSize(int axis) => 0f;

    float ILayoutSource.PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    float ILayoutSource.FlexibleSize(int axis) => -1f;

    private static ITextMeasurer Measurer => UiSystem.Current.TextMeasurer;

    private float CanvasScale => Canvas?.ScaleFactor ?? 1f;

    /// <summary>Height of the line box in canvas units, measured once per font, size and scale.</summary>
    private float GlyphHeight(float scale)
    {
        var key = new HeightKey(Font, _fontSize, scale, Measurer);
        if (_height is not { } cached || cached.Key != key)
            _height = cached = (key, Measurer.Measure(Font, "Hg", _fontSize * scale).Y / scale);
        return cached.Height;
    }

    private List<TextLine> LayOut(float width, float scale, bool? wrap = null)
    {
        bool wraps = wrap ?? Wrap;
        var key = new LayoutKey(_version, Font, _fontSize, scale, wraps ? width : float.PositiveInfinity, wraps, Measurer);
        var cache = wraps ? _wrapped ??= new LineCache() : _unwrapped ??= new LineCache();
        if (cache.Key != key)
        {
            TextLayout.Break(key.Measurer, Font, Content, _fontSize, key.Scale, key.Width, wraps, cache.Lines);
            cache.Key = key;
        }
        return cache.Lines;
    }

    private sealed class LineCache
    {
        public List<TextLine> Lines { get; } = new();

        public LayoutKey? Key { get; set; }
    }

    private readonly record struct HeightKey(Font? Font, float FontSize, float Scale, ITextMeasurer Measurer);

    private readonly record struct LayoutKey(int Version, Font? Font, float FontSize, float Scale, float Width, bool Wrap, ITextMeasurer Measurer);
}
