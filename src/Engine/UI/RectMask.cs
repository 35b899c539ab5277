namespace Engine.UI;

/// <summary>
/// Clips the drawing and the pointer hits of everything below it (itself included) to its own rectangle: the
/// viewport of a scroll view. Masks nest; a turned mask clips to its bounds on screen.
/// </summary>
public sealed class RectMask : UiBehaviour
{
}
