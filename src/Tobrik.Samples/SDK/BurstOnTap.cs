using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Tobrik.Tech;

namespace TobrikSamples.SDK;

/// <summary>Asks the particle manager for a burst where a finger goes down outside the interface, and for one every 1.5 s of scaled time.</summary>
public sealed class BurstOnTap : Behaviour
{
    public const float Every = 1.5f;

    private float _untilNext;

    public Camera? Camera { get; set; }

    protected override void OnEnable() => Touch.OnFingerDown += FingerDown;

    protected override void OnDisable() => Touch.OnFingerDown -= FingerDown;

    protected override void Update()
    {
        _untilNext -= Engine.Timing.Time.DeltaTime;
        if (_untilNext > 0f)
            return;
        _untilNext = Every;
        Play(new Vector3(Rng.Range(-4f, 4f), Rng.Range(0f, 4f), 0f));
    }

    private void FingerDown(Finger finger)
    {
        if (finger.StartedOverGui || Camera is null)
            return;
        var world = Camera.ScreenToWorldPoint(new Vector3(finger.ScreenPosition, 20f));
        Play(new Vector3(world.X, world.Y, 0f));
    }

    private static void Play(Vector3 at) =>
        TobrikSDK.Instance.GetManager<ParticleManager>()!.PlayParticle(ParticlesAndSlowMotionSample.Burst, at);
}
