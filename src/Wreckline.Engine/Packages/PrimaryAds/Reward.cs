namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>What a rewarded ad says the viewer earned.</summary>
public readonly record struct Reward(string Type, double Amount);
