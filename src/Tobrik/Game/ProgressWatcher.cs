using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Timing;

/// <summary>
/// The stroke watcher: a trigger bar that runs from the "Top" marker to the "Bottom" marker in step with a stroke's
/// paint and pays the stroke's coin value for every filled slot whose collider it leaves. At the bottom it goes back to
/// its template's pool (a watcher made otherwise is destroyed).
/// </summary>
public class ProgressWatcher : Behaviour
{
    public const string TopTag = "Top";
    public const string BottomTag = "Bottom";
    public const string SlotTag = "Slot";

    /// <summary>Where the stroke starts.</summary>
    public Transform? top;
    /// <summary>Where it ends.</summary>
    public Transform? bottom;
    /// <summary>Coins per filled slot: the blob's coin value.</summary>
    public int coinVal;
    /// <summary>The stroke's travel time in seconds of scaled time.</summary>
    public float speed = 1f;
    /// <summary>Fraction of the way travelled.</summary>
    public float timer;

    protected override void Start()
    {
        top = SceneObject.FindWithTag(TopTag)?.Transform;
        bottom = SceneObject.FindWithTag(BottomTag)?.Transform;
    }

    protected override void Update()
    {
        timer += Time.DeltaTime / speed;
        if (top is not null && bottom is not null)
            Transform.Position = Vector3.Lerp(top.Position, bottom.Position, Math.Clamp(timer, 0f, 1f));
        if (timer >= 1f && !TemplatePool.Release(SceneObject))
            Destroy(SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(SlotTag))
            return;
        if (other.GetComponent<Slot>() is { } slot && Glorpa.Instance is { } game)
            game.Progress(slot, coinVal);
    }
}
