using Engine.Input;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Everything the engine keeps between frames: scenes, templates, time, input, routines, logs and the systems that
/// plug into the frame. Statics are world-scoped: the static facades (<see cref="Time"/>, <see cref="SceneManager"/>,
/// <see cref="Log"/>, ...) read <see cref="Current"/>, and creating a host makes a fresh world current and runs every
/// registered static reset.
/// </summary>
public sealed class World
{
    private static readonly List<Action> StaticResets = new();
    private static World? _current;

    private readonly Dictionary<Type, object> _systems = new();
    private readonly Dictionary<FramePhase, Action[]> _phaseHandlers = new();

    internal World(string dataDirectory)
    {
        _current = this;
        DataDirectory = dataDirectory;
        Log = new Log();
        Time = new TimeState();
        Scenes = new SceneRegistry(this);
        Behaviours = new BehaviourRegistry();
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Input = new InputState();
        Screen = new ScreenState();
        Application = new ApplicationState();
        Layers = new LayerNames();
        lock (StaticResets)
        {
            foreach (var reset in StaticResets)
                reset();
        }
    }

    /// <summary>The running world; creating a host makes one.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No engine world is running; create a host (HeadlessHost in tests, DesktopHost in the program) first.");

    public static bool HasCurrent => _current is not null;

    public string DataDirectory { get; }
    public Log Log { get; }
    public TimeState Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public ApplicationState Application { get; }
    public LayerNames Layers { get; }
    internal SceneRegistry Scenes { get; }
    internal BehaviourRegistry Behaviours { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }
    internal List<SceneObject> Templates { get; } = new();
    internal Dictionary<string, Asset> ResourceRegistry { get; } = new();

    /// <summary>True while a frame runs.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>
    /// True inside a frame or inside engine-dispatched hooks: destruction then waits for the end of the frame (or of the
    /// outermost hook dispatch), and scene loads for the end of a frame.
    /// </summary>
    internal bool DefersWork => InFrame || _deferDepth > 0;

    private int _deferDepth;

    /// <summary>Defers destruction until the returned scope ends; the outermost scope outside a frame then runs it.</summary>
    internal DeferScope Defer()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    internal void EndDefer()
    {
        _deferDepth--;
        if (_deferDepth == 0 && !InFrame)
            Destroyer.RunQueue();
    }

    internal readonly struct DeferScope(World world) : IDisposable
    {
        public void Dispose() => world.EndDefer();
    }

    public IReadOnlyList<SceneObject> TemplateObjects => Templates;

    /// <summary>Raised after an object or component has been torn down.</summary>
    public event Action<EngineObject>? ObjectDestroyed
    {
        add => Destroyer.Destroyed += value;
        remove => Destroyer.Destroyed -= value;
    }

    /// <summary>Registers code that clears a static (a singleton cache, say) whenever a fresh world starts.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (StaticResets)
            StaticResets.Add(reset);
    }

    /// <summary>The world's single instance of a system (physics, tweens, interface, ...), created on first use.</summary>
    public T GetSystem<T>() where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var system))
            return (T)system;
        var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        _systems[typeof(T)] = created;
        return created;
    }

    public bool TryGetSystem<T>(out T system) where T : class
    {
        bool found = _systems.TryGetValue(typeof(T), out var value);
        system = (value as T)!;
        return found;
    }

    /// <summary>Adds a handler that runs at a point of every frame, after those added before it.</summary>
    public void AddPhaseHandler(FramePhase phase, Action handler)
    {
        // Copy on write: a pass keeps iterating the array it started with, without allocating per frame.
        var handlers = _phaseHandlers.GetValueOrDefault(phase, Array.Empty<Action>());
        _phaseHandlers[phase] = [.. handlers, handler];
    }

    public void RemovePhaseHandler(FramePhase phase, Action handler)
    {
        if (_phaseHandlers.TryGetValue(phase, out var handlers))
            _phaseHandlers[phase] = handlers.Where(h => h != handler).ToArray();
    }

    internal void RunPhase(FramePhase phase)
    {
        if (!_phaseHandlers.TryGetValue(phase, out var handlers))
            return;
        foreach (var handler in handlers)
        {
            try
            {
                handler();
            }
            catch (Exception exception)
            {
                Log.Write(LogLevel.Error, $"{phase} system failed: {exception}", null);
            }
        }
    }

    internal void Retire()
    {
        if (ReferenceEquals(_current, this))
            _current = null;
    }
}
