using Engine.Core;

/// <summary>The authored cost curves, one per upgradable thing.</summary>
public class UpgradeData : Asset
{
    public List<Config> UpgradeConfigs = new();

    /// <summary>One upgradable's price curve and the level at which selling stops.</summary>
    public class Config
    {
        public Upgradable Upgradable = Upgradable.CASHIER;
        /// <summary>Kept with the asset; nothing reads it.</summary>
        public bool HasCost = true;
        public int StartingCost;
        public GrowthFunction GrowthFunction = GrowthFunction.Exponential;
        public float GrowthRate = 1f;
        public int LinearRate = 10;
        public int MaxUpgradeLevel = 10;
    }
}
