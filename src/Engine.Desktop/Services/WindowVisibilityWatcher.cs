using Engine.Core;
using Engine.Services.StandIns;
using Raylib_cs;

namespace Engine.Desktop.Services;

/// <summary>
/// Reports the window being minimised (the game hidden) and restored (shown again) to the social network's stand-in,
/// as a phone's SDK reports the app going to the background and back. Checked at the start of every frame.
/// </summary>
internal sealed class WindowVisibilityWatcher
{
    private readonly SocialNetworkStandIn _socialNetwork;
    private bool _shown = true;

    public WindowVisibilityWatcher(SocialNetworkStandIn socialNetwork)
    {
        _socialNetwork = socialNetwork;
        World.Current.AddPhaseHandler(FramePhase.Input, Check);
    }

    private void Check()
    {
        bool shown = !Raylib.IsWindowMinimized();
        if (shown == _shown)
            return;
        _shown = shown;
        _socialNetwork.NotifyVisibility(shown);
    }
}
