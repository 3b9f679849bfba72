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
    bool filled;

    // Loads waiting for the inventory, in the order asked: a view is loaded again at every refresh.
    readonly Queue<bool> pendingFills = new(2);
    readonly Action<object?> answer;

    public BannerView(string unitId, AdSize size, AdPosition position)
    {
        this.unitId = unitId;
        this.size = size;
        this.position = position;
        answer = _ => Answered();
    }

    static readonly AdError NoFill = new(AdError.NoFill, "No fill.");

    public string UnitId => unitId;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;

    public bool IsLoaded => placement is not null && filled;
    public bool IsVisible => placement?.IsVisible ?? false;
    public AdPosition Position => position;
    public AdSize Size => size;

    public void LoadAd(AdRequest request)
    {
        if (destroyed) return;
        var inventory = AdInventory.Current;
        pendingFills.Enqueue(inventory.Fills(Format, unitId));
        inventory.Answer(answer, null);
    }

    AdFormat Format => size == AdSize.MediumRectangle ? AdFormat.MediumRectangle : AdFormat.Banner;

    /// <summary>A load's answer: a view loaded again keeps its place on screen and pays again when next seen.</summary>
    void Answered()
    {
        bool fills = pendingFills.Count > 0 && pendingFills.Dequeue();
        if (destroyed) return;
        if (!fills)
        {
            // The last ad leaves the screen; its place is kept for the next load that fills.
            filled = false;
            placement?.Hide();
            OnBannerAdLoadFailed?.Invoke(NoFill);
            return;
        }
        placement ??= AdOverlay.Current.CreatePlacement(PrimaryAdsSdk.NetworkName, Format, AdInventory.Current.TierOf(unitId),
            Anchor(position), size.CanvasSize(1920f), PrimaryAdsSdk.NextCreative());
        paid = false;
        filled = true;
        OnBannerAdLoaded?.Invoke();
        Apply();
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
        if (placement is null || destroyed || !filled) return;
        if (!wantsVisible)
        {
            placement.Hide();
            return;
        }
        placement.Show();
        if (paid) return;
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
