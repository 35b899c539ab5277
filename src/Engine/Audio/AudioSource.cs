using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. <see cref="IsPlaying"/> follows the clip's length on real time (sound is not slowed by
/// the time scale); a looping source plays until stopped. With <see cref="PlayOnAwake"/> it starts when first enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    [NonSerialized]
    private float _playStartedAt = float.NaN;

    [NonSerialized]
    private bool _started;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch factor (1 is normal).</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip started by <see cref="Play"/> sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (float.IsNaN(_playStartedAt) || Clip is null)
                return false;
            if (Loop)
                return true;
            float pitch = MathF.Max(MathF.Abs(Pitch), 1e-3f);
            return Now - _playStartedAt < Clip.Length / pitch;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start; a source without a clip stays silent.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        _playStartedAt = Now;
        AudioSystem.Current.Device.Play(this, Clip);
    }

    public void Stop()
    {
        if (float.IsNaN(_playStartedAt))
            return;
        _playStartedAt = float.NaN;
        AudioSystem.Current.Device.Stop(this);
    }

    /// <summary>Plays a clip once on top of what the source plays; it does not change <see cref="IsPlaying"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioSystem.Current.Device.PlayOneShot(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>The volume the device should use now: own volume, mute and the master volume.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * AudioSystem.Current.Volume;

    protected override void OnEnable()
    {
        AudioSystem.Current.Add(this);
        if (PlayOnAwake && !_started)
            Play();
        _started = true;
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Current.Remove(this);
    }

    private static float Now => World.Current.Time.UnscaledElapsed;
}
