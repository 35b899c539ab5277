namespace Engine.Desktop.Rendering;

/// <summary>
/// Something the desktop renderer draws over the 3-D view after every camera, lower <see cref="Order"/> first:
/// the interface canvases, the ad stand-in's overlay, debug text. Screen pixels, origin at the bottom-left.
/// </summary>
public interface IOverlayRenderer
{
    int Order { get; }

    void Draw(int screenWidth, int screenHeight);
}
