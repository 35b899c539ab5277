using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace TobrikSamples.Level;

/// <summary>Plain lit meshes of one colour, for samples that draw no art of their own.</summary>
public static class SolidShapes
{
    /// <summary>A mesh object drawn with its own lit material of one colour.</summary>
    public static SceneObject Mesh(string name, Mesh mesh, Color colour, Transform? parent = null, Vector3? position = null, Vector3? scale = null,
        bool template = false) =>
        Mesh(name, mesh, new Material(Shader.Lit) { Name = name, Color = colour }, parent, position, scale, template);

    /// <summary>A mesh object drawn with a material it may share with others; below a template it is a template child.</summary>
    public static SceneObject Mesh(string name, Mesh mesh, Material material, Transform? parent = null, Vector3? position = null, Vector3? scale = null,
        bool template = false)
    {
        var shape = template || parent is { SceneObject.IsTemplate: true } ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        if (parent is not null)
            shape.Transform.SetParent(parent, worldPositionStays: false);
        shape.Transform.LocalPosition = position ?? Vector3.Zero;
        shape.Transform.LocalScale = scale ?? Vector3.One;
        shape.AddComponent<MeshFilter>().SharedMesh = mesh;
        shape.AddComponent<MeshRenderer>().SharedMaterial = material;
        return shape;
    }
}
