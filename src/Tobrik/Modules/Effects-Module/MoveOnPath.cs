using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Tweening;

/// <summary>
/// Moves its target along local way points from its first frame, and at a fifth of the speed while any finger is down.
/// A finger event before the first frame, when there is no movement yet, does nothing.
/// </summary>
public class MoveOnPath : Behaviour
{
    private const float SlowTimeScale = 0.2f;
    private const int LoopCount = 2000;

    public Vector3[] wayPoints = Array.Empty<Vector3>();
    public SceneObject? target;
    public float duration;
    public Ease ease = Tween.DefaultEase;
    public bool loop;
    public PathTween? tween;

    protected override void Awake() => target ??= SceneObject;

    protected override void OnEnable()
    {
        Touch.OnFingerDown += HandleFingerDown;
        Touch.OnFingerUp += HandleFingerUp;
    }

    protected override void OnDisable()
    {
        Touch.OnFingerDown -= HandleFingerDown;
        Touch.OnFingerUp -= HandleFingerUp;
    }

    protected override void Start()
    {
        tween = (target ?? SceneObject).Transform.LocalMoveAlongPath(wayPoints, duration, PathKind.Linear, resolution: 10).SetEase(ease);
        if (loop)
            tween.SetLoops(LoopCount, LoopType.Restart);
    }

    public void Pause() => tween?.Pause();

    public void OnGameOver(object data) => Pause();

    /// <summary>Pauses when <paramref name="data"/> is this object's parent object.</summary>
    public void OnStopAnimationsInTrampoline(object data)
    {
        if (Transform.Parent is { } parent && ReferenceEquals(data, parent.SceneObject))
            Pause();
    }

    private void HandleFingerDown(Finger finger)
    {
        if (tween != null)
            tween.TimeScale = SlowTimeScale;
    }

    private void HandleFingerUp(Finger finger)
    {
        if (tween != null)
            tween.TimeScale = 1f;
    }
}
