/*
 * Offers two filtering choices; Point, being first, is the enum's default value.
 */
namespace Engine.Graphics;

public enum FilterMode
{
    Point,
    Bilinear,
}
