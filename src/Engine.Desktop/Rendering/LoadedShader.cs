using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A compiled shader program with its uniform locations looked up once per name. Uniform values stay on the program
/// between draws, so the binder remembers every property name it ever set here and resets the ones a material lacks.
/// </summary>
internal sealed class LoadedShader
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _textureTransforms = new(StringComparer.Ordinal);

    public LoadedShader(string name, Rl.Shader shader, bool isTransparent)
    {
        Name = name;
        Native = shader;
        IsTransparent = isTransparent;
        Mvp = Location("mvp");
        Model = Location("matModel");
        Normal = Location("matNormal");
    }

    public string Name { get; }

    public Rl.Shader Native { get; }

    public uint Id => Native.Id;

    public bool IsTransparent { get; }

    public int Mvp { get; }

    public int Model { get; }

    public int Normal { get; }

    /// <summary>Property names set on this program so far, with their kind.</summary>
    public Dictionary<string, UniformKind> KnownProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>The location of a texture's "NAME_ST" (scale and offset) uniform, looked up without building the name each draw.</summary>
    public int TextureTransformLocation(string textureName)
    {
        if (!_textureTransforms.TryGetValue(textureName, out int location))
            _textureTransforms[textureName] = location = Location(textureName + "_ST");
        return location;
    }

    /// <summary>The uniform's location, -1 when the program has no such active uniform.</summary>
    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int location))
            _locations[uniform] = location = Rl.Raylib.GetShaderLocation(Native, uniform);
        return location;
    }
}
