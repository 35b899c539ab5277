namespace Engine.Audio;

/// <summary>Records every play and stop for tests, as lines like "Play Click on Speaker".</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    public List<string> Calls { get; } = new();

    public void Play(AudioSource source, AudioClip clip) => Calls.Add($"Play {clip.Name} on {source.Name}");

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        Calls.Add($"PlayOneShot {clip.Name} on {source.Name} at {volumeScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    public void Stop(AudioSource source) => Calls.Add($"Stop {source.Name}");

    public void Update()
    {
    }
}
