using Engine.Storage;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Owns a world and drives it: frames, focus, pause and quit notices. Creating a host makes a fresh world current
/// (resetting every world-scoped static); <see cref="Dispose"/> retires it.
/// </summary>
public abstract class EngineHost : IDisposable
{
    protected EngineHost(HostOptions options, string dataDirectory)
    {
        Options = options;
        Directory.CreateDirectory(dataDirectory);
        World = new World(dataDirectory);
        World.Log.WriteToConsole = options.LogToConsole;
        if (options.LogFileName is not null)
            World.Log.OpenFile(Path.Combine(dataDirectory, options.LogFileName));
        World.Application.ProductName = options.ProductName;
        World.Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Quitting += () => PreferenceStore.SaveOnQuit(World);
    }

    public HostOptions Options { get; }

    public World World { get; }

    public Log Log => World.Log;

    /// <summary>Raised when the application gains (true) or loses (false) focus, before the behaviours hear of it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised on quit after the behaviours' quit hooks (the preference store saves here).</summary>
    public event Action? Quitting;

    /// <summary>Runs one frame with this much real time since the last one.</summary>
    public void RunFrame(float unscaledDelta) => FrameLoop.Run(World, unscaledDelta);

    public void LoadScene(int buildIndex) => SceneManager.LoadScene(buildIndex);

    public void LoadScene(string name) => SceneManager.LoadScene(name);

    public void NotifyFocus(bool hasFocus)
    {
        if (World.Application.IsFocused == hasFocus)
            return;
        World.Application.IsFocused = hasFocus;
        FocusChanged?.Invoke(hasFocus);
        Broadcast(b => b.CallOnApplicationFocus(hasFocus));
    }

    public void NotifyPause(bool paused)
    {
        if (World.Application.IsPaused == paused)
            return;
        World.Application.IsPaused = paused;
        Broadcast(b => b.CallOnApplicationPause(paused));
    }

    /// <summary>Focus lost (when focused), then quit: what closing the window does.</summary>
    public void Close()
    {
        if (World.Application.IsQuitting)
            return;
        NotifyFocus(false);
        World.Application.IsQuitting = true;
        Broadcast(static b => b.CallOnApplicationQuit());
        Quitting?.Invoke();
    }

    private void Broadcast(Action<Behaviour> hook)
    {
        using var defer = World.Defer();
        foreach (var behaviour in World.Behaviours.Snapshot())
        {
            if (behaviour.IsEnabledState && !behaviour.IsDestroyed)
                Lifecycle.Call(behaviour, hook);
        }
    }

    public virtual void Dispose()
    {
        Storage.SaveFile.FlushOnRetire(World);
        World.Log.CloseFile();
        World.Retire();
        GC.SuppressFinalize(this);
    }
}
