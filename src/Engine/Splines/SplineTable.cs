using System.Numerics;
using Engine.Graphics;

namespace Engine.Splines;

/// <summary>
/// The sampled form of a spline in world space: the control points, a fine table of (parameter, length) that maps
/// fractions of the length to the curve parameter, and the samples (the rings of a tube). Arrays are reused, so a
/// rebuild allocates only when the spline has grown.
/// </summary>
internal sealed class SplineTable
{
    // Fine steps per sample step: enough that the polyline length is within a small fraction of the arc length.
    private const int Oversample = 4;
    private const float Tiny = 1e-12f;

    private SplinePoint[] _points = Array.Empty<SplinePoint>();
    private int _pointCount;
    private SplineKind _kind;
    private bool _closed;
    private int _segments;
    private int _stepsPerSegment;
    private float[] _fineU = Array.Empty<float>();
    private float[] _fineDistance = Array.Empty<float>();
    private Vector3[] _finePosition = Array.Empty<Vector3>();
    private int _fineCount;
    private SplineSample[] _samples = Array.Empty<SplineSample>();
    private int _sampleCount;
    private Vector3 _origin;
    private Vector3 _forward = Vector3.UnitZ;
    private Vector3 _up = Vector3.UnitY;

    public float Length { get; private set; }

    public int PointCount => _pointCount;

    public ReadOnlySpan<SplineSample> Samples => _samples.AsSpan(0, _sampleCount);

    private ReadOnlySpan<SplinePoint> Points => _points.AsSpan(0, _pointCount);

    /// <summary>Samples the local points placed by the object's matrix; origin, forward and up stand in where the points say nothing.</summary>
    public void Build(ReadOnlySpan<SplinePoint> localPoints, in Matrix4x4 localToWorld, Quaternion rotation, SplineKind kind, bool closed,
        int sampleRate, SplineSampleMode mode, Vector3 origin, Vector3 forward, Vector3 up)
    {
        _kind = kind;
        _closed = closed;
        _origin = origin;
        _forward = forward;
        _up = up;
        _pointCount = localPoints.Length;
        Grow(ref _points, _pointCount);
        for (int i = 0; i < _pointCount; i++)
        {
            var point = localPoints[i];
            _points[i] = point with
            {
                Position = Vector3.Transform(point.Position, localToWorld),
                Normal = Vector3.Transform(point.Normal, rotation),
            };
        }

        _segments = SplineCurve.SegmentCount(_pointCount, closed);
        _stepsPerSegment = sampleRate * Oversample;
        BuildFineTable();
        BuildSamples(sampleRate, mode);
    }

    public SplineSample Evaluate(double fraction)
    {
        fraction = NormalizeFraction(fraction);
        return _segments == 0 ? Fixed(fraction) : SampleAt(ParameterAt(fraction), fraction);
    }

    /// <summary>The sample that belongs to control point <paramref name="index"/> (in range).</summary>
    public SplineSample EvaluateAtPoint(int index)
    {
        if (_segments == 0)
            return Fixed(0);
        float u = index;
        return SampleAt(u, FractionAt(u));
    }

    /// <summary>The nearest place of the spline to a world point; the earliest one when several are as near.</summary>
    public SplineSample Project(Vector3 point)
    {
        if (_segments == 0)
            return Fixed(0);
        int best = 0;
        float bestT = 0f, bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < _fineCount; i++)
        {
            var a = _finePosition[i];
            var ab = _finePosition[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > Tiny ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float distance = Vector3.DistanceSquared(point, a + ab * t);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
                bestT = t;
            }
        }
        float u = _fineU[best] + (_fineU[best + 1] - _fineU[best]) * bestT;
        return SampleAt(u, FractionAt(u));
    }

    /// <summary>Clamped to [0, 1] on an open spline, wrapped on a closed one.</summary>
    public double NormalizeFraction(double fraction)
    {
        if (double.IsNaN(fraction))
            return 0;
        if (!_closed || fraction is >= 0 and <= 1)
            return Math.Clamp(fraction, 0, 1);
        return fraction - Math.Floor(fraction);
    }

    private void BuildFineTable()
    {
        if (_segments == 0)
        {
            _fineCount = 0;
            Length = 0f;
            return;
        }
        _fineCount = _segments * _stepsPerSegment + 1;
        Grow(ref _fineU, _fineCount);
        Grow(ref _fineDistance, _fineCount);
        Grow(ref _finePosition, _fineCount);
        float distance = 0f;
        for (int k = 0; k < _fineCount; k++)
        {
            float u = (float)k / _stepsPerSegment;
            var position = SplineCurve.Position(Points, _kind, _closed, u);
            if (k > 0)
                distance += Vector3.Distance(position, _finePosition[k - 1]);
            _fineU[k] = u;
            _fineDistance[k] = distance;
            _finePosition[k] = position;
        }
        // Coincident points leave rounding noise, not length.
        Length = distance > 1e-5f ? distance : 0f;
    }

    private void BuildSamples(int sampleRate, SplineSampleMode mode)
    {
        if (_segments == 0)
        {
            _sampleCount = 0;
            return;
        }
        _sampleCount = _segments * sampleRate + 1;
        Grow(ref _samples, _sampleCount);
        for (int k = 0; k < _sampleCount; k++)
        {
            if (mode == SplineSampleMode.Uniform)
            {
                double fraction = (double)k / (_sampleCount - 1);
                _samples[k] = SampleAt(ParameterAt(fraction), fraction);
            }
            else
            {
                float u = (float)k / sampleRate;
                _samples[k] = SampleAt(u, FractionAt(u));
            }
        }
    }

    private float ParameterAt(double fraction)
    {
        if (Length <= 0f)
            return (float)(fraction * _segments);
        float distance = (float)(fraction * Length);
        int low = 0, high = _fineCount - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (_fineDistance[middle] <= distance)
                low = middle;
            else
                high = middle;
        }
        float span = _fineDistance[high] - _fineDistance[low];
        float along = span > 0f ? Math.Clamp((distance - _fineDistance[low]) / span, 0f, 1f) : 0f;
        return _fineU[low] + (_fineU[high] - _fineU[low]) * along;
    }

    private double FractionAt(float u)
    {
        if (Length <= 0f)
            return _segments == 0 ? 0 : u / _segments;
        float step = Math.Clamp(u * _stepsPerSegment, 0f, _fineCount - 1);
        int low = Math.Min((int)step, _fineCount - 2);
        float distance = _fineDistance[low] + (_fineDistance[low + 1] - _fineDistance[low]) * (step - low);
        return Math.Clamp(distance / Length, 0.0, 1.0);
    }

    private SplineSample SampleAt(float u, double fraction)
    {
        SplineCurve.Evaluate(Points, _kind, _closed, u, out var position, out var derivative);
        var forward = derivative.LengthSquared() > Tiny ? Vector3.Normalize(derivative) : DirectionNear(u);
        SplineCurve.Locate(_pointCount, _closed, u, out int segment, out float t);
        var a = _points[segment];
        var b = _points[(segment + 1) % _pointCount];
        var normal = Vector3.Lerp(a.Normal, b.Normal, t);
        return Make(position, forward, normal, a.Size + (b.Size - a.Size) * t, Color.LerpUnclamped(a.Color, b.Color, t), fraction);
    }

    /// <summary>Where the curve stands still (coincident points), the direction of the nearest stretch that moves.</summary>
    private Vector3 DirectionNear(float u)
    {
        for (float step = 1e-3f; step <= 2f * _segments; step *= 4f)
        {
            var before = SplineCurve.Position(Points, _kind, _closed, MathF.Max(0f, u - step));
            var after = SplineCurve.Position(Points, _kind, _closed, MathF.Min(_segments, u + step));
            var chord = after - before;
            if (chord.LengthSquared() > Tiny)
                return Vector3.Normalize(chord);
        }
        return _forward;
    }

    /// <summary>The sample of a spline without segments: the object itself, or its one point.</summary>
    private SplineSample Fixed(double fraction)
    {
        if (_pointCount == 0)
            return Make(_origin, _forward, _up, 1f, Color.White, fraction);
        var point = _points[0];
        return Make(point.Position, _forward, point.Normal, point.Size, point.Color, fraction);
    }

    private SplineSample Make(Vector3 position, Vector3 forward, Vector3 normal, float size, Color color, double fraction)
    {
        var up = Perpendicular(normal, forward);
        return new SplineSample(position, forward, up, Vector3.Normalize(Vector3.Cross(up, forward)), size, color, fraction);
    }

    /// <summary>The part of <paramref name="normal"/> at right angles to the forward direction, falling back to the object's up.</summary>
    private Vector3 Perpendicular(Vector3 normal, Vector3 forward)
    {
        var up = normal - forward * Vector3.Dot(normal, forward);
        if (up.LengthSquared() > 1e-8f)
            return Vector3.Normalize(up);
        up = _up - forward * Vector3.Dot(_up, forward);
        if (up.LengthSquared() > 1e-8f)
            return Vector3.Normalize(up);
        var side = MathF.Abs(forward.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(forward, side));
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            array = new T[Math.Max(count, array.Length * 2)];
    }
}
