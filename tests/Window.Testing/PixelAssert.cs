using System.Numerics;
using Engine.Graphics;

namespace Window.Testing;

/// <summary>Checks on captured frames, in screen pixels with the origin at the bottom-left.</summary>
public static class PixelAssert
{
    public static void Near(Color expected, Color actual, float tolerance = 0.06f, string where = "")
    {
        Assert.True(Close(expected, actual, tolerance), $"Expected about {Describe(expected)} {where}, found {Describe(actual)}.");
    }

    /// <summary>True when no channel of the two colours differs by more than the tolerance.</summary>
    public static bool Close(Color a, Color b, float tolerance = 0.06f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    /// <summary>How many pixels of an area differ between two frames of one size by more than the tolerance in a channel.</summary>
    public static int Differing(Texture2D a, Texture2D b, Engine.Core.Rect area, float tolerance = 0.06f) =>
        CountPairs(a, b, area, (p, q) => !Close(p, q, tolerance));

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
