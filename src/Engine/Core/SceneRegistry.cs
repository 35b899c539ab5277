/*
 * Keeps the scenes a game can open, by build index, and opens and closes them. Load runs LoadNow
 * at once, or queues the request while the world defers work; LoadAsync queues in either case, and
 * the frame loop drains the queue through RunPendingLoads. LoadNow closes the open scenes for a
 * Single load, runs the build function with Building set so that new objects land in the new
 * scene, then runs the creation pass and raises SceneLoaded. The Find methods walk the roots of
 * AllScenes.
 */
namespace Engine.Core;

/// <summary>
/// The world's scenes: the build list, the open scenes in load order, the persistent scene, and loads waiting
/// for the end of the frame. A load asked for outside a frame happens inside the call.
/// </summary>
internal sealed class SceneRegistry
{
    private const int AsyncFramesBeforeBuild = 2;

    private readonly World _world;
    /// <summary>
    /// Sorted by build index, so error messages list scenes in index order. Register keeps names
    /// unique, which lets a lookup by name stop at its first match.
    /// </summary>
    private readonly SortedDictionary<int, SceneDefinition> _buildList = new();
    /// <summary>
    /// Oldest first, so the last entry is the newest scene. The persistent scene is not put in
    /// here, which keeps it out of Single loads and the count of open scenes.
    /// </summary>
    private readonly List<Scene> _loaded = new();
    private readonly List<PendingLoad> _pending = new();
    /// <summary>
    /// Null until Persistent is first read. Unload and AllScenes test this field rather than the
    /// property, so that asking does not create the scene.
    /// </summary>
    private Scene? _persistent;

    public SceneRegistry(World world)
    {
        _world = world;
        // A scene is open from the start, so Active is usable before any load. Index -1 cannot
        // clash with the build list, since Register refuses negative indices.
        Active = new Scene("Untitled", -1);
        _loaded.Add(Active);
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene Active { get; set; }

    /// <summary>The scene whose build function is running; its objects wait for the creation pass.</summary>
    public Scene? Building { get; private set; }

    /// <summary>
    /// During an additive load Active is still the earlier scene, so Building has to win or the new
    /// scene's objects would be put there.
    /// </summary>
    public Scene SceneForNewObjects => Building ?? Active;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene Persistent => _persistent ??= new Scene("DontDestroyOnLoad", -1);

    public int BuildCount => _buildList.Count;

    public void Register(SceneDefinition definition)
    {
        if (definition.BuildIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(definition), definition.BuildIndex, "Build indices start at 0.");
        // The same name at the same index is allowed and replaces the definition: 'Menu' at 0 can
        // be registered again at 0, but at 1 it throws.
        if (_buildList.Values.Any(d => d.Name == definition.Name && d.BuildIndex != definition.BuildIndex))
            throw new ArgumentException($"A scene named '{definition.Name}' is already in the build list.", nameof(definition));
        _buildList[definition.BuildIndex] = definition;
    }

    public SceneDefinition Definition(int buildIndex) =>
        _buildList.TryGetValue(buildIndex, out var definition)
            ? definition
            : throw new ArgumentException($"Scene with build index {buildIndex} is not in the build list (it has {DescribeBuildList()}).", nameof(buildIndex));

    public SceneDefinition Definition(string name) =>
        _buildList.Values.FirstOrDefault(d => d.Name == name)
        ?? throw new ArgumentException($"Scene '{name}' is not in the build list (it has {DescribeBuildList()}).", nameof(name));

    public SceneDefinition? TryDefinition(string name) => _buildList.Values.FirstOrDefault(d => d.Name == name);

    /// <summary>
    /// Without the null test, an object in no scene would count as being built whenever Building is
    /// null, because two nulls are reference-equal.
    /// </summary>
    public bool IsBuilding(SceneObject sceneObject) => sceneObject.Scene is not null && ReferenceEquals(sceneObject.Scene, Building);

    public void Load(SceneDefinition definition, LoadSceneMode mode)
    {
        // Zero frames left makes the load due at the next RunPendingLoads.
        if (_world.DefersWork)
            _pending.Add(new PendingLoad(definition, mode, null, 0));
        else
            LoadNow(definition, mode);
    }

    /// <summary>
    /// Queues even outside a frame, so the operation completes only once RunPendingLoads has been
    /// called often enough.
    /// </summary>
    public AsyncOperation LoadAsync(SceneDefinition definition, LoadSceneMode mode)
    {
        var operation = new AsyncOperation();
        _pending.Add(new PendingLoad(definition, mode, operation, AsyncFramesBeforeBuild));
        return operation;
    }

    /// <summary>Runs the loads that came due this frame; called by the frame loop after destruction.</summary>
    public void RunPendingLoads()
    {
        if (_pending.Count == 0)
            return;
        var due = new List<PendingLoad>();
        for (int i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.FramesLeft <= 0)
                due.Add(load);
            else
            {
                // With a wait of 2, the first call sets progress to 0.45, the second to 0.9, and
                // the third finds no frames left and builds the scene.
                load.FramesLeft--;
                if (load.Operation is not null)
                    load.Operation.Progress = 0.9f * (AsyncFramesBeforeBuild - load.FramesLeft) / AsyncFramesBeforeBuild;
            }
        }
        // Due loads leave the queue before any of them runs, because build functions and listeners
        // may queue more. Those wait for a later call.
        _pending.RemoveAll(due.Contains);
        foreach (var load in due)
        {
            LoadNow(load.Definition, load.Mode);
            // Completes even when the build function threw, since LoadNow logs that exception and
            // carries on.
            load.Operation?.Complete();
        }
    }

    private void LoadNow(SceneDefinition definition, LoadSceneMode mode)
    {
        // Held until the method returns, so it spans teardown, build, creation pass and listeners.
        using var defer = _world.Defer();
        if (mode == LoadSceneMode.Single)
        {
            // Iterates over a copy because Close removes the scene from the list. Close leaves
            // Active alone, so it still refers to an old scene until the new one is assigned
            // below.
            foreach (var scene in _loaded.ToArray())
                Close(scene);
        }

        var loadedScene = new Scene(definition.Name, definition.BuildIndex);
        _loaded.Add(loadedScene);
        if (mode == LoadSceneMode.Single || _loaded.Count == 1)
            Active = loadedScene;

        Building = loadedScene;
        try
        {
            definition.Build();
        }
        catch (Exception exception)
        {
            // A failed build does not cancel the load: the scene stays open with the objects made
            // so far, and they still go through the creation pass.
            Log.Exception(exception, $"scene {definition.Name}");
        }
        finally
        {
            // Cleared before the creation pass, so objects that hooks create there go to Active.
            Building = null;
        }

        // Takes a copy of the roots, as hooks may add or remove some while the pass runs.
        Lifecycle.RunCreationPass(loadedScene.Roots.ToArray());
        _world.Log.Write(LogLevel.Info, $"Scene '{definition.Name}' (#{definition.BuildIndex}) loaded.", null);
        RaiseLoaded(loadedScene, mode);
    }

    private void RaiseLoaded(Scene scene, LoadSceneMode mode) =>
        Listeners.Raise(SceneLoaded, (scene, mode), static (handler, loaded) => handler(loaded.scene, loaded.mode));

    /// <summary>Tears down an open scene beside others: every object gets its disable and destroy hooks, then the scene closes.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, _persistent))
            return;
        // Keeps at least one scene open, which also guarantees that the last-entry lookup below
        // finds one.
        if (_loaded.Count == 1)
            throw new InvalidOperationException($"Cannot unload '{scene.Name}', the only open scene; load another scene with {nameof(LoadSceneMode.Single)} instead.");
        Close(scene);
        // The newest remaining scene takes over: with A, B and C open and B active, unloading B
        // makes C active.
        if (ReferenceEquals(Active, scene))
            Active = _loaded[^1];
    }

    /// <summary>
    /// Teardown comes first, so hooks still see the scene as loaded. Listeners run last and find it
    /// gone from Loaded. Callers must see to Active themselves.
    /// </summary>
    private void Close(Scene scene)
    {
        _world.Destroyer.Teardown(scene.Roots.ToArray());
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    public void MarkPersistent(EngineObject target)
    {
        var sceneObject = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"{nameof(EngineObject.DontDestroyOnLoad)} takes a scene object or a component.", nameof(target)),
        };
        if (sceneObject.IsTemplate)
            throw new InvalidOperationException($"'{sceneObject.Name}' is a template; templates already live outside every scene.");
        if (sceneObject.Transform.Parent is not null)
        {
            Log.Warning($"{nameof(EngineObject.DontDestroyOnLoad)} only works for root objects; '{sceneObject.Name}' has a parent.");
            return;
        }
        if (ReferenceEquals(sceneObject.Scene, _persistent))
            return;
        // Leaves the old scene's root list before joining the new one, so that the object is not a
        // root of two scenes.
        sceneObject.Scene?.RemoveRoot(sceneObject);
        Persistent.AddRoot(sceneObject);
    }

    /// <summary>Every open scene in load order, then the persistent scene.</summary>
    public IEnumerable<Scene> AllScenes()
    {
        // Runs lazily over the live list, so opening or closing a scene during the enumeration
        // makes its next step throw.
        foreach (var scene in _loaded)
            yield return scene;
        if (_persistent is not null)
            yield return _persistent;
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        // Gathers everything before returning, so callers may open or close scenes while they go
        // through the result.
        var found = new List<T>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
                root.CollectInChildren(found, includeInactive);
        }
        return found;
    }

    public SceneObject? FindByName(string name)
    {
        // Splits at the first slash only: 'A/B/C' gives root 'A' and the path 'B/C' for
        // Transform.Find. A name with a slash is thus read as a path from a root.
        var parts = name.Split('/', 2);
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
            {
                if (parts.Length == 2)
                {
                    if (root.Name == parts[0] && root.ActiveInHierarchy && root.Transform.Find(parts[1]) is { } child && child.SceneObject.ActiveInHierarchy)
                        return child.SceneObject;
                    continue;
                }
                // Searches depth first, root by root in scene order, so the persistent scene's
                // objects are tried last.
                var match = FindInTree(root, o => o.Name == name);
                if (match is not null)
                    return match;
            }
        }
        return null;
    }

    public IEnumerable<SceneObject> FindByTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.Roots)
                CollectTree(root, o => o.CompareTag(tag), found);
        }
        return found;
    }

    private static SceneObject? FindInTree(SceneObject sceneObject, Func<SceneObject, bool> match)
    {
        // Skips the whole subtree, since nothing below an inactive object is active in the
        // hierarchy.
        if (!sceneObject.ActiveInHierarchy)
            return null;
        if (match(sceneObject))
            return sceneObject;
        foreach (var child in sceneObject.Transform.ChildList)
        {
            var found = FindInTree(child.SceneObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectTree(SceneObject sceneObject, Func<SceneObject, bool> match, List<SceneObject> found)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        // Adds a parent before its children, so results follow hierarchy order within each root.
        if (match(sceneObject))
            found.Add(sceneObject);
        foreach (var child in sceneObject.Transform.ChildList)
            CollectTree(child.SceneObject, match, found);
    }

    private string DescribeBuildList() =>
        _buildList.Count == 0 ? "no scenes" : string.Join(", ", _buildList.Values.Select(d => $"{d.BuildIndex} '{d.Name}'"));

    /// <summary>
    /// A plain class compared by reference, so two queued loads of the same scene stay separate
    /// entries when due ones are removed.
    /// </summary>
    private sealed class PendingLoad(SceneDefinition definition, LoadSceneMode mode, AsyncOperation? operation, int framesLeft)
    {
        public SceneDefinition Definition { get; } = definition;
        public LoadSceneMode Mode { get; } = mode;
        public AsyncOperation? Operation { get; } = operation;
        public int FramesLeft { get; set; } = framesLeft;
    }
}
