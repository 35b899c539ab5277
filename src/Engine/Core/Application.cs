namespace Engine.Core;

/// <summary>Facts about the running program: where it keeps data, whether it has focus, and the quit request.</summary>
public static class Application
{
    /// <summary>The folder for save and preference files (the user's data directory; a temporary one in tests).</summary>
    public static string PersistentDataPath => World.Current.DataDirectory;

    public static bool IsFocused => World.Current.Application.IsFocused;

    public static bool IsQuitting => World.Current.Application.IsQuitting;

    public static bool IsPlaying => World.HasCurrent;

    public static int TargetFrameRate
    {
        get => World.Current.Application.TargetFrameRate;
        set => World.Current.Application.TargetFrameRate = value;
    }

    /// <summary>Asks the host to close after this frame (focus lost, then quit, are raised first).</summary>
    public static void Quit() => World.Current.Application.QuitRequested = true;
}
