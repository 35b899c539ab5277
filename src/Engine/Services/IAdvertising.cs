namespace Engine.Services;

/// <summary>The advertising network: interstitials and rewarded videos, each shown for a named placement.</summary>
public interface IAdvertising
{
    bool IsReady(AdKind kind, string placement);

    /// <summary>
    /// Starts showing an ad. Its notices arrive later, on the main thread during a frame, each at most once for this
    /// request; cancelling the returned handle drops the ones still to come.
    /// </summary>
    AdRequest Show(AdKind kind, string placement, Action<AdNotice> onNotice);
}
