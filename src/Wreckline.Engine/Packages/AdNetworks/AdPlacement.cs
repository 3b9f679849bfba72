using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>A banner or medium rectangle in the window: created hidden, shown, hidden again or destroyed.</summary>
public sealed class AdPlacement
{
    readonly AdOverlay overlay;
    GameObject? view;

    internal AdPlacement(AdOverlay overlay, string network, AdFormat format, AdUnitTier tier, Vector2 anchor, Vector2 size, int creative)
    {
        this.overlay = overlay;
        Network = network;
        Format = format;
        Tier = tier;
        Anchor = anchor;
        Size = size;
        CreativeIndex = creative;
    }

    public string Network { get; }
    public AdFormat Format { get; }
    public AdUnitTier Tier { get; }

    /// <summary>Where it sits in the window, as an anchor of <see cref="Interface.Anchors"/>.</summary>
    public Vector2 Anchor { get; }

    /// <summary>Its size on the 1920×1080 reference canvas.</summary>
    public Vector2 Size { get; }

    public int CreativeIndex { get; }
    public bool IsVisible => view is { activeInHierarchy: true };
    public bool IsDestroyed { get; private set; }

    public void Show()
    {
        if (IsDestroyed) return;
        if (!view) view = overlay.BuildPlacementView(this);
        view!.SetActive(true);
        overlay.Refresh();
    }

    public void Hide()
    {
        if (view) view!.SetActive(false);
        overlay.Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (view) GameObject.Destroy(view!);
        view = null;
        overlay.Forget(this);
    }
}
