namespace Engine.Core;

/// <summary>A loaded scene: its build index and name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the start-up scene and the persistent scene.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public SceneObject[] GetRootObjects() => _roots.ToArray();

    internal IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject sceneObject)
    {
        sceneObject.SetSceneRecursive(this);
        _roots.Add(sceneObject);
    }

    internal void AdoptRoot(SceneObject sceneObject)
    {
        if (!_roots.Contains(sceneObject))
            AddRoot(sceneObject);
    }

    internal void RemoveRoot(SceneObject sceneObject) => _roots.Remove(sceneObject);

    internal int RootIndexOf(SceneObject sceneObject) => _roots.IndexOf(sceneObject);

    internal void MoveRoot(SceneObject sceneObject, int index)
    {
        if (!_roots.Remove(sceneObject))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), sceneObject);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
