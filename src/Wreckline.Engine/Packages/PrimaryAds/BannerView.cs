/*
 * Keeps one banner placement on the ad overlay in step with what its caller wants. LoadAd asks the
 * inventory whether the unit fills and, in the inventory's answer, raises the failure event or
 * creates the placement. Show and Hide record the wish and leave the rest to Apply, which does
 * nothing until a placement exists, so both may be called before loading. Destroy is final: later
 * loads and pending answers return without raising an event.
 */
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.AdNetworks;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>
/// A banner or medium rectangle of the primary network for one unit, size and anchor. It loads with a
/// request, appears once loaded unless hidden, and pays when it is first seen.
/// </summary>
public sealed class BannerView
{
    readonly string unitId;
    readonly AdSize size;
    readonly AdPosition position;
    AdPlacement? placement;
    bool wantsVisible = true;
    bool destroyed;
    bool paid;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        this.unitId = unitId;
        this.size = size;
        this.position = position;
    }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;

    public bool IsLoaded => placement is not null;
    public bool IsVisible => placement?.IsVisible ?? false;
    public AdPosition Position => position;
    public AdSize Size => size;

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        var inventory = AdInventory.Current;
        var format = size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner;
        // Fill is settled when the request is made, not when the answer arrives.
        bool fills = inventory.Fills(format, unitId);
        inventory.Answer(() =>
        {
            // Destroy may have run since the request; without this check a destroyed banner would
            // gain a new placement.
            if (destroyed) return;
            if (!fills)
            {
                OnBannerAdLoadFailed?.Invoke(new AdError(AdError.NoFill, "No fill."));
                return;
            }
            // A repeated load keeps the existing placement and takes no new creative, yet still
            // raises the loaded event.
            placement ??= AdOverlay.Current.CreatePlacement(PrimaryAdsSdk.NetworkName, format, inventory.TierOf(unitId),
                Anchor(position), size.CanvasSize(1920f), PrimaryAdsSdk.NextCreative());
            OnBannerAdLoaded?.Invoke();
            // Comes after the event, so a handler that calls Hide or Destroy takes effect before
            // this call could show the banner.
            Apply();
        });
    }

    public void Show()
    {
        wantsVisible = true;
        Apply();
    }

    public void Hide()
    {
        wantsVisible = false;
        Apply();
    }

    public void Destroy()
    {
        destroyed = true;
        placement?.Destroy();
        placement = null;
    }

    /// <summary>Height in window pixels (0 until it has loaded).</summary>
    public float GetHeightInPixels()
        => placement is null ? 0f : placement.Size.Y * Canvas.ComputeScaleFactor(Core.Screen.width, Core.Screen.height, new(1920f, 1080f), 0.5f);

    void Apply()
    {
        if (placement is null || destroyed) return;
        if (!wantsVisible)
        {
            placement.Hide();
            return;
        }
        placement.Show();
        if (paid) return;
        // Set before the event so a handler calling Show cannot trigger a second payment; never
        // reset, so reloading pays nothing more.
        paid = true;
        OnAdPaid?.Invoke(new AdValue(AdInventory.Current.DrawRevenueMicros(placement.Tier), "USD", AdValuePrecision.Estimated));
    }

    static System.Numerics.Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => Anchors.Top,
        AdPosition.Bottom => Anchors.Bottom,
        AdPosition.TopLeft => Anchors.TopLeft,
        AdPosition.TopRight => Anchors.TopRight,
        AdPosition.BottomLeft => Anchors.BottomLeft,
        AdPosition.BottomRight => Anchors.BottomRight,
        _ => Anchors.Center,
    };
}
