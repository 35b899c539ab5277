namespace Engine.Core;

/// <summary>The application's focus and quit state, and the host's quit request.</summary>
public sealed class ApplicationState
{
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }
    public bool IsQuitting { get; internal set; }
    public bool QuitRequested { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public string ProductName { get; set; } = "Game";
}
