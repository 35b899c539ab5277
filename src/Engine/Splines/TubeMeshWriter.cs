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
    private const double EndTolerance = 1e-6;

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
    private (int Rings, int Sides, bool RoundCaps) _writtenLayout;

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
            _indexCount = 0;
            _writtenLayout = default;
            return;
        }
        Prepare(mesh, samples.Length + 2, sides, roundCaps);
        _radius = radius;
        _toLocal = toLocal;
        _toLocalRotation = toLocalRotation;
        _vertexCount = 0;

        float length = spline.Length;
        var start = spline.Evaluate(from);
        var end = spline.Evaluate(to);
        int rings = 0;
        WriteRing(start, 0f);
        rings++;
        foreach (ref readonly var sample in samples)
        {
            // Samples on the clip ends are left to the exact end rings.
            if (sample.Fraction > from + EndTolerance && sample.Fraction < to - EndTolerance)
            {
                WriteRing(sample, (float)((sample.Fraction - from) * length));
                rings++;
            }
        }
        float endAlong = (float)((to - from) * length);
        WriteRing(end, endAlong);
        rings++;
        int startCap = _vertexCount;
        int endCap = startCap + CapVertexCount(sides);
        if (roundCaps)
        {
            WriteCapVertices(start, 0f, atStart: true);
            WriteCapVertices(end, endAlong, atStart: false);
        }
        WriteTriangles(rings, roundCaps, startCap, endCap);
        mesh.SetCounts(_vertexCount, _indexCount);
    }

    /// <summary>The triangles depend only on the layout, so an unchanged ring count keeps the ones already written.</summary>
    private void WriteTriangles(int rings, bool roundCaps, int startCap, int endCap)
    {
        var layout = (rings, _sides, roundCaps);
        if (layout == _writtenLayout)
            return;
        _indexCount = 0;
        WriteBody(rings);
        if (roundCaps)
        {
            WriteCapTriangles(0, startCap, atStart: true);
            WriteCapTriangles((rings - 1) * RingVertexCount(_sides), endCap, atStart: false);
        }
        _writtenLayout = layout;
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
            _writtenLayout = default;
        }
    }

    private void WriteRing(in SplineSample sample, float along)
    {
        var frame = ToLocal(sample);
        float radius = _radius * sample.Size;
        for (int j = 0; j <= _sides; j++)
        {
            float c = _cos[j], s = _sin[j];
            Emit(frame.Centre + (frame.Right * c + frame.Up * s) * radius, frame.RightNormal * c + frame.UpNormal * s,
                new Vector2((float)j / _sides, along));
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

    /// <summary>A half sphere's inner rings and pole, from the end's rim out to one radius beyond it.</summary>
    private void WriteCapVertices(in SplineSample sample, float along, bool atStart)
    {
        var frame = ToLocal(sample);
        float radius = _radius * sample.Size;
        float sign = atStart ? -1f : 1f;
        var outward = frame.Forward * sign;
        var outwardNormal = frame.ForwardNormal * sign;
        int latitudes = CapRings(_sides);
        for (int k = 1; k < latitudes; k++)
        {
            float angle = k * MathF.PI * 0.5f / latitudes;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            var centre = frame.Centre + outward * (radius * s);
            float ringRadius = radius * c;
            for (int j = 0; j <= _sides; j++)
            {
                float x = _cos[j], y = _sin[j];
                var normal = (frame.RightNormal * x + frame.UpNormal * y) * c + outwardNormal * s;
                Emit(centre + (frame.Right * x + frame.Up * y) * ringRadius, normal,
                    new Vector2((float)j / _sides, along + sign * radius * angle));
            }
        }
        Emit(frame.Centre + outward * radius, outwardNormal, new Vector2(0.5f, along + sign * radius * MathF.PI * 0.5f));
    }

    /// <summary>Bands from the rim ring at <paramref name="rimStart"/> through the cap's rings, then a fan to its pole.</summary>
    private void WriteCapTriangles(int rimStart, int capStart, bool atStart)
    {
        int stride = RingVertexCount(_sides);
        int previous = rimStart;
        for (int k = 1; k < CapRings(_sides); k++)
        {
            int current = capStart + (k - 1) * stride;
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
        int pole = capStart + CapVertexCount(_sides) - 1;
        for (int j = 0; j < _sides; j++)
        {
            if (atStart)
                Triangle(pole, previous + j + 1, previous + j);
            else
                Triangle(previous + j, previous + j + 1, pole);
        }
    }

    /// <summary>
    /// A sample's centre and axes in the mesh's space, once per ring: the placement is affine, so every vertex is
    /// the centre plus a combination of the axes, and the per-vertex work stays a few multiply-adds.
    /// </summary>
    private RingFrame ToLocal(in SplineSample sample) => new(
        Vector3.Transform(sample.Position, _toLocal),
        Vector3.TransformNormal(sample.Right, _toLocal),
        Vector3.TransformNormal(sample.Normal, _toLocal),
        Vector3.TransformNormal(sample.Forward, _toLocal),
        Vector3.Transform(sample.Right, _toLocalRotation),
        Vector3.Transform(sample.Normal, _toLocalRotation),
        Vector3.Transform(sample.Forward, _toLocalRotation));

    private void Emit(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices[_vertexCount] = position;
        _normals[_vertexCount] = normal;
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

    /// <summary>Axes scaled into the mesh's space (for positions) and turned only (for normals).</summary>
    private readonly record struct RingFrame(Vector3 Centre, Vector3 Right, Vector3 Up, Vector3 Forward,
        Vector3 RightNormal, Vector3 UpNormal, Vector3 ForwardNormal);
}
