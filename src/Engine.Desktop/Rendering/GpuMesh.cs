using System.Numerics;
using Engine.Graphics;
using Rl = Raylib_cs;
using EngineMesh = Engine.Graphics.Mesh;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU buffers of one engine mesh. A change of the mesh rewrites the used part of the buffers in place when it
/// fits, and reallocates otherwise; dynamic meshes (rebuilt every frame) get headroom so that growing a little does not
/// reallocate. Every stream is always present (white colours, zero normals when the mesh has none) so that later
/// changes can update them.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>raylib indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private Rl.Mesh _native;
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _version = -1;

    public int IndexCount { get; private set; }

    public uint VaoId => _native.VaoId;

    /// <summary>Brings the buffers up to date with the mesh; false when the mesh cannot be drawn (nothing in it).</summary>
    public bool Update(EngineMesh mesh)
    {
        if (mesh.Version == _version)
            return IndexCount > 0;
        if (mesh.VertexCount > MaxVertices)
            throw new InvalidOperationException($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; the desktop renderer draws at most {MaxVertices} per mesh (16-bit indices). Split it.");
        _version = mesh.Version;
        IndexCount = mesh.IndexCount - mesh.IndexCount % 3;
        if (mesh.VertexCount == 0 || IndexCount == 0)
        {
            IndexCount = 0;
            return false;
        }
        if (_native.VaoId == 0 || mesh.VertexCount > _vertexCapacity || IndexCount > _indexCapacity)
            Allocate(mesh);
        else
            Rewrite(mesh);
        return true;
    }

    public void Dispose()
    {
        if (_native.VaoId != 0)
            Rl.Raylib.UnloadMesh(_native);
        _native = default;
        _version = -1;
    }

    private void Allocate(EngineMesh mesh)
    {
        Dispose();
        _version = mesh.Version;
        float headroom = mesh.IsDynamic ? 1.5f : 1f;
        _vertexCapacity = Math.Min(MaxVertices, (int)MathF.Ceiling(mesh.VertexCount * headroom));
        _indexCapacity = (int)MathF.Ceiling(IndexCount / 3 * headroom) * 3;
        _native = new Rl.Mesh(_vertexCapacity, _indexCapacity / 3);
        _native.AllocVertices();
        _native.AllocTexCoords();
        _native.AllocNormals();
        _native.AllocColors();
        _native.AllocIndices();
        Fill(mesh);
        Rl.Raylib.UploadMesh(ref _native, mesh.IsDynamic);
    }

    private void Rewrite(EngineMesh mesh)
    {
        Fill(mesh);
        int vertices = mesh.VertexCount;
        Rl.Raylib.UpdateMeshBuffer(_native, 0, (ReadOnlySpan<Vector3>)_native.VerticesAs<Vector3>()[..vertices], 0);
        Rl.Raylib.UpdateMeshBuffer(_native, 1, (ReadOnlySpan<Vector2>)_native.TexCoordsAs<Vector2>()[..vertices], 0);
        Rl.Raylib.UpdateMeshBuffer(_native, 2, (ReadOnlySpan<Vector3>)_native.NormalsAs<Vector3>()[..vertices], 0);
        Rl.Raylib.UpdateMeshBuffer(_native, 3, (ReadOnlySpan<byte>)_native.ColorsAs<byte>()[..(vertices * 4)], 0);
        Rl.Raylib.UpdateMeshBuffer(_native, 6, (ReadOnlySpan<ushort>)_native.IndicesAs<ushort>()[..IndexCount], 0);
    }

    private void Fill(EngineMesh mesh)
    {
        int vertices = mesh.VertexCount;
        mesh.Vertices.AsSpan(0, vertices).CopyTo(_native.VerticesAs<Vector3>());
        CopyOrFill(mesh.UV, vertices, _native.TexCoordsAs<Vector2>(), Vector2.Zero);
        CopyOrFill(mesh.Normals, vertices, _native.NormalsAs<Vector3>(), Vector3.Zero);
        var colours = _native.ColorsAs<byte>();
        bool hasColours = mesh.Colors.Length >= vertices;
        for (int i = 0; i < vertices; i++)
        {
            var colour = hasColours ? mesh.Colors[i] : Color.White;
            colours[i * 4] = colour.RByte;
            colours[i * 4 + 1] = colour.GByte;
            colours[i * 4 + 2] = colour.BByte;
            colours[i * 4 + 3] = colour.AByte;
        }
        var indices = _native.IndicesAs<ushort>();
        var triangles = mesh.Triangles;
        for (int i = 0; i < IndexCount; i++)
        {
            int index = triangles[i];
            if ((uint)index >= (uint)vertices)
                throw new InvalidOperationException($"Mesh '{mesh.Name}' refers to vertex {index} but uses {vertices}.");
            indices[i] = (ushort)index;
        }
    }

    private static void CopyOrFill<T>(T[] source, int count, Span<T> target, T fallback)
    {
        if (source.Length >= count)
            source.AsSpan(0, count).CopyTo(target);
        else
            target[..count].Fill(fallback);
    }
}
