using Engine.Core;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// One step of drawing the interface. <see cref="Start"/> and <see cref="Count"/> index vertices for triangles and the
/// text list for a text; <see cref="Clip"/> is in screen pixels.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Texture? Texture, int Start, int Count, Rect Clip, Graphic? Source);
