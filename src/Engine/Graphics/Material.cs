using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A shader name with named properties (floats, colours, vectors, textures) that the shader reads. Renderers share
/// materials unless they ask for their own instance; a copy is independent of its original.
/// </summary>
public sealed class Material : Asset
{
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Texture?> _textures = new();
    private readonly Dictionary<string, Vector2> _textureOffsets = new();
    private readonly Dictionary<string, Vector2> _textureScales = new();

    /// <summary>A material of the named shader; a registered transparent shader makes it transparent (queue 3000).</summary>
    public Material(string shaderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(shaderName);
        ShaderName = shaderName;
        Name = shaderName;
        if (Shader.Find(shaderName) is { IsTransparent: true })
        {
            IsTransparent = true;
            RenderQueue = TransparentQueue;
        }
    }

    public Material(Shader shader)
        : this((shader ?? throw new ArgumentNullException(nameof(shader), $"A material needs a shader; find one with Shader.Find.")).Name)
    {
    }

    // Asset clones start from this and copy every field over.
    private Material()
    {
        ShaderName = Shader.LitName;
    }

    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>A copy with the same shader and property values.</summary>
    public Material(Material original)
        : this(original.ShaderName)
    {
        CopyPropertiesFrom(original);
        Name = original.Name;
        RenderQueue = original.RenderQueue;
        IsTransparent = original.IsTransparent;
    }

    /// <summary>The shader this material is drawn with, as registered with the graphics device ("Unlit", "Lit", or a game shader).</summary>
    public string ShaderName { get; set; }

    /// <summary>The registered shader of <see cref="ShaderName"/>, or null when the name is not registered.</summary>
    public Shader? Shader => Shader.Find(ShaderName);

    /// <summary>Blends with what is behind it and is drawn after opaque materials.</summary>
    public bool IsTransparent { get; set; }

    /// <summary>Draw order among materials; lower first.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    /// <summary>Bumped on every property change so devices can skip unchanged uploads.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public void SetFloat(string name, float value) => Set(_floats, name, value);

    public void SetInt(string name, int value) => Set(_floats, name, value);

    public void SetColor(string name, Color value) => Set(_colors, name, value);

    public void SetVector(string name, Vector4 value) => Set(_vectors, name, value);

    public void SetTexture(string name, Texture? value) => Set(_textures, name, value);

    public void SetTextureOffset(string name, Vector2 value) => Set(_textureOffsets, name, value);

    public void SetTextureScale(string name, Vector2 value) => Set(_textureScales, name, value);

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public int GetInt(string name) => (int)_floats.GetValueOrDefault(name);

    /// <summary>The colour property, white when unset.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Color.White;

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public Vector2 GetTextureOffset(string name) => _textureOffsets.GetValueOrDefault(name);

    public Vector2 GetTextureScale(string name) => _textureScales.TryGetValue(name, out var value) ? value : Vector2.One;

    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;

    // The concrete tables let the desktop binder enumerate without boxing an enumerator on every draw.
    internal Dictionary<string, float> FloatTable => _floats;

    internal Dictionary<string, Color> ColorTable => _colors;

    internal Dictionary<string, Vector4> VectorTable => _vectors;

    internal Dictionary<string, Texture?> TextureTable => _textures;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    public void CopyPropertiesFrom(Material other)
    {
        CopyInto(other._floats, _floats);
        CopyInto(other._colors, _colors);
        CopyInto(other._vectors, _vectors);
        CopyInto(other._textures, _textures);
        CopyInto(other._textureOffsets, _textureOffsets);
        CopyInto(other._textureScales, _textureScales);
        Version++;
    }

    private void Set<T>(Dictionary<string, T> properties, string name, T value)
    {
        properties[name] = value;
        Version++;
    }

    private static void CopyInto<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var pair in from)
            to[pair.Key] = pair.Value;
    }
}
