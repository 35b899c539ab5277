using Engine.Core;
using Engine.Tweening;

namespace Tobrik.Tech;

/// <summary>An event action: shakes a camera's position, one shake at a time.</summary>
public class CameraShaker : Behaviour
{
    private readonly object syncLock = new();
    private Tween? shakeTween;

    /// <summary>Starts a fading position shake of the camera object unless a shake of this component is still playing.</summary>
    public void shake(SceneObject cameraObject, float duration, float strength, int vibrato)
    {
        ArgumentNullException.ThrowIfNull(cameraObject);
        lock (syncLock)
        {
            if (shakeTween is { IsPlaying: true })
                return;
            shakeTween = cameraObject.Transform.ShakePosition(duration, strength, vibrato, randomness: 0f, fadeOut: true);
        }
    }
}
