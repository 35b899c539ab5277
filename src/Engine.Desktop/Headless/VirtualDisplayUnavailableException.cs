namespace Engine.Desktop.Headless;

/// <summary>No display is set and no virtual one could be started; the message says why and how to fix it.</summary>
public sealed class VirtualDisplayUnavailableException(string message) : Exception(message)
{
    public const string InstallHint = "apt-get install xvfb xauth libgl1-mesa-dri";
}
