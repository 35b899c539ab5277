using System.Numerics;
using Engine.Core;

namespace TobrikSamples.ForwardStack;

/// <summary>Keeps the camera above and behind its target, looking ahead along the track.</summary>
public sealed class FollowBehind : Behaviour
{
    public static readonly Vector3 Offset = new(0f, 9f, -7f);
    public static readonly Vector3 LookAhead = new(0f, 0f, 7f);

    public Transform? Target { get; set; }

    protected override void LateUpdate()
    {
        if (Target is null || !Target.IsAlive)
            return;
        var along = new Vector3(0f, 0f, Target.Position.Z);
        Transform.Position = along + Offset;
        Transform.LookAt(along + LookAhead);
    }
}
