using Engine.Graphics;

namespace Tobrik.Tech;

public partial class CameraSwitcher
{
    /// <summary>One authored entry: the virtual camera that goes live for a camera id.</summary>
    public sealed class Config
    {
        public VirtualCamera? VCam;
        public Bindings.Cameras Camera;
    }
}
