using Engine.Core;

namespace Engine.Graphics;

/// <summary>Base of textures. <see cref="DeviceHandle"/> is the graphics device's id for the GPU copy (0 until uploaded).</summary>
public abstract class Texture : Asset
{
    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size must be positive, got {width} x {height}.");
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Set by the graphics device; the headless device hands out increasing numbers.</summary>
    // A copy is a new texture and gets its own GPU side.
    [field: NonSerialized]
    public int DeviceHandle { get; internal set; }
}
