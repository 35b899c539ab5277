using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace Tobrik.Tech;

/// <summary>One upgrade the upgrade bar sells: its button's label and icon, its last level and how its price grows.</summary>
public class Upgrade : Asset
{
    public string upgradeName = "";
    public int level;
    /// <summary>The level at which the upgrade is complete ("MAX").</summary>
    public int limit = 10;
    /// <summary>The first price, and the base of the multiplicative progression.</summary>
    public float cost;
    public UpgradeProgress upgradgeType = UpgradeProgress.LINEAR;
    /// <summary>Price added per level (linear).</summary>
    public float upgradeCostGrowth;
    /// <summary>Lowest (x) and highest (y) price (non-linear).</summary>
    public Vector2 multiplicationFactor;
    /// <summary>Shape of the non-linear price between x and y over levels 0 to 100.</summary>
    public AnimationCurve costGrowth = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float multiplier;
    /// <summary>Price at level 0 (linear, exponential).</summary>
    public float initialValue;
    /// <summary>Growth per level in percent (exponential).</summary>
    public float rateOfChange;
    /// <summary>Price per level (rigged).</summary>
    public float[] costTable = Array.Empty<float>();
    public Sprite? image;
    public bool ShouldAllowReset = true;
    /// <summary>From game level 2 on, the second-level-onwards prices apply.</summary>
    public bool HasLevelBasedCostTable;
    public float[] SecondLevelOnwardsCostTable = Array.Empty<float>();
    public float SecondLevelOnwardsCost;
}
