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

    /// <summary>Colour at texture coordinates (0..1), nearest pixel, clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        int x = Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)(v * Height), 0, Height - 1);
        return GetPixel(x, y);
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
