namespace Engine.Desktop.Rendering;

/// <summary>The kinds of material property a shader uniform can take.</summary>
internal enum UniformKind
{
    Float,
    Vector,
    Texture,
}
