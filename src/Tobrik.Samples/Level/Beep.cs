using Engine.Audio;

namespace TobrikSamples.Level;

/// <summary>A short tone made in code, the sample's only sound.</summary>
public static class Beep
{
    public static AudioClip Create(float frequency = 880f, float seconds = 0.15f)
    {
        const int rate = 22050;
        var samples = new float[(int)(rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float fade = 1f - i / (float)samples.Length;
            samples[i] = 0.4f * fade * MathF.Sin(2f * MathF.PI * frequency * i / rate);
        }
        return AudioClip.Create("Beep", samples, 1, rate);
    }
}
