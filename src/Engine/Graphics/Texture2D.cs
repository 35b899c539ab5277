namespace Engine.Graphics;

/// <summary>
/// A texture with pixels in memory (RGBA bytes, row 0 at the bottom, as texture coordinates run). Change pixels, then
/// call <see cref="Apply"/> to send them to the graphics device.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _pixels;

    public Texture2D(int width, int height)
        : base(width, height)
    {
        _pixels = new byte[width * height * 4];
    }

    // Asset clones start from this and copy every field over.
    private Texture2D()
        : base(1, 1)
    {
        _pixels = Array.Empty<byte>();
    }

    /// <summary>A texture with these RGBA bytes (rows from the bottom).</summary>
    public static Texture2D FromPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var texture = new Texture2D(width, height);
        texture.LoadRawTextureData(rgba);
        return texture;
    }

    /// <summary>RGBA bytes, 4 per pixel, rows from the bottom.</summary>
    public Span<byte> RawPixels => _pixels;

    /// <summary>Bumped by <see cref="Apply"/>; the device re-uploads when it changed.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        _pixels[i] = color.RByte;
        _pixels[i + 1] = color.GByte;
        _pixels[i + 2] = color.BByte;
        _pixels[i + 3] = color.AByte;
    }

    /// <summary>Colour at texture coordinates (0..1), blended from the four nearest pixel centres, clamped at the edges.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        Color Sample(int px, int py) => GetPixel(Math.Clamp(px, 0, Width - 1), Math.Clamp(py, 0, Height - 1));
        var bottom = Color.LerpUnclamped(Sample(x0, y0), Sample(x0 + 1, y0), tx);
        var top = Color.LerpUnclamped(Sample(x0, y0 + 1), Sample(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    /// <summary>Sets every pixel, row by row from the bottom (Width x Height colours).</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height)
            throw new ArgumentException($"Expected {Width * Height} colours for {Width} x {Height}, got {colors.Length}.", nameof(colors));
        for (int i = 0; i < colors.Length; i++)
            SetPixel(i % Width, i / Width, colors[i]);
    }

    /// <summary>Replaces the pixels with RGBA bytes, rows from the bottom.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} bytes for {Width} x {Height} RGBA, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(_pixels);
    }

    public void Fill(Color color)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
                SetPixel(x, y, color);
        }
    }

    /// <summary>Marks the pixels changed so the device uploads them before the next draw.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        return (y * Width + x) * 4;
    }
}
