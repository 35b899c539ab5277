using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Emits particles from its object in world space: bursts at set times of each cycle and a steady rate, each particle
/// with the start lifetime, speed, size and colour, falling with <see cref="GravityModifier"/> times standard gravity.
/// Simulated once a frame after LateUpdate on scaled time; drawn as camera-facing squares tinted by their colour.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float StandardGravity = 9.81f;

    private readonly List<ParticleBurst> _bursts = new();

    [NonSerialized]
    private Particle[] _particles = Array.Empty<Particle>();

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private bool[] _burstFired = Array.Empty<bool>();

    [NonSerialized]
    private float _time;

    [NonSerialized]
    private float _rateAccumulator;

    [NonSerialized]
    private bool _isPlaying;

    [NonSerialized]
    private bool _isEmitting;

    [NonSerialized]
    private bool _startedOnce;

    [NonSerialized]
    private Random _random = new();

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public int MaxParticles { get; set; } = 1000;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 1f;

    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle ended and its last particle died.</summary>
    public bool IsPlaying => _isPlaying;

    public bool IsEmitting => _isEmitting;

    public bool IsStopped => !_isPlaying && _count == 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Makes emission repeatable (tests, recordings).</summary>
    public void SetRandomSeed(int seed) => _random = new Random(seed);

    /// <summary>Starts a new cycle (this system and, by default, those below it); a playing system carries on.</summary>
    public void Play(bool withChildren = true)
    {
        var systems = Systems(withChildren);
        foreach (var system in systems)
            system.PlayOwn();
        ScratchLists<ParticleSystem>.Return(systems);
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var systems = Systems(withChildren);
        foreach (var system in systems)
        {
            system._isPlaying = false;
            system._isEmitting = false;
            if (clear)
                system._count = 0;
        }
        ScratchLists<ParticleSystem>.Return(systems);
    }

    public void Clear(bool withChildren = true)
    {
        var systems = Systems(withChildren);
        foreach (var system in systems)
            system._count = 0;
        ScratchLists<ParticleSystem>.Return(systems);
    }

    /// <summary>Emits particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < MaxParticles; i++)
            Spawn();
    }

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = new Bounds(_particles[0].Position, Vector3.Zero);
            for (int i = 1; i < _count; i++)
                bounds = bounds.Encapsulate(_particles[i].Position);
            return new Bounds(bounds.Center, bounds.Extents + new Vector3(StartSize * 0.5f));
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ParticleSimulation.Current.Add(this);
        if (PlayOnAwake && !_startedOnce)
            PlayOwn();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ParticleSimulation.Current.Remove(this);
    }

    internal void Simulate(float delta)
    {
        if (delta <= 0f)
            return;
        Age(delta);
        if (_isEmitting)
            EmitOverTime(delta);
        if (_isPlaying && !_isEmitting && _count == 0)
            _isPlaying = false;
    }

    private void PlayOwn()
    {
        _startedOnce = true;
        if (_isPlaying)
            return;
        _isPlaying = true;
        _isEmitting = true;
        _time = 0f;
        _rateAccumulator = 0f;
        if (_burstFired.Length == _bursts.Count)
            Array.Clear(_burstFired);
        else
            _burstFired = new bool[_bursts.Count];
    }

    private void Age(float delta)
    {
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            particle.Velocity += gravity * delta;
            particle.Position += particle.Velocity * delta;
        }
    }

    private void EmitOverTime(float delta)
    {
        _time += delta;
        if (_burstFired.Length != _bursts.Count)
            Array.Resize(ref _burstFired, _bursts.Count);
        for (int i = 0; i < _bursts.Count; i++)
        {
            if (!_burstFired[i] && _bursts[i].Time <= _time)
            {
                _burstFired[i] = true;
                Emit(_bursts[i].Count);
            }
        }
        _rateAccumulator += RateOverTime * delta;
        int due = (int)_rateAccumulator;
        _rateAccumulator -= due;
        Emit(due);

        if (_time < Duration)
            return;
        if (Looping)
        {
            _time -= Duration;
            Array.Clear(_burstFired);
        }
        else
            _isEmitting = false;
    }

    private void Spawn()
    {
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Clamp(_particles.Length * 2, 16, Math.Max(16, MaxParticles)));
        var (offset, direction) = Shape == ParticleShape.Sphere ? SphereStart() : ConeStart();
        var rotation = Transform.Rotation;
        _particles[_count++] = new Particle(
            Transform.Position + Vector3.Transform(offset, rotation),
            Vector3.Transform(direction, rotation) * StartSpeed,
            StartColor,
            StartSize,
            0f,
            MathF.Max(StartLifetime, 1e-4f));
    }

    private (Vector3 Offset, Vector3 Direction) ConeStart()
    {
        float angle = 2f * MathF.PI * _random.NextSingle();
        float radial = MathF.Sqrt(_random.NextSingle());
        var across = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        // Particles at the rim lean out by the full angle, those at the centre fly straight.
        float lean = ShapeAngle * Mathf.Deg2Rad * radial;
        var direction = across * MathF.Sin(lean) + Vector3.UnitZ * MathF.Cos(lean);
        return (across * radial * ShapeRadius, direction);
    }

    private (Vector3 Offset, Vector3 Direction) SphereStart()
    {
        Vector3 direction;
        do
            direction = new Vector3(_random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f, _random.NextSingle() * 2f - 1f);
        while (direction.LengthSquared() is > 1f or < 1e-6f);
        direction = Vector3.Normalize(direction);
        float radius = ShapeRadius * MathF.Cbrt(_random.NextSingle());
        return (direction * radius, direction);
    }

    /// <summary>This system, or it and those below it, in a scratch list the caller gives back.</summary>
    private List<ParticleSystem> Systems(bool withChildren)
    {
        var systems = ScratchLists<ParticleSystem>.Rent();
        if (withChildren)
            SceneObject.GetComponentsInChildren(systems, includeInactive: true);
        else
            systems.Add(this);
        return systems;
    }
}
