using Engine.Core;

namespace Engine.Graphics;

/// <summary>Steps every enabled particle system once a frame, after LateUpdate, on scaled time.</summary>
internal sealed class ParticleSimulation
{
    private readonly List<ParticleSystem> _systems = new();

    public ParticleSimulation() => World.Current.AddPhaseHandler(FramePhase.LateFrame, Step);

    internal static ParticleSimulation Current => World.Current.GetSystem<ParticleSimulation>();

    public void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system))
            _systems.Add(system);
    }

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    private void Step()
    {
        float delta = World.Current.Time.DeltaTime;
        // Simulating runs no game code, so the list cannot change underneath.
        for (int i = 0; i < _systems.Count; i++)
            _systems[i].Simulate(delta);
    }
}
