namespace Tobrik.Tech;

/// <summary>The level number the interface shows: the running controller's, or 1 before any controller has registered.</summary>
internal static class CurrentLevel
{
    public static int Number => TobrikSDK.Instance.Controller?.CurrentLevelNumber ?? 1;
}
