using System.Numerics;
using Engine.Core;

namespace Engine.Splines;

/// <summary>
/// A curve through control points that are stored relative to this object, so the curve moves, turns and scales with
/// it. Every query answers in world space. Fractions are by length: 0 is the start, 1 the end, 0.5 half way along.
/// Sampling is lazy: point and setting edits only mark the spline changed (appending points one by one is cheap), and
/// the next query, or <see cref="Rebuild"/>, samples it again; so does a query after the object has moved.
/// With no points every query gives the object itself (its position, forward and up, size 1, white); with one point,
/// that point everywhere (the object's forward, the point's normal, size and colour). Either way the length is 0.
/// </summary>
public sealed class Spline : Component
{
    private readonly List<SplinePoint> _points = new();
    private SplineKind _kind = SplineKind.CatmullRom;
    private bool _closed;
    private int _sampleRate = 10;
    private SplineSampleMode _sampleMode = SplineSampleMode.Default;

    [NonSerialized] private readonly SplineTable _table = new();
    [NonSerialized] private bool _changed = true;
    [NonSerialized] private Matrix4x4 _sampledMatrix;
    [NonSerialized] private int _version;

    public SplineKind Kind
    {
        get => _kind;
        set => Set(ref _kind, value);
    }

    /// <summary>A closed spline runs from its last point back to its first; fractions beyond 0 to 1 wrap around it.</summary>
    public bool Closed
    {
        get => _closed;
        set => Set(ref _closed, value);
    }

    /// <summary>Samples per segment (between two control points); at least 1.</summary>
    public int SampleRate
    {
        get => _sampleRate;
        set
        {
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(SampleRate)} is samples per segment and must be at least 1.");
            Set(ref _sampleRate, value);
        }
    }

    public SplineSampleMode SampleMode
    {
        get => _sampleMode;
        set => Set(ref _sampleMode, value);
    }

    public int PointCount => _points.Count;

    /// <summary>World length along the curve.</summary>
    public float Length
    {
        get
        {
            Refresh();
            return _table.Length;
        }
    }

    /// <summary>Bumped whenever the samples change, so builders along the spline know when to rebuild.</summary>
    internal int Version
    {
        get
        {
            Refresh();
            return _version;
        }
    }

    /// <summary>The samples in order of fraction (sample rate per segment, plus one at the end); empty below two points.</summary>
    internal ReadOnlySpan<SplineSample> Samples
    {
        get
        {
            Refresh();
            return _table.Samples;
        }
    }

    public SplinePoint GetPoint(int index, Space space)
    {
        CheckIndex(index, _points.Count);
        var point = _points[index];
        return space == Space.World ? ToWorld(point) : point;
    }

    /// <summary>Replaces point <paramref name="index"/>; an index equal to <see cref="PointCount"/> appends the point.</summary>
    public void SetPoint(int index, SplinePoint point, Space space)
    {
        if ((uint)index > (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index,
                $"The spline has {_points.Count} points; set an index below that, or {nameof(PointCount)} to append.");
        var local = space == Space.World ? ToLocal(point) : point;
        if (index == _points.Count)
            _points.Add(local);
        else
            _points[index] = local;
        _changed = true;
    }

    /// <summary>Replaces every point by these (given in <paramref name="space"/>).</summary>
    public void SetPoints(ReadOnlySpan<SplinePoint> points, Space space)
    {
        _points.Clear();
        _points.EnsureCapacity(points.Length);
        foreach (var point in points)
            _points.Add(space == Space.World ? ToLocal(point) : point);
        _changed = true;
    }

    /// <summary>Samples the spline now instead of at the next query.</summary>
    public void Rebuild()
    {
        _changed = true;
        Refresh();
    }

    /// <summary>The spline at a fraction of its length (clamped to 0 to 1 when open, wrapped when closed).</summary>
    public SplineSample Evaluate(double fraction)
    {
        Refresh();
        return _table.Evaluate(fraction);
    }

    /// <summary>The spline where control point <paramref name="index"/> belongs (on a B-spline, the curve point nearest to it).</summary>
    public SplineSample EvaluateAtPoint(int index)
    {
        CheckIndex(index, _points.Count);
        Refresh();
        return _table.EvaluateAtPoint(index);
    }

    /// <summary>The nearest place of the spline to a world point, with its fraction.</summary>
    public SplineSample Project(Vector3 point)
    {
        Refresh();
        return _table.Project(point);
    }

    /// <summary>
    /// The fraction reached by moving <paramref name="distance"/> world units from <paramref name="from"/>. An open
    /// spline stops at its ends; a closed one wraps. A spline of length 0 goes nowhere.
    /// </summary>
    public double Travel(double from, float distance, SplineDirection direction)
    {
        Refresh();
        if (_table.Length <= 0f)
            return _table.NormalizeFraction(from);
        double step = distance / (double)_table.Length;
        return _table.NormalizeFraction(direction == SplineDirection.Forward ? from + step : from - step);
    }

    private void Refresh()
    {
        var transform = Transform;
        var matrix = transform.LocalToWorldMatrix;
        if (!_changed && matrix == _sampledMatrix)
            return;
        _table.Build(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points), matrix, transform.Rotation, _kind, _closed,
            _sampleRate, _sampleMode, transform.Position, transform.Forward, transform.Up);
        _sampledMatrix = matrix;
        _changed = false;
        _version++;
    }

    private SplinePoint ToWorld(SplinePoint point) => point with
    {
        Position = Transform.TransformPoint(point.Position),
        Normal = Transform.TransformDirection(point.Normal),
    };

    private SplinePoint ToLocal(SplinePoint point) => point with
    {
        Position = Transform.InverseTransformPoint(point.Position),
        Normal = Transform.InverseTransformDirection(point.Normal),
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _changed = true;
    }

    private static void CheckIndex(int index, int limit)
    {
        if ((uint)index >= (uint)limit)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The spline has {limit} points ({nameof(PointCount)}).");
    }
}
