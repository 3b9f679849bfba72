namespace Wreckline.Game.Advertising;

/// <summary>One caller entry of the ad manager's list, with its retry time and back-off step.</summary>
public sealed class AdCallerInfo
{
    /// <summary>This caller's interstitial and rewarded ads are requested whenever missing, outside the round robin.</summary>
    public bool isAlwaysLoded;

    public AdsCaller AdCaller = null!;

    /// <summary>Game-clock time before which the manager starts no load on this entry.</summary>
    public float currentTime;

    /// <summary>Base back-off step, in seconds, the caller uses to move <see cref="currentTime"/>.</summary>
    public float totalTime;
}
