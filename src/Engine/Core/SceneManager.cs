namespace Engine.Core;

/// <summary>
/// Loads scenes of the build list by index or name. A load asked for during a frame happens at the end of that
/// frame (after destruction); the asynchronous load reports progress and is built two frames later.
/// Unknown scenes throw at the call, naming what was asked and what the build list holds.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Registry => World.Current.Scenes;

    /// <summary>Raised after a scene's creation hooks (Awake, OnEnable) and before its Start hooks.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove => Registry.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove => Registry.SceneUnloaded -= value;
    }

    public static int SceneCount => Registry.Loaded.Count;

    public static int SceneCountInBuildSettings => Registry.BuildCount;

    /// <summary>Adds a scene to the build list.</summary>
    public static void Register(int buildIndex, string name, Action build) => Registry.Register(new SceneDefinition(buildIndex, name, build));

    public static Scene GetActiveScene() => Registry.Active;

    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    public static Scene? GetSceneByName(string name) => Registry.Loaded.FirstOrDefault(s => s.Name == name);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Registry.Load(Registry.Definition(buildIndex), mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Registry.Load(Registry.Definition(name), mode);

    public static AsyncOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.LoadAsync(Registry.Definition(buildIndex), mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Registry.LoadAsync(Registry.Definition(name), mode);

    /// <summary>Closes a scene opened beside others; its objects get their disable and destroy hooks.</summary>
    public static void UnloadScene(Scene scene) => Registry.Unload(scene);

    /// <summary>Moves a root object into another open scene.</summary>
    public static void MoveObjectToScene(SceneObject sceneObject, Scene scene)
    {
        if (sceneObject.Transform.Parent is not null)
            throw new InvalidOperationException($"Only root objects can move between scenes; '{sceneObject.Name}' has a parent.");
        sceneObject.Scene?.RemoveRoot(sceneObject);
        scene.AddRoot(sceneObject);
    }
}
