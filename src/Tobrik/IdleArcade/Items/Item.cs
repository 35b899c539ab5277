using System.Numerics;
using Engine.Core;
using Engine.Tweening;

/// <summary>
/// Goods or money that fly between holders: each move tweens the position and the rotation over
/// <see cref="MoveDuration"/> seconds and calls its completion callback when the position arrives. A new move replaces
/// the one still running (whose callback then does not run), and so do disabling and destroying the item.
/// </summary>
public abstract class Item : Behaviour
{
    public const float MoveDuration = 0.3f;
    private const float ArcHeight = 1.5f;

    internal Transform? m_MoveTargetParent;
    internal Vector3 m_DestinationPoint;
    [NonSerialized] private Tween? m_PositionTween;
    [NonSerialized] private Tween? m_RotationTween;

    /// <summary>The item kinds; a marked member names its pool.</summary>
    public enum Type
    {
        Derringer = 0,
        [ItemTypePoolId("Pistol")] Pistol = 1,
        [ItemTypePoolId("BlackMetal")] BlackMetal = 2,
        [ItemTypePoolId(global::MoneyBill.PoolId)] MoneyBill = 3,
        Dagger = 4,
        CarryBag = 5,
    }

    public abstract Type ItemType { get; }

    /// <summary>Whether a move's position tween is still running.</summary>
    public bool IsMoving => m_PositionTween is { IsActive: true };

    /// <summary>A straight move in world space; the item is detached from its parent and stays so.</summary>
    public void MoveTo(Vector3 destinationPoint, Vector3 destinationRotation, Transform? newParent, Action? onMoveComplete)
    {
        Begin(destinationPoint, newParent);
        Transform.SetParent(null);
        Run(Transform.MoveTo(destinationPoint, MoveDuration), Transform.RotateTo(destinationRotation, MoveDuration), onMoveComplete);
    }

    /// <summary>A move in world space over an arc that peaks <see cref="ArcHeight"/> above the midpoint; the item is detached.</summary>
    public void MoveToWithY(Vector3 destinationPoint, Vector3 destinationRotation, Transform? newParent, Action? onMoveComplete)
    {
        Begin(destinationPoint, newParent);
        Transform.SetParent(null);
        var path = ArcThrough(Transform.Position, destinationPoint);
        Run(Transform.MoveAlongPath(path, MoveDuration), Transform.RotateTo(destinationRotation, MoveDuration), onMoveComplete);
    }

    /// <summary>A straight move in the new parent's space; the item joins that parent, keeping its world placement.</summary>
    public void LocalMoveTo(Vector3 destinationPoint, Vector3 destinationRotation, Transform? newParent, Action? onMoveComplete)
    {
        Begin(destinationPoint, newParent);
        Transform.SetParent(newParent);
        Run(Transform.LocalMoveTo(destinationPoint, MoveDuration), Transform.LocalRotateTo(destinationRotation, MoveDuration), onMoveComplete);
    }

    /// <summary>An arc in the new parent's space, its apex raised along the parent's up axis.</summary>
    public void LocalMoveToWithY(Vector3 destinationPoint, Vector3 destinationRotation, Transform? newParent, Action? onMoveComplete)
    {
        Begin(destinationPoint, newParent);
        Transform.SetParent(newParent);
        var path = ArcThrough(Transform.LocalPosition, destinationPoint);
        Run(Transform.LocalMoveAlongPath(path, MoveDuration), Transform.LocalRotateTo(destinationRotation, MoveDuration), onMoveComplete);
    }

    /// <summary>Stops the running position tween where it is, without its callback; the rotation tween runs on.</summary>
    public void KillMove()
    {
        m_PositionTween?.Kill();
        m_PositionTween = null;
    }

    protected override void OnDisable() => KillMoves();

    protected override void OnDestroy() => KillMoves();

    /// <summary>The path after the start point (the tween starts where the item stands): the apex, then the destination.</summary>
    private static Vector3[] ArcThrough(Vector3 from, Vector3 to) => new[] { (from + to) / 2f + new Vector3(0f, ArcHeight, 0f), to };

    private void Begin(Vector3 destinationPoint, Transform? newParent)
    {
        KillMoves();
        m_DestinationPoint = destinationPoint;
        m_MoveTargetParent = newParent;
    }

    private void Run(Tween position, Tween rotation, Action? onMoveComplete)
    {
        m_PositionTween = position;
        m_RotationTween = rotation;
        if (onMoveComplete is not null)
            position.OnComplete(onMoveComplete);
    }

    private void KillMoves()
    {
        KillMove();
        m_RotationTween?.Kill();
        m_RotationTween = null;
    }
}
