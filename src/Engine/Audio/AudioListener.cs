using Engine.Core;

namespace Engine.Audio;

/// <summary>The ears of the scene (sounds are not placed in space, so it only carries the master volume).</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Master volume from 0 to 1 (world-scoped).</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Volume;
        set => AudioSystem.Current.Volume = Math.Clamp(value, 0f, 1f);
    }
}
