using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>
/// The common part of the primary network's full-screen ads: loaded for a unit, shown once, then spent.
/// Showing one that cannot be shown (spent, destroyed, or refused by the network) reports a failure.
/// </summary>
public abstract class FullScreenAd
{
    readonly string unitId;
    readonly AdFormat format;
    bool shown;
    bool destroyed;

    private protected FullScreenAd(string unitId, AdFormat format)
    {
        this.unitId = unitId;
        this.format = format;
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public string UnitId => unitId;

    public bool CanShowAd() => !shown && !destroyed;

    public void Destroy() => destroyed = true;

    /// <summary>Loads an ad of a unit; <paramref name="completed"/> gets the ad or, without fill, the error.</summary>
    private protected static void LoadAd<T>(string unitId, AdFormat format, Func<T> make, Action<T?, AdError?> completed) where T : FullScreenAd
    {
        var inventory = AdInventory.Current;
        bool fills = inventory.Fills(format, unitId);
        inventory.Answer(() =>
        {
            if (fills) completed(make(), null);
            else completed(null, new AdError(AdError.NoFill, "No fill."));
        });
    }

    private protected void Present(Action<Reward>? rewarded)
    {
        var inventory = AdInventory.Current;
        if (!CanShowAd() || inventory.ShowFails())
        {
            var error = shown ? new AdError(AdError.AlreadyShown, "The ad has already been shown.") : new AdError(AdError.InternalError, "The ad could not be shown.");
            shown = true;
            inventory.Answer(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }
        shown = true;
        var tier = inventory.TierOf(unitId);
        var show = new FullScreenAdShow
        {
            Network = PrimaryAdsSdk.NetworkName,
            Format = format,
            Tier = tier,
            CreativeIndex = PrimaryAdsSdk.NextCreative(),
            Rewarded = rewarded is null ? null : () => rewarded(new Reward("coins", 1)),
            Closed = () => OnAdFullScreenContentClosed?.Invoke(),
        };
        if (!AdOverlay.Current.ShowFullScreen(show))
        {
            inventory.Answer(() => OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.InternalError, "Another ad is on screen.")));
            return;
        }
        OnAdFullScreenContentOpened?.Invoke();
        OnAdPaid?.Invoke(new AdValue(inventory.DrawRevenueMicros(tier), "USD", AdValuePrecision.Precise));
    }
}
