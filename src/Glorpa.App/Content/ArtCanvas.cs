using System.Numerics;

namespace GlorpaApp.Content;

/// <summary>
/// A small see-through texture drawn by code (interface pieces, board frames): layers go over each other with the
/// usual "over" blend, starting from clear white so that soft edges never darken when the texture is tinted.
/// Coordinates are in pixels from the bottom-left.
/// </summary>
internal sealed class ArtCanvas
{
    private readonly Vector4[] _rgba;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new Vector4[width * height];
        Array.Fill(_rgba, new Vector4(1f, 1f, 1f, 0f));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints where the signed distance (in pixels, negative inside) is below zero, with a one-pixel soft edge.</summary>
    public void Paint(Func<float, float, float> distance, Func<float, float, Vector4> colour)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float cover = Math.Clamp(0.5f - distance(px, py), 0f, 1f);
                if (cover <= 0f)
                    continue;
                var source = colour(px, py);
                source.W *= cover;
                ref var pixel = ref _rgba[y * Width + x];
                float alpha = source.W + pixel.W * (1f - source.W);
                var rgb = alpha <= 0f ? new Vector3(1f)
                    : (new Vector3(source.X, source.Y, source.Z) * source.W + new Vector3(pixel.X, pixel.Y, pixel.Z) * pixel.W * (1f - source.W)) / alpha;
                pixel = new Vector4(rgb, alpha);
            }
        }
    }

    public void Paint(Func<float, float, float> distance, Vector4 colour) => Paint(distance, (_, _) => colour);

    /// <summary>The signed distance of a rounded box filling this canvas, inset by <paramref name="inset"/> pixels.</summary>
    public Func<float, float, float> RoundedBox(float radius, float inset = 0f) =>
        (x, y) => Sdf.Box(x, y, Width / 2f, Height / 2f, Width / 2f - inset, Height / 2f - inset, 0f, Math.Max(0f, radius - inset));

    public Engine.Graphics.Texture2D ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < _rgba.Length; i++)
        {
            var c = Vector4.Clamp(_rgba[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)c.X;
            bytes[i * 4 + 1] = (byte)c.Y;
            bytes[i * 4 + 2] = (byte)c.Z;
            bytes[i * 4 + 3] = (byte)c.W;
        }
        var texture = Engine.Graphics.Texture2D.FromPixels(Width, Height, bytes);
        texture.Name = name;
        texture.Apply();
        return texture;
    }
}
