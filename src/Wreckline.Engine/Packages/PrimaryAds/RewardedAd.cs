using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>A rewarded video of the primary network: it pays when watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    RewardedAd(string unitId) : base(unitId, AdFormat.Rewarded) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, AdError?> completed)
        => LoadAd(unitId, AdFormat.Rewarded, () => new RewardedAd(unitId), completed);

    public void Show(Action<Reward> userRewarded) => Present(userRewarded);
}
