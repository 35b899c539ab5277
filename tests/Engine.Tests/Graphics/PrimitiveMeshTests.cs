/*
 * Checks the built-in meshes for size, winding, normals and texture coordinates. Make turns a name
 * into a fresh mesh, so that the theories can pass plain strings and failures name the shape.
 * These tests work on mesh data alone and need no host.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public class PrimitiveMeshTests
{
    public static TheoryData<string> Names => new() { "Cube", "Quad", "Plane", "Sphere", "Cylinder" };

    /// <summary>
    /// A cube has 6 faces of 4 vertices and 6 indices each, since corners are not shared between
    /// faces. The products for the sphere come to 425 vertices and 2160 indices, and those for the
    /// cylinder to 102 and 288.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "Cube", 24, 36 },
        { "Quad", 4, 6 },
        { "Plane", 400, 600 },
        { "Sphere", 25 * 17, 24 * 15 * 6 },
        { "Cylinder", 50 + 2 * 26, 24 * 6 + 2 * 24 * 3 },
    };

    private static Mesh Make(string name) => name switch
    {
        "Cube" => PrimitiveMeshes.Cube(),
        "Quad" => PrimitiveMeshes.Quad(),
        "Plane" => PrimitiveMeshes.Plane(),
        "Sphere" => PrimitiveMeshes.Sphere(),
        "Cylinder" => PrimitiveMeshes.Cylinder(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Primitives_have_the_expected_vertex_and_index_counts(string name, int vertices, int indices)
    {
        var mesh = Make(name);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(indices, mesh.IndexCount);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.UV.Length);
        Assert.All(mesh.Triangles, index => Assert.InRange(index, 0, vertices - 1));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_triangle_winds_clockwise_around_its_outward_normal(string name)
    {
        var mesh = Make(name);
        for (int i = 0; i < mesh.IndexCount; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // The cross product of the two edges must point the same way as the normals. For
            // (-0.5, -0.5, 0), (-0.5, 0.5, 0), (0.5, 0.5, 0) it is (0, 0, -1), and seen from that
            // side, with +X to the right, the corners run clockwise.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The sum of the three normals serves as the triangle's own direction. Only its sign
            // matters, so it is not normalised.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{name} triangle {i / 3} winds the wrong way");
            // The flat shapes enclose no volume and so have no inside to test against. For the
            // quad the centroid lies at right angles to the normal, and the dot product would be
            // 0.
            if (name is not ("Plane" or "Quad"))
            {
                var centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
                Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{name} triangle {i / 3} faces inward");
            }
        }
    }

    [Fact]
    public void Normals_are_unit_length_and_the_quad_faces_a_default_camera()
    {
        var quad = PrimitiveMeshes.Quad();
        // A camera without rotation looks along +Z, so the side it sees must face -Z.
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(PrimitiveMeshes.Sphere().Normals, n => Assert.Equal(1f, n.Length(), 4));
        // Finds the corner by exact value. A missing corner gives index -1, and the lookup then
        // throws.
        Assert.Equal(new Vector2(0f, 0f), quad.UV[Array.IndexOf(quad.Vertices, new Vector3(-0.5f, -0.5f, 0f))]);
        Assert.Equal(new Vector2(1f, 1f), quad.UV[Array.IndexOf(quad.Vertices, new Vector3(0.5f, 0.5f, 0f))]);
    }

    [Fact]
    public void Recalculated_normals_agree_with_the_built_ones_on_flat_faces()
    {
        var cube = PrimitiveMeshes.Cube();
        // Copies the array first, because recalculating could overwrite the normals in place and
        // leave nothing to compare with.
        var built = (Vector3[])cube.Normals.Clone();
        cube.RecalculateNormals();
        for (int i = 0; i < built.Length; i++)
            Assert.Equal(built[i], cube.Normals[i], new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void Bounds_of_primitives_fit_their_documented_sizes()
    {
        // Extents are half sizes: the cube is 1 unit wide, the cylinder 1 by 2 by 1, and the plane
        // 10 by 10 with no height.
        Assert.Equal(new Vector3(0.5f), PrimitiveMeshes.Cube().Bounds.Extents);
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), PrimitiveMeshes.Cylinder().Bounds.Extents, new Vector3Comparer(1e-5f));
        Assert.Equal(new Vector3(5f, 0f, 5f), PrimitiveMeshes.Plane().Bounds.Extents, new Vector3Comparer(1e-5f));
    }
}
