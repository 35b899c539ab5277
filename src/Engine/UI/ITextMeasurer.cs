using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>Measures one line of text in pixels at a pixel size. The desktop sets one that asks the real font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of the line box, in pixels.</summary>
    Vector2 Measure(Font? font, ReadOnlySpan<char> text, float pixelSize);
}
