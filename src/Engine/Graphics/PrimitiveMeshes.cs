using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// Built-in meshes, each new on every call so callers may edit them: a unit cube, a sphere of diameter 1, a 1 x 1 quad
/// in the XY plane facing -Z (toward a default camera), a 10 x 10 plane in XZ facing +Y, and a cylinder of height 2 and
/// diameter 1 along Y. Triangles wind clockwise seen from the outside, as every engine mesh does.
/// </summary>
public static class PrimitiveMeshes
{
    public static Mesh Cube()
    {
        var builder = new MeshBuilder("Cube");
        AddBoxFace(builder, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(builder, -Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(builder, Vector3.UnitY, Vector3.UnitZ);
        AddBoxFace(builder, -Vector3.UnitY, Vector3.UnitZ);
        AddBoxFace(builder, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(builder, -Vector3.UnitZ, Vector3.UnitY);
        return builder.Build();
    }

    public static Mesh Quad()
    {
        var builder = new MeshBuilder("Quad");
        builder.AddQuad(
            new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f),
            -Vector3.UnitZ);
        return builder.Build();
    }

    /// <summary>A 10 x 10 plane facing +Y, split into <paramref name="subdivisions"/> squares per side.</summary>
    public static Mesh Plane(int subdivisions = 10)
    {
        if (subdivisions < 1)
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "A plane needs at least one square per side.");
        var builder = new MeshBuilder("Plane");
        float step = 10f / subdivisions;
        for (int z = 0; z < subdivisions; z++)
        {
            for (int x = 0; x < subdivisions; x++)
            {
                float x0 = -5f + x * step, z0 = -5f + z * step;
                var uv0 = new Vector2(x / (float)subdivisions, z / (float)subdivisions);
                var uv1 = new Vector2((x + 1) / (float)subdivisions, (z + 1) / (float)subdivisions);
                builder.AddQuad(
                    new Vector3(x0, 0f, z0), new Vector3(x0 + step, 0f, z0), new Vector3(x0 + step, 0f, z0 + step), new Vector3(x0, 0f, z0 + step),
                    Vector3.UnitY, uv0, uv1);
            }
        }
        return builder.Build();
    }

    /// <summary>A sphere of radius 0.5 from <paramref name="segments"/> slices around Y and <paramref name="rings"/> bands.</summary>
    public static Mesh Sphere(int segments = 24, int rings = 16)
    {
        if (segments < 3 || rings < 2)
            throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs at least 3 segments and 2 rings.");
        var builder = new MeshBuilder("Sphere");
        for (int ring = 0; ring <= rings; ring++)
        {
            float polar = MathF.PI * ring / rings;
            for (int segment = 0; segment <= segments; segment++)
            {
                float azimuth = 2f * MathF.PI * segment / segments;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                builder.AddVertex(normal * 0.5f, normal, new Vector2(segment / (float)segments, 1f - ring / (float)rings));
            }
        }
        int row = segments + 1;
        for (int ring = 0; ring < rings; ring++)
        {
            for (int segment = 0; segment < segments; segment++)
            {
                int a = ring * row + segment, b = a + 1, c = a + row, d = c + 1;
                if (ring > 0)
                    builder.AddTriangleFacing(a, b, c, builder.NormalOf(a) + builder.NormalOf(b) + builder.NormalOf(c));
                if (ring < rings - 1)
                    builder.AddTriangleFacing(b, d, c, builder.NormalOf(b) + builder.NormalOf(d) + builder.NormalOf(c));
            }
        }
        return builder.Build();
    }

    /// <summary>A cylinder of radius 0.5 from y = -1 to 1, with flat caps.</summary>
    public static Mesh Cylinder(int segments = 24)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder needs at least 3 segments.");
        var builder = new MeshBuilder("Cylinder");
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            var normal = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float u = i / (float)segments;
            builder.AddVertex(normal * 0.5f + new Vector3(0f, -1f, 0f), normal, new Vector2(u, 0f));
            builder.AddVertex(normal * 0.5f + new Vector3(0f, 1f, 0f), normal, new Vector2(u, 1f));
        }
        for (int i = 0; i < segments; i++)
        {
            int bottom = i * 2, top = bottom + 1, nextBottom = bottom + 2, nextTop = bottom + 3;
            var outward = builder.NormalOf(bottom) + builder.NormalOf(nextBottom);
            builder.AddTriangleFacing(bottom, top, nextTop, outward);
            builder.AddTriangleFacing(bottom, nextTop, nextBottom, outward);
        }
        AddCap(builder, segments, 1f);
        AddCap(builder, segments, -1f);
        return builder.Build();
    }

    private static void AddCap(MeshBuilder builder, int segments, float y)
    {
        var normal = new Vector3(0f, y, 0f);
        int center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            var rim = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            builder.AddVertex(new Vector3(rim.X * 0.5f, y, rim.Y * 0.5f), normal, rim * 0.5f + new Vector2(0.5f, 0.5f));
        }
        for (int i = 0; i < segments; i++)
            builder.AddTriangleFacing(center, first + i, first + i + 1, normal);
    }

    private static void AddBoxFace(MeshBuilder builder, Vector3 normal, Vector3 up)
    {
        // Right-hand side of the face for a viewer outside looking at it (along -normal), in the left-handed world.
        var right = Vector3.Cross(up, -normal);
        var center = normal * 0.5f;
        builder.AddQuad(
            center - right * 0.5f - up * 0.5f, center + right * 0.5f - up * 0.5f,
            center + right * 0.5f + up * 0.5f, center - right * 0.5f + up * 0.5f,
            normal);
    }
}
