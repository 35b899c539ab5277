using Engine.Desktop.Platform;
using Engine.Graphics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Shaders by name, loaded from GLSL 330 files the first time a draw needs them. The engine's built-ins ("Unlit",
/// "Lit", "UnlitTransparent") ship in the Shaders folder beside this assembly; a program registers its own files.
/// A shader that fails is reported loudly with the compiler's log instead of drawing with raylib's silent fallback
/// (program id 0 after a compile error, the default program after a link error).
/// <para>What a shader receives. On meshes (use <see cref="MeshVertexShaderPath"/> as the vertex stage): the inputs
/// fragPosition (world), fragTexCoord, fragColor and fragNormal (world); every material property under its own name
/// (floats as float, colours and vectors as vec4, textures as sampler2D with "NAME_ST" = scale, offset); and the scene's
/// _AmbientColor, _LightDirection (the way the light travels), _LightColor, _FogColor, _FogParams (start, end, on) and
/// _CameraPosition. In a full-texture pass (null vertex stage: raylib's, giving fragTexCoord and fragColor): the source
/// as "_MainTex" and the material's properties. Texture coordinate (0, 0) is the bottom-left in both.</para>
/// </summary>
public static class ShaderLibrary
{
    /// <summary>The engine's mesh vertex shader, for a program's own mesh shaders.</summary>
    public static string MeshVertexShaderPath { get; } = Path.Combine(AppContext.BaseDirectory, "Shaders", "mesh.vs");

    private static readonly Dictionary<string, (string? Vertex, string Fragment)> Sources = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, LoadedShader> Loaded = new(StringComparer.Ordinal);

    static ShaderLibrary()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Shaders");
        RegisterBuiltIn(Shader.UnlitName, MeshVertexShaderPath, Path.Combine(folder, "unlit.fs"));
        RegisterBuiltIn(Shader.LitName, MeshVertexShaderPath, Path.Combine(folder, "lit.fs"));
        RegisterBuiltIn(Shader.UnlitTransparentName, MeshVertexShaderPath, Path.Combine(folder, "unlit.fs"));
    }

    /// <summary>
    /// Makes a shader known by name. <paramref name="vertexPath"/> may be null to use raylib's default vertex shader
    /// (it passes fragTexCoord and fragColor, enough for full-texture passes). Registering also tells the engine the
    /// name, so <see cref="Shader.Find"/> finds it.
    /// </summary>
    public static void Register(string name, string? vertexPath, string fragmentPath, bool isTransparent = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(fragmentPath);
        if (!File.Exists(fragmentPath))
            throw new FileNotFoundException($"Fragment shader of '{name}' not found.", fragmentPath);
        if (vertexPath is not null && !File.Exists(vertexPath))
            throw new FileNotFoundException($"Vertex shader of '{name}' not found.", vertexPath);
        Shader.Register(name, isTransparent);
        lock (Sources)
        {
            Sources[name] = (vertexPath, fragmentPath);
            Loaded.Remove(name);
        }
    }

    public static bool IsRegistered(string name)
    {
        lock (Sources)
            return Sources.ContainsKey(name);
    }

    /// <summary>The loaded program of a name, loading it now (on the window's thread) when needed.</summary>
    internal static LoadedShader Get(string name)
    {
        lock (Sources)
        {
            if (Loaded.TryGetValue(name, out var loaded))
                return loaded;
            if (!Sources.TryGetValue(name, out var files))
                throw new ShaderLoadException($"No shader is registered as '{name}'; register its GLSL files with {nameof(ShaderLibrary)}.{nameof(Register)} first.");
            loaded = Load(name, files.Vertex, files.Fragment);
            Loaded[name] = loaded;
            return loaded;
        }
    }

    /// <summary>Unloads every program (the window is closing); they load again on next use.</summary>
    internal static void UnloadAll()
    {
        lock (Sources)
        {
            foreach (var shader in Loaded.Values)
                Rl.Raylib.UnloadShader(shader.Native);
            Loaded.Clear();
        }
    }

    private static LoadedShader Load(string name, string? vertexPath, string fragmentPath)
    {
        int mark = RaylibLog.Mark();
        var shader = Rl.Raylib.LoadShader(vertexPath, fragmentPath);
        if (shader.Id == 0 || !Rl.Raylib.IsShaderValid(shader))
            throw new ShaderLoadException($"Shader '{name}' ({vertexPath ?? "default vertex"}, {fragmentPath}) failed to compile:\n{RaylibLog.LinesSince(mark)}");
        if (shader.Id == Rl.Rlgl.GetShaderIdDefault())
            throw new ShaderLoadException($"Shader '{name}' ({vertexPath ?? "default vertex"}, {fragmentPath}) failed to link; raylib fell back to its default shader:\n{RaylibLog.LinesSince(mark)}");
        return new LoadedShader(name, shader, Shader.Find(name)?.IsTransparent ?? false);
    }

    private static void RegisterBuiltIn(string name, string vertexPath, string fragmentPath) => Sources[name] = (vertexPath, fragmentPath);
}
