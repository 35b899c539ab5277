using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Physics;
using Engine.Pooling;

/// <summary>
/// The catcher under the end of the track: a droplet that hits it splashes in its blob's colour (a splash from the
/// splash template's pool) and, 0.2 s later, the
/// blob paints and pays (<see cref="BlobSpawner.Done"/>) and the droplet shrinks away. Each droplet counts once.
/// </summary>
public class BlobCatcher : Behaviour
{
    private const float PaintDelaySeconds = 0.2f;

    /// <summary>The splash; every particle system in it takes the blob's colour.</summary>
    public SceneObject? particlePrefab;

    // Made once: a method group would make a new delegate at every catch.
    private static readonly Action<BlobHelper> PaintAfterCatch = BlobDone;

    [NonSerialized] private readonly List<ParticleSystem> _splashSystems = new();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Collider.CompareTag(BlobHelper.BlobTag))
            return;
        var helper = collision.Collider.GetComponent<BlobHelper>();
        if (helper is null || helper.done)
            return;
        helper.done = true;
        Splash(collision.ContactCount > 0 ? collision.GetContact(0).Point : helper.Transform.Position, helper.blob);
        Invoke(PaintAfterCatch, helper, PaintDelaySeconds);
    }

    /// <summary>0.2 s of scaled time after the catch: the blob paints and pays and the droplet goes.</summary>
    public static void BlobDone(BlobHelper blob)
    {
        if (blob.blob is { IsAlive: true } spawner)
            spawner.Done();
        if (blob.IsAlive)
            blob.Done();
    }

    private void Splash(Vector3 point, BlobSpawner? blob)
    {
        if (particlePrefab is null)
            return;
        var splash = TemplatePool.Spawn(particlePrefab, point, Quaternion.Identity);
        if (blob is null)
            return;
        splash.GetComponentsInChildren(_splashSystems, includeInactive: true);
        foreach (var system in _splashSystems)
            system.StartColor = blob.LevelColor;
        _splashSystems.Clear();
    }
}
