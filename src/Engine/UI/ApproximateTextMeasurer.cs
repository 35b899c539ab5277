using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>The headless measurer: every character is <see cref="CharacterWidth"/> of the size wide, a line is the size high.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float CharacterWidth { get; init; } = 0.55f;

    public Vector2 Measure(Font? font, ReadOnlySpan<char> text, float pixelSize) => new(text.Length * CharacterWidth * pixelSize, pixelSize);
}
