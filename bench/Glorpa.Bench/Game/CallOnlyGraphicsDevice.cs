using Engine.Graphics;

namespace GlorpaBench.Game;

/// <summary>
/// A graphics device that takes every call and does no pixel work: the headless frame measured with it is the game's
/// own work, without the in-memory copies of 4 MB masks that the engine's test device makes to stand in for a GPU.
/// </summary>
internal sealed class CallOnlyGraphicsDevice : IGraphicsDevice
{
    public int Calls { get; private set; }

    public void Create(RenderTexture texture) => Calls++;

    public void Upload(Texture2D texture) => Calls++;

    public void Copy(Texture source, RenderTexture destination) => Calls++;

    public void Blit(Texture? source, RenderTexture destination, Material material) => Calls++;

    public void Clear(RenderTexture destination, Color color) => Calls++;

    public Texture2D ReadBack(Texture texture) => texture as Texture2D ?? new Texture2D(texture.Width, texture.Height);

    public void Release(Texture texture) => Calls++;
}
