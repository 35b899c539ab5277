using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>Rolls its ball along the level-wide spline of the running <see cref="HCController"/>, over and over.</summary>
public sealed class Roller : Behaviour
{
    private double _fraction;

    public float Speed { get; set; } = 5f;

    protected override void Update()
    {
        var spline = (TobrikSDK.Instance.Controller as HCController)?.LevelSpline;
        if (spline == null || spline.Length <= 0f)
            return;
        _fraction += Speed * Time.DeltaTime / spline.Length;
        if (_fraction > 1.0)
            _fraction = 0.0;
        var sample = spline.Evaluate(_fraction);
        Transform.Position = sample.Position + new Vector3(0f, 0.7f, 0f);
    }
}
