namespace Engine.Graphics;

/// <summary>
/// The world's enabled cameras, renderers and lights, in the order they were enabled. Components add themselves when
/// enabled and leave when disabled, so a renderer draws exactly while it is active and enabled.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();

    internal static RenderRegistry Current => Core.World.Current.GetSystem<RenderRegistry>();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer) => AddOnce(_renderers, renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void Add(Light light) => AddOnce(_lights, light);

    internal void Remove(Light light) => _lights.Remove(light);

    /// <summary>Enabled cameras in drawing order: those with a target texture first, then by depth, then by enable order.</summary>
    public List<Camera> CamerasInDrawOrder()
    {
        var ordered = new List<Camera>(_cameras);
        // List.Sort is not stable; the index keeps enable order among equals.
        var index = new Dictionary<Camera, int>();
        for (int i = 0; i < ordered.Count; i++)
            index[ordered[i]] = i;
        ordered.Sort((a, b) =>
        {
            int byTarget = (a.TargetTexture is null).CompareTo(b.TargetTexture is null);
            if (byTarget != 0)
                return byTarget;
            int byDepth = a.Depth.CompareTo(b.Depth);
            return byDepth != 0 ? byDepth : index[a].CompareTo(index[b]);
        });
        return ordered;
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
