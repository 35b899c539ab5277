using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>. Triangles added with a facing direction are wound
/// clockwise as seen from that side, whatever order the corners come in, so generators cannot get the winding wrong.
/// </summary>
public sealed class MeshBuilder
{
    private readonly string _name;
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public MeshBuilder(string name = "Mesh") => _name = name;

    public int VertexCount => _positions.Count;

    public Vector3 NormalOf(int index) => _normals[index];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, wound clockwise when seen from the side <paramref name="facing"/> points to.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 facing)
    {
        var front = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(front, facing) < 0f)
            (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds a flat quad from its corners in order around the edge (bottom-left, bottom-right, top-right, top-left as seen from the front).</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        var min = uvMin ?? Vector2.Zero;
        var max = uvMax ?? Vector2.One;
        int i0 = AddVertex(p0, normal, min);
        int i1 = AddVertex(p1, normal, new Vector2(max.X, min.Y));
        int i2 = AddVertex(p2, normal, max);
        int i3 = AddVertex(p3, normal, new Vector2(min.X, max.Y));
        AddTriangleFacing(i0, i1, i2, normal);
        AddTriangleFacing(i0, i2, i3, normal);
    }

    public Mesh Build() => new()
    {
        Name = _name,
        Vertices = _positions.ToArray(),
        Normals = _normals.ToArray(),
        UV = _uv.ToArray(),
        Triangles = _triangles.ToArray(),
    };
}
