using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech.IdleArcade;

/// <summary>One legend entry of a map picture: the pixel colour, the tile it makes and the tile's display.</summary>
[Serializable]
public class ColorSettings
{
    public Color Color;
    public MapTile? PlaceholderTile;
    public SceneObject? DisplayPrefab;
}
