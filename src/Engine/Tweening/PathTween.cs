using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Moves a transform along a path at an even speed: from where it stands when the tween starts, through the given
/// points in order (a first point equal to the start is not visited twice). The ease maps time to the fraction of the
/// path's length. With <see cref="SetLookAhead"/> the transform also turns to face a point further along the path.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _points;
    private readonly PathKind _kind;
    private readonly int _resolution;
    private TweenPath? _path;
    private float _lookAhead;

    internal PathTween(Transform transform, bool local, IReadOnlyList<Vector3> points, float duration, PathKind kind, int resolution)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
            throw new ArgumentException("A path needs at least one point to move to.", nameof(points));
        if (resolution < 1)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A path's resolution is 1 sample per segment or more.");
        _transform = transform;
        _local = local;
        _points = points.ToArray();
        _kind = kind;
        _resolution = resolution;
        Target = transform;
    }

    /// <summary>
    /// Turns the transform each frame to look at the point <paramref name="lookAhead"/> of the path's length ahead
    /// (0 to 1; 0 turns it off), with the world's up as up. Near the end it keeps the heading of the last stretch.
    /// </summary>
    public PathTween SetLookAhead(float lookAhead)
    {
        if (!(lookAhead >= 0f && lookAhead <= 1f))
            throw new ArgumentOutOfRangeException(nameof(lookAhead), lookAhead, "Look-ahead is a fraction of the path, 0 to 1.");
        _lookAhead = lookAhead;
        return this;
    }

    private protected override void OnFirstStart() =>
        _path = new TweenPath(_local ? _transform.LocalPosition : _transform.Position, _points, _kind, _resolution);

    private protected override void Render(int loop, float progress)
    {
        var path = _path!;
        float fraction = Math.Clamp(progress, 0f, 1f);
        var position = path.Evaluate(fraction);
        if (_local)
            _transform.LocalPosition = position;
        else
            _transform.Position = position;
        if (_lookAhead > 0f)
            Face(path, fraction, position);
    }

    private void Face(TweenPath path, float fraction, Vector3 position)
    {
        var ahead = path.Evaluate(fraction + _lookAhead);
        var direction = ahead - position;
        if (fraction + _lookAhead > 1f || direction.LengthSquared() < 1e-12f)
            direction = path.Evaluate(1f) - path.Evaluate(1f - _lookAhead);
        if (direction.LengthSquared() < 1e-12f)
            return;
        var rotation = Quaternions.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        if (_local)
            _transform.LocalRotation = rotation;
        else
            _transform.Rotation = rotation;
    }
}
