namespace Wreckline.Game.Progression;

/// <summary>
/// The progression screens' way to advertising: is a rewarded video ready, show one that runs the reward only
/// when the network reports it earned, and ask for an interstitial. Until the ad manager is in the run, no
/// video is ever ready and interstitials are skipped.
/// </summary>
public static class Ads
{
    public static bool IsRewardedReady => false;

    public static void ShowRewarded(Action reward) { }

    public static void ShowInterstitial() { }
}
