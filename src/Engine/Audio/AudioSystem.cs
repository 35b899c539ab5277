using Engine.Core;

namespace Engine.Audio;

/// <summary>The world's audio device and master volume.</summary>
public sealed class AudioSystem
{
    private readonly HashSet<AudioSource> _sources = new();

    public AudioSystem() => World.Current.AddPhaseHandler(FramePhase.LateFrame, () => Device.Update());

    public static AudioSystem Current => World.Current.GetSystem<AudioSystem>();

    /// <summary>The desktop host sets its own; otherwise a recording headless device.</summary>
    public IAudioDevice Device { get; set; } = new HeadlessAudioDevice();

    /// <summary>Master volume from 0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    public IReadOnlyCollection<AudioSource> Sources => _sources;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
