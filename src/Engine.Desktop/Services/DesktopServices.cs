using Engine.Services.StandIns;
using ServiceSlots = Engine.Services.Services;

namespace Engine.Desktop.Services;

/// <summary>
/// Connects the world's service stand-ins to the window: ads show as a modal overlay, haptics flash the window border,
/// and minimising the window tells the social network the game is hidden. Call once, after the host is made.
/// </summary>
public static class DesktopServices
{
    public static void Install(DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (ServiceSlots.Advertising is AdvertisingStandIn advertising)
            advertising.Presenter = new AdOverlayPresenter();
        if (ServiceSlots.Haptics is HapticsStandIn haptics)
            host.AddOverlay(new HapticFlashOverlay(haptics));
        if (ServiceSlots.SocialNetwork is SocialNetworkStandIn socialNetwork)
            _ = new WindowVisibilityWatcher(socialNetwork);
    }
}
