using Engine.Audio;
using Engine.Core;

namespace Tobrik.Tech;

/// <summary>An event action: plays the audio source of an object.</summary>
public class AudioPlayer : Behaviour
{
    public void Play(SceneObject audioObject) =>
        (audioObject.GetComponent<AudioSource>()
         ?? throw new InvalidOperationException($"'{audioObject.Name}' has no {nameof(AudioSource)} to play.")).Play();
}
