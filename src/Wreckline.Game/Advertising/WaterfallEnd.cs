namespace Wreckline.Game.Advertising;

/// <summary>What a format's waterfall does once its normal (last) tier has failed too.</summary>
public enum WaterfallEnd
{
    /// <summary>Nothing: the manager's next load pass starts it again from the high tier.</summary>
    Nothing,

    /// <summary>Holds the caller's interstitials back a step longer after each whole failure in a row.</summary>
    BackOff,

    /// <summary>Falls back to the rewarded interstitial, the rewarded videos' last resort.</summary>
    RewardedInterstitial,
}
