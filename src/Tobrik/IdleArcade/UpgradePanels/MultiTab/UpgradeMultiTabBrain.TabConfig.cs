namespace Tobrik.Tech.IdleArcade;

public partial class UpgradeMultiTabBrain
{
    /// <summary>One tab's run-time record: its page, its rows, and where its panel level stands.</summary>
    public class TabConfig
    {
        public bool SupportLevels;
        public TabPanelUI TabPanelUI = null!;
        public List<TabPanelItemUI> PanelItems = new();
        /// <summary>The share of the current panel level already bought (always below 1).</summary>
        public float Progress;
        /// <summary>The current panel level, from 1 once painted.</summary>
        public int MinPanelLevel;
        /// <summary>Set at the first paint that finds a panel level just begun; never cleared.</summary>
        public bool TimeForUpgrade;
    }
}
