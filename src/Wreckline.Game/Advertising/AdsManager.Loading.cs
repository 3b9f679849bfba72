/*
 * Tops up the loaded ads in timed passes. StartUp starts a pass and waits on isFinish before the
 * next; the pass snapshots the ready counts, then runs one step per format, and each counted
 * format goes through Distribute, which turns the shortfall into load calls. Those formats each
 * keep their own cursor between passes, so the turns carry on where they stopped.
 */
using Wreckline.Engine.Core;

namespace Wreckline.Game.Advertising;

public sealed partial class AdsManager
{
    /// <summary>
    /// One load pass: counts the ready ads, then spreads banner, interstitial, medium-rectangle, app-open and
    /// rewarded loads over about seven seconds. A pass asked for while one runs does nothing.
    /// </summary>
    public async void CheckForAdsLoad()
    {
        if (!isFinish) return;
        isFinish = false;
        try
        {
            // The counts are taken once, so the rewarded step may work with one about seven
            // seconds old; Distribute therefore tests readiness again before each load.
            rvLoadedCount = adsCallerList.Count(e => e.AdCaller.IsRVReady);
            interstitialLoadedCount = adsCallerList.Count(e => e.AdCaller.IsInterstitialReady);
            BannerLoadedCount = adsCallerList.Count(e => e.AdCaller.IsBannerLoaded);
            BigBannerLoadedCount = adsCallerList.Count(e => e.AdCaller.IsBigBannerLoaded);
            await GameClock.Delay(0.1f);
            if (!CheckAdsStatusOff)
            {
                Guarded(() => { if (BannerLoadedCount < loadedAdsCount) LoadBanner(); });
                await GameClock.Delay(1f);
                Guarded(() => { if (interstitialLoadedCount < loadedAdsCount) LoadInterstitialAd(); });
                await GameClock.Delay(2f);
                Guarded(() => { if (BigBannerLoadedCount < loadedAdsCount) loadMediumRectangleAds(); });
                await GameClock.Delay(2f);
                Guarded(LoadAppOpen);
            }
            await GameClock.Delay(2f);
            Guarded(() => { if (rvLoadedCount < loadedAdsCount) LoadRewardedVideoAd(); });
        }
        catch (TaskCanceledException)
        {
            // The run ended during the pass.
        }
        finally
        {
            // Set on cancellation too, because StartUp's loop waits for this flag and a later pass
            // returns at once without it.
            isFinish = true;
        }
    }

    static void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            // A network caller that throws must not stop the other formats of the pass.
        }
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
