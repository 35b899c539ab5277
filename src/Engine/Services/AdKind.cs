/*
 * Selects the ad format; FakeAdvertising.Complete delivers a reward only for RewardedVideo.
 */
namespace Engine.Services;

public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
