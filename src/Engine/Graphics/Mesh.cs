using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and colours (all optional but positions).
/// Winding is clockwise seen from the front, in the engine's left-handed space. Every change bumps <see cref="Version"/>
/// so the device re-uploads; the arrays may be replaced or, for meshes rebuilt every frame, reused with
/// <see cref="SetCounts"/> so that nothing is allocated per frame.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _triangles = Array.Empty<int>();

    /// <summary>Vertices in use (may be fewer than the array holds).</summary>
    public int VertexCount { get; private set; }

    /// <summary>Triangle indices in use (three per triangle).</summary>
    public int IndexCount { get; private set; }

    public int Version { get; private set; }

    /// <summary>Rebuilt every frame: the device keeps a buffer for the largest size seen.</summary>
    public bool IsDynamic { get; set; }

    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            VertexCount = _vertices.Length;
            RecalculateBounds();
            Changed();
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? Array.Empty<Vector3>();
            Changed();
        }
    }

    public Vector2[] UV
    {
        get => _uv;
        set
        {
            _uv = value ?? Array.Empty<Vector2>();
            Changed();
        }
    }

    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? Array.Empty<Color>();
            Changed();
        }
    }

    public int[] Triangles
    {
        get => _triangles;
        set
        {
            _triangles = value ?? Array.Empty<int>();
            IndexCount = _triangles.Length;
            Changed();
        }
    }

    /// <summary>Uses the first counts of the (reused) arrays; call after writing into them in place.</summary>
    public void SetCounts(int vertexCount, int indexCount)
    {
        if (vertexCount > _vertices.Length || indexCount > _triangles.Length)
            throw new ArgumentOutOfRangeException(nameof(vertexCount), "Counts exceed the arrays; assign larger arrays first.");
        VertexCount = vertexCount;
        IndexCount = indexCount;
        RecalculateBounds();
        Changed();
    }

    /// <summary>Marks the mesh changed after writing into its arrays in place.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Changed();
    }

    /// <summary>An independent copy of the used part of every stream.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh { Name = Name, IsDynamic = IsDynamic };
        copy._vertices = _vertices[..VertexCount];
        copy._normals = _normals.Length >= VertexCount ? _normals[..VertexCount] : (Vector3[])_normals.Clone();
        copy._uv = _uv.Length >= VertexCount ? _uv[..VertexCount] : (Vector2[])_uv.Clone();
        copy._colors = _colors.Length >= VertexCount ? _colors[..VertexCount] : (Color[])_colors.Clone();
        copy._triangles = _triangles[..IndexCount];
        copy.VertexCount = VertexCount;
        copy.IndexCount = IndexCount;
        copy.Bounds = Bounds;
        copy.Changed();
        return copy;
    }

    public void Clear()
    {
        _vertices = Array.Empty<Vector3>();
        _normals = Array.Empty<Vector3>();
        _uv = Array.Empty<Vector2>();
        _colors = Array.Empty<Color>();
        _triangles = Array.Empty<int>();
        VertexCount = 0;
        IndexCount = 0;
        Bounds = default;
        Changed();
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < VertexCount)
            _normals = new Vector3[_vertices.Length];
        Array.Clear(_normals, 0, VertexCount);
        for (int i = 0; i + 2 < IndexCount; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise winding in a left-handed space: this cross product points out of the front face.
            var normal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += normal;
            _normals[b] += normal;
            _normals[c] += normal;
        }
        for (int i = 0; i < VertexCount; i++)
            _normals[i] = _normals[i].LengthSquared() > 0f ? Vector3.Normalize(_normals[i]) : Vector3.UnitY;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (VertexCount == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        for (int i = 1; i < VertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private void Changed() => Version++;
}
