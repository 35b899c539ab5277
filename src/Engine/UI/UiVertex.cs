using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>A vertex of interface geometry: screen pixels (origin bottom-left), texture coordinates (0, 0 at the bottom-left) and colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
