using System.Numerics;
using Engine.Graphics;

namespace Window.Testing;

/// <summary>Checks on captured frames, in screen pixels with the origin at the bottom-left.</summary>
public static class PixelAssert
{
    public static void Near(Color expected, Color actual, float tolerance = 0.06f, string where = "")
    {
        bool close = MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"Expected about {Describe(expected)} {where}, found {Describe(actual)}.");
    }

    public static Color At(Texture2D frame, Vector3 screenPoint) =>
        frame.GetPixel(Math.Clamp((int)screenPoint.X, 0, frame.Width - 1), Math.Clamp((int)screenPoint.Y, 0, frame.Height - 1));

    /// <summary>How many pixels in a box around a screen point match.</summary>
    public static int Count(Texture2D frame, Vector3 center, int halfWidth, int halfHeight, Func<Color, bool> match)
    {
        int count = 0;
        for (int y = (int)center.Y - halfHeight; y <= (int)center.Y + halfHeight; y++)
        {
            for (int x = (int)center.X - halfWidth; x <= (int)center.X + halfWidth; x++)
            {
                if (x >= 0 && y >= 0 && x < frame.Width && y < frame.Height && match(frame.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }

    private static string Describe(Color c) => $"({c.RByte}, {c.GByte}, {c.BByte})";
}
