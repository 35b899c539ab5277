/*
 * Builds a spawner at (1, 2, 3) with its template and settings, and logs each announced item so
 * tests can compare births with later events. A host must be running first, as the constructor
 * creates scene objects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Tobrik.Tech;

namespace Tobrik.Tests.Effects;

/// <summary>An instantiator (and optionally a destroyer) at a point, throwing a template with a rigid body; records what it made and when.</summary>
internal sealed class SpawnKit<TDestroyer> where TDestroyer : IStylishDestroyer, new()
{
    public SpawnKit(int count, float delayBetween, bool withDestroyer = true, bool withBody = true, float destroyDelay = 5f)
    {
        Template = SceneObject.CreateTemplate("Coin");
        if (withBody)
            Template.AddComponent<Rigidbody>().UseGravity = false;
        var spawner = new SceneObject("Spawner");
        spawner.Transform.Position = new Vector3(1, 2, 3);
        Instantiator = spawner.AddComponent<RBBasedStylishInstantiator>();
        Instantiator.Prefab = Template;
        Instantiator.ObjectCount = count;
        Instantiator.DelayBetweenSpawns = delayBetween;
        // Time and position are read inside the event, before later frames move the item.
        Instantiator.OnInstantiationDone += item => Made.Add((item, Time.Elapsed, item.Transform.Position));
        if (withDestroyer)
        {
            Destroyer = spawner.AddComponent<TDestroyer>();
            Destroyer.Delay = destroyDelay;
        }
    }

    public SceneObject Template { get; }

    public RBBasedStylishInstantiator Instantiator { get; }

    /// <summary>
    /// Null when the kit was built with withDestroyer false; tests that build one use the !
    /// operator.
    /// </summary>
    public TDestroyer? Destroyer { get; }

    public List<(SceneObject Item, float At, Vector3 MadeAt)> Made { get; } = new();
}
