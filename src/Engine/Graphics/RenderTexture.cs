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

    /// <summary>Makes the GPU side now (filled with transparent black) through the world's graphics device; true when it exists.</summary>
    public bool Create()
    {
        if (!IsCreated)
            Graphics.Device.Create(this);
        return IsCreated;
    }

    /// <summary>Frees the GPU side; a later use makes it again, cleared.</summary>
    public void Release()
    {
        if (IsCreated)
            Graphics.Device.Release(this);
    }
}
