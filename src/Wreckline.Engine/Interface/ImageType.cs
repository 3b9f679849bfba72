namespace Wreckline.Engine.Interface;

/// <summary>How an image covers its rectangle: whole, or filled part-way by <see cref="Image.fillAmount"/>.</summary>
public enum ImageType { Simple, Filled }

/// <summary>The direction an image fills: left-right, bottom-top, or round a full circle.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Fill origins. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}
