using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>
/// What shows a level's target picture: the paint game's component. A level build hands its picture to the live one in
/// the loaded scenes, and to nothing when the scene has none.
/// </summary>
public interface ITargetPictureView
{
    void UpdateImage(Sprite? spr);
}
