using Wreckline.Engine.Core;

namespace Wreckline.Game.Advertising;

public sealed partial class AdsManager
{
    /// <summary>
    /// One load pass: counts the ready ads, then spreads banner, interstitial, medium-rectangle, app-open and
    /// rewarded loads over about seven seconds. A pass asked for while one runs does nothing.
    /// </summary>
    public void CheckForAdsLoad()
    {
        if (!isFinish) return;
        isFinish = false;
        rvLoadedCount = Ready(static c => c.IsRVReady);
        interstitialLoadedCount = Ready(static c => c.IsInterstitialReady);
        BannerLoadedCount = Ready(static c => c.IsBannerLoaded);
        BigBannerLoadedCount = Ready(static c => c.IsBigBannerLoaded);
        NextPassStep(PassStep.Banner, 0.1f);
    }

    /// <summary>The steps of a load pass, each due a while after the one before.</summary>
    enum PassStep { None, Banner, Interstitial, MediumRectangle, AppOpen, Rewarded }

    // The pass is stepped by this component's update rather than awaited, so that a pass every few
    // seconds for a whole session (in a match too) makes no task, async state or closure.
    PassStep passStep;
    double passStepDue;

    void NextPassStep(PassStep step, float after)
    {
        passStep = step;
        passStepDue = Time.NowDouble + after;
    }

    /// <summary>Runs the steps of the load pass that are due.</summary>
    void StepLoadPass()
    {
        while (passStep != PassStep.None && Time.NowDouble + 1e-6 >= passStepDue)
        {
            var step = passStep;
            // With the ads switched off the pass goes straight to the rewarded videos, which stay on sale.
            if (step == PassStep.Banner && CheckAdsStatusOff)
            {
                NextPassStep(PassStep.Rewarded, 2f);
                continue;
            }
            Guarded(step);
            if (step == PassStep.Rewarded)
            {
                passStep = PassStep.None;
                isFinish = true;
            }
            else NextPassStep(step + 1, step == PassStep.Banner ? 1f : 2f);
        }
    }

    /// <summary>One step's loads; a network caller that throws must not stop the other formats of the pass.</summary>
    void Guarded(PassStep step)
    {
        try
        {
            switch (step)
            {
                case PassStep.Banner: if (BannerLoadedCount < loadedAdsCount) LoadBanner(); break;
                case PassStep.Interstitial: if (interstitialLoadedCount < loadedAdsCount) LoadInterstitialAd(); break;
                case PassStep.MediumRectangle: if (BigBannerLoadedCount < loadedAdsCount) loadMediumRectangleAds(); break;
                case PassStep.AppOpen: LoadAppOpen(); break;
                case PassStep.Rewarded: if (rvLoadedCount < loadedAdsCount) LoadRewardedVideoAd(); break;
            }
        }
        catch (Exception)
        {
            // The next step goes on.
        }
    }

    int Ready(Func<AdsCaller, bool> ready)
    {
        int n = 0;
        foreach (var entry in adsCallerList)
            if (ready(entry.AdCaller)) n++;
        return n;
    }

    protected override void OnUpdate()
    {
        if (passStep != PassStep.None) StepLoadPass();
        if (bannerPending) StepBanner();
    }

    bool LoadsAllowed => isInternetWorking && !CheckAdsStatusOff;

    void LoadBanner()
    {
        if (LoadsAllowed) Distribute(c => c.IsBannerLoaded, c => c.LoadBannerads(), false, BannerLoadedCount, ref LastBannerCall);
    }

    void LoadInterstitialAd()
    {
        if (LoadsAllowed) Distribute(c => c.IsInterstitialReady, c => c.LoadInterstitial(), true, interstitialLoadedCount, ref lastInterStitiaId);
    }

    void loadMediumRectangleAds()
    {
        if (LoadsAllowed) Distribute(c => c.IsBigBannerLoaded, c => c.LoadMediumRectangle(), false, BigBannerLoadedCount, ref lastMRECcall);
    }

    void LoadRewardedVideoAd()
    {
        // No ads-off test here: rewarded ads load even when the other formats are switched off.
        if (isInternetWorking) Distribute(c => c.IsRVReady, c => c.LoadRV(), true, rvLoadedCount, ref lastRvID);
    }

    void LoadAppOpen()
    {
        foreach (var entry in adsCallerList)
            if (!entry.AdCaller.IsAppOpenLoaded) entry.AdCaller.LoadAppOpenAd();
    }

    /// <summary>
    /// Requests at most (kept count − ready count) loads: always-loaded entries fill themselves, the others
    /// take turns from the format's cursor.
    /// </summary>
    void Distribute(Func<AdsCaller, bool> ready, Action<AdsCaller> load, bool alwaysLoadedRule, int readyCount, ref int cursor)
    {
        int n = adsCallerList.Length;
        // Positive, because the pass calls this only when the ready count is below loadedAdsCount;
        // the loop's != 0 test relies on that.
        int budget = loadedAdsCount - readyCount;
        float now = Time.Now;
        for (int i = 0; i < n && budget != 0; i++)
        {
            var entry = adsCallerList[i];
            if (ready(entry.AdCaller)) continue;
            int c = cursor;
            if (alwaysLoadedRule && entry.isAlwaysLoded)
            {
                if (entry.currentTime <= now)
                {
                    load(entry.AdCaller);
                    budget--;
                }
                if (i == c) cursor = (c + 1) % n;
                continue;
            }
            // Slot i only grants a turn; the entry at the cursor takes it. With three unready
            // ordinary entries whose currentTime has passed, a budget of 2 and cursor 0, entries 0
            // and 1 load, the cursor ends at 2, and the next pass begins there.
            var turn = adsCallerList[c];
            if (!ready(turn.AdCaller) && turn.currentTime <= now)
            {
                load(turn.AdCaller);
                budget--;
            }
            cursor = (c + 1) % n;
        }
    }
}
