using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>A rewarded interstitial of the primary network: a full-screen ad that pays like a rewarded video.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    RewardedInterstitialAd(string unitId) : base(unitId, AdFormat.RewardedInterstitial) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> completed)
        => LoadAd(unitId, AdFormat.RewardedInterstitial, () => new RewardedInterstitialAd(unitId), completed);

    public void Show(Action<Reward> userRewarded) => Present(userRewarded);
}
