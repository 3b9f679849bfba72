namespace Wreckline.Game.Progression;

/// <summary>
/// The garage's way to the rewarded video: is one ready, and show one that runs the reward only when the
/// network reports it earned. Until the ad manager is in the run, no video is ever ready.
/// </summary>
public static class RewardedAds
{
    public static bool IsReady => false;

    public static void Show(Action reward) { }
}
