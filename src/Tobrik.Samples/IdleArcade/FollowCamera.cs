using System.Numerics;
using Engine.Core;

namespace TobrikSamples.IdleArcade;

/// <summary>Keeps the camera at a fixed offset from its target, looking at it, after everything has moved.</summary>
public class FollowCamera : Behaviour
{
    internal Transform? m_Target;
    internal Vector3 m_Offset = DemoLook.CameraOffset;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (m_Target is null)
            return;
        Transform.Position = m_Target.Position + m_Offset;
        Transform.Rotation = Quaternions.LookRotation(-m_Offset, Vector3.UnitY);
    }
}
