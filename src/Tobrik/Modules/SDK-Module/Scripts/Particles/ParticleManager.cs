using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Timing;

namespace Tobrik.Tech;

/// <summary>
/// Makes particle effects from authored templates by a <see cref="Bindings.Particles"/> id: played at once at a world
/// position, played after a delay of scaled time, or placed under a parent without playing. Each entry's offset is added
/// to every position given for it. The copies are not tracked: the templates end their own lives.
/// </summary>
public class ParticleManager : Behaviour, ITobrikManager
{
    internal List<Config> particlesConfiguration = new();
    private Dictionary<Bindings.Particles, Config> m_Particles = new();

    [Serializable]
    public sealed class Config
    {
        public Bindings.Particles particle;
        public ParticleSystem? particleSystem;
        public Vector3 positionOffset;

        /// <summary>Authored for the palettes; nothing here reads it.</summary>
        public bool shouldLookInPalette;
    }

    /// <summary>Indexes the entries in list order; a second entry with the same id fails.</summary>
    public void Init()
    {
        m_Particles = new Dictionary<Bindings.Particles, Config>();
        foreach (var config in particlesConfiguration)
            m_Particles.Add(config.particle, config);
    }

    /// <summary>A copy of the id's template without a parent, at <paramref name="position"/> plus the offset, playing.</summary>
    public void PlayParticle(Bindings.Particles particle, Vector3 position, Quaternion? rotation = null, Vector3? localScale = null)
    {
        var config = m_Particles[particle];
        var copy = Instantiate(Template(config));
        copy.Transform.Position = position + config.positionOffset;
        if (rotation is { } worldRotation)
            copy.Transform.Rotation = worldRotation;
        if (localScale is { } scale)
            copy.Transform.LocalScale = scale;
        copy.Play();
    }

    /// <summary>A copy of the id's template under <paramref name="parent"/>, placed in its local space, not playing.</summary>
    public ParticleSystem SpawnParticle(Bindings.Particles particle, Transform parent, Vector3 position, Quaternion? rotation = null, Vector3? localScale = null)
    {
        var config = m_Particles[particle];
        var copy = Instantiate(Template(config), parent);
        copy.Transform.LocalPosition = position + config.positionOffset;
        if (rotation is { } localRotation)
            copy.Transform.LocalRotation = localRotation;
        if (localScale is { } scale)
            copy.Transform.LocalScale = scale;
        return copy;
    }

    public void PlayParticleAfter(Bindings.Particles particle, Vector3 position, float timeOffset) =>
        StartCoroutine(PlayAfter(particle, position, timeOffset));

    private IEnumerator PlayAfter(Bindings.Particles particle, Vector3 position, float timeOffset)
    {
        yield return new WaitForSeconds(timeOffset);
        PlayParticle(particle, position);
    }

    private static ParticleSystem Template(Config config) =>
        config.particleSystem ?? throw new InvalidOperationException($"The particle entry {config.particle} has no template; set its {nameof(Config.particleSystem)}.");
}
