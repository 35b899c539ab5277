using Engine.Core;
using Engine.Graphics;

/// <summary>Authored pictures by level, for the upgrade panels' per-level icons.</summary>
public class SpriteListObject : Asset
{
    public List<Sprite> Sprites = new();
}
