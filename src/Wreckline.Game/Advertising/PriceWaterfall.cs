using Wreckline.Engine.Packages.PrimaryAds;

namespace Wreckline.Game.Advertising;

/// <summary>
/// The price-tier waterfall of every format of both network callers, written once: a tier without fill
/// hands over to the next one down, high to medium to normal, and the normal tier's failure ends the
/// waterfall until the manager's next load pass. Where formats differ (how soon the next tier is asked,
/// whether the high interstitial asks again by itself, what ends the waterfall), the difference is a row of
/// the table below, not a copy of the code.
/// </summary>
public static class PriceWaterfall
{
    static readonly WaterfallRule AtOnce = new(0f, OnMainThread: false, HighTierRetries: false, WaterfallEnd.Nothing);

    public static readonly WaterfallRule PrimaryBanner = AtOnce;
    public static readonly WaterfallRule PrimaryMediumRectangle = AtOnce;
    public static readonly WaterfallRule PrimaryAppOpen = AtOnce;

    /// <summary>The primary network's interstitials: the next tier 0.2 s later, the high tier again at the retry time, and a back-off when all three fail.</summary>
    public static readonly WaterfallRule PrimaryInterstitial = new(0.2f, OnMainThread: true, HighTierRetries: true, WaterfallEnd.BackOff);

    /// <summary>The primary network's rewarded videos: the next tier 0.2 s later, and the rewarded interstitial when all three fail.</summary>
    public static readonly WaterfallRule PrimaryRewarded = new(0.2f, OnMainThread: true, HighTierRetries: false, WaterfallEnd.RewardedInterstitial);

    public static readonly WaterfallRule MediationBanner = AtOnce;
    public static readonly WaterfallRule MediationMediumRectangle = AtOnce;
    public static readonly WaterfallRule MediationAppOpen = AtOnce;
    public static readonly WaterfallRule MediationRewarded = AtOnce;

    /// <summary>The mediation network's interstitials: the next tier at once and the high tier again at the retry time.</summary>
    public static readonly WaterfallRule MediationInterstitial = AtOnce with { HighTierRetries = true };

    /// <summary>What follows a failed load of <paramref name="failed"/> under <paramref name="rule"/>.</summary>
    public static WaterfallStep After(WaterfallRule rule, AdsPriceType failed) => failed switch
    {
        AdsPriceType.High => new(AdsPriceType.Mid, rule.NextTierDelay, rule.HighTierRetries, WaterfallEnd.Nothing),
        AdsPriceType.Mid => new(AdsPriceType.Low, rule.NextTierDelay, false, WaterfallEnd.Nothing),
        _ => new(null, 0f, false, rule.End),
    };

    /// <summary>
    /// Makes the moves that follow a failed load of <paramref name="failed"/>: the high tier's own retry, then
    /// the next tier (<paramref name="request"/> gets the tier and the delay), or the end.
    /// </summary>
    public static void Fall(WaterfallRule rule, AdsPriceType failed, Action<AdsPriceType, float> request, Action? retryHigh = null, Action? end = null)
    {
        var step = After(rule, failed);
        if (step.End != WaterfallEnd.Nothing) end?.Invoke();
        if (step.Next is not { } next) return;
        if (rule.OnMainThread) MoveLater(step, next, request, retryHigh);
        else Move(step, next, request, retryHigh);
    }

    // The closure lives in its own method: one over a method's arguments is made as that method starts, so a
    // fall made at once (banners, at most refreshes) would pay for it too.
    static void MoveLater(WaterfallStep step, AdsPriceType next, Action<AdsPriceType, float> request, Action? retryHigh)
        => MainThreadExecutor.ExecuteInUpdate(() => Move(step, next, request, retryHigh));

    static void Move(WaterfallStep step, AdsPriceType next, Action<AdsPriceType, float> request, Action? retryHigh)
    {
        if (step.RetryHigh) retryHigh?.Invoke();
        request(next, step.Delay);
    }
}
