/*
 * Checks what the price waterfall does when a price tier has no fill, first as a decision and then
 * as actions. One theory looks a rule up by name and compares the whole step that
 * PriceWaterfall.After returns for a failed tier. The other gives PriceWaterfall.Fall three
 * callbacks that write their moves into a list, which shows the order and delay of what is carried
 * out. Neither needs a host or a clock.
 */
using Wreckline.Game.Advertising;

namespace Wreckline.Game.Tests.Advertising;

/// <summary>The waterfall's table: what each format of each network does when a tier has no fill.</summary>
public sealed class PriceWaterfallTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so the rows carry a name and the rule is
    /// looked up here. A name missing from this table fails with a KeyNotFoundException, not as a
    /// wrong step.
    /// </summary>
    static readonly Dictionary<string, WaterfallRule> Rules = new()
    {
        ["primary banner"] = PriceWaterfall.PrimaryBanner,
        ["primary mrec"] = PriceWaterfall.PrimaryMediumRectangle,
        ["primary interstitial"] = PriceWaterfall.PrimaryInterstitial,
        ["primary rewarded"] = PriceWaterfall.PrimaryRewarded,
        ["primary app open"] = PriceWaterfall.PrimaryAppOpen,
        ["mediation banner"] = PriceWaterfall.MediationBanner,
        ["mediation mrec"] = PriceWaterfall.MediationMediumRectangle,
        ["mediation interstitial"] = PriceWaterfall.MediationInterstitial,
        ["mediation rewarded"] = PriceWaterfall.MediationRewarded,
        ["mediation app open"] = PriceWaterfall.MediationAppOpen,
    };

    [Theory]
    // format, failed tier, next tier (null: none), its delay, the high tier asks again, the end
    [InlineData("primary banner", AdsPriceType.High, AdsPriceType.Mid, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("primary banner", AdsPriceType.Low, null, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("primary mrec", AdsPriceType.Mid, AdsPriceType.Low, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("primary interstitial", AdsPriceType.High, AdsPriceType.Mid, 0.2f, true, WaterfallEnd.Nothing)]
    [InlineData("primary interstitial", AdsPriceType.Mid, AdsPriceType.Low, 0.2f, false, WaterfallEnd.Nothing)]
    [InlineData("primary interstitial", AdsPriceType.Low, null, 0f, false, WaterfallEnd.BackOff)]
    [InlineData("primary rewarded", AdsPriceType.High, AdsPriceType.Mid, 0.2f, false, WaterfallEnd.Nothing)]
    [InlineData("primary rewarded", AdsPriceType.Low, null, 0f, false, WaterfallEnd.RewardedInterstitial)]
    [InlineData("primary app open", AdsPriceType.High, AdsPriceType.Mid, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("primary app open", AdsPriceType.Low, null, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("mediation banner", AdsPriceType.Mid, AdsPriceType.Low, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("mediation mrec", AdsPriceType.High, AdsPriceType.Mid, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("mediation interstitial", AdsPriceType.High, AdsPriceType.Mid, 0f, true, WaterfallEnd.Nothing)]
    [InlineData("mediation interstitial", AdsPriceType.Low, null, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("mediation rewarded", AdsPriceType.High, AdsPriceType.Mid, 0f, false, WaterfallEnd.Nothing)]
    [InlineData("mediation app open", AdsPriceType.Mid, AdsPriceType.Low, 0f, false, WaterfallEnd.Nothing)]
    public void A_tier_without_fill_hands_over_as_its_format_says(string format, AdsPriceType failed, AdsPriceType? next, float delay, bool retryHigh, WaterfallEnd end)
        => Assert.Equal(new WaterfallStep(next, delay, retryHigh, end), PriceWaterfall.After(Rules[format], failed));

    /// <summary>
    /// The moves are joined with spaces, so their order counts: a failed High must ask High again
    /// before it requests Mid. Low has no next tier, so its end is the only move.
    /// </summary>
    [Theory]
    [InlineData(AdsPriceType.High, "retry-high request:Mid@0.2")]
    [InlineData(AdsPriceType.Mid, "request:Low@0.2")]
    [InlineData(AdsPriceType.Low, "end")]
    public void Falling_makes_the_moves_of_the_step_in_order(AdsPriceType failed, string moves)
    {
        var made = new List<string>();
        // The copy made by "with" leaves the shared rule as it is. With OnMainThread off, the
        // moves are expected in the list as soon as Fall returns, because no frame is stepped
        // before the check.
        var rule = PriceWaterfall.PrimaryInterstitial with { OnMainThread = false };
        // The invariant culture prints 0.2 with a point even on a machine that writes decimals
        // with a comma.
        PriceWaterfall.Fall(rule, failed, (tier, d) => made.Add($"request:{tier}@{d.ToString(System.Globalization.CultureInfo.InvariantCulture)}"), () => made.Add("retry-high"), () => made.Add("end"));
        Assert.Equal(moves, string.Join(" ", made));
    }
}
