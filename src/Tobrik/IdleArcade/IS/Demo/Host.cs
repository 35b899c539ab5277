using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace Tobrik.Tech.IS.Demo;

/// <summary>Walks straight ahead along its own forward axis.</summary>
public sealed class Host : Behaviour
{
    internal const float Speed = 10f;

    protected override void Update() => WalkAhead(Transform);

    /// <summary>One frame's step of <see cref="Speed"/> units per second of scaled time along the object's forward axis.</summary>
    internal static void WalkAhead(Transform transform) => transform.Translate(Vector3.UnitZ * (Speed * Time.DeltaTime));
}
