using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>An app-open ad of the primary network, shown when the player returns to the game.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    AppOpenAd(string unitId) : base(unitId, AdFormat.AppOpen) { }

    public static void Load(string unitId, AdRequest request, Action<AppOpenAd?, AdError?> completed)
        => LoadAd(unitId, AdFormat.AppOpen, () => new AppOpenAd(unitId), completed);

    public void Show() => Present(null);
}
