using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path through points, evaluated by fraction of its length so that a tween along it moves at an even speed.
/// Catmull-Rom paths are measured at <c>resolution</c> samples per segment.
/// </summary>
internal sealed class TweenPath
{
    private readonly Vector3[] _nodes;
    private readonly PathKind _kind;
    private readonly float[] _sampleParameters;
    private readonly float[] _sampleLengths;

    public TweenPath(Vector3 start, IReadOnlyList<Vector3> points, PathKind kind, int resolution)
    {
        _kind = kind;
        _nodes = NodesFrom(start, points);
        int segments = _nodes.Length - 1;
        int samplesPerSegment = kind == PathKind.Linear ? 1 : resolution;
        _sampleParameters = new float[segments * samplesPerSegment + 1];
        _sampleLengths = new float[_sampleParameters.Length];
        var previous = _nodes[0];
        for (int i = 1; i < _sampleParameters.Length; i++)
        {
            float parameter = i / (float)samplesPerSegment;
            var point = AtParameter(parameter);
            _sampleParameters[i] = parameter;
            _sampleLengths[i] = _sampleLengths[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }
    }

    public float Length => _sampleLengths[^1];

    /// <summary>The point at <paramref name="fraction"/> of the length (clamped to the ends).</summary>
    public Vector3 Evaluate(float fraction)
    {
        if (_nodes.Length == 1 || Length <= 0f)
            return _nodes[^1];
        float distance = Math.Clamp(fraction, 0f, 1f) * Length;
        int index = Array.BinarySearch(_sampleLengths, distance);
        if (index >= 0)
            return AtParameter(_sampleParameters[index]);
        int after = Math.Min(~index, _sampleLengths.Length - 1);
        int before = after - 1;
        float span = _sampleLengths[after] - _sampleLengths[before];
        float t = span <= 0f ? 0f : (distance - _sampleLengths[before]) / span;
        return AtParameter(_sampleParameters[before] + (_sampleParameters[after] - _sampleParameters[before]) * t);
    }

    /// <summary>The path starts where the tween starts; a first point equal to that start is not repeated.</summary>
    private static Vector3[] NodesFrom(Vector3 start, IReadOnlyList<Vector3> points)
    {
        bool skipFirst = points.Count > 0 && Vector3.DistanceSquared(points[0], start) < 1e-10f;
        var nodes = new Vector3[points.Count + 1 - (skipFirst ? 1 : 0)];
        nodes[0] = start;
        for (int i = skipFirst ? 1 : 0, n = 1; i < points.Count; i++, n++)
            nodes[n] = points[i];
        return nodes;
    }

    /// <summary>The point at a node parameter: segment index plus the fraction within it.</summary>
    private Vector3 AtParameter(float parameter)
    {
        int segment = Math.Min((int)parameter, _nodes.Length - 2);
        float t = parameter - segment;
        var from = _nodes[segment];
        var to = _nodes[segment + 1];
        if (_kind == PathKind.Linear)
            return Vector3.Lerp(from, to, t);
        // The ends mirror their neighbour, so the curve leaves the first point and reaches the last one head-on.
        var before = segment > 0 ? _nodes[segment - 1] : from * 2f - to;
        var after = segment + 2 < _nodes.Length ? _nodes[segment + 2] : to * 2f - from;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * from + (to - before) * t + (2f * before - 5f * from + 4f * to - after) * t2
            + (3f * from - before - 3f * to + after) * t3);
    }
}
