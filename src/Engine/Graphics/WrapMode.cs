/*
 * Names the two wrap modes; a texture starts with Clamp.
 */
namespace Engine.Graphics;

public enum WrapMode
{
    Clamp,
    Repeat,
}
