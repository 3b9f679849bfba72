namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>The price tier a unit is sold at; higher tiers pay more and fill less often.</summary>
public enum AdUnitTier
{
    High,
    Mid,
    Low,
}
