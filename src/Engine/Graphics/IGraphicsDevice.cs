namespace Engine.Graphics;

/// <summary>
/// The GPU work the engine asks for. The headless device records each call; the desktop device does it with the GPU
/// (it exists only together with its window, on the window's thread).
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Makes the GPU side of a render texture (filled with transparent black).</summary>
    void Create(RenderTexture texture);

    /// <summary>Sends a texture's pixels to the GPU when they changed since the last upload.</summary>
    void Upload(Texture2D texture);

    /// <summary>Copies all pixels of one texture into another of the same size, on the GPU.</summary>
    void Copy(Texture source, RenderTexture destination);

    /// <summary>
    /// Draws <paramref name="source"/> over all of <paramref name="destination"/> through the material's shader, with blending
    /// off, keeping the orientation (texture coordinate (0, 0) stays at the bottom-left). The source is bound as "_MainTex".
    /// </summary>
    void Blit(Texture? source, RenderTexture destination, Material material);

    /// <summary>Fills a render texture with one colour.</summary>
    void Clear(RenderTexture destination, Color color);

    /// <summary>Reads a texture back into memory (tests and screenshots; slow on a real GPU).</summary>
    Texture2D ReadBack(Texture texture);

    void Release(Texture texture);
}
