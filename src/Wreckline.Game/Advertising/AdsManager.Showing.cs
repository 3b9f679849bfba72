using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;

namespace Wreckline.Game.Advertising;

public sealed partial class AdsManager
{
    // ---- choosing a loaded ad ----

    /// <summary>
    /// The entry to show: the mediation network's high tier, the primary network's high tier, the mediation
    /// mid tier, the primary mid tier, then the first entry reporting the format ready; -1 when none is.
    /// </summary>
    int Choose(Func<ADMaxAdsCaller, bool> maxHigh, Func<Admob, bool>? admobHigh, Func<ADMaxAdsCaller, bool> maxMid,
        Func<Admob, bool>? admobMid, Func<AdsCaller, bool> ready, out bool preferred)
    {
        preferred = true;
        if (maxAdsCaller && maxHigh(maxAdsCaller!)) return maxAdsCaller!.adCallerInfoIndex;
        if (admob && admobHigh is not null && admobHigh(admob!)) return admob!.adCallerInfoIndex;
        if (maxAdsCaller && maxMid(maxAdsCaller!)) return maxAdsCaller!.adCallerInfoIndex;
        if (admob && admobMid is not null && admobMid(admob!)) return admob!.adCallerInfoIndex;
        preferred = false;
        for (int i = 0; i < adsCallerList.Length; i++)
            if (ready(adsCallerList[i].AdCaller)) return i;
        return -1;
    }

    int ChooseInterstitial() => Choose(m => m.IsInterstitialHighReady, a => a.IsInterstitialHighReady,
        m => m.IsInterstitialMediumReady, a => a.IsInterstitialMediumReady, c => c.IsInterstitialReady, out _);

    int ChooseRewarded() => Choose(m => m.IsRVHighReady, a => a.IsRvHighReady, m => m.IsRVMidReady, a => a.IsRvMidReady, c => c.IsRVReady, out _);

    int ChooseBanner() => Choose(m => m.isHighBannerLoaded, a => a.isHighBannerLoaded, m => m.isMedBannerLoaded, a => a.isMedBannerLoaded,
        c => c.IsBannerLoaded, out _);

    int ChooseMediumRectangle() => Choose(m => m.isHighBigBannerLoaded, a => a.IsLoadHighMediumRectangle, m => m.isMedBigBannerLoaded,
        a => a.IsLoadMediumMediumRectangle, c => c.IsBigBannerLoaded, out _);

    AdsCaller CallerAt(int index) => adsCallerList[index].AdCaller;

    // ---- interstitials ----

    /// <summary>A capped interstitial: game code fires it and carries on, whether or not an ad appears.</summary>
    public void ShowInterstitialAd()
    {
        LogEvent("Track_AdCall");
        if (CheckAdsStatusOff)
        {
            LogEvent("Track_Noads");
            return;
        }
        frequncyCount++;
        if (frequncyCount < Frequency)
        {
            LogEvent("Track_Frequency");
            return;
        }
        if (timeBetweenAds > Time.Now)
        {
            LogEvent("Track_Time");
            return;
        }
        ShowInterstitialAdNoCap();
    }

    public void ShowInterstitialAdNoCap()
    {
        if (CheckAdsStatusOff)
        {
            LogEvent("Track_Noads");
            return;
        }
        int k = ChooseInterstitial();
        if (k < 0)
        {
            LogEvent("Ad_Miss");
            ShowAppOpen(true);
            return;
        }
        ShowInterstitialAd(k);
    }

    public void ShowInterstitialAd(int index)
    {
        StartAdBackground();
        var caller = CallerAt(index);
        caller.ShowInterstitial();
        LogEvent("Ad_Show");
        LogEvent("Ad_Show:" + caller.GetType().Name);
    }

    // ---- rewarded ----

    /// <summary>
    /// Shows a rewarded ad. <paramref name="OnReward"/> runs only when the network reports the reward, and
    /// at most once however often it reports it; with no ad ready it never runs.
    /// </summary>
    public void ShowRewardedVideoAd(Action OnReward)
    {
        int k = ChooseRewarded();
        if (k < 0)
        {
            LogEvent("Ad_Miss_Rv");
            return;
        }
        ShowRV(OnceOnly(OnReward), k);
    }

    public void ShowRV(Action OnReward, int index)
    {
        StartAdBackground();
        var caller = CallerAt(index);
        caller.ShowRV(OnReward);
        LogEvent("Ad_Show_Call_Rv:" + caller.GetType().Name);
        LogEvent("Ad_Show_Call_Rv");
    }

    /// <summary>Wraps a reward so that repeated reward callbacks pay once; wrapping a wrapped reward keeps it.</summary>
    static Action OnceOnly(Action reward)
    {
        if (reward.Target is RewardOnce) return reward;
        return new RewardOnce(reward).Pay;
    }

    sealed class RewardOnce(Action reward)
    {
        bool paid;

        public void Pay()
        {
            if (paid) return;
            paid = true;
            reward();
        }
    }

    // ---- banners and scene changes ----

    bool SkipsBanner(string scene) => SceneToSkipFormBanner.Count > 0 && SceneToSkipFormBanner.Contains(scene);

    void OnActiveSceneChanged(Scene previous, Scene next)
    {
        ActiveScene = next.name;
        if (SceneToSkipFormBanner.Count == 0) return;
        if (SceneToSkipFormBanner.Contains(ActiveScene)) DestroyBanner();
        else ShowBannerAd();
    }

    /// <summary>Takes every banner down and, outside the scenes without banners, shows the best one a second later.</summary>
    public void ShowBannerAd()
    {
        if (!isInternetWorking || CheckAdsStatusOff) return;
        DestroyBanner();
        if (SkipsBanner(ActiveScene)) return;
        // A timer of this component's update, not an awaited delay: a banner every refresh allocates nothing.
        bannerPending = true;
        bannerDue = Time.NowDouble + 1.0;
    }

    bool bannerPending;
    double bannerDue;

    void StepBanner()
    {
        if (Time.NowDouble + 1e-6 < bannerDue) return;
        bannerPending = false;
        // The player may have gone on to a scene without banners during that second.
        if (SkipsBanner(ActiveScene) || !isInternetWorking || CheckAdsStatusOff) return;
        int k = ChooseBanner();
        if (k >= 0) ShowBanner(k);
    }

    void ShowBanner(int index)
    {
        if (admob && SceneToShowAdmobBanner.Contains(ActiveScene)) CallerAt(admob!.adCallerInfoIndex).ShowBannerads();
        CallerAt(index).ShowBannerads();
    }

    public void DestroyBanner()
    {
        foreach (var entry in adsCallerList) entry.AdCaller.DestroyBanner();
    }

    // ---- medium rectangles ----

    public void ShowMediumRectangleads()
    {
        if (!isInternetWorking || CheckAdsStatusOff) return;
        int k = ChooseMediumRectangle();
        if (k >= 0) ShowMREC(k);
    }

    void ShowMREC(int index) => CallerAt(index).ShowMediumRectangleads();

    public void HideMediumRectangleAd()
    {
        foreach (var entry in adsCallerList) entry.AdCaller.HideMediumRectangleAd();
    }

    // ---- app-open ----

    protected override void OnApplicationPause(bool paused)
    {
        // Not over a fight: an ad that answers in real time would freeze a match on a frame its replay cannot know.
        if (!paused && !(AdBG && AdBG!.activeSelf) && !Replay.MatchReplay.FightUnderWay) ShowAppOpen(false);
    }

    public void ShowAppOpen(bool isInter)
    {
        if (!isInternetWorking || CheckAdsStatusOff) return;
        int k = Choose(m => m.IsHighAppOpenAvailable, isInter ? null : a => a.IsHighAppOpenAvailable, m => m.IsMidAppOpenAvailable,
            isInter ? null : a => a.IsMidAppOpenAvailable, c => c.IsAppOpenLoaded, out bool preferred);
        if (k >= 0) CallToShowAppOpen(k, !preferred && isInter);
    }

    void CallToShowAppOpen(int index, bool isInter)
    {
        if (isInter && admob && index == admob!.adCallerInfoIndex) return;
        if (lastAppOpenTime > Time.Now) return;
        lastAppOpenTime = Time.Now + AppOpenSpacing;
        CallerAt(index).ShowAppOPenAd();
    }
}
