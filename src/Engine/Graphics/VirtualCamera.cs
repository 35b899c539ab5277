using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A placement the main camera can take: this object's position and rotation, and optionally a lens. A virtual camera is
/// a candidate while it is active and enabled; a <see cref="CameraBrain"/> follows the live one, which is the candidate
/// with the highest <see cref="Priority"/>, and among equals the one activated last. So switching cameras is switching
/// their objects on and off.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    /// <summary>Higher wins among active virtual cameras.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The vertical field of view the main camera takes while this one is live; null keeps the camera's own.</summary>
    public float? FieldOfView { get; set; }

    /// <summary>The orthographic half-height the main camera takes while this one is live; null keeps the camera's own.</summary>
    public float? OrthographicSize { get; set; }

    /// <summary>The virtual camera that drives the main camera now, or null when none is active.</summary>
    public static VirtualCamera? Live => VirtualCameraRegistry.Current.Live;

    /// <summary>Whether this one is <see cref="Live"/>.</summary>
    public bool IsLive => ReferenceEquals(Live, this);

    protected override void OnEnable() => VirtualCameraRegistry.Current.Activate(this);

    protected override void OnDisable() => VirtualCameraRegistry.Current.Deactivate(this);
}
