using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Graphics;

/// <summary>
/// Put it on the object of the camera the virtual cameras drive. After every other late update it places the camera at
/// the live <see cref="VirtualCamera"/> (position, rotation, and its lens where it sets one). When the live camera changes
/// it blends from where the camera stands to the new one over <see cref="BlendTime"/> seconds of real time, so a paused
/// game still turns; the first live camera, and any blend time of 0, is a cut. With no live camera it stays where it is.
/// </summary>
[ExecutionOrder(10000)]
public sealed class CameraBrain : Behaviour
{
    private Camera? _camera;
    private VirtualCamera? _active;
    private Pose _blendFrom;
    private float _blendElapsed;
    private bool _blending;

    public float BlendTime { get; set; } = 0.5f;

    public Ease BlendEase { get; set; } = Ease.InOutCubic;

    /// <summary>The virtual camera the brain follows or blends toward.</summary>
    public VirtualCamera? ActiveVirtualCamera => _active;

    public bool IsBlending => _blending;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate() => Follow(Time.UnscaledDeltaTime);

    /// <summary>Places the camera now, as the frame's late update would (a scene's set-up can call it before the first frame).</summary>
    public void Follow(float realDelta)
    {
        var live = VirtualCamera.Live;
        if (live is null)
        {
            _active = null;
            _blending = false;
            return;
        }
        if (!ReferenceEquals(live, _active))
        {
            _blending = _active is not null && BlendTime > 0f;
            _blendFrom = Current();
            _blendElapsed = 0f;
            _active = live;
        }
        else if (_blending)
            _blendElapsed += realDelta;

        var target = Pose.Of(live, _camera);
        if (_blending && _blendElapsed < BlendTime)
            Apply(Pose.Lerp(_blendFrom, target, Eases.Evaluate(BlendEase, _blendElapsed / BlendTime)));
        else
        {
            _blending = false;
            Apply(target);
        }
    }

    private Pose Current() => new(Transform.Position, Transform.Rotation, _camera?.FieldOfView ?? 60f, _camera?.OrthographicSize ?? 5f);

    private void Apply(Pose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (_camera is null)
            return;
        _camera.FieldOfView = pose.FieldOfView;
        _camera.OrthographicSize = pose.OrthographicSize;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation, float FieldOfView, float OrthographicSize)
    {
        public static Pose Of(VirtualCamera live, Camera? camera) => new(live.Transform.Position, live.Transform.Rotation,
            live.FieldOfView ?? camera?.FieldOfView ?? 60f, live.OrthographicSize ?? camera?.OrthographicSize ?? 5f);

        public static Pose Lerp(Pose from, Pose to, float t) => new(Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t), Mathf.LerpUnclamped(from.FieldOfView, to.FieldOfView, t),
            MathF.Max(0.0001f, Mathf.LerpUnclamped(from.OrthographicSize, to.OrthographicSize, t)));
    }
}
