using System.Numerics;
using Engine.Graphics;
using Rl = Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Sends a material's named properties to its shader's uniforms: floats, colours and vectors as they are, textures on
/// their own units with "NAME_ST" (scale, offset) beside them. Uniforms keep their values on a program, so properties
/// that an earlier material set and this one lacks are reset to their defaults (0, white, the white texture).
/// </summary>
internal sealed unsafe class MaterialBinder
{
    /// <summary>raylib's batch binds extra textures on units 1 to 4 only.</summary>
    public const int BatchTextureUnits = 4;

    /// <summary>OpenGL 3.3 promises 16 units per fragment shader; unit 0 holds white.</summary>
    public const int MaxMeshTextureUnits = 15;

    private static readonly string[] WhiteByDefault = { "_Color", "_BaseColor" };

    private readonly HashSet<string> _setThisTime = new(StringComparer.Ordinal);

    /// <summary>For a mesh draw: the program is made current here; returns the highest texture unit used.</summary>
    public int BindForMesh(LoadedShader shader, Material material, DesktopGraphicsDevice device, in SceneUniforms scene)
    {
        Rl.Rlgl.EnableShader(shader.Id);
        SetVector(shader, "_FogColor", scene.FogColor);
        SetVector3(shader, "_FogParams", scene.FogParams);
        SetVector(shader, "_AmbientColor", scene.AmbientColor);
        SetVector3(shader, "_LightDirection", scene.LightDirection);
        SetVector(shader, "_LightColor", scene.LightColor);
        SetVector3(shader, "_CameraPosition", scene.CameraPosition);
        // Unit 0 holds white: samplers the material leaves unset read 1.
        Rl.Rlgl.ActiveTextureSlot(0);
        Rl.Rlgl.EnableTexture(Rl.Rlgl.GetTextureIdDefault());
        int unit = 0;
        BindValues(shader, material);
        foreach (var (name, texture) in material.TextureTable)
        {
            int location = shader.Location(name);
            Remember(shader, name, UniformKind.Texture);
            if (location < 0 || texture is null)
                continue;
            if (++unit > MaxMeshTextureUnits)
                throw new InvalidOperationException($"Material '{material.Name}' binds more than {MaxMeshTextureUnits} textures.");
            Rl.Rlgl.ActiveTextureSlot(unit);
            Rl.Rlgl.EnableTexture(device.GpuTextureOf(texture).Texture.Id);
            SetInt(location, unit);
            SetTextureTransform(shader, material, name);
        }
        ResetMissing(shader);
        SetTextureTransform(shader, material, "_MainTex");
        Rl.Rlgl.ActiveTextureSlot(0);
        return unit;
    }

    /// <summary>Unbinds the units a mesh draw used.</summary>
    public static void Unbind(int highestUnit)
    {
        for (int unit = highestUnit; unit >= 0; unit--)
        {
            Rl.Rlgl.ActiveTextureSlot(unit);
            Rl.Rlgl.DisableTexture();
        }
        Rl.Rlgl.DisableShader();
    }

    /// <summary>
    /// For a full-texture pass drawn through raylib's batch: call after BeginShaderMode. The drawn source is on unit 0
    /// as "_MainTex"; the material's other textures are registered for the batch's units 1 to 4.
    /// </summary>
    public void BindForBatch(LoadedShader shader, Material material, DesktopGraphicsDevice device)
    {
        Rl.Rlgl.EnableShader(shader.Id);
        BindValues(shader, material);
        int used = 0;
        foreach (var (name, texture) in material.TextureTable)
        {
            Remember(shader, name, UniformKind.Texture);
            int location = shader.Location(name);
            if (location < 0 || texture is null || name == "_MainTex")
                continue;
            if (++used > BatchTextureUnits)
                throw new InvalidOperationException($"Material '{material.Name}' binds more than {BatchTextureUnits} textures besides the source in one pass.");
            Rl.Rlgl.SetUniformSampler(location, device.GpuTextureOf(texture).Texture.Id);
            SetTextureTransform(shader, material, name);
        }
        ResetMissing(shader);
        if (shader.Location("_MainTex") is >= 0 and var mainTex)
            SetInt(mainTex, 0);
        SetTextureTransform(shader, material, "_MainTex");
    }

    private void BindValues(LoadedShader shader, Material material)
    {
        _setThisTime.Clear();
        foreach (var (name, value) in material.FloatTable)
        {
            Remember(shader, name, UniformKind.Float);
            if (shader.Location(name) is >= 0 and var location)
                SetFloat(location, value);
        }
        foreach (var (name, value) in material.ColorTable)
        {
            Remember(shader, name, UniformKind.Vector);
            if (shader.Location(name) is >= 0 and var location)
                SetVector4(location, value.ToVector4());
        }
        foreach (var (name, value) in material.VectorTable)
        {
            Remember(shader, name, UniformKind.Vector);
            if (shader.Location(name) is >= 0 and var location)
                SetVector4(location, value);
        }
        // Colours default to white: a shader multiplying by "_Color" or "_BaseColor" keeps its texture's colour.
        foreach (var colour in WhiteByDefault)
        {
            if (!material.ColorTable.ContainsKey(colour) && shader.Location(colour) is >= 0 and var location)
                SetVector4(location, Vector4.One);
        }
    }

    private void Remember(LoadedShader shader, string name, UniformKind kind)
    {
        shader.KnownProperties[name] = kind;
        _setThisTime.Add(name);
    }

    private void ResetMissing(LoadedShader shader)
    {
        foreach (var (name, kind) in shader.KnownProperties)
        {
            if (_setThisTime.Contains(name))
                continue;
            int location = shader.Location(name);
            if (location < 0)
                continue;
            switch (kind)
            {
                case UniformKind.Float:
                    SetFloat(location, 0f);
                    break;
                case UniformKind.Vector:
                    SetVector4(location, Array.IndexOf(WhiteByDefault, name) >= 0 ? Vector4.One : Vector4.Zero);
                    break;
                case UniformKind.Texture:
                    SetInt(location, 0);
                    break;
            }
        }
    }

    private static void SetTextureTransform(LoadedShader shader, Material material, string textureName)
    {
        int location = shader.TextureTransformLocation(textureName);
        if (location < 0)
            return;
        var scale = material.GetTextureScale(textureName);
        var offset = material.GetTextureOffset(textureName);
        SetVector4(location, new Vector4(scale, offset.X, offset.Y));
    }

    private static void SetVector(LoadedShader shader, string name, Vector4 value)
    {
        if (shader.Location(name) is >= 0 and var location)
            SetVector4(location, value);
    }

    private static void SetVector3(LoadedShader shader, string name, Vector3 value)
    {
        if (shader.Location(name) is >= 0 and var location)
            Rl.Rlgl.SetUniform(location, &value, (int)Rl.ShaderUniformDataType.Vec3, 1);
    }

    private static void SetFloat(int location, float value) => Rl.Rlgl.SetUniform(location, &value, (int)Rl.ShaderUniformDataType.Float, 1);

    private static void SetVector4(int location, Vector4 value) => Rl.Rlgl.SetUniform(location, &value, (int)Rl.ShaderUniformDataType.Vec4, 1);

    private static void SetInt(int location, int value) => Rl.Rlgl.SetUniform(location, &value, (int)Rl.ShaderUniformDataType.Int, 1);
}
