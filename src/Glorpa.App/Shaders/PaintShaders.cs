using Engine.Desktop.Rendering;

namespace GlorpaApp.Shaders;

/// <summary>
/// The game's two brush passes, GLSL files beside the program (Shaders). Registering them names them for the
/// engine too, so headless worlds can make materials of them; the desktop device compiles them on first use.
/// </summary>
public static class PaintShaders
{
    /// <summary>One step of the paint mask: scrolls it and, at "_Strength" 1, stamps the "_Mask" shape.</summary>
    public const string BrushName = "Glorpa/Brush";

    /// <summary>One step of the colour mask: scrolls it and fills the "_Mask" shape with "_Color".</summary>
    public const string ColorBrushName = "Glorpa/ColorBrush";

    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "Shaders");

    /// <summary>Registers the names not registered yet (registering again would drop a compiled program).</summary>
    public static void Register()
    {
        RegisterOnce(BrushName, "brush.fs");
        RegisterOnce(ColorBrushName, "colorbrush.fs");
    }

    private static void RegisterOnce(string name, string file)
    {
        if (!ShaderLibrary.IsRegistered(name))
            ShaderLibrary.Register(name, null, Path.Combine(Folder, file));
    }
}
