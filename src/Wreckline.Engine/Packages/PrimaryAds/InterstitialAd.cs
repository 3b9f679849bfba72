/*
 * Ties the shared full-screen load and show flow to the interstitial format; Show passes null
 * because this format has no reward callback.
 */
using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>An interstitial of the primary network.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(string unitId) : base(unitId, AdFormat.Interstitial) { }

    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> completed)
        => LoadAd(unitId, AdFormat.Interstitial, () => new InterstitialAd(unitId), completed);

    public void Show() => Present(null);
}
