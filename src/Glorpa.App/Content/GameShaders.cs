using Engine.Desktop.Rendering;

namespace GlorpaApp.Content;

/// <summary>The game's GLSL shaders, registered by name; the window loads each file the first time it draws with it.</summary>
public static class GameShaders
{
    public const string Slice = "Glorpa/Slice";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Shaders");

    public static void Register()
    {
        if (!ShaderLibrary.IsRegistered(Slice))
            ShaderLibrary.Register(Slice, ShaderLibrary.MeshVertexShaderPath, Path.Combine(Folder, "slice.fs"));
    }
}
