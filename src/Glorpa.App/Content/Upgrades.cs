using Engine.Core;
using Tobrik.Tech;

namespace GlorpaApp.Content;

/// <summary>The three upgrades of the bar, in button order: another blob, a spare slice, a merge of three blobs.</summary>
public static class Upgrades
{
    public static readonly (string Name, float FirstPrice, float Growth)[] Definitions =
    {
        ("Blob", 10f, 5f),
        ("Slice", 15f, 10f),
        ("Merge", 25f, 25f),
    };

    public static Upgrade[] Create()
    {
        var upgrades = new Upgrade[Definitions.Length];
        for (int i = 0; i < upgrades.Length; i++)
        {
            var (name, first, growth) = Definitions[i];
            var upgrade = Asset.Create<Upgrade>(name);
            upgrade.upgradeName = name;
            upgrade.upgradgeType = UpgradeProgress.LINEAR;
            upgrade.cost = first;
            upgrade.initialValue = first;
            upgrade.upgradeCostGrowth = growth;
            upgrade.image = Art.UpgradeIcon(i);
            upgrades[i] = upgrade;
        }
        return upgrades;
    }
}
