/*
 * Draws three fixed pictures into byte arrays and shares each drawing for as long as something
 * still holds it. Get looks up a weak reference by index and calls Draw only when its target is
 * gone; Draw hands the design's delegate to Make, which runs it on a fresh canvas and turns the
 * result into full-size and thumbnail bytes. The design methods paint from back to front, since a
 * later layer covers the earlier ones. In a Paint call the box bounds the pixels visited and the
 * coverage function gives the shape inside it.
 */
using System.Numerics;
using static GlorpaApp.Content.PictureCanvas;

namespace GlorpaApp.Content;

/// <summary>
/// The level pictures, drawn by code when first asked for: a landscape, a pattern and a composition of shapes, each with
/// clear structure from left to right so that every vertical slice differs from its neighbours. Pixels only; every
/// world makes its own textures from them.
/// </summary>
public static class Pictures
{
    public const int Size = 1024;
    /// <summary>
    /// Has to divide Size without remainder, because Downscale works in whole squares: 1024 / 4
    /// gives 256, and each thumbnail pixel is the mean of 4 x 4 = 16 pixels.
    /// </summary>
    public const int ThumbnailFactor = 4;

    /// <summary>
    /// Must stay above Drawn: static fields are initialised in textual order, and Drawn makes one
    /// weak reference per entry here. The position in this array is the index that callers pass.
    /// </summary>
    private static readonly (string Name, Action<PictureCanvas> Draw)[] Designs =
    {
        ("Sunset Valley", Landscape),
        ("Rainbow Weave", Pattern),
        ("Shape Garden", ShapeGarden),
    };

    // Held weakly: worlds made one after another (tests) share one drawing, and a process that has made its textures
    // lets the pixels go.
    private static readonly WeakReference<PictureData?>[] Drawn = Designs.Select(_ => new WeakReference<PictureData?>(null)).ToArray();

    /// <summary>Picture <paramref name="index"/>, drawn when no earlier drawing of it is still held.</summary>
    public static PictureData Get(int index)
    {
        var held = Drawn[index];
        // The lock is per picture, so two threads asking for the same one get a single drawing,
        // while different pictures can be drawn side by side.
        lock (held)
        {
            // Fails both before the first drawing, when the target is null, and after the garbage
            // collector has taken an earlier one; either way the picture is drawn again.
            if (held.TryGetTarget(out var picture) && picture is not null)
                return picture;
            picture = Draw(index);
            held.SetTarget(picture);
            return picture;
        }
    }

    public static int Count => Designs.Length;

    /// <summary>Side of a thumbnail in pixels.</summary>
    public const int ThumbnailSize = Size / ThumbnailFactor;

    /// <summary>The name of picture <paramref name="index"/>, known without drawing it.</summary>
    public static string Name(int index) => Designs[index].Name;

    /// <summary>Draws picture <paramref name="index"/> afresh (<see cref="Get"/> shares a drawing still held).</summary>
    public static PictureData Draw(int index) => Make(Designs[index].Name, Designs[index].Draw);

    /// <summary>
    /// The thumbnail is averaged from the finished bytes, so it needs no second drawing at another
    /// size.
    /// </summary>
    private static PictureData Make(string name, Action<PictureCanvas> draw)
    {
        var canvas = new PictureCanvas(Size);
        draw(canvas);
        var pixels = canvas.ToBytes();
        return new PictureData(name, pixels, PictureCanvas.Downscale(pixels, Size, ThumbnailFactor));
    }

    // ---- A valley at sunset: pines on the left, a peak and a cabin in the middle, the sun and a lake on the right. ----

    private static void Landscape(PictureCanvas c)
    {
        var zenith = Hex(0x2B1B5A);
        var glow = Hex(0xFF9A62);
        // Plain glow up to v = 0.45, then a smooth change that reaches the zenith colour only at
        // the top edge.
        c.Fill((u, v) => Vector3.Lerp(glow, zenith, Sdf.SmoothStep(0.45f, 1f, v)));
        // The halo comes before the disc so that it shows only around it. A softness of 40 pixels
        // spreads its edge about 0.02 to either side of radius 0.16, which the box leaves room
        // for, and the factor 0.55 keeps the sky visible through it.
        c.Paint(0.55f, 0.45f, 0.95f, 0.85f, (u, v) => 0.55f * c.Cover(Sdf.Circle(u, v, 0.76f, 0.64f, 0.16f), 40f), Hex(0xFFD27A));
        c.Paint(0.6f, 0.5f, 0.92f, 0.8f, (u, v) => c.Cover(Sdf.Circle(u, v, 0.76f, 0.64f, 0.095f)), Hex(0xFFF1B8));
        Cloud(c, 0.3f, 0.84f, Hex(0xC9A2D8));
        Cloud(c, 0.08f, 0.74f, Hex(0xE7A9B8));
        // The height above the ridge line serves as the distance: it is negative below the curve,
        // so everything under it is filled.
        c.Paint(0f, 0f, 1f, 0.75f, (u, v) => c.Cover(v - FarRidge(u)), (u, v) => Vector3.Lerp(Hex(0x5B4B8A), Hex(0x8E6FB0), v));
        // Snow is the ridge's own coverage multiplied by a height ramp: none below v = 0.6, full
        // from 0.66. The left shoulder stays under 0.6, and the box holds only the middle peak.
        c.Paint(0.38f, 0.55f, 0.62f, 0.75f, (u, v) => c.Cover(v - FarRidge(u)) * Sdf.SmoothStep(0.6f, 0.66f, v), Hex(0xF4ECFF));
        c.Paint(0f, 0f, 1f, 0.6f, (u, v) => c.Cover(v - NearHill(u)), (u, v) => Vector3.Lerp(Hex(0x2F6B3A), Hex(0x6AAE4C), v / 0.6f));
        // The lake reaches to u = 1.06, past the picture, so its rounded right end is cut off and
        // the water runs out of the frame.
        c.Paint(0.62f, 0f, 1f, 0.3f, (u, v) => c.Cover(Sdf.Box(u, v, 0.86f, 0.12f, 0.2f, 0.07f, 0f, 0.06f)), (u, v) => Vector3.Lerp(Hex(0x2C7DA0), Hex(0x7FD1E8), v / 0.2f));
        c.Paint(0.7f, 0.08f, 1f, 0.16f, (u, v) => 0.6f * c.Cover(Sdf.Box(u, v, 0.84f, 0.12f, 0.08f, 0.004f)), Hex(0xFFE6A8));
        // Feet are taken from NearHill and lowered slightly, so that trunks stand in the slope
        // instead of floating above it.
        foreach (var (u0, height) in new[] { (0.05f, 0.2f), (0.13f, 0.26f), (0.21f, 0.18f), (0.93f, 0.22f) })
            Pine(c, u0, NearHill(u0) - 0.02f, height);
        Cabin(c, 0.47f, NearHill(0.47f) - 0.015f);
        c.Paint(0f, 0f, 1f, 0.08f, (u, v) => c.Cover(v - 0.05f - 0.01f * MathF.Sin(u * 40f)), Hex(0x214D2A));
    }

    /// <summary>
    /// A base height of 0.5 plus a bell-shaped peak at u = 0.5, a small ripple and a low shoulder
    /// at u = 0.15. At u = 0.5 the sum is about 0.5 + 0.22 + 0.03 = 0.75.
    /// </summary>
    private static float FarRidge(float u) =>
        0.5f + 0.22f * MathF.Exp(-MathF.Pow((u - 0.5f) / 0.12f, 2f)) + 0.04f * MathF.Sin(u * 17f) + 0.05f * MathF.Exp(-MathF.Pow((u - 0.15f) / 0.08f, 2f));

    /// <summary>
    /// Stays between 0.2 and 0.4. The hill's outline, the pines and the cabin all use it, so a
    /// change here moves them together.
    /// </summary>
    private static float NearHill(float u) => 0.3f + 0.07f * MathF.Sin(u * 7f + 1f) + 0.03f * MathF.Sin(u * 23f);

    /// <summary>
    /// The minimum of the three distances is their union. Painting it as one layer keeps the
    /// overlaps from being blended twice.
    /// </summary>
    private static void Cloud(PictureCanvas c, float u0, float v0, Vector3 colour) =>
        c.Paint(u0 - 0.12f, v0 - 0.06f, u0 + 0.14f, v0 + 0.08f, (u, v) => c.Cover(MathF.Min(MathF.Min(
            Sdf.Circle(u, v, u0, v0, 0.045f), Sdf.Circle(u, v, u0 + 0.06f, v0 + 0.02f, 0.055f)),
            Sdf.Box(u, v, u0 + 0.03f, v0 - 0.02f, 0.1f, 0.025f, 0f, 0.025f))), colour);

    private static void Pine(PictureCanvas c, float u0, float v0, float height)
    {
        c.Paint(u0 - 0.01f, v0 - 0.01f, u0 + 0.01f, v0 + 0.04f, (u, v) => c.Cover(Sdf.Box(u, v, u0, v0 + 0.015f, 0.008f, 0.025f)), Hex(0x5A3A22));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers rise by a quarter of the height but are 0.45 of it tall, so they overlap. For
            // height 0.26 the step is 0.065 and each tier 0.117, with half-widths 0.06, 0.047 and
            // 0.034.
            float baseV = v0 + 0.03f + tier * height * 0.25f, width = 0.06f * (1f - tier * 0.22f), top = baseV + height * 0.45f;
            var corners = new[] { new Vector2(u0 - width, baseV), new Vector2(u0, top), new Vector2(u0 + width, baseV) };
            c.Paint(u0 - width, baseV, u0 + width, top, (u, v) => c.Cover(Sdf.Polygon(u, v, corners)), (u, v) => Vector3.Lerp(Hex(0x1E4D2B), Hex(0x2E7D45), (u - u0 + width) / (2f * width)));
        }
    }

    private static void Cabin(PictureCanvas c, float u0, float v0)
    {
        c.Paint(u0 - 0.06f, v0, u0 + 0.06f, v0 + 0.07f, (u, v) => c.Cover(Sdf.Box(u, v, u0, v0 + 0.035f, 0.05f, 0.035f)), Hex(0xB5653A));
        // The roof starts 0.005 below the top of the walls, so no gap shows, and sticks out 0.015
        // beyond them on both sides.
        var roof = new[] { new Vector2(u0 - 0.065f, v0 + 0.065f), new Vector2(u0, v0 + 0.12f), new Vector2(u0 + 0.065f, v0 + 0.065f) };
        c.Paint(u0 - 0.07f, v0 + 0.06f, u0 + 0.07f, v0 + 0.13f, (u, v) => c.Cover(Sdf.Polygon(u, v, roof)), Hex(0x7A2E2E));
        c.Paint(u0 - 0.03f, v0 + 0.02f, u0 + 0.03f, v0 + 0.06f, (u, v) => c.Cover(Sdf.Box(u, v, u0 + 0.02f, v0 + 0.04f, 0.012f, 0.012f)), Hex(0xFFE08A));
        c.Paint(u0 - 0.03f, v0, u0, v0 + 0.05f, (u, v) => c.Cover(Sdf.Box(u, v, u0 - 0.015f, v0 + 0.022f, 0.011f, 0.022f)), Hex(0x4A2A18));
    }

    // ---- A woven pattern: five hue bands from left to right, zigzags across and a column of dots in each band. ----

    private static void Pattern(PictureCanvas c)
    {
        c.Fill((u, v) => Hsv(u * 0.8f + 0.02f * MathF.Sin(v * 12f), 0.55f, 0.95f - 0.25f * v));
        for (int band = 0; band < 5; band++)
        {
            float centre = (band + 0.5f) / 5f;
            float stripe = 0.018f + 0.006f * band;
            // Six zigzag periods fit the height. Fract gives the place within a period, its
            // distance from 0.5 is divided by 6 to return to picture units, and stripe is the
            // half-thickness. Even bands peak at their centre, odd ones dip there. The colour is
            // half a hue turn from the ground at the band's centre.
            c.Paint(centre - 0.1f, 0f, centre + 0.1f, 1f,
                (u, v) => c.Cover(MathF.Abs(Fract((v + MathF.Abs(u - centre) * (band % 2 == 0 ? 1.2f : -1.2f)) * 6f) - 0.5f) / 6f - stripe),
                Hsv(centre * 0.8f + 0.5f, 0.5f, 1f));
            // Three dots in the first band up to seven in the last, with the radius shrinking from
            // 0.035 to 0.023.
            int dots = 3 + band;
            for (int d = 0; d < dots; d++)
            {
                float dv = (d + 0.5f) / dots, radius = 0.035f - band * 0.003f;
                c.Paint(centre - 0.05f, dv - 0.05f, centre + 0.05f, dv + 0.05f, (u, v) => c.Cover(Sdf.Circle(u, v, centre, dv, radius)), Vector3.One);
                c.Paint(centre - 0.05f, dv - 0.05f, centre + 0.05f, dv + 0.05f, (u, v) => c.Cover(Sdf.Circle(u, v, centre, dv, radius * 0.5f)), Hsv(centre * 0.8f, 0.9f, 0.6f));
            }
            c.Paint(centre + 0.095f, 0f, centre + 0.105f, 1f, (u, v) => c.Cover(MathF.Abs(u - centre - 0.1f) - 0.003f), Rgb(0.15f, 0.12f, 0.2f));
        }
    }

    /// <summary>
    /// Floor rather than a remainder keeps negative input in range: -0.25 gives 0.75.
    /// </summary>
    private static float Fract(float x) => x - MathF.Floor(x);

    /// <summary>
    /// Hue is in turns and wraps, which callers rely on: the last band asks for 0.9 * 0.8 + 0.5 =
    /// 1.22 and gets 0.22.
    /// </summary>
    private static Vector3 Hsv(float h, float s, float v)
    {
        var colour = Engine.Graphics.Color.FromHsv(Fract(h), s, v);
        return new Vector3(colour.R, colour.G, colour.B);
    }

    // ---- Big bold shapes on a soft diagonal ground: sun disc, ring, triangle, tilted square and star. ----

    private static void ShapeGarden(PictureCanvas c)
    {
        c.Fill((u, v) => Vector3.Lerp(Hex(0xBFEBD9), Hex(0xFFD6C2), Math.Clamp(u * 0.8f + v * 0.2f, 0f, 1f)));
        c.Paint(0f, 0f, 1f, 0.3f, (u, v) => c.Cover(v - 0.18f - 0.05f * MathF.Sin(u * 9f)), (u, v) => Vector3.Lerp(Hex(0x7BC67B), Hex(0xA8DCA0), v / 0.3f));
        c.Paint(0.02f, 0.55f, 0.42f, 0.95f, (u, v) => c.Cover(Sdf.Circle(u, v, 0.2f, 0.75f, 0.16f)), (u, v) => Vector3.Lerp(Hex(0xE63946), Hex(0xFF7B6B), v - 0.6f));
        c.Paint(0.05f, 0.2f, 0.4f, 0.55f, (u, v) => c.Cover(Sdf.Ring(u, v, 0.22f, 0.38f, 0.1f, 0.05f)), Hex(0x2A9D8F));
        var triangle = new[] { new Vector2(0.36f, 0.12f), new Vector2(0.5f, 0.62f), new Vector2(0.64f, 0.12f) };
        c.Paint(0.34f, 0.1f, 0.66f, 0.64f, (u, v) => c.Cover(Sdf.Polygon(u, v, triangle)), (u, v) => Vector3.Lerp(Hex(0x1D4E89), Hex(0x4C8BD6), (v - 0.12f) / 0.5f));
        c.Paint(0.36f, 0.68f, 0.64f, 0.96f, (u, v) => c.Cover(Sdf.Box(u, v, 0.5f, 0.82f, 0.09f, 0.09f, 0f, 0.045f)), Hex(0xF4A261));
        // Turned by 25 degrees, the square reaches about 0.16 from its centre instead of 0.12, so
        // the box has to be wider than the half size suggests.
        c.Paint(0.58f, 0.52f, 0.98f, 0.96f, (u, v) => c.Cover(Sdf.Box(u, v, 0.79f, 0.74f, 0.12f, 0.12f, 25f, 0.015f)), (u, v) => Vector3.Lerp(Hex(0xF6C90E), Hex(0xFFE66D), u - 0.6f));
        // Built once outside the lambda, because the coverage function runs for each pixel in the
        // box.
        var star = Sdf.Star(0.8f, 0.3f, 0.15f, 0.065f, 5);
        c.Paint(0.62f, 0.12f, 0.98f, 0.48f, (u, v) => c.Cover(Sdf.Polygon(u, v, star)), (u, v) => Vector3.Lerp(Hex(0x6A4C93), Hex(0x9D7CD8), v - 0.15f));
        // The grass edge never drops below 0.18 - 0.05 = 0.13, and the highest dot ends near 0.11,
        // so they all lie on the grass.
        foreach (var (du, dv) in new[] { (0.1f, 0.06f), (0.3f, 0.08f), (0.7f, 0.05f), (0.92f, 0.09f) })
            c.Paint(du - 0.03f, dv - 0.03f, du + 0.03f, dv + 0.03f, (u, v) => c.Cover(Sdf.Circle(u, v, du, dv, 0.018f)), Hex(0xFFF6E0));
    }
}
