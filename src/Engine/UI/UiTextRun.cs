using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// One line of text to draw: its characters (a slice of its text's, good for the frame it was built in), the
/// bottom-left of its line box in screen pixels and its size in pixels.
/// </summary>
public readonly record struct UiTextRun(Font? Font, ReadOnlyMemory<char> Chars, Vector2 BottomLeft, float PixelSize, Color Color)
{
    /// <summary>The characters as a string (made when they are part of a text or a buffer, so not for every frame).</summary>
    public string Text => Chars.ToString();
}
