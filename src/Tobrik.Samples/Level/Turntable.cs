using System.Numerics;
using Engine.Core;
using Engine.Timing;

namespace TobrikSamples.Level;

/// <summary>Turns the shop's preview stage slowly about the vertical; the shop puts it back upright on every selection.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 35f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * MathF.PI / 180f * Time.DeltaTime) * Transform.Rotation;
}
