namespace Engine.Graphics;

/// <summary>
/// A pass over the image a camera has drawn. Put it on a behaviour on the camera's object: while the behaviour is
/// enabled, a camera that draws to the window first draws into a texture, hands it to its effects in component order
/// (each writes its result into <c>destination</c>, usually with <see cref="Graphics.Blit"/>), and shows the last result.
/// </summary>
public interface IImageEffect
{
    void OnRenderImage(RenderTexture source, RenderTexture destination);
}
