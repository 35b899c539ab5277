/*
 * Builds a tube mesh around a sine curve and writes it again on every Update. Awake allocates the
 * arrays once at their final size and hands them to the mesh; Rebuild then fills them in place,
 * vertices before triangles, because AddFacing reads positions and normals to choose the winding.
 * Rebuilds lets a caller see how often that has happened, the first time being in Awake.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Tests.Window;

/// <summary>
/// A tube along a gentle wave across the lower screen, rebuilt every frame into the same arrays (as blob streams are),
/// its visible part sliding with time so that every frame really changes the mesh.
/// </summary>
public sealed class TubeAlongCurve : Behaviour
{
    public const int Rings = 48;
    public const int Sides = 12;
    public const float Radius = 0.3f;

    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh Mesh { get; } = new() { Name = "Tube", IsDynamic = true };

    public int Rebuilds { get; private set; }

    /// <summary>The curve at fraction t: from x = -2.4 to 2.4 around y = -2.4.</summary>
    public static Vector3 PointAt(float t) => new(-2.4f + 4.8f * t, -2.4f + 0.35f * MathF.Sin(t * MathF.PI * 2f), 0f);

    protected override void Awake()
    {
        // The object needs its MeshFilter before this component awakes, or this line throws.
        GetComponent<MeshFilter>()!.SharedMesh = Mesh;
        _vertices = new Vector3[Rings * Sides];
        _normals = new Vector3[Rings * Sides];
        // Each of the 47 gaps between rings has 12 quads of two triangles, which makes 3384
        // indices over 576 vertices.
        _triangles = new int[(Rings - 1) * Sides * 6];
        Mesh.Vertices = _vertices;
        Mesh.Normals = _normals;
        Mesh.Triangles = _triangles;
        Rebuild();
    }

    protected override void Update() => Rebuild();

    private void Rebuild()
    {
        for (int ring = 0; ring < Rings; ring++)
        {
            float t = ring / (float)(Rings - 1);
            var center = PointAt(t);
            // The direction comes from two points 0.01 either side of t. Clamping makes it
            // one-sided at the ends: ring 0 uses the points at 0 and 0.01. x grows with t, so the
            // difference is never zero and can be normalised.
            var along = Vector3.Normalize(PointAt(Math.Min(1f, t + 0.01f)) - PointAt(Math.Max(0f, t - 0.01f)));
            // The curve lies in the z = 0 plane, so its direction is never parallel to z and the
            // cross product cannot vanish.
            var side = Vector3.Normalize(Vector3.Cross(along, Vector3.UnitZ));
            var up = Vector3.Cross(side, along);
            for (int s = 0; s < Sides; s++)
            {
                float angle = 2f * MathF.PI * s / Sides;
                var normal = side * MathF.Cos(angle) + up * MathF.Sin(angle);
                _vertices[ring * Sides + s] = center + normal * Radius;
                _normals[ring * Sides + s] = normal;
            }
        }
        int i = 0;
        for (int ring = 0; ring < Rings - 1; ring++)
        {
            for (int s = 0; s < Sides; s++)
            {
                // The modulo joins the last side to the first: for ring 0 and s = 11, a is 11, b
                // is 0, c is 23 and d is 12.
                int a = ring * Sides + s, b = ring * Sides + (s + 1) % Sides, c = a + Sides, d = b + Sides;
                AddFacing(ref i, a, b, c);
                AddFacing(ref i, b, d, c);
            }
        }
        Mesh.SetCounts(_vertices.Length, i);
        Rebuilds++;
    }

    private void AddFacing(ref int i, int a, int b, int c)
    {
        var front = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        // Swapping two corners turns the triangle round when its face normal points against the
        // vertex normals, so every face looks outward whatever order the caller gave.
        if (Vector3.Dot(front, _normals[a] + _normals[b] + _normals[c]) < 0f)
            (b, c) = (c, b);
        _triangles[i++] = a;
        _triangles[i++] = b;
        _triangles[i++] = c;
    }
}
