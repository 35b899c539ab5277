namespace Engine.Graphics;

/// <summary>A texture that lives on the graphics device and is drawn into (camera targets, paint masks).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
        : base(width, height)
    {
    }

    // Asset clones start from this and copy every field over.
    private RenderTexture()
        : base(1, 1)
    {
    }

    /// <summary>Whether the device made its GPU side yet.</summary>
    public bool IsCreated => DeviceHandle != 0;
}
