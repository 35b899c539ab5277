namespace Engine.Graphics;

/// <summary>
/// A texture with pixels in memory (RGBA bytes, row 0 at the bottom, as texture coordinates run). Change pixels, then
/// call <see cref="Apply()"/> to send them to the graphics device. A texture applied with
/// <see cref="Apply(bool)"/> and no longer readable gives its memory copy up once a device with a GPU has it, and one
/// made with <see cref="FromPixelSource"/> makes its pixels only when they are first needed.
/// </summary>
public sealed class Texture2D : Texture
{
    // Null until a pixel source has made them.
    private byte[]? _pixels;
    private Func<ReadOnlyMemory<byte>>? _source;
    private bool _dropAfterUpload;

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

    /// <summary>
    /// A texture whose RGBA bytes (rows from the bottom) <paramref name="pixels"/> gives when they are first needed: by
    /// the device's first upload or a pixel read. The bytes are copied, so the source may hand out a buffer it shares.
    /// Pictures drawn by code this way cost nothing until they are shown.
    /// </summary>
    public static Texture2D FromPixelSource(int width, int height, Func<ReadOnlyMemory<byte>> pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        return new Texture2D(width, height, pixels);
    }

    private Texture2D(int width, int height, Func<ReadOnlyMemory<byte>> source)
        : base(width, height)
    {
        _source = source;
    }

    /// <summary>RGBA bytes, 4 per pixel, rows from the bottom.</summary>
    /// <exception cref="InvalidOperationException">The pixels live only on the graphics device (<see cref="IsReadable"/>).</exception>
    public Span<byte> RawPixels => Readable();

    /// <summary>False once the memory copy was given up to the device (<see cref="Apply(bool)"/>): pixel access then throws.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>; the device re-uploads when it changed.</summary>
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        var pixels = Readable();
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int i = Index(x, y);
        var pixels = Readable();
        pixels[i] = color.RByte;
        pixels[i + 1] = color.GByte;
        pixels[i + 2] = color.BByte;
        pixels[i + 3] = color.AByte;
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
        var pixels = Readable();
        if (rgba.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} bytes for {Width} x {Height} RGBA, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(pixels);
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
    /// <exception cref="InvalidOperationException">The pixels live only on the graphics device.</exception>
    public void Apply()
    {
        if (!IsReadable)
            Readable();
        Version++;
    }

    /// <summary>
    /// As <see cref="Apply()"/>; with <paramref name="makeNoLongerReadable"/> the texture will not change again, so a
    /// device that keeps textures on a GPU frees the memory copy once it has uploaded it (a picture then costs its
    /// memory once, not twice). From then on <see cref="IsReadable"/> is false. A device without a GPU keeps the pixels.
    /// </summary>
    public void Apply(bool makeNoLongerReadable)
    {
        Apply();
        _dropAfterUpload |= makeNoLongerReadable;
    }

    /// <summary>Called by a device with a GPU once the pixels are uploaded: gives the memory copy up when asked to.</summary>
    internal void Uploaded()
    {
        if (!_dropAfterUpload)
            return;
        _pixels = Array.Empty<byte>();
        _source = null;
        IsReadable = false;
    }

    private byte[] Readable()
    {
        if (!IsReadable)
            throw new InvalidOperationException($"Texture '{Name}' is not readable: its pixels were given to the graphics device (Apply with makeNoLongerReadable).");
        return _pixels ??= MadeBySource();
    }

    private byte[] MadeBySource()
    {
        var made = _source!();
        if (made.Length != Width * Height * 4)
            throw new InvalidOperationException($"The pixel source of '{Name}' gave {made.Length} bytes for {Width} x {Height} RGBA.");
        _source = null;
        return made.ToArray();
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width} x {Height}.");
        return (y * Width + x) * 4;
    }
}
