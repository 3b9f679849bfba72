namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>The made-up adverts the stand-in networks serve: a headline, a line of copy and a brand colour.</summary>
public readonly record struct AdCreative(string Headline, string Copy, Rendering.Color Brand)
{
    static readonly AdCreative[] all =
    [
        new("SPARKLE SODA", "Taste the fizz. Now in lime!", new(0.12f, 0.55f, 0.85f)),
        new("PUZZLE PETS", "Match three, rescue a kitten. Free to play.", new(0.85f, 0.35f, 0.55f)),
        new("CLOUDNOTE", "Your notes on every device.", new(0.3f, 0.6f, 0.35f)),
        new("TRAILBLAZE BOOTS", "Built for the long way round.", new(0.6f, 0.4f, 0.2f)),
        new("STARHOP TRAVEL", "Weekend breaks from 49.", new(0.45f, 0.3f, 0.75f)),
    ];

    /// <summary>A creative for an ad drawn by <paramref name="index"/> (any integer).</summary>
    public static AdCreative Pick(int index) => all[(index % all.Length + all.Length) % all.Length];
}
