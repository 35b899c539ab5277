using Tobrik.Tech;

namespace TobrikSamples.Level;

/// <summary>The framework object of the level samples' economy: the save store, settings, haptics, ads, and coins shown by the coin panel.</summary>
public static class EconomyFramework
{
    /// <summary>Builds it; add the sample's own managers to what it returns.</summary>
    public static FrameworkBuilder Build()
    {
        var framework = new FrameworkBuilder();
        framework.Add<DBManager>();
        framework.Add<SettingsManager>();
        framework.Add<HapticManager>();
        framework.Add<AdsManager>();
        CoinPanel.Attach(framework.Add<CurrencyManager>());
        return framework;
    }
}
