namespace Wreckline.Game.Advertising;

/// <summary>The price tier of an ad unit; callers try them from high to low.</summary>
public enum AdsPriceType
{
    High = 0,
    Mid = 1,
    Low = 2,
}
