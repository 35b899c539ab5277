using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>One line of text to draw: the bottom-left of its line box in screen pixels and its size in pixels.</summary>
public readonly record struct UiTextRun(Font? Font, string Text, Vector2 BottomLeft, float PixelSize, Color Color);
