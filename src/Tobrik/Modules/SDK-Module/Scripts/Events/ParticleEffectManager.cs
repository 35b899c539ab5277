using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Tobrik.Tech;

/// <summary>Event actions on particle systems: play, stop, and one copy of an effect played once.</summary>
public class ParticleEffectManager : Behaviour
{
    private bool playedOnce;

    public static void Play(SceneObject particleObject) => ParticlesOf(particleObject).Play();

    public void Stop(SceneObject particleObject) => ParticlesOf(particleObject).Stop();

    /// <summary>On this component's first call only: a copy of the template at position + offset, playing.</summary>
    public void InstantiateAndPlayOnce(SceneObject particleTemplate, Vector3 position, Vector3 offset)
    {
        if (playedOnce)
            return;
        playedOnce = true;
        var effect = Instantiate(particleTemplate);
        effect.Transform.Position = position + offset;
        ParticlesOf(effect).Play();
    }

    private static ParticleSystem ParticlesOf(SceneObject particleObject) =>
        particleObject.GetComponent<ParticleSystem>()
        ?? throw new InvalidOperationException($"'{particleObject.Name}' has no {nameof(ParticleSystem)} to play or stop.");
}
