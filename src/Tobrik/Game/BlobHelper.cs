using Engine.Core;
using Engine.Tweening;

/// <summary>The droplet a blob drops at the end of the track; the catcher takes it once, then it shrinks and goes.</summary>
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

    protected override void Update()
    {
        if (destroy)
            Destroy(SceneObject);
    }

    /// <summary>Shrinks to nothing over half a second, then removes the droplet.</summary>
    public void Done() => Transform.ScaleTo(0f, ShrinkSeconds).OnComplete(() => destroy = true);
}
