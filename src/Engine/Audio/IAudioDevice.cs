namespace Engine.Audio;

/// <summary>
/// What makes sound. The engine keeps the playing state itself (from the clips' lengths), so a machine without an
/// audio device behaves the same, only silently; the device only produces the sound.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts the source's clip from the beginning (replacing what the source played).</summary>
    void Play(AudioSource source, AudioClip clip);

    /// <summary>Plays a clip once over whatever the source plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    void Stop(AudioSource source);

    /// <summary>Called once a frame: restarts loops, follows volume changes.</summary>
    void Update();
}
