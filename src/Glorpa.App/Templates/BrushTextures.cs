using Engine.Graphics;

namespace GlorpaApp.Templates;

/// <summary>
/// The two brush shapes, drawn by code: a band across the top of the mask whose lower edge waves and drips, white with
/// the shape in alpha. The colour brush reaches a little lower than the paint brush, so every painted texel gets colour.
/// </summary>
public static class BrushTextures
{
    public const int Width = 512;
    public const int Height = 128;

    /// <summary>The paint brush's shape ("_Mask" of the paint pass).</summary>
    public static Texture2D Paint() => Draw("Paint brush", reach: 0f);

    /// <summary>The colour brush's shape ("_Mask" of the colour pass).</summary>
    public static Texture2D Colour() => Draw("Colour brush", reach: 0.12f);

    /// <summary>Height (0 bottom, 1 top of the band) above which the shape is solid, at a fraction across.</summary>
    public static float Edge(float across)
    {
        float wave = 0.5f + 0.08f * MathF.Sin(across * MathF.Tau * 3f) + 0.05f * MathF.Sin(across * MathF.Tau * 7f + 1.3f);
        // Three drips hang lower than the wave.
        foreach (float drip in Drips)
        {
            float distance = MathF.Abs(across - drip) / 0.035f;
            if (distance < 1f)
                wave -= 0.35f * (1f - distance * distance);
        }
        return wave;
    }

    private static readonly float[] Drips = { 0.18f, 0.52f, 0.81f };

    private static Texture2D Draw(string name, float reach)
    {
        const float Softness = 0.06f;
        var texture = new Texture2D(Width, Height) { Name = name, WrapMode = WrapMode.Clamp };
        var pixels = texture.RawPixels;
        for (int x = 0; x < Width; x++)
        {
            float edge = Edge((x + 0.5f) / Width) - reach;
            for (int y = 0; y < Height; y++)
            {
                float height = (y + 0.5f) / Height;
                float alpha = Math.Clamp((height - edge) / Softness + 0.5f, 0f, 1f);
                int i = (y * Width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        texture.Apply();
        return texture;
    }
}
