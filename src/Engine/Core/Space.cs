/*
 * Chooses whether Transform's Translate and Rotate follow its own axes or the world's.
 */
namespace Engine.Core;

public enum Space
{
    Self,
    World,
}
