using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> (or else of an <see cref="IMeshSource"/> on it) with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => SceneObject.GetComponent<MeshFilter>()?.SharedMesh ?? SceneObject.GetComponent<IMeshSource>()?.Mesh;

    /// <summary>The mesh's bounds moved into world space (the box around the eight transformed corners).</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = Mesh;
            var local = mesh?.Bounds ?? default;
            return TransformBounds(local, Transform.LocalToWorldMatrix);
        }
    }

    internal static Bounds TransformBounds(Bounds local, Matrix4x4 toWorld)
    {
        var center = Vector3.Transform(local.Center, toWorld);
        var e = local.Extents;
        // Each world axis extent is the sum of the absolute contributions of the local extents.
        var extents = new Vector3(
            MathF.Abs(toWorld.M11) * e.X + MathF.Abs(toWorld.M21) * e.Y + MathF.Abs(toWorld.M31) * e.Z,
            MathF.Abs(toWorld.M12) * e.X + MathF.Abs(toWorld.M22) * e.Y + MathF.Abs(toWorld.M32) * e.Z,
            MathF.Abs(toWorld.M13) * e.X + MathF.Abs(toWorld.M23) * e.Y + MathF.Abs(toWorld.M33) * e.Z);
        return new Bounds(center, extents);
    }
}
