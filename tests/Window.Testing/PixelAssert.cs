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

    /// <summary>How many pixels of an area (clipped to the frame) match.</summary>
    public static int Count(Texture2D frame, Engine.Core.Rect area, Func<Color, bool> match) =>
        CountPairs(frame, frame, area, (pixel, _) => match(pixel));

    /// <summary>How many pixels of an area (clipped to the first frame) match between two frames of one size.</summary>
    public static int CountPairs(Texture2D a, Texture2D b, Engine.Core.Rect area, Func<Color, Color, bool> match)
    {
        int count = 0;
        int xMin = Math.Max(0, (int)area.XMin), yMin = Math.Max(0, (int)area.YMin);
        int xMax = Math.Min(a.Width - 1, (int)area.XMax), yMax = Math.Min(a.Height - 1, (int)area.YMax);
        for (int y = yMin; y <= yMax; y++)
        {
            for (int x = xMin; x <= xMax; x++)
            {
                if (match(a.GetPixel(x, y), b.GetPixel(x, y)))
                    count++;
            }
        }
        return count;
    }

    private static string Describe(Color c) => $"({c.RByte}, {c.GByte}, {c.BByte})";
}
