using System.Numerics;

namespace GlorpaApp.Content;

/// <summary>
/// A square picture drawn by code in floating-point colour: layers are painted over each other with a coverage from
/// 0 to 1 per pixel, so edges drawn from a signed distance come out smooth. Coordinates are (u, v) from 0 to 1, v up.
/// </summary>
internal sealed class PictureCanvas
{
    private readonly Vector3[] _rgb;

    public PictureCanvas(int size)
    {
        Size = size;
        _rgb = new Vector3[size * size];
    }

    public int Size { get; }

    /// <summary>Width of one pixel in picture units.</summary>
    public float Pixel => 1f / Size;

    /// <summary>Coverage of a shape whose signed distance (negative inside) is <paramref name="distance"/>, edge blurred over <paramref name="soft"/> pixels.</summary>
    public float Cover(float distance, float soft = 1.5f) => Math.Clamp(0.5f - distance / (Pixel * soft), 0f, 1f);

    public void Fill(Func<float, float, Vector3> colour) =>
        Paint(0f, 0f, 1f, 1f, (u, v) => 1f, colour);

    /// <summary>Paints a layer inside the box (u0, v0)–(u1, v1): each pixel moves toward the colour by its coverage.</summary>
    public void Paint(float u0, float v0, float u1, float v1, Func<float, float, float> coverage, Func<float, float, Vector3> colour)
    {
        int x0 = Math.Clamp((int)(u0 * Size) - 2, 0, Size), x1 = Math.Clamp((int)(u1 * Size) + 2, 0, Size);
        int y0 = Math.Clamp((int)(v0 * Size) - 2, 0, Size), y1 = Math.Clamp((int)(v1 * Size) + 2, 0, Size);
        for (int y = y0; y < y1; y++)
        {
            float v = (y + 0.5f) / Size;
            for (int x = x0; x < x1; x++)
            {
                float u = (x + 0.5f) / Size;
                float a = coverage(u, v);
                if (a <= 0f)
                    continue;
                ref var pixel = ref _rgb[y * Size + x];
                pixel = Vector3.Lerp(pixel, colour(u, v), a);
            }
        }
    }

    public void Paint(float u0, float v0, float u1, float v1, Func<float, float, float> coverage, Vector3 colour) =>
        Paint(u0, v0, u1, v1, coverage, (_, _) => colour);

    /// <summary>RGBA bytes, rows from the bottom, opaque.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[Size * Size * 4];
        for (int i = 0; i < _rgb.Length; i++)
        {
            var c = Vector3.Clamp(_rgb[i], Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
            bytes[i * 4] = (byte)c.X;
            bytes[i * 4 + 1] = (byte)c.Y;
            bytes[i * 4 + 2] = (byte)c.Z;
            bytes[i * 4 + 3] = 255;
        }
        return bytes;
    }

    /// <summary>A smaller copy, each pixel the mean of a square of this picture's pixels (for thumbnails).</summary>
    public static byte[] Downscale(byte[] rgba, int size, int factor)
    {
        int small = size / factor;
        var result = new byte[small * small * 4];
        for (int y = 0; y < small; y++)
        {
            for (int x = 0; x < small; x++)
            {
                for (int channel = 0; channel < 4; channel++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < factor; dy++)
                    {
                        int row = (y * factor + dy) * size;
                        for (int dx = 0; dx < factor; dx++)
                            sum += rgba[(row + x * factor + dx) * 4 + channel];
                    }
                    result[(y * small + x) * 4 + channel] = (byte)(sum / (factor * factor));
                }
            }
        }
        return result;
    }

    public static Vector3 Rgb(float r, float g, float b) => new(r, g, b);

    public static Vector3 Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
}
