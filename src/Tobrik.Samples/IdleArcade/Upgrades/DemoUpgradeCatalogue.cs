using Engine.Core;
using Engine.Graphics;
using Tobrik.Tech.IdleArcade;
using TobrikSamples.Shared;

namespace TobrikSamples.IdleArcade.Upgrades;

/// <summary>What the demo world's upgrade lists sell, at what prices, and their icons.</summary>
public static class DemoUpgradeCatalogue
{
    public const int LevelsPerItem = 3;

    public static UpgradeData Curves()
    {
        var data = Asset.Create<UpgradeData>("DemoUpgradeData");
        data.UpgradeConfigs.AddRange(new[]
        {
            Linear(Upgradable.CASHIER, 20, 10, 10),
            Exponential(Upgradable.STYLIST_1, 20, 1.4f, 10),
            Exponential(Upgradable.STYLIST_2, 30, 1.5f, 7),
            Linear(Upgradable.PLAYER, 40, 20, 6),
            Linear(Upgradable.STACK_SIZE, 25, 25, 6),
            Linear(Upgradable.HAIRCUT_FEMALE, 15, 15, 5),
            Linear(Upgradable.HAIRCUT_MALE, 15, 15, 5),
            Exponential(Upgradable.HAIR_DYE, 40, 2f, 4),
        });
        return data;
    }

    /// <summary>"Staff" sells the hires with panel levels; "You" sells the player's own upgrades without them.</summary>
    public static List<MultiTabUpgradePanel.TabConfig> Tabs() => new()
    {
        new()
        {
            Title = "Staff", TabIcon = SampleParts.Swatch(new Color(0.98f, 0.78f, 0.2f)), ShouldSupportLevels = true,
            PanelConfig = new() { ItemConfigs = { ByLevel(Upgradable.CASHIER, "Cashier", "Serves faster"), ByLevel(Upgradable.STYLIST_1, "Stylist", "Cuts faster"), ByLevel(Upgradable.STYLIST_2, "Second stylist", "Cuts faster") } },
        },
        new()
        {
            Title = "You", TabIcon = SampleParts.Swatch(new Color(0.92f, 0.3f, 0.28f)),
            PanelConfig = new() { ItemConfigs = { Fixed(Upgradable.PLAYER, "Speed", "Walk faster"), Fixed(Upgradable.STACK_SIZE, "Stack", "Carry more bills") } },
        },
    };

    public static List<SingleTabUpgradePanel.Config> Hairstyles() => new()
    {
        new() { Title = "Bob cut", Icon = SampleParts.Swatch(new Color(0.9f, 0.55f, 0.75f)), Upgradable = Upgradable.HAIRCUT_FEMALE },
        new() { Title = "Crew cut", Icon = SampleParts.Swatch(new Color(0.45f, 0.6f, 0.95f)), Upgradable = Upgradable.HAIRCUT_MALE },
        new() { Title = "Dye", Icon = SampleParts.Swatch(new Color(0.6f, 0.9f, 0.4f)), Upgradable = Upgradable.HAIR_DYE },
    };

    public static List<UpgradePanelManager.Config> QuickShop() => new()
    {
        new() { Title = "Dye", Upgradable = Upgradable.HAIR_DYE, HasMultipleIcons = true, Icons = new() { IconList = LevelIcons(new Color(0.6f, 0.9f, 0.4f), 4) } },
        new() { Title = "Stack", Upgradable = Upgradable.STACK_SIZE, Icon = SampleParts.Swatch(new Color(0.2f, 0.8f, 0.35f)) },
    };

    private static MultiTabUpgradePanel.ItemConfig ByLevel(Upgradable upgradable, string title, string subTitle)
    {
        var icons = Asset.Create<SpriteListObject>(title + " icons");
        icons.Sprites.AddRange(LevelIcons(new Color(0.98f, 0.78f, 0.2f), 4));
        return new() { Upgradable = upgradable, ItemTitle = title, SubTitle = subTitle, HasMultipleSprites = true, IconsForLevel = icons };
    }

    private static MultiTabUpgradePanel.ItemConfig Fixed(Upgradable upgradable, string title, string subTitle) =>
        new()
        {
            Upgradable = upgradable, ItemTitle = title, SubTitle = subTitle, HasMultipleSprites = false,
            ItemIcon = SampleParts.Swatch(new Color(0.92f, 0.3f, 0.28f)),
        };

    /// <summary>One icon per level, each a little darker than the one before.</summary>
    private static Sprite[] LevelIcons(Color colour, int count) =>
        Enumerable.Range(0, count).Select(i => SampleParts.Swatch((colour * (1f - 0.15f * i)) with { A = 1f })).ToArray();

    private static UpgradeData.Config Linear(Upgradable upgradable, int start, int rate, int max) =>
        new() { Upgradable = upgradable, GrowthFunction = GrowthFunction.Linear, StartingCost = start, LinearRate = rate, MaxUpgradeLevel = max };

    private static UpgradeData.Config Exponential(Upgradable upgradable, int start, float rate, int max) =>
        new() { Upgradable = upgradable, GrowthFunction = GrowthFunction.Exponential, StartingCost = start, GrowthRate = rate, MaxUpgradeLevel = max };
}
