/*
 * Turns one internal call per ad occurrence into the public event for that ad's format. Internal
 * code calls a raising method, usually with a Format, the ad unit id and the payload; the method
 * picks the matching event and invokes it on the calling thread. Outside code can only subscribe,
 * since an event can be raised only from inside its class. No state is kept beyond the subscriber
 * lists, so a handler added late misses earlier events.
 */
namespace Wreckline.Engine.Packages.MediationAds;

/// <summary>The mediation network's global events; every one names the ad unit it is about.</summary>
public sealed class MediationEvents
{
    public event Action<SdkConfiguration>? OnSdkInitializedEvent;

    public event Action<string, AdInfo>? OnInterstitialLoadedEvent;
    public event Action<string, ErrorInfo>? OnInterstitialLoadFailedEvent;
    public event Action<string, AdInfo>? OnInterstitialDisplayedEvent;
    public event Action<string, ErrorInfo, AdInfo>? OnInterstitialAdFailedToDisplayEvent;
    public event Action<string, AdInfo>? OnInterstitialHiddenEvent;
    public event Action<string, AdInfo>? OnInterstitialAdRevenuePaidEvent;

    public event Action<string, AdInfo>? OnRewardedAdLoadedEvent;
    public event Action<string, ErrorInfo>? OnRewardedAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnRewardedAdDisplayedEvent;
    public event Action<string, ErrorInfo, AdInfo>? OnRewardedAdFailedToDisplayEvent;
    public event Action<string, MediationReward, AdInfo>? OnRewardedAdReceivedRewardEvent;
    public event Action<string, AdInfo>? OnRewardedAdHiddenEvent;
    public event Action<string, AdInfo>? OnRewardedAdRevenuePaidEvent;

    public event Action<string, AdInfo>? OnBannerAdLoadedEvent;
    public event Action<string, ErrorInfo>? OnBannerAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnBannerAdRevenuePaidEvent;

    public event Action<string, AdInfo>? OnMRecAdLoadedEvent;
    public event Action<string, ErrorInfo>? OnMRecAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnMRecAdRevenuePaidEvent;

    public event Action<string, AdInfo>? OnAppOpenAdLoadedEvent;
    public event Action<string, ErrorInfo>? OnAppOpenAdLoadFailedEvent;
    public event Action<string, AdInfo>? OnAppOpenAdHiddenEvent;
    public event Action<string, AdInfo>? OnAppOpenAdRevenuePaidEvent;

    /// <summary>
    /// Handlers run in subscription order; one that throws stops the rest, and the exception
    /// reaches the caller.
    /// </summary>
    internal void SdkInitialized(SdkConfiguration c) => OnSdkInitializedEvent?.Invoke(c);

    /// <summary>
    /// The switch yields the chosen event's delegate, which is null without subscribers, so the
    /// conditional call is then skipped. AppOpen has no arm of its own and takes the default:
    /// Loaded(Format.AppOpen, id, info) raises OnAppOpenAdLoadedEvent.
    /// </summary>
    internal void Loaded(Format f, string id, AdInfo info) => (f switch
    {
        Format.Interstitial => OnInterstitialLoadedEvent,
        Format.Rewarded => OnRewardedAdLoadedEvent,
        Format.Banner => OnBannerAdLoadedEvent,
        Format.MRec => OnMRecAdLoadedEvent,
        _ => OnAppOpenAdLoadedEvent,
    })?.Invoke(id, info);

    internal void LoadFailed(Format f, string id, ErrorInfo error) => (f switch
    {
        Format.Interstitial => OnInterstitialLoadFailedEvent,
        Format.Rewarded => OnRewardedAdLoadFailedEvent,
        Format.Banner => OnBannerAdLoadFailedEvent,
        Format.MRec => OnMRecAdLoadFailedEvent,
        _ => OnAppOpenAdLoadFailedEvent,
    })?.Invoke(id, error);

    internal void RevenuePaid(Format f, string id, AdInfo info) => (f switch
    {
        Format.Interstitial => OnInterstitialAdRevenuePaidEvent,
        Format.Rewarded => OnRewardedAdRevenuePaidEvent,
        Format.Banner => OnBannerAdRevenuePaidEvent,
        Format.MRec => OnMRecAdRevenuePaidEvent,
        _ => OnAppOpenAdRevenuePaidEvent,
    })?.Invoke(id, info);

    /// <summary>
    /// Banner, MRec and AppOpen have no displayed event, so they select null and the call does
    /// nothing.
    /// </summary>
    internal void Displayed(Format f, string id, AdInfo info)
        => (f == Format.Interstitial ? OnInterstitialDisplayedEvent : f == Format.Rewarded ? OnRewardedAdDisplayedEvent : null)?.Invoke(id, info);

    internal void DisplayFailed(Format f, string id, ErrorInfo error, AdInfo info)
        => (f == Format.Interstitial ? OnInterstitialAdFailedToDisplayEvent : f == Format.Rewarded ? OnRewardedAdFailedToDisplayEvent : null)?.Invoke(id, error, info);

    /// <summary>
    /// AppOpen is named here because the default is null: Hidden for Banner or MRec raises nothing.
    /// </summary>
    internal void Hidden(Format f, string id, AdInfo info)
        => (f switch { Format.Interstitial => OnInterstitialHiddenEvent, Format.Rewarded => OnRewardedAdHiddenEvent, Format.AppOpen => OnAppOpenAdHiddenEvent, _ => null })?.Invoke(id, info);

    internal void ReceivedReward(string id, MediationReward reward, AdInfo info) => OnRewardedAdReceivedRewardEvent?.Invoke(id, reward, info);

    /// <summary>
    /// A member added here would raise the app-open events from Loaded, LoadFailed and RevenuePaid,
    /// but nothing from Displayed, DisplayFailed and Hidden, until it gets its own arms.
    /// </summary>
    internal enum Format { Interstitial, Rewarded, Banner, MRec, AppOpen }
}
