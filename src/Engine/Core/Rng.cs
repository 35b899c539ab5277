using System.Numerics;
using Engine.Graphics;

namespace Engine.Core;

/// <summary>
/// The running world's default random stream (a <see cref="RandomSource"/>); a fresh host starts a new one with a
/// random seed, and <see cref="Seed"/> makes every later draw repeatable. Engine systems (shakes, say) draw from it too.
/// </summary>
public static class Rng
{
    public static RandomSource Source => World.Current.GetSystem<RandomSource>();

    public static void Seed(int seed) => Source.Seed(seed);

    /// <inheritdoc cref="RandomSource.Next(int)"/>
    public static int Next(int count) => Source.Next(count);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => Source.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => Source.Range(min, max);

    /// <inheritdoc cref="RandomSource.Value"/>
    public static float Value() => Source.Value();

    /// <inheritdoc cref="RandomSource.InsideUnitCircle"/>
    public static Vector2 InsideUnitCircle() => Source.InsideUnitCircle();

    /// <inheritdoc cref="RandomSource.OnUnitSphere"/>
    public static Vector3 OnUnitSphere() => Source.OnUnitSphere();

    /// <inheritdoc cref="RandomSource.InsideUnitSphere"/>
    public static Vector3 InsideUnitSphere() => Source.InsideUnitSphere();

    /// <inheritdoc cref="RandomSource.ColorHsv"/>
    public static Color ColorHsv(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f) =>
        Source.ColorHsv(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax);
}
