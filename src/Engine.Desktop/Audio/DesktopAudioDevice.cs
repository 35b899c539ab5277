using Engine.Audio;
using Engine.Core;
using Rl = Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sound through raylib: each clip loads once (WAV or OGG file, or generated samples); each source plays through its
/// own alias of the clip so that volume, pitch and stop are per source; one-shots take an alias from a small pool.
/// Without a playback device every call does nothing and the game runs silently (logged once).
/// </summary>
public sealed unsafe class DesktopAudioDevice : IAudioDevice, IDisposable
{
    private const int OneShotVoices = 6;
    private static bool _deviceOpened;
    private static bool _deviceReady;

    private readonly Dictionary<AudioClip, Rl.Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Rl.Sound Alias)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<Rl.Sound>> _oneShots = new(ReferenceEqualityComparer.Instance);

    public DesktopAudioDevice(Log log)
    {
        OpenDevice();
        IsReady = _deviceReady;
        if (!IsReady)
            log.Write(LogLevel.Warning, "Audio: no playback device could be opened; the game runs silently.", null);
    }

    /// <summary>False when no playback device exists (sound calls are then ignored).</summary>
    public bool IsReady { get; }

    public void Play(AudioSource source, AudioClip clip)
    {
        if (!IsReady || SoundOf(clip) is not { } sound)
            return;
        if (_voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
        {
            Rl.Raylib.StopSound(voice.Alias);
            Rl.Raylib.UnloadSoundAlias(voice.Alias);
            _voices.Remove(source);
        }
        if (!_voices.TryGetValue(source, out voice))
            _voices[source] = voice = (clip, Rl.Raylib.LoadSoundAlias(sound));
        Rl.Raylib.SetSoundVolume(voice.Alias, source.EffectiveVolume);
        Rl.Raylib.SetSoundPitch(voice.Alias, source.Pitch);
        Rl.Raylib.PlaySound(voice.Alias);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!IsReady || SoundOf(clip) is not { } sound)
            return;
        if (!_oneShots.TryGetValue(clip, out var pool))
            _oneShots[clip] = pool = new List<Rl.Sound>();
        Rl.Sound? free = null;
        foreach (var alias in pool)
        {
            if (!Rl.Raylib.IsSoundPlaying(alias))
            {
                free = alias;
                break;
            }
        }
        if (free is null && pool.Count < OneShotVoices)
        {
            free = Rl.Raylib.LoadSoundAlias(sound);
            pool.Add(free.Value);
        }
        var voice = free ?? pool[0];
        Rl.Raylib.SetSoundVolume(voice, source.EffectiveVolume * volumeScale);
        Rl.Raylib.SetSoundPitch(voice, source.Pitch);
        Rl.Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (IsReady && _voices.TryGetValue(source, out var voice))
            Rl.Raylib.StopSound(voice.Alias);
    }

    public void Update()
    {
        if (!IsReady)
            return;
        foreach (var (source, voice) in _voices)
        {
            Rl.Raylib.SetSoundVolume(voice.Alias, source.EffectiveVolume);
            Rl.Raylib.SetSoundPitch(voice.Alias, source.Pitch);
            // raylib sounds do not loop by themselves.
            if (source.Loop && source.IsPlaying && !Rl.Raylib.IsSoundPlaying(voice.Alias))
                Rl.Raylib.PlaySound(voice.Alias);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
            Rl.Raylib.UnloadSoundAlias(voice.Alias);
        foreach (var pool in _oneShots.Values)
            pool.ForEach(Rl.Raylib.UnloadSoundAlias);
        foreach (var sound in _clips.Values)
            Rl.Raylib.UnloadSound(sound);
        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
    }

    /// <summary>Closes the process's audio device (when the window closes).</summary>
    internal static void CloseDevice()
    {
        if (_deviceOpened && _deviceReady)
            Rl.Raylib.CloseAudioDevice();
        _deviceOpened = false;
        _deviceReady = false;
    }

    private static void OpenDevice()
    {
        // Opened once per process: repeated open and close is known to misbehave.
        if (_deviceOpened)
            return;
        _deviceOpened = true;
        Rl.Raylib.InitAudioDevice();
        _deviceReady = Rl.Raylib.IsAudioDeviceReady();
    }

    private Rl.Sound? SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var cached))
            return Rl.Raylib.IsSoundValid(cached) ? cached : null;
        var sound = clip.Samples is { } samples ? FromSamples(samples, clip.Channels, clip.Frequency) : Rl.Raylib.LoadSound(clip.FilePath ?? "");
        _clips[clip] = sound;
        return Rl.Raylib.IsSoundValid(sound) ? sound : null;
    }

    private static Rl.Sound FromSamples(float[] samples, int channels, int frequency)
    {
        fixed (float* data = samples)
        {
            var wave = new Rl.Wave
            {
                // raylib counts frames here (one value per channel each).
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)frequency,
                SampleSize = 32,
                Channels = (uint)channels,
                Data = data,
            };
            // LoadSoundFromWave copies the samples into the sound's own buffer.
            return Rl.Raylib.LoadSoundFromWave(wave);
        }
    }
}
