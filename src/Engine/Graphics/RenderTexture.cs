namespace Engine.Graphics;

/// <summary>A texture that lives on the graphics device and is drawn into (camera targets, paint masks).</summary>
public sealed class RenderTexture : Texture
{
    /// <summary>A target with a depth buffer, for cameras that draw into it.</summary>
    public RenderTexture(int width, int height)
        : this(width, height, 24)
    {
    }

    /// <summary>A target with a depth buffer of <paramref name="depth"/> bits, or none for 0 (passes and copies need none).</summary>
    public RenderTexture(int width, int height, int depth)
        : base(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        Depth = depth;
    }

    // Asset clones start from this and copy every field over.
    private RenderTexture()
        : base(1, 1)
    {
    }

    /// <summary>Bits of the depth buffer; 0: the target has none, and takes no memory for one.</summary>
    public int Depth { get; private set; } = 24;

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
