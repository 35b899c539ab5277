using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>A rectangle of a texture (in pixels, from the bottom-left) with a pivot (0..1), as interface images show.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = texture.Name;
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public static Sprite Create(Texture texture) => new(texture);
}
