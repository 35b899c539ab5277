using System.Numerics;
using Engine.Graphics;

namespace Engine.Splines;

/// <summary>
/// Writes a tube into a mesh in place. Layout: rings of <c>sides + 1</c> vertices (the seam is doubled for the uvs),
/// one ring at the clip start, one per spline sample strictly inside the clip range, one at the clip end; then, for
/// round caps, each cap's inner rings and its pole. The arrays are sized for the whole spline the first time, so
/// later clip ranges reuse them without allocating.
/// </summary>
internal sealed class TubeMeshWriter
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private int[] _triangles = Array.Empty<int>();
    private float[] _cos = Array.Empty<float>();
    private float[] _sin = Array.Empty<float>();
    private int _sides;
    private float _radius;
    private Matrix4x4 _toLocal;
    private Quaternion _toLocalRotation;
    private int _vertexCount;
    private int _indexCount;

    /// <summary>Latitude steps of a round cap from its rim to its pole: about the angle step around the tube.</summary>
    public static int CapRings(int sides) => Math.Max(2, (sides + 3) / 4);

    public static int RingVertexCount(int sides) => sides + 1;

    public static int CapVertexCount(int sides) => (CapRings(sides) - 1) * RingVertexCount(sides) + 1;

    public static int CapIndexCount(int sides) => (CapRings(sides) - 1) * sides * 6 + sides * 3;

    public void Write(Mesh mesh, Spline spline, double from, double to, float radius, int sides, bool roundCaps,
        in Matrix4x4 toLocal, Quaternion toLocalRotation)
    {
        var samples = spline.Samples;
        if (samples.Length == 0 || to <= from)
        {
            mesh.SetCounts(0, 0);
            return;
        }
        Prepare(mesh, samples.Length + 2, sides, roundCaps);
        _radius = radius;
        _toLocal = toLocal;
        _toLocalRotation = toLocalRotation;
        _vertexCount = 0;
        _indexCount = 0;

        float length = spline.Length;
        var start = spline.Evaluate(from);
        var end = spline.Evaluate(to);
        int rings = 0;
        WriteRing(start, 0f);
        rings++;
        foreach (ref readonly var sample in samples)
        {
            if (sample.Fraction > from && sample.Fraction < to)
            {
                WriteRing(sample, (float)((sample.Fraction - from) * length));
                rings++;
            }
        }
        float endAlong = (float)((to - from) * length);
        WriteRing(end, endAlong);
        rings++;
        WriteBody(rings);

        if (roundCaps)
        {
            WriteCap(start, 0f, 0, atStart: true);
            WriteCap(end, endAlong, (rings - 1) * RingVertexCount(sides), atStart: false);
        }
        mesh.SetCounts(_vertexCount, _indexCount);
    }

    private void Prepare(Mesh mesh, int maxRings, int sides, bool roundCaps)
    {
        if (_sides != sides)
        {
            _sides = sides;
            _cos = new float[sides + 1];
            _sin = new float[sides + 1];
            for (int j = 0; j <= sides; j++)
            {
                // The last column repeats the first exactly, so the seam closes without a crack.
                float angle = j == sides ? 0f : j * 2f * MathF.PI / sides;
                _cos[j] = MathF.Cos(angle);
                _sin[j] = MathF.Sin(angle);
            }
        }
        int caps = roundCaps ? 2 : 0;
        int vertices = maxRings * RingVertexCount(sides) + caps * CapVertexCount(sides);
        int indices = (maxRings - 1) * sides * 6 + caps * CapIndexCount(sides);
        if (_vertices.Length < vertices || !ReferenceEquals(mesh.Vertices, _vertices))
        {
            _vertices = new Vector3[Math.Max(vertices, _vertices.Length)];
            _normals = new Vector3[_vertices.Length];
            _uv = new Vector2[_vertices.Length];
            mesh.Vertices = _vertices;
            mesh.Normals = _normals;
            mesh.UV = _uv;
        }
        if (_triangles.Length < indices || !ReferenceEquals(mesh.Triangles, _triangles))
        {
            _triangles = new int[Math.Max(indices, _triangles.Length)];
            mesh.Triangles = _triangles;
        }
    }

    private void WriteRing(in SplineSample sample, float along)
    {
        float radius = _radius * sample.Size;
        for (int j = 0; j <= _sides; j++)
        {
            var direction = sample.Right * _cos[j] + sample.Normal * _sin[j];
            Emit(sample.Position + direction * radius, direction, new Vector2((float)j / _sides, along));
        }
    }

    /// <summary>Two triangles per side between each pair of rings, clockwise seen from outside.</summary>
    private void WriteBody(int rings)
    {
        int stride = RingVertexCount(_sides);
        for (int ring = 0; ring + 1 < rings; ring++)
        {
            for (int j = 0; j < _sides; j++)
            {
                int a = ring * stride + j;
                Quad(a, a + 1, a + stride, a + stride + 1);
            }
        }
    }

    /// <summary>A half sphere from the rim ring at <paramref name="rimStart"/> out to a pole beyond the end.</summary>
    private void WriteCap(in SplineSample sample, float along, int rimStart, bool atStart)
    {
        float radius = _radius * sample.Size;
        float sign = atStart ? -1f : 1f;
        var outward = sample.Forward * sign;
        int latitudes = CapRings(_sides);
        int previous = rimStart;
        for (int k = 1; k < latitudes; k++)
        {
            float angle = k * MathF.PI * 0.5f / latitudes;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            int current = _vertexCount;
            for (int j = 0; j <= _sides; j++)
            {
                var direction = sample.Right * _cos[j] + sample.Normal * _sin[j];
                var normal = direction * c + outward * s;
                Emit(sample.Position + normal * radius, normal, new Vector2((float)j / _sides, along + sign * radius * angle));
            }
            for (int j = 0; j < _sides; j++)
            {
                // Seen along the tube, the cap's rings continue the body's: the start cap runs backwards.
                if (atStart)
                    Quad(current + j, current + j + 1, previous + j, previous + j + 1);
                else
                    Quad(previous + j, previous + j + 1, current + j, current + j + 1);
            }
            previous = current;
        }
        int pole = _vertexCount;
        Emit(sample.Position + outward * radius, outward, new Vector2(0.5f, along + sign * radius * MathF.PI * 0.5f));
        for (int j = 0; j < _sides; j++)
        {
            if (atStart)
                Triangle(pole, previous + j + 1, previous + j);
            else
                Triangle(previous + j, previous + j + 1, pole);
        }
    }

    private void Emit(Vector3 worldPosition, Vector3 worldNormal, Vector2 uv)
    {
        _vertices[_vertexCount] = Vector3.Transform(worldPosition, _toLocal);
        _normals[_vertexCount] = Vector3.Transform(worldNormal, _toLocalRotation);
        _uv[_vertexCount] = uv;
        _vertexCount++;
    }

    /// <summary>a, b along one ring; c, d the same columns on the next ring forward.</summary>
    private void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(b, d, c);
    }

    private void Triangle(int a, int b, int c)
    {
        _triangles[_indexCount++] = a;
        _triangles[_indexCount++] = b;
        _triangles[_indexCount++] = c;
    }
}
