/*
 * Checks how the Admob and Max callers load, show and report ads against a simulated inventory.
 * Apart from the two position mappings, the tests build an AdsRig, leaving out one network where
 * the other has to act alone. They set the fill of the high, mid and low tiers, call a caller or
 * the manager, and step frames so that the answers can arrive. Results are read from the callers'
 * flags, the overlay, and the recorded events and impressions. Fill rates, consent mode and saved
 * choices have to be in place before the load or start that reads them.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Game.Advertising;

namespace Wreckline.Game.Tests.Advertising;

/// <summary>Both network callers over the stand-in networks: tier waterfalls, the reward contract, revenue and consent.</summary>
public sealed class NetworkCallerTests
{
    static List<(string unit, float at)> Requests(AdsRig rig)
    {
        // The list goes on growing after it is returned, since the handler keeps adding to it.
        // Requests made before this call are missing, so it has to come ahead of the load under
        // test.
        var seen = new List<(string, float)>();
        rig.Inventory.LoadRequested += id => seen.Add((id, rig.Now));
        return seen;
    }

    static float[] TimesOf(List<(string unit, float at)> seen, string unit) => seen.Where(s => s.unit == unit).Select(s => s.at).ToArray();

    // ---- waterfalls ----

    [Fact]
    public void Primary_interstitial_without_high_fill_asks_the_medium_tier_shortly_after_and_the_high_tier_again_at_once()
    {
        using var rig = new AdsRig().Started();
        // The three numbers are the fill of the high, mid and low tiers, in the order of the ids:
        // here high finds nothing while the other two would fill.
        rig.Fill(rig.Admob, i => i.Interstitials, 0f, 1f, 1f);
        var seen = Requests(rig);
        var ids = rig.IdsOf(rig.Admob, i => i.Interstitials);
        float start = rig.Now;
        rig.Admob.LoadInterstitial();
        rig.StepSeconds(0.5f);

        var high = TimesOf(seen, ids[0]);
        var mid = TimesOf(seen, ids[1]);
        Assert.True(high.Length >= 2, "the high tier is asked for again");
        Assert.True(high[1] - start < 0.1f, "while no back-off is set the retry comes at once");
        Assert.Single(mid);
        // Mid is asked about a quarter of a second after the start. It fills, so low, which could
        // have filled too, is never asked.
        Assert.InRange(mid[0] - start, 0.2f, 0.3f);
        Assert.True(rig.Admob.IsInterstitialMediumReady);
        Assert.Empty(TimesOf(seen, ids[2]));
    }

    [Fact]
    public void Each_failed_primary_interstitial_waterfall_in_a_row_holds_the_caller_back_one_step_longer()
    {
        using var rig = new AdsRig(withMax: false).Started();
        rig.Fill(rig.Admob, i => i.Interstitials, 0f, 0f, 0f);
        var entry = rig.Manager.adsCallerList[rig.Admob.adCallerInfoIndex];
        var moves = new List<float>();
        // A change of currentTime is the sign that a waterfall has failed, so the starting value
        // is kept for comparison.
        float last = entry.currentTime;
        rig.Admob.LoadInterstitial();
        // The load is called once, above; the later waterfalls come out of the stepped frames. The
        // cap of 4200 frames keeps a caller that stops retrying from hanging the test.
        for (int frame = 0; frame < 60 * 70 && moves.Count < 3; frame++)
        {
            rig.Step();
            if (entry.currentTime == last) continue;
            last = entry.currentTime;
            // currentTime holds a moment in the future, so subtracting the present gives the
            // length of the hold: 10, then 20, then 30 seconds. The change is noticed a frame late
            // at worst, which the tolerance of 0.05 allows for.
            moves.Add(entry.currentTime - rig.Now);
        }
        Assert.Equal(3, moves.Count);
        Assert.Equal(10f, moves[0], 0.05f);
        Assert.Equal(20f, moves[1], 0.05f);
        Assert.Equal(30f, moves[2], 0.05f);
        Assert.Equal(3, rig.Admob.interAdsLoadFailCount);
    }

    [Fact]
    public void Mediation_interstitial_without_high_fill_asks_mid_at_once_high_again_next_frame_then_low()
    {
        using var rig = new AdsRig().Started();
        rig.Fill(rig.Max, i => i.Interstitials, 0f, 0f, 1f);
        var ids = rig.IdsOf(rig.Max, i => i.Interstitials);
        var frames = new List<(string unit, int frame)>();
        // Frame numbers are recorded instead of seconds, because the steps of this waterfall lie a
        // single frame apart.
        rig.Inventory.LoadRequested += id => frames.Add((id, Time.FrameCount));
        rig.Max.LoadInterstitial();
        int asked = Time.FrameCount;
        rig.Step(6);
        // nth counts from 0, so 1 means the second request for that unit. ElementAt throws when
        // there was no such request, which fails the test as well.
        int FrameOf(string unit, int nth) => frames.Where(f => f.unit == unit).Select(f => f.frame).ElementAt(nth);
        // The high unit answers "no fill" on the next frame: the mid unit is asked at once, the high one again within a frame.
        Assert.Equal(asked + 1, FrameOf(ids[1], 0));
        Assert.InRange(FrameOf(ids[0], 1) - (asked + 1), 0, 1);
        // The mid answer also takes one frame. With the load on frame 10, mid is asked on 11 and
        // low on 12.
        Assert.Equal(FrameOf(ids[1], 0) + 1, FrameOf(ids[2], 0));
        Assert.True(rig.Max.IsInterstitialReady);
        Assert.False(rig.Max.IsInterstitialHighReady);
    }

    [Fact]
    public void A_mediation_mid_rewarded_failure_while_low_is_in_flight_starts_no_second_low_request()
    {
        using var rig = new AdsRig().Started();
        rig.Fill(rig.Max, i => i.RewardedAds, 0f, 0f, 0f);
        // With half a second per answer, high fails at about 0.5 s and mid at about 1.0 s. The two
        // waits of 0.6 s therefore end once between those moments and once after both.
        rig.Inventory.LatencySeconds = 0.5f;
        var ids = rig.IdsOf(rig.Max, i => i.RewardedAds);
        rig.Max.LoadRV();
        rig.StepSeconds(0.6f); // high failed, mid asked
        rig.Max.isLowRVAdRequested = true; // a low request is already on its way
        rig.StepSeconds(0.6f);
        Assert.Equal(0, rig.Inventory.RequestCount(ids[2]));
    }

    [Fact]
    public void When_every_primary_rewarded_tier_fails_the_rewarded_interstitial_stands_in_and_pays_on_the_next_frame()
    {
        using var rig = new AdsRig(withMax: false).Started();
        // This empties the RewardedAds tiers alone; the rewarded interstitial isn't among them and
        // can still load.
        rig.Fill(rig.Admob, i => i.RewardedAds, 0f, 0f, 0f);
        rig.Admob.LoadRV();
        rig.StepSeconds(1f);
        Assert.NotNull(rig.Admob.rewardedInterstitialAd);
        Assert.True(rig.Admob.IsRVReady);

        int paid = 0;
        rig.Manager.ShowRewardedVideoAd(() => paid++);
        Assert.Equal(AdFormat.RewardedInterstitial, rig.Overlay.FullScreen?.Format);
        rig.Step(); // the viewer watches it to the end
        rig.Step(); // the reward waits for the main thread's next frame
        rig.Step();
        Assert.Equal(1, paid);
        Assert.Contains(rig.Impressions, r => r.AdFormate == "RV_Inter" && r.AdProvider == "Admob");
    }

    [Fact]
    public void Primary_banner_waterfall_falls_to_the_tier_that_fills_and_shows_it_when_asked()
    {
        using var rig = new AdsRig(withMax: false).Started();
        rig.Fill(rig.Admob, i => i.Banners, 0f, 0f, 1f);
        rig.Admob.LoadBannerads();
        rig.Step(6);
        Assert.False(rig.Admob.isHighBannerLoaded);
        Assert.True(rig.Admob.isLowBannerLoaded);
        // Loading by itself must put nothing on screen; the banner appears with ShowBannerads.
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));
        rig.Admob.ShowBannerads();
        Assert.Equal(AdsPriceType.Low, rig.Admob.bannerPriceType);
        Assert.Equal(1, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));
        Assert.Contains(rig.Impressions, r => r.AdFormate == "Banner");
    }

    [Fact]
    public void Mediation_banners_show_best_first_and_each_shown_tier_is_spent()
    {
        using var rig = new AdsRig(withAdmob: false).Started();
        var ids = rig.IdsOf(rig.Max, i => i.Banners);
        // High and mid are loaded directly by id, without the waterfall, so that both are ready at
        // the same time.
        rig.Max.LoadBanner(ids[0]);
        rig.Max.LoadBanner(ids[1]);
        rig.Step(3);
        rig.Max.ShowBannerads();
        Assert.Equal(AdsPriceType.High, rig.Max.bannerPriceType);
        // Showing clears the tier's loaded flag. That is what makes the second call pass over high
        // and take mid.
        Assert.False(rig.Max.isHighBannerLoaded);
        rig.Max.ShowBannerads();
        Assert.Equal(AdsPriceType.Mid, rig.Max.bannerPriceType);
    }

    [Theory]
    [InlineData(BannerPosition.AdaptiveTop, "TopLeft")]
    [InlineData(BannerPosition.AdaptiveBottom, "TopLeft")]
    [InlineData(BannerPosition.BottomSmartBanner, "BottomCenter")]
    [InlineData(BannerPosition.TopRight, "TopRight")]
    public void Mediation_banner_positions(BannerPosition position, string expected)
        => Assert.Equal(expected, ADMaxAdsCaller.BannerPositionFor(position).ToString());

    [Theory]
    [InlineData(MediumAdsPosition.TopLeft, 0)]
    [InlineData(MediumAdsPosition.TopRight, 2)]
    [InlineData(MediumAdsPosition.BottomLeft, 6)]
    [InlineData(MediumAdsPosition.BottomRight, 8)]
    [InlineData((MediumAdsPosition)7, 3)]
    public void Mediation_medium_rectangle_view_positions(MediumAdsPosition position, int expected)
        => Assert.Equal(expected, (int)ADMaxAdsCaller.MediumRectangleViewFor(position, Engine.Packages.MediationAds.AdViewPosition.Centered));

    // ---- the reward contract ----

    [Theory]
    [InlineData(true, HeadlessViewer.WatchToEnd, false, 1)]
    [InlineData(false, HeadlessViewer.WatchToEnd, false, 1)]
    [InlineData(true, HeadlessViewer.CloseEarly, false, 0)]
    [InlineData(false, HeadlessViewer.CloseEarly, false, 0)]
    [InlineData(true, HeadlessViewer.WatchToEnd, true, 1)]
    [InlineData(false, HeadlessViewer.WatchToEnd, true, 1)]
    public void A_rewarded_ad_pays_once_when_watched_never_when_skipped_and_never_twice(bool mediation, HeadlessViewer viewer, bool repeatedCallbacks, int expected)
    {
        // Exactly one network is present, so entry 0 of the caller list is the one under test.
        using var rig = new AdsRig(withMax: mediation, withAdmob: !mediation).Started();
        rig.Inventory.HeadlessViewer = viewer;
        // With repeated reward events the payment still has to be 1, so the callback must be used
        // up by the first event.
        rig.Inventory.RepeatRewardEvents = repeatedCallbacks;
        rig.Manager.adsCallerList[0].AdCaller.LoadRV();
        rig.Step(3);
        int paid = 0;
        rig.Manager.ShowRewardedVideoAd(() => paid++);
        rig.Step(5);
        Assert.Equal(expected, paid);
        Assert.Null(rig.Overlay.FullScreen);
        Assert.False(rig.Manager.AdBG!.activeSelf);
        // The impression is expected for a skipped ad too: revenue comes from the showing, not
        // from the reward. The two names are the spellings the callers use for this format.
        Assert.Contains(rig.Impressions, r => r.AdFormate is "RV" or "REWARDED");
    }

    [Fact]
    public void With_no_rewarded_ad_ready_nothing_shows_and_the_reward_never_runs()
    {
        using var rig = new AdsRig().Started();
        int paid = 0;
        rig.Manager.ShowRewardedVideoAd(() => paid++);
        rig.Step(5);
        // The whole event list is compared, so a show call logged beside the miss would fail the
        // test.
        Assert.Equal(["Ad_Miss_Rv"], rig.Events);
        Assert.Equal(0, paid);
        Assert.False(rig.Manager.isRewardedVideoReady);
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_show_hands_the_same_reward_to_the_next_ready_ad()
    {
        using var rig = new AdsRig().Started();
        rig.Max.LoadRV();
        rig.Admob.LoadRV();
        rig.Step(3);
        int paid = 0;
        // The failure rate is 1 just for the duration of the call. The first ad fails to open, and
        // by the time frames are stepped the rate is 0 again, so the next ad can be shown.
        rig.Inventory.ShowFailureRate = 1f;
        rig.Manager.ShowRewardedVideoAd(() => paid++);
        rig.Inventory.ShowFailureRate = 0f;
        Assert.Null(rig.Overlay.FullScreen);
        rig.Step(5);
        Assert.Equal(1, paid);
        // Both show calls in the log prove that the reward passed from one network to the other,
        // and was not paid by a second try of the same ad.
        Assert.Contains("Ad_Show_Call_Rv_ADMaxAdsCaller", rig.Events);
        Assert.Contains("Ad_Show_Call_Rv_Admob", rig.Events);
    }

    [Fact]
    public void Primary_rewarded_show_with_nothing_ready_starts_a_load_and_pays_nothing()
    {
        using var rig = new AdsRig(withMax: false).Started();
        int paid = 0;
        // ShowRV is called on the caller itself, past the manager's readiness check. It drops the
        // callback and starts a load, which is ready three frames later.
        rig.Admob.ShowRV(() => paid++);
        rig.Step(3);
        Assert.Equal(0, paid);
        Assert.True(rig.Admob.IsRVReady);
    }

    [Fact]
    public void Paid_events_reach_the_revenue_hook_in_currency_units_with_the_provider()
    {
        using var rig = new AdsRig().Started();
        rig.Max.LoadInterstitial();
        rig.Admob.LoadInterstitial();
        rig.Step(3);
        rig.Max.ShowInterstitial();
        // These frames let the first ad run to its end before the other network opens its own.
        rig.Step(2);
        rig.Admob.ShowInterstitial();
        rig.Step(2);
        var max = Assert.Single(rig.Impressions, r => r.AdProvider == "Max");
        Assert.Equal("US", max.countryCode);
        Assert.Equal("INTER", max.AdFormate);
        var admob = Assert.Single(rig.Impressions, r => r.AdProvider == "Admob");
        Assert.Equal("Inter", admob.AdFormate);
        Assert.Equal("Admob", admob.networkName);
        // The range tells currency units from millionths: 0.005 passes, while the same amount
        // given as 5000 would not.
        Assert.InRange(admob.revenue, 0.0001, 0.05);
    }

    [Fact]
    public void A_primary_medium_rectangle_is_gone_once_hidden_and_a_second_show_while_one_is_up_does_nothing()
    {
        using var rig = new AdsRig(withMax: false).Started();
        rig.Admob.LoadMediumRectangle();
        rig.Step(3);
        rig.Admob.ShowMediumRectangleads();
        // The second call must not add a placement, so the count below stays at 1.
        rig.Admob.ShowMediumRectangleads();
        Assert.Equal(1, rig.Overlay.VisiblePlacementCount(AdFormat.MediumRectangle));
        rig.Admob.HideMediumRectangleAd();
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.MediumRectangle));
        // Hiding used the ad up. With no new load this call has nothing to show, and the count
        // stays 0.
        rig.Admob.ShowMediumRectangleads();
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.MediumRectangle));
        Assert.False(rig.Admob.IsBigBannerLoaded);
    }

    [Fact]
    public void Primary_app_open_ads_are_never_loaded_in_the_managers_eyes_but_their_tiers_are()
    {
        using var rig = new AdsRig(withMax: false).Started();
        rig.Admob.LoadAppOpenAd();
        rig.Step(3);
        // The two flags differ on purpose of the check: IsAppOpenLoaded stays false even with a
        // high tier ready, so a caller that needs the real state has to ask the tier.
        Assert.False(rig.Admob.IsAppOpenLoaded);
        Assert.True(rig.Admob.IsHighAppOpenAvailable);
    }

    // ---- consent ----

    [Theory]
    [InlineData(ConsentServiceMode.FormAvailable, null, 1, "GDPR : Form is Loaded")]
    [InlineData(ConsentServiceMode.FormAvailable, true, 0, "GDPR : Form is Loaded")]
    [InlineData(ConsentServiceMode.NoForm, null, 0, "GDPT : Start")]
    [InlineData(ConsentServiceMode.UpdateFails, null, 0, "The consent information could not be updated.")]
    [InlineData(ConsentServiceMode.FormLoadFails, null, 0, "The consent form could not be loaded.")]
    public void The_primary_network_starts_after_consent_whatever_the_consent_service_answers(ConsentServiceMode mode, bool? choice, int formsShown, string logged)
    {
        // The rig isn't started yet, because startup reads the consent mode and the recorded
        // choice.
        using var rig = new AdsRig(withMax: false);
        ConsentInformation.Mode = mode;
        // A null choice leaves the player undecided, so an available form is shown once; with a
        // recorded choice it is loaded but not shown.
        if (choice is { } c) ConsentInformation.RecordChoice(c);
        rig.Started();
        Assert.True(rig.Admob.isInitialize);
        Assert.Equal(formsShown, ConsentInformation.FormsShown);
        Assert.True(Log.Contains(logged));
        Assert.True(Log.Contains("Adapter: PrimaryNetwork is initialized."));
        // True for FormAvailable and FormLoadFails, false for NoForm and UpdateFails: a form can
        // be available and still fail to load, which the next flag reports.
        Assert.Equal(mode is ConsentServiceMode.UpdateFails ? false : mode != ConsentServiceMode.NoForm, rig.Admob.isConsentFromAvilable);
        Assert.Equal(mode == ConsentServiceMode.FormLoadFails, rig.Admob.isFormNotLoaded);
    }

    [Fact]
    public void Initialisation_waits_while_the_consent_form_is_open_and_goes_on_once_it_is_answered()
    {
        using var rig = new AdsRig(withMax: false);
        // Null keeps the headless overlay from answering the form by itself, so it stays open
        // until AnswerConsentForm.
        rig.Overlay.ConsentAnswerWhenHeadless = null;
        rig.Started();
        rig.StepSeconds(3f);
        Assert.True(rig.Overlay.IsConsentFormShowing);
        Assert.False(rig.Admob.isInitialize);

        // A refusal is an answer too: startup goes on, and the stored choice is false.
        rig.Overlay.AnswerConsentForm(false);
        rig.StepSeconds(0.6f);
        Assert.True(rig.Admob.isConsentFromIsShown);
        Assert.True(rig.Admob.isInitialize);
        Assert.False(ConsentInformation.Choice);
    }

    [Fact]
    public void Offline_the_callers_wait_and_ask_for_nothing()
    {
        // The address can't be parsed, so the connectivity probe has no way to succeed. Started
        // isn't called; the frames are stepped by hand below.
        using var rig = new AdsRig(assumeOnline: false, probeUrl: "not an address");
        int requests = 0;
        rig.Inventory.LoadRequested += _ => requests++;
        rig.Step(3);
        rig.StepSeconds(5f);
        Assert.False(rig.Manager.isInternetWorking);
        Assert.False(rig.Admob.isInitialize);
        Assert.False(rig.Max.isInitialized);
        // Even a direct request to load must be held back while the connection is missing.
        rig.Manager.CheckForAdsLoad();
        rig.StepSeconds(8f);
        Assert.Equal(0, requests);
        Assert.False(Log.Contains("GDPT : Start"));
    }
}
