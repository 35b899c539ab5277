using System.Numerics;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>One zone of a demo world: its id, what it does, where it lies on the floor, its price and how it starts.</summary>
public sealed record DemoZonePlan(string Id, DemoZoneKind Kind, Vector3 Position, int Price = 0,
    IZone.States DefaultState = IZone.States.AVAILABLE_FOR_UNLOCK);
