using Tobrik.Tech;
using Tobrik.Tech.IdleArcade;

public partial class UpgradeManager
{
    /// <summary>The saved level of one upgradable; never changed in place, an increment stores a new record.</summary>
    public class Payload
    {
        public int CurrentLevel = 1;
    }

    /// <summary>The kinds of panel the manager opens.</summary>
    public enum PanelType
    {
        STYLISTS,
        HAIRSTYLES,
    }

    /// <summary>An authored panel entry: its kind, the panel, and the camera made live while it is open.</summary>
    public class PanelConfig
    {
        public PanelType PanelType;
        public IUpgradePanel? Panel;
        public Bindings.Cameras CameraToFocus;
    }
}
