using System.Numerics;
using Engine.Graphics;

namespace GlorpaBench.Game;

/// <summary>One mesh draw of the game's frame, as the floor loop repeats it: the mesh, where it stands and how it looks.</summary>
internal sealed record FloorMesh(Mesh Mesh, Matrix4x4 World, Color Tint, Texture2D? Texture, bool Transparent, bool Dynamic, float? SliceTimer)
{
    /// <summary>A slice of the picture, drawn with the slice shader over the two paint masks.</summary>
    public bool IsSlice => SliceTimer is not null;
}
