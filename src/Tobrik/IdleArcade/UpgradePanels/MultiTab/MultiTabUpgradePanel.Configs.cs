using Engine.Graphics;

namespace Tobrik.Tech.IdleArcade;

public partial class MultiTabUpgradePanel
{
    /// <summary>An authored tab: its button's icon and title, whether it has panel levels, and its rows.</summary>
    public class TabConfig
    {
        public Sprite? TabIcon;
        public string Title = "";
        public bool ShouldSupportLevels;
        public PanelConfig PanelConfig = new();
    }

    /// <summary>A page's rows, in row order.</summary>
    public class PanelConfig
    {
        public List<ItemConfig> ItemConfigs = new();
    }

    /// <summary>An authored row: what it sells, its texts, and its icon (one per level, or one for every level).</summary>
    public class ItemConfig
    {
        public bool HasMultipleSprites = true;
        public string ItemTitle = "";
        public string SubTitle = "";
        public SpriteListObject? IconsForLevel;
        public Sprite? ItemIcon;
        public Upgradable Upgradable;
    }
}
