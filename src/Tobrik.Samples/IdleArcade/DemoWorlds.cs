using System.Numerics;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>
/// The two worlds of the demo. Each has a cash desk and a bank by the start, plots for sale that unlock further plots,
/// and a gate: bought in world 1 it leads on to world 2, whose open gate leads back.
/// </summary>
public static class DemoWorlds
{
    public const string FirstPlot = "Z1";

    public static List<DemoWorldPlan> Default() => new() { First(), Second() };

    public static DemoWorldPlan First() => new DemoWorldPlan { Name = "Meadow", FloorColour = DemoLook.Floor }
        .Zone(new("Cash", DemoZoneKind.CashDesk, new Vector3(-5, 0, 0), DefaultState: IZone.States.AVAILABLE))
        .Zone(new("Bank", DemoZoneKind.Bank, new Vector3(5, 0, 0), DefaultState: IZone.States.AVAILABLE))
        .Zone(new(FirstPlot, DemoZoneKind.Plot, new Vector3(-4, 0, 7), Price: 30))
        .Zone(new("Z2", DemoZoneKind.Plot, new Vector3(4, 0, 7), Price: 60, DefaultState: IZone.States.HIDDEN))
        .Zone(new("Z3", DemoZoneKind.Plot, new Vector3(0, 0, 13), Price: 90, DefaultState: IZone.States.HIDDEN))
        .Zone(new("Gate", DemoZoneKind.NextWorldGate, new Vector3(0, 0, 19), Price: 120, DefaultState: IZone.States.HIDDEN))
        .Chain(FirstPlot, "Z2", "Z3")
        .Chain("Z2", "Gate")
        .Chain("Z3", "Gate");

    public static DemoWorldPlan Second() => new DemoWorldPlan { Name = "Dunes", FloorColour = DemoLook.SecondFloor }
        .Zone(new("Cash", DemoZoneKind.CashDesk, new Vector3(-5, 0, 0), DefaultState: IZone.States.AVAILABLE))
        .Zone(new("Bank", DemoZoneKind.Bank, new Vector3(5, 0, 0), DefaultState: IZone.States.AVAILABLE))
        .Zone(new("Back", DemoZoneKind.PreviousWorldGate, new Vector3(0, 0, -6), DefaultState: IZone.States.AVAILABLE))
        .Zone(new(FirstPlot, DemoZoneKind.Plot, new Vector3(-4, 0, 8), Price: 80))
        .Zone(new("Z2", DemoZoneKind.Plot, new Vector3(4, 0, 8), Price: 120, DefaultState: IZone.States.HIDDEN))
        .Zone(new("Z3", DemoZoneKind.Plot, new Vector3(0, 0, 15), Price: 200, DefaultState: IZone.States.HIDDEN))
        .Chain(FirstPlot, "Z2")
        .Chain("Z2", "Z3");
}
