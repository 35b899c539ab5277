using System.Numerics;
using Engine.Graphics;

namespace Engine.Core;

/// <summary>
/// A seedable stream of random draws (SplitMix64): the same seed gives the same draws on every machine and runtime,
/// which tests and replays rely on. The world's default stream is <see cref="Rng"/>; make your own where a system needs
/// draws that other code must not disturb.
/// </summary>
public sealed class RandomSource
{
    // 2^24 steps: every step is a float exactly, so both ends of a float range can come up.
    private const int FloatSteps = 1 << 24;

    private ulong _state;

    /// <summary>A stream with a seed taken from the shared system generator.</summary>
    public RandomSource()
        : this(System.Random.Shared.Next())
    {
    }

    public RandomSource(int seed) => Seed(seed);

    /// <summary>Restarts the stream: the draws after this call depend only on <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ 0xD1B54A32D192ED03UL;

    /// <summary>An integer in [0, <paramref name="count"/>).</summary>
    public int Next(int count)
    {
        if (count <= 0)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"{nameof(Next)} needs a count above 0; there is nothing to pick from.");
        return (int)NextBelow((ulong)count);
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>): the upper bound is never drawn.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            throw new ArgumentOutOfRangeException(nameof(max), max, $"An integer range needs max above min ({min}); the upper bound is excluded.");
        return (int)(min + (long)NextBelow((ulong)((long)max - min)));
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value() => (int)NextBelow(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A point inside the unit circle (its edge included), uniform over the area.</summary>
    public Vector2 InsideUnitCircle()
    {
        float radius = MathF.Sqrt(Value());
        float angle = Value() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>A point on the unit sphere, uniform over the surface.</summary>
    public Vector3 OnUnitSphere()
    {
        float z = Value() * 2f - 1f;
        float angle = Value() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>A point inside the unit sphere (its surface included), uniform over the volume.</summary>
    public Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Value());

    /// <summary>A colour with hue, saturation and value each drawn from its range (ends included), alpha 1.</summary>
    public Color ColorHsv(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f)
    {
        float hue = Range(hueMin, hueMax);
        float saturation = Range(saturationMin, saturationMax);
        float value = Range(valueMin, valueMax);
        return Color.FromHsv(hue, saturation, value);
    }

    private ulong NextBits()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // Rejection keeps every value equally likely, whatever the bound.
    private ulong NextBelow(ulong bound)
    {
        ulong limit = ulong.MaxValue - ulong.MaxValue % bound;
        ulong bits;
        do
            bits = NextBits();
        while (bits >= limit);
        return bits % bound;
    }
}
