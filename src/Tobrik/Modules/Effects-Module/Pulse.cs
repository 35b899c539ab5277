using System.Numerics;
using Engine.Core;
using Engine.Tweening;

/// <summary>Pulses its object between two flat scales for ever (1000 rounds); the z scale becomes 0.</summary>
public class Pulse : Behaviour
{
    private const int LoopCount = 1000;

    public Vector2 scaleUpTo;
    public Vector2 scaleDownTo;
    public float scaleUpTime;
    public float scaleDownTime;

    protected override void Start()
    {
        Tween.Sequence()
            .Append(Transform.ScaleTo(new Vector3(scaleUpTo, 0f), scaleUpTime))
            .Append(Transform.ScaleTo(new Vector3(scaleDownTo, 0f), scaleDownTime))
            .SetLoops(LoopCount, LoopType.Restart)
            .SetTarget(Transform);
    }
}
