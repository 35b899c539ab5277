namespace Engine.Graphics;

/// <summary>
/// A graphics device without a GPU: it records every call in <see cref="Calls"/> for tests, keeps render textures as
/// pixels in memory, and does copies and clears on them. A blit through a material cannot run a shader here, so it
/// copies the source (or leaves the destination) and records the material.
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    private readonly Dictionary<int, Texture2D> _renderPixels = new();
    private int _nextHandle = 1;

    public List<string> Calls { get; } = new();

    public void Create(RenderTexture texture)
    {
        EnsureHandle(texture);
        Calls.Add($"Create {texture.Name}");
    }

    public void Upload(Texture2D texture)
    {
        EnsureHandle(texture);
        Calls.Add($"Upload {texture.Name}");
    }

    public void Copy(Texture source, RenderTexture destination)
    {
        var target = PixelsOf(destination);
        var from = ReadBack(source);
        from.RawPixels.CopyTo(target.RawPixels);
        Calls.Add($"Copy {source.Name} -> {destination.Name}");
    }

    public void Blit(Texture? source, RenderTexture destination, Material material)
    {
        if (source is not null && source.Width == destination.Width && source.Height == destination.Height)
            ReadBack(source).RawPixels.CopyTo(PixelsOf(destination).RawPixels);
        Calls.Add($"Blit {source?.Name ?? "null"} -> {destination.Name} with {material.ShaderName}");
    }

    public void Clear(RenderTexture destination, Color color)
    {
        PixelsOf(destination).Fill(color);
        Calls.Add($"Clear {destination.Name}");
    }

    public Texture2D ReadBack(Texture texture) => texture switch
    {
        Texture2D pixels => pixels,
        RenderTexture render => PixelsOf(render),
        _ => throw new NotSupportedException($"Cannot read back {texture.GetType().Name}."),
    };

    public void Release(Texture texture)
    {
        _renderPixels.Remove(texture.DeviceHandle);
        Calls.Add($"Release {texture.Name}");
    }

    private Texture2D PixelsOf(RenderTexture texture)
    {
        EnsureHandle(texture);
        if (!_renderPixels.TryGetValue(texture.DeviceHandle, out var pixels))
            _renderPixels[texture.DeviceHandle] = pixels = new Texture2D(texture.Width, texture.Height) { Name = texture.Name };
        return pixels;
    }

    private void EnsureHandle(Texture texture)
    {
        if (texture.DeviceHandle == 0)
            texture.DeviceHandle = _nextHandle++;
    }
}
