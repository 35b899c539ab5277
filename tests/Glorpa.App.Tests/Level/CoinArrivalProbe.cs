using System.Numerics;
using Engine.Core;

namespace GlorpaApp.Tests.Level;

/// <summary>Records where each flying coin was when it was destroyed (its arrival).</summary>
public sealed class CoinArrivalProbe : Behaviour
{
    public static List<Vector3> Arrivals { get; } = new();

    protected override void OnDestroy() => Arrivals.Add(Transform.Position);
}
