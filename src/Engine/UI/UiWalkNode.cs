using Engine.Core;

namespace Engine.UI;

/// <summary>One step of a canvas walk: a graphic with what it inherits, or the start or end of a clipped subtree.</summary>
internal readonly record struct UiWalkNode(UiDrawKind Kind, Graphic? Graphic, float Alpha, bool BlocksRaycasts, Rect Clip);
