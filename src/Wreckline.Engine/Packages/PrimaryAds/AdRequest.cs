namespace Wreckline.Engine.Packages.PrimaryAds;

/// <summary>One ad request of the primary network, with the string extras the network reads (personalisation and the like).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
