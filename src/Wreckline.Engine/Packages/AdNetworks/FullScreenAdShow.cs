namespace Wreckline.Engine.Packages.AdNetworks;

/// <summary>One full-screen ad on its way to the screen: what it is, and whom to tell when it pays or goes away.</summary>
public sealed class FullScreenAdShow
{
    /// <summary>Seconds before an interstitial or app-open ad can be closed.</summary>
    public const float InterstitialSkipSeconds = 5f, AppOpenSkipSeconds = 3f;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public const float RewardSeconds = 10f;

    public required string Network { get; init; }
    public required AdFormat Format { get; init; }
    public AdUnitTier Tier { get; init; }
    public int CreativeIndex { get; init; }

    /// <summary>The viewer earned the reward (rewarded formats only); raised at most once.</summary>
    public Action? Rewarded { get; init; }

    /// <summary>The ad left the screen.</summary>
    public Action? Closed { get; init; }

    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public float SkipAfterSeconds => Format switch
    {
        AdFormat.AppOpen => AppOpenSkipSeconds,
        _ when IsRewarded => 0f,
        _ => InterstitialSkipSeconds,
    };

    /// <summary>Seconds it has been on screen, in real time.</summary>
    public float ShownSeconds { get; internal set; }

    public bool RewardGiven { get; private set; }

    internal void GiveReward()
    {
        if (RewardGiven || !IsRewarded) return;
        RewardGiven = true;
        Rewarded?.Invoke();
        if (AdInventory.Current.RepeatRewardEvents) Rewarded?.Invoke();
    }
}
