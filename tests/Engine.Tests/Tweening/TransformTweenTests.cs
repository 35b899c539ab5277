/*
 * Exercises the tweens that act on transforms and materials: moves, rotations, scales, punches,
 * shakes, paths and colour fades. Tests start a tween on an object, step the headless host by
 * simulated seconds and read the property back, or collect a sample per frame through OnUpdate
 * when the course matters and not just the end. Linear easing is set where a halfway value is
 * checked, so that half the time means half the way. Near compares vectors with a tolerance; plain
 * equality is used where the final value must be hit exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using static Window.Testing.VectorAssert;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.125f);
    /// <summary>
    /// Field initialisers run in textual order, so this object is made after the host exists.
    /// </summary>
    private readonly Transform _transform = new SceneObject("Moved").Transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void MovesWorkInWorldOrLocalSpaceAndPerAxis()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        _transform.SetParent(parent, worldPositionStays: false);
        // The target is a world position: with the parent at x = 10, world 12 becomes local 2.
        _transform.MoveTo(new Vector3(12f, 0f, 0f), 0.5f);
        _host.StepSeconds(0.5f);
        Near(new Vector3(2f, 0f, 0f), _transform.LocalPosition);

        // Two single-axis moves run at once on one transform. Neither may write the other axes, or
        // x = 12 and the other tween's result would be lost.
        _transform.LocalMoveYTo(3f, 0.5f);
        _transform.MoveZTo(-1f, 0.5f);
        _host.StepSeconds(0.5f);
        Near(new Vector3(12f, 3f, -1f), _transform.Position);
    }

    [Fact]
    public void ScaleToAUniformFactor()
    {
        _transform.ScaleTo(0.3f, 0.5f);
        _host.StepSeconds(0.5f);
        // Exact equality holds only if the last frame writes the end value itself and not a sum of
        // small steps.
        Assert.Equal(new Vector3(0.3f), _transform.LocalScale);
    }

    /// <summary>
    /// The third row shows the wrap: from 10 to 350 the short way is -20 degrees through 0, while
    /// plain blending of the numbers would pass through 180. From -1 to -179 the midpoint is -90,
    /// written as 270.
    /// </summary>
    [Theory]
    [InlineData(-1f, -179f, 270f)]
    [InlineData(-179f, -1f, 270f)]
    [InlineData(10f, 350f, 0f)]
    public void RotationTakesTheShortestWay(float fromZ, float toZ, float halfWayZ)
    {
        _transform.EulerAngles = new Vector3(0f, 0f, fromZ);
        _transform.RotateTo(new Vector3(0f, 0f, toZ), 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // DeltaAngle measures the difference around the circle, so -90 and 270 count as the same
        // angle whichever form EulerAngles returns.
        Assert.Equal(0f, Mathf.DeltaAngle(halfWayZ, _transform.EulerAngles.Z), 2);
        _host.StepSeconds(0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(toZ, _transform.EulerAngles.Z), 2);
    }

    [Fact]
    public void LocalRotateToTurnsTheLocalRotation()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        _transform.SetParent(parent, worldPositionStays: false);
        _transform.LocalRotateTo(new Vector3(0f, 45f, 0f), 0.5f);
        _host.StepSeconds(0.5f);
        Assert.Equal(45f, _transform.LocalEulerAngles.Y, 2);
        // Both rotations are about Y, so the world angle is the parent's 90 plus the local 45.
        Assert.Equal(135f, _transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void PunchSwingsAroundTheStartAndEndsOnIt()
    {
        _transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        var seen = new List<float>();
        // Samples are taken relative to the starting 10 degrees, so their sign tells the side of
        // the swing. Full elasticity must reach both sides, within the punch size of 15 plus a
        // small margin for angle conversion.
        _transform.PunchRotation(new Vector3(0f, 0f, 15f), 0.5f, vibrato: 10, elasticity: 1f).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(Mathf.DeltaAngle(10f, _transform.LocalEulerAngles.Z)));
        _host.StepSeconds(0.5f);
        Assert.Contains(seen, d => d > 1f);
        Assert.Contains(seen, d => d < -1f);
        Assert.All(seen, d => Assert.InRange(d, -15.01f, 15.01f));
        Assert.Equal(10f, _transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void PunchWithoutElasticityNeverCrossesTheStart()
    {
        var seen = new List<float>();
        _transform.PunchPosition(new Vector3(1f, 0f, 0f), 1f, vibrato: 3, elasticity: 0f).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(_transform.LocalPosition.X));
        _host.StepSeconds(1f);
        // With elasticity 0 the offset stays between the start and the full punch; a negative
        // sample would mean it swung through to the other side.
        Assert.All(seen, x => Assert.InRange(x, 0f, 1f));
        Assert.Contains(seen, x => x > 0.5f);
        Assert.Equal(Vector3.Zero, _transform.LocalPosition);
    }

    [Fact]
    public void ShakeWithoutRandomnessStaysOnOneLineFadesAndReturns()
    {
        // The seed fixes the random numbers the shake draws, so the run is repeatable.
        Rng.Seed(7);
        var camera = new SceneObject("Camera").Transform;
        camera.Position = new Vector3(0f, 1f, -10f);
        var offsets = new List<Vector3>();
        var shake = camera.ShakePosition(1f, strength: 0.5f, vibrato: 8, randomness: 0f, fadeOut: true).SetEase(Ease.Linear)
            .OnUpdate(() => offsets.Add(camera.Position - new Vector3(0f, 1f, -10f)));
        Assert.True(shake.IsPlaying);
        _host.StepSeconds(1f);

        // The direction comes from the first offset longer than 0.1, since normalising one near
        // zero would give a useless line.
        var line = Vector3.Normalize(offsets.First(o => o.Length() > 0.1f));
        // The line has unit length, so the length of the cross product is the offset's distance
        // from it.
        Assert.All(offsets, o => Assert.True(Vector3.Cross(line, o).Length() < 1e-4f, $"{o} leaves the line"));
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.5f + 1e-4f));
        // Eight frames give eight samples. The last is the return to the start, so the one before
        // it, at 0.875 s, is compared with the one at 0.25 s to show the fade.
        Assert.True(offsets[1].Length() > offsets[^2].Length());
        Assert.Equal(new Vector3(0f, 1f, -10f), camera.Position);
        Assert.False(shake.IsPlaying);
    }

    [Fact]
    public void ShakesRepeatWithTheSameSeed()
    {
        // A run reseeds and uses a new object, so nothing carries over from the first to the
        // second. Removing the seed call would let the second run continue the random sequence and
        // differ.
        List<Vector3> Run()
        {
            Rng.Seed(123);
            var shaken = new SceneObject("Shaken").Transform;
            var seen = new List<Vector3>();
            shaken.ShakeRotation(0.5f, 30f).OnUpdate(() => seen.Add(shaken.LocalEulerAngles));
            _host.StepSeconds(0.5f);
            return seen;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void PathPassesThroughItsPointsAtAnEvenSpeed()
    {
        var apex = new Vector3(1f, 1.5f, 0f);
        // Both legs are equally long, the square root of 3.25, so at an even speed the apex is
        // reached at exactly half the time and half of the first leg at a quarter.
        _transform.MoveAlongPath(new[] { Vector3.Zero, apex, new Vector3(2f, 0f, 0f) }, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        Near(apex * 0.5f, _transform.Position);
        _host.StepSeconds(0.25f);
        Near(apex, _transform.Position);
        _host.StepSeconds(0.5f);
        Near(new Vector3(2f, 0f, 0f), _transform.Position);
    }

    [Fact]
    public void LocalPathStartsWhereTheTransformStands()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(0f, 5f, 0f);
        _transform.SetParent(parent, worldPositionStays: false);
        _transform.LocalPosition = new Vector3(-1f, 0f, 0f);
        // Only one point is given, so the path must add the current local position as its start:
        // from -1 to 1 the middle is 0. The parent's height of 5 would show if world space were
        // used.
        _transform.LocalMoveAlongPath(new[] { new Vector3(1f, 0f, 0f) }, 1f).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        Near(Vector3.Zero, _transform.LocalPosition);
    }

    [Fact]
    public void CatmullRomPathIsSmoothThroughEveryPoint()
    {
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, 0f, 0f) };
        var tween = _transform.MoveAlongPath(points, 1f, PathKind.CatmullRom).SetEase(Ease.Linear);
        _host.StepSeconds(0.5f);
        // The start at the origin makes the curve symmetric about x = 1, so the middle point falls
        // at half time. It gets a wider tolerance than the end point.
        Near(new Vector3(1f, 1f, 0f), _transform.Position, 0.02f);
        _host.StepSeconds(0.5f);
        Near(new Vector3(2f, 0f, 0f), _transform.Position);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void LookAheadFacesAlongThePath()
    {
        // The two legs are 4 long each, so 0.25 s is the middle of the leg along Z and 0.75 s the
        // middle of the leg along X. At the end no path is left ahead, and the last direction must
        // be kept.
        _transform.MoveAlongPath(new[] { new Vector3(0f, 0f, 4f), new Vector3(4f, 0f, 4f) }, 1f)
            .SetEase(Ease.Linear).SetLookAhead(0.05f);
        _host.StepSeconds(0.25f);
        Near(Vector3.UnitZ, _transform.Forward);
        _host.StepSeconds(0.5f);
        Near(Vector3.UnitX, _transform.Forward);
        _host.StepSeconds(0.25f);
        Near(Vector3.UnitX, _transform.Forward);
    }

    [Fact]
    public void MaterialFadesTheMainOrANamedColour()
    {
        var material = new Material("Unlit") { Color = new Color(1f, 0f, 0f, 0f) };
        material.SetColor("_BaseColor", Color.White);
        material.FadeTo(1f, 0.5f).SetEase(Ease.Linear);
        // The named colour and the main colour are tweened side by side without mixing: the first
        // fades only its alpha, the second darkens to grey with alpha 1.
        material.ColorTo(Color.Black, 0.5f, "_BaseColor").SetEase(Ease.Linear);
        _host.StepSeconds(0.25f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), material.Color);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), material.GetColor("_BaseColor"));
        Assert.True(Tweens.IsTweening(material));
        // Both tweens count as belonging to the material, though they drive different properties.
        Assert.Equal(2, Tweens.Kill(material));
    }

    [Fact]
    public void MisusedVibrationsAndPathsThrowAtOnce()
    {
        // The exceptions come from the calls themselves, with no frame stepped, so a bad argument
        // surfaces where it is written.
        Assert.Throws<ArgumentOutOfRangeException>(() => _transform.PunchScale(Vector3.One, 1f, elasticity: 2f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _transform.ShakePosition(1f, 1f, vibrato: -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => _transform.ShakePosition(1f, 1f, randomness: 200f));
        Assert.Throws<ArgumentException>(() => _transform.MoveAlongPath(Array.Empty<Vector3>(), 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => _transform.MoveAlongPath(new[] { Vector3.One }, 1f).SetLookAhead(2f));
    }

    [Fact]
    public void ASwingChainedOnCompletionRunsUntilKilledWhereItStands()
    {
        // The two local functions start each other on completion and store the newest tween in
        // swing, so the later Kill reaches the one now running.
        Tween? swing = null;
        void Forward() => swing = _transform.RotateTo(new Vector3(0f, 0f, -179f), 0.5f).SetEase(Ease.Linear).OnComplete(Backward);
        void Backward() => swing = _transform.RotateTo(new Vector3(0f, 0f, -1f), 0.5f).SetEase(Ease.Linear).OnComplete(Forward);
        _transform.EulerAngles = new Vector3(0f, 0f, -1f);
        Forward();
        // Legs take 0.5 s, so 1.375 s is three quarters through the third, a forward one: -1 -
        // 0.75 * 178 = -134.5 degrees. Staying within 1 to 179 shows that the swing keeps to one
        // side.
        _host.StepSeconds(1.375f);
        Assert.True(swing!.IsPlaying);
        float z = _transform.EulerAngles.Z;
        Assert.InRange(360f - z, 1f, 179f);

        // Kill without completing does not call OnComplete, so no further leg is chained and the
        // angle stays put.
        swing.Kill();
        _host.StepSeconds(1f);
        Assert.Equal(z, _transform.EulerAngles.Z);
        Assert.False(Tweens.IsTweening(_transform));
    }
}
