namespace Engine.Core;

/// <summary>The window's size in pixels. Screen coordinates have their origin at the bottom-left, +Y up.</summary>
public static class Screen
{
    public static int Width => World.Current.Screen.Width;

    public static int Height => World.Current.Screen.Height;

    public static float Dpi => World.Current.Screen.Dpi;

    /// <summary>Frames per second of the display's current mode.</summary>
    public static int RefreshRate => World.Current.Screen.RefreshRate;
}
