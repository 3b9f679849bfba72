using Wreckline.Game.Advertising;

namespace Wreckline.Game.Progression;

/// <summary>
/// The game's way to a rewarded video: is one ready, and show one that runs the reward only when the network
/// reports it earned (at most once; never for a skipped video or when none is ready). Without an ad manager
/// in the run (a scene started on its own in a test) no video is ever ready.
/// </summary>
public static class RewardedAds
{
    static AdsManager? Manager => AdsManager.Instance is { } manager && manager ? manager : null;

    public static bool IsReady => Manager?.isRewardedVideoReady ?? false;

    public static void Show(Action reward) => Manager?.ShowRewardedVideoAd(reward);
}
