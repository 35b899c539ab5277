using Engine.Audio;
using Engine.Core;
using Tobrik.Tech;

/// <summary>
/// Plays short sounds by id over whatever is playing, while the player's sound switch is on. A persistent singleton;
/// its clips are authored by id and its player is the sound source on its own object.
/// </summary>
public class SoundManager : SingletonInstance<SoundManager>
{
    internal bool m_DisableSound;
    internal List<Config> audioConfiguration = new();
    private Dictionary<Bindings.Sounds, AudioClip?> m_Sounds = new();

    private AudioSource? AudioSource { get; set; }

    /// <summary>Indexes the clips by id (a second entry for one id is an authoring error) and takes the sound source.</summary>
    protected override void Awake()
    {
        base.Awake();
        m_Sounds = new Dictionary<Bindings.Sounds, AudioClip?>();
        foreach (var config in audioConfiguration)
        {
            if (!m_Sounds.TryAdd(config.sound, config.audioClip))
                throw new InvalidOperationException($"{nameof(SoundManager)} '{Name}' lists the sound {config.sound} twice in {nameof(audioConfiguration)}.");
        }
        AudioSource = GetComponent<AudioSource>();
    }

    /// <summary>
    /// Plays the id's clip once, then sets the player's loop flag. Nothing plays while the sound switch is off (not even a
    /// check of the id), when the id's clip is gone, or while sound is disabled here.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The sound switch is on and the id has no entry.</exception>
    public void PlayAudio(Bindings.Sounds _AudioName, bool _Loop)
    {
        var settings = TobrikSDK.Instance.GetManager<SettingsManager>()
            ?? throw new InvalidOperationException($"{nameof(SoundManager)} needs a {nameof(SettingsManager)} in the registry to read the sound switch.");
        if (!settings.CanPlaySound)
            return;
        if (!m_Sounds.TryGetValue(_AudioName, out var clip))
            throw new KeyNotFoundException($"{nameof(SoundManager)} '{Name}' has no clip for the sound {_AudioName}; add it to {nameof(audioConfiguration)}.");
        if (clip == null || m_DisableSound)
            return;
        var source = AudioSource ?? throw new InvalidOperationException($"{nameof(SoundManager)} '{Name}' has no {nameof(Engine.Audio.AudioSource)} on its object.");
        source.PlayOneShot(clip);
        source.Loop = _Loop;
    }

    /// <summary>Which clip belongs to which id.</summary>
    [Serializable]
    public class Config
    {
        public Bindings.Sounds sound;
        public AudioClip? audioClip;
    }
}
