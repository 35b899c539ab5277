using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Engine.Timing;

/// <summary>
/// Destroys its particle object once the particle system has stopped playing, or once <see cref="DestroyDelay"/> seconds
/// of scaled time have passed (0: no delay); with <see cref="DestroyParent"/> the object's parent goes too.
/// </summary>
public class DestroyParticleAfter : Behaviour
{
    public bool DestroyParent;
    public float DestroyDelay;
    private ParticleSystem? _particleSystem;
    private float _startTime;

    protected override void Start()
    {
        _particleSystem = GetComponent<ParticleSystem>()
            ?? throw new InvalidOperationException($"{nameof(DestroyParticleAfter)} on '{Name}' needs a {nameof(ParticleSystem)} on its object.");
        if (DestroyDelay != 0f)
            _startTime = Time.Elapsed;
    }

    protected override void OnEnable()
    {
        // A pooled object shown again counts its delay afresh.
        if (_particleSystem is not null && DestroyDelay != 0f)
            _startTime = Time.Elapsed;
    }

    protected override void Update()
    {
        if (DestroyDelay != 0f && Time.Elapsed - _startTime > DestroyDelay)
            DestroyParticleSystem();
        if (_particleSystem is not null && !_particleSystem.IsPlaying)
            DestroyParticleSystem();
    }

    /// <summary>
    /// Destroys the object (and its parent when asked) at the end of the frame; a second call changes nothing. An object
    /// that came from a template's pool goes back to it instead, with everything below it.
    /// </summary>
    public virtual void DestroyParticleSystem()
    {
        var parent = DestroyParent ? Transform.Parent?.SceneObject : null;
        if (TemplatePool.Release(parent ?? SceneObject))
            return;
        if (parent is not null)
            Destroy(parent);
        Destroy(SceneObject);
    }
}
