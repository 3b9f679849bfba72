using System.Numerics;

namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>The size of a banner view in device-independent units; a full-width size spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height, bool IsFullWidth = false)
{
    /// <summary>The width to pass for a banner as wide as the screen.</summary>
    public const int FullWidth = -1;

    /// <summary>Device-independent units per unit of the 1920×1080 interface canvas the overlay draws on.</summary>
    const float CanvasUnits = 2.2f, RectangleUnits = 1.5f;

    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize SmartBanner = new(FullWidth, 50, true);
    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>An adaptive banner for landscape screens, as wide as asked (or the screen) and about a tenth as tall.</summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width)
        => width == FullWidth ? new(FullWidth, 50, true) : new(width, Math.Clamp(width / 10, 32, 90));

    /// <summary>The size on the overlay's canvas (1920×1080 reference).</summary>
    internal Vector2 CanvasSize(float canvasWidth)
        => new(IsFullWidth ? canvasWidth : Width * (this == MediumRectangle ? RectangleUnits : CanvasUnits), Height * (this == MediumRectangle ? RectangleUnits : CanvasUnits));
}
