namespace Engine.Graphics;

/// <summary>
/// A component that makes the mesh its object's <see cref="MeshRenderer"/> draws (a tube generator, say), for objects
/// without a <see cref="MeshFilter"/> mesh.
/// </summary>
public interface IMeshSource
{
    Mesh? Mesh { get; }
}
