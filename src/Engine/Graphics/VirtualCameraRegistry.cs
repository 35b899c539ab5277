namespace Engine.Graphics;

/// <summary>The world's active virtual cameras, each with the moment it was activated; decides which one is live.</summary>
internal sealed class VirtualCameraRegistry
{
    private readonly List<(VirtualCamera Camera, long Stamp)> _active = new();
    private long _stamp;

    internal static VirtualCameraRegistry Current => Core.World.Current.GetSystem<VirtualCameraRegistry>();

    public void Activate(VirtualCamera camera)
    {
        Deactivate(camera);
        _active.Add((camera, ++_stamp));
    }

    public void Deactivate(VirtualCamera camera) => _active.RemoveAll(entry => ReferenceEquals(entry.Camera, camera));

    /// <summary>The highest priority wins; among equals, the one activated last.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? live = null;
            long liveStamp = 0;
            foreach (var (camera, stamp) in _active)
            {
                if (live is null || camera.Priority > live.Priority || (camera.Priority == live.Priority && stamp > liveStamp))
                    (live, liveStamp) = (camera, stamp);
            }
            return live;
        }
    }
}
