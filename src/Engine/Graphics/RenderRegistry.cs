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

    private readonly List<Camera> _drawOrder = new();

    /// <summary>
    /// Enabled cameras in drawing order: those with a target texture first, then by depth, then by enable order.
    /// The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        _drawOrder.Clear();
        // Insertion keeps equal cameras in enable order (List.Sort is not stable) and there are only a few.
        foreach (var camera in _cameras)
        {
            int at = _drawOrder.Count;
            while (at > 0 && DrawsAfter(_drawOrder[at - 1], camera))
                at--;
            _drawOrder.Insert(at, camera);
        }
        return _drawOrder;
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aOnScreen = a.TargetTexture is null, bOnScreen = b.TargetTexture is null;
        if (aOnScreen != bOnScreen)
            return aOnScreen;
        return a.Depth > b.Depth;
    }

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
