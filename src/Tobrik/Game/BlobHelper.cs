using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Engine.Tweening;

/// <summary>
/// The droplet a blob drops at the end of the track; the catcher takes it once, then it shrinks and goes back to the
/// droplet template's pool (a droplet made otherwise is destroyed).
/// </summary>
public class BlobHelper : Behaviour
{
    public const string BlobTag = "Blob";

    private const float ShrinkSeconds = 0.5f;

    /// <summary>The blob that dropped it.</summary>
    public BlobSpawner? blob;
    /// <summary>The catcher has taken it.</summary>
    public bool done;
    /// <summary>Its shrink has ended; it goes in its next frame.</summary>
    public bool destroy;

    // The shrink is made once and played again by each use of a pooled droplet.
    [NonSerialized] private Tween<Vector3>? _shrink;

    protected override void OnEnable()
    {
        done = false;
        destroy = false;
    }

    protected override void Update()
    {
        if (destroy && !TemplatePool.Release(SceneObject))
            Destroy(SceneObject);
    }

    /// <summary>Shrinks to nothing over half a second, then removes the droplet.</summary>
    public void Done()
    {
        if (_shrink is { IsActive: true })
            _shrink.Restart();
        else
            _shrink = Transform.ScaleTo(0f, ShrinkSeconds).SetAutoKill(false).OnComplete(Shrunk);
    }

    private void Shrunk() => destroy = true;
}
