using System.Numerics;
using Engine.Input;

namespace Engine.Core;

/// <summary>
/// The host for tests and benchmarks: no window, a fixed real-time step per frame, frame-count limits instead of
/// real-time waits. Without a data directory it makes a temporary one and deletes it on <see cref="Dispose"/>.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _ownedDirectory;

    public HeadlessHost(HostOptions? options = null, float frameDelta = 1f / 60f)
        : this(options ?? new HostOptions(), frameDelta, MakeDirectory(options))
    {
    }

    private HeadlessHost(HostOptions options, float frameDelta, (string Path, bool Owned) directory)
        : base(options, directory.Path)
    {
        FrameDelta = frameDelta;
        if (directory.Owned)
            _ownedDirectory = directory.Path;
        Input = new InputSimulator(World.Input);
    }

    /// <summary>Real seconds each frame advances.</summary>
    public float FrameDelta { get; set; }

    public InputSimulator Input { get; }

    public string DataDirectory => World.DataDirectory;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            RunFrame(FrameDelta);
    }

    /// <summary>Runs frames until at least this much real time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false when it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            RunFrame(FrameDelta);
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer at a screen point (bottom-left origin) over two frames.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.PointerDown(screenPoint);
        Step();
        Input.PointerUp(screenPoint);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        Input.PointerDown(from);
        Step();
        for (int i = 1; i <= moveFrames; i++)
        {
            Input.MovePointer(Vector2.Lerp(from, to, i / (float)moveFrames));
            Step();
        }
        Input.PointerUp(to);
        Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_ownedDirectory is null)
            return;
        try
        {
            Directory.Delete(_ownedDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere only leaves a temporary folder behind.
        }
    }

    private static (string, bool) MakeDirectory(HostOptions? options)
    {
        if (options?.DataDirectory is { } given)
            return (given, false);
        return (Path.Combine(Path.GetTempPath(), "engine-headless", Guid.NewGuid().ToString("N")), true);
    }
}
