using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Splines;

/// <summary>
/// Builds a tube mesh along a spline between two fractions of its length, with radius <see cref="Radius"/> times each
/// place's point size. The mesh is in this object's space, so the tube may sit on another object than its spline.
/// It rebuilds in <c>LateUpdate</c> when anything it depends on changed (settings, the spline, either object moving),
/// or at once with <see cref="Rebuild"/>; rebuilds reuse the mesh's arrays, so clipping it anew every frame allocates
/// nothing. Uvs: u goes once around, v is the world distance along the tube from the clip start. The mesh is drawn
/// by a mesh renderer on this object; each copy of the object gets a mesh of its own.
/// </summary>
public sealed class TubeGenerator : Behaviour, IMeshSource
{
    private Spline? _spline;
    private float _radius = 1f;
    private int _sides = 12;
    private TubeCap _caps = TubeCap.None;
    private double _clipFrom;
    private double _clipTo = 1;

    [NonSerialized] private readonly Mesh _mesh = new() { Name = "Tube", IsDynamic = true };
    [NonSerialized] private readonly TubeMeshWriter _writer = new();
    [NonSerialized] private bool _changed = true;
    [NonSerialized] private Spline? _builtSpline;
    [NonSerialized] private int _builtVersion;
    [NonSerialized] private Matrix4x4 _builtMatrix;

    public Mesh Mesh => _mesh;

    /// <summary>The spline the tube follows; without one (or once it is destroyed) the mesh is empty.</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            _spline = value;
            _changed = true;
        }
    }

    /// <summary>World radius at a point of size 1.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(Radius)} must be 0 or more.");
            Set(ref _radius, value);
        }
    }

    /// <summary>Faces around the tube; at least 3.</summary>
    public int Sides
    {
        get => _sides;
        set
        {
            if (value < 3)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(Sides)} must be at least 3.");
            Set(ref _sides, value);
        }
    }

    public TubeCap Caps
    {
        get => _caps;
        set => Set(ref _caps, value);
    }

    /// <summary>Where the tube starts, as a fraction of the spline (clamped to 0 to 1). A range with no length draws nothing.</summary>
    public double ClipFrom
    {
        get => _clipFrom;
        set => Set(ref _clipFrom, ClampFraction(value));
    }

    /// <summary>Where the tube ends, as a fraction of the spline (clamped to 0 to 1); at or before <see cref="ClipFrom"/> nothing is drawn.</summary>
    public double ClipTo
    {
        get => _clipTo;
        set => Set(ref _clipTo, ClampFraction(value));
    }

    /// <summary>Builds the mesh now from the current settings and spline.</summary>
    public void Rebuild()
    {
        var spline = _spline;
        var transform = Transform;
        _builtMatrix = transform.LocalToWorldMatrix;
        _builtSpline = spline;
        _changed = false;
        if (spline is null || !spline.IsAlive)
        {
            _mesh.SetCounts(0, 0);
            return;
        }
        _builtVersion = spline.Version;
        _writer.Write(_mesh, spline, _clipFrom, _clipTo, _radius, _sides, _caps == TubeCap.Round,
            transform.WorldToLocalMatrix, Quaternion.Inverse(transform.Rotation));
    }

    protected override void LateUpdate()
    {
        if (NeedsRebuild())
            Rebuild();
    }

    private bool NeedsRebuild()
    {
        if (_changed || !ReferenceEquals(_spline, _builtSpline) || Transform.LocalToWorldMatrix != _builtMatrix)
            return true;
        return _spline is not null && (!_spline.IsAlive ? _mesh.VertexCount > 0 : _spline.Version != _builtVersion);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _changed = true;
    }

    private static double ClampFraction(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
}
