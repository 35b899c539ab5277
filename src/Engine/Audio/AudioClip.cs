using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A sound: either a WAV or OGG file, or samples made in code (floats from -1 to 1, channels interleaved).
/// <see cref="Length"/> is read from the file's header, so it is known without an audio device.
/// </summary>
public sealed class AudioClip : Asset
{
    private AudioClip(string name, string? filePath, float[]? samples, int channels, int frequency, float length)
    {
        Name = name;
        FilePath = filePath;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        Length = length;
    }

    // Asset clones start from this and copy every field over.
    private AudioClip()
        : this("", null, null, 1, 44100, 0f)
    {
    }

    /// <summary>The WAV or OGG file, or null for generated samples.</summary>
    public string? FilePath { get; }

    /// <summary>Generated samples, or null for a file clip.</summary>
    public float[]? Samples { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Seconds; 0 when the file could not be read.</summary>
    public float Length { get; }

    /// <summary>A clip of a WAV or OGG file; a missing or unreadable file gives a clip of length 0 that plays nothing.</summary>
    public static AudioClip FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var info = AudioFileInfo.Read(path);
        return new AudioClip(Path.GetFileNameWithoutExtension(path), path, null, info.Channels, info.Frequency, info.Length);
    }

    /// <summary>A clip of samples made in code: <paramref name="samples"/> holds frames of <paramref name="channels"/> interleaved values.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have 1 or 2 channels.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must be positive.");
        return new AudioClip(name, null, samples, channels, frequency, samples.Length / (float)channels / frequency);
    }
}
