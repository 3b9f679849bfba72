namespace Wreckline.Engine.Packages.MediationAds;

/// <summary>What the mediation network says about the ad behind an event (a value: every paid event has its own).</summary>
public readonly record struct AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);

/// <summary>Why the mediation network could not load or display an ad.</summary>
public sealed record ErrorInfo(int Code, string Message);

/// <summary>The reward a rewarded ad reports.</summary>
public sealed record MediationReward(string Label, int Amount);

/// <summary>The mediation network's configuration once initialised.</summary>
public sealed record SdkConfiguration(string CountryCode);

/// <summary>Where the mediation network puts a banner.</summary>
public enum MediationBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}

/// <summary>Where the mediation network puts a medium rectangle, by its view position code.</summary>
public enum AdViewPosition
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    Centered = 3,
    CenterLeft = 4,
    CenterRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
