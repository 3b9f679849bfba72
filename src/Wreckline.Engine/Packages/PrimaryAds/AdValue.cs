namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>What one paid ad event earned: the value in micros of the currency, the currency and how exact the figure is.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode, AdValuePrecision Precision);

/// <summary>How the network arrived at a paid value.</summary>
public enum AdValuePrecision
{
    Unknown,
    Estimated,
    PublisherProvided,
    Precise,
}
