using System.Numerics;
using Engine.Graphics;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// One world of the demo: a floor (walkable between <see cref="FloorMin"/> and <see cref="FloorMax"/> on the ground),
/// its zones in the order they are built, and the unlock chains between them.
/// </summary>
public sealed class DemoWorldPlan
{
    public required string Name { get; init; }

    public Color FloorColour { get; init; } = DemoLook.Floor;

    public Vector2 FloorMin { get; init; } = new(-8f, -8f);

    public Vector2 FloorMax { get; init; } = new(8f, 24f);

    public List<DemoZonePlan> Zones { get; } = new();

    public List<(string Source, string[] Destinations)> Chains { get; } = new();

    public DemoWorldPlan Zone(DemoZonePlan zone)
    {
        Zones.Add(zone);
        return this;
    }

    public DemoWorldPlan Chain(string source, params string[] destinations)
    {
        Chains.Add((source, destinations));
        return this;
    }

    public DemoZonePlan this[string id] => Zones.Single(z => z.Id == id);
}
