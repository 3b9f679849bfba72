using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Storage;
using Wreckline.Game;
using Wreckline.Game.Advertising;

namespace Wreckline.Game.Tests.Advertising;

/// <summary>The ad manager's policy: how many ads it keeps, which loaded ad it shows, the interstitial cap, app-open ads and banners.</summary>
public sealed class AdsPolicyTests
{
    /// <summary>
    /// The rows sit on both sides of each threshold, whose own value belongs to the higher step:
    /// 1499 MB keeps one ad and 1500 MB keeps two.
    /// </summary>
    [Theory]
    [InlineData(1499, 1)]
    [InlineData(1500, 2)]
    [InlineData(3499, 2)]
    [InlineData(3500, 3)]
    public void The_number_of_ads_kept_follows_the_memory(int memoryMB, int expected)
        => Assert.Equal(expected, AdsManager.LoadedAdsCountFor(memoryMB));

    [Fact]
    public void A_single_caller_keeps_one_ad_per_format_whatever_the_memory()
    {
        // Leaving Admob out gives the manager a list of one caller, and that alone must hold the
        // count at 1.
        using var rig = new AdsRig(withAdmob: false).Started();
        Assert.Equal(1, rig.Manager.loadedAdsCount);
    }

    [Theory]
    [InlineData(204, true)]
    [InlineData(500, false)]
    public void The_connectivity_probe_follows_the_endpoints_answer(int status, bool online)
    {
        using var server = new LocalConfigServer();
        using var rig = new AdsRig(assumeOnline: false, probeUrl: server.Route("/probe", status, ""));
        var until = DateTime.UtcNow.AddSeconds(10);
        // The probe's answer arrives in real time while the manager runs on stepped frames, so
        // each frame also sleeps a little. Waiting for the second hit gives the manager frames in
        // which to take in the first answer; the ten-second limit keeps a silent probe from
        // hanging the run.
        while (DateTime.UtcNow < until && server.Hits("/probe") < 2)
        {
            rig.Step();
            Thread.Sleep(2);
        }
        Assert.True(server.Hits("/probe") >= 2, "the probe asks again about once a second");
        Assert.Equal(online, rig.Manager.isInternetWorking);
    }

    [Fact]
    public void Offline_the_probe_waits_longer_after_each_failure()
    {
        using var server = new LocalConfigServer();
        using var rig = new AdsRig(assumeOnline: false, probeUrl: server.Route("/probe", 500, ""));
        // 600 frames of 0.1 s make 60 s of game time in little more than a second of real time.
        // The gaps double (1, 2, 4, 8, 16 s), so after the request at 31 s the next would fall at
        // 63 s, past the end. That makes six requests, and the upper bound of 7 leaves room for
        // one more.
        rig.Host.FrameTime = 0.1f;
        // A minute of game time; the server on this machine answers within the few milliseconds each frame sleeps.
        for (int frame = 0; frame < 600; frame++)
        {
            rig.Step();
            Thread.Sleep(2);
        }
        // 0, 1, 3, 7, 15 and 31 s: once a second would have been 60.
        Assert.InRange(server.Hits("/probe"), 2, 7);
        Assert.False(rig.Manager.isInternetWorking);
    }

    [Fact]
    public void Test_mode_takes_connectivity_as_given_and_never_probes()
    {
        using var server = new LocalConfigServer();
        using var rig = new AdsRig(assumeOnline: true, probeUrl: server.Route("/probe", 204, ""));
        rig.Step(3);
        Assert.True(rig.Manager.isInternetWorking);
        rig.StepSeconds(3f);
        // A request sent during the last frames needs real time to reach the server; without this
        // pause, zero hits could just mean that it had not arrived yet.
        Thread.Sleep(50);
        rig.Step();
        Assert.Equal(0, server.Hits("/probe"));
    }

    [Fact]
    public void A_load_pass_spreads_the_formats_over_seven_seconds_and_a_second_request_meanwhile_does_nothing()
    {
        using var rig = new AdsRig().Started();
        var seen = new List<(string unit, float at)>();
        // Notes the game time of each unit request, so the spacing of the formats can be measured
        // from the moment the pass starts.
        rig.Inventory.LoadRequested += id => seen.Add((id, rig.Now));
        float start = rig.Now;
        rig.Manager.CheckForAdsLoad();
        // The pass from the call above is still running, so this one must be ignored. A second
        // pass would ask for the interstitial unit again and break the count of 1 at the end.
        rig.Manager.CheckForAdsLoad();
        Assert.False(rig.Manager.isFinish);
        rig.StepSeconds(7.3f);
        Assert.True(rig.Manager.isFinish);

        // Looks up the mediation caller's high-tier unit and returns seconds since the start of
        // the pass. First throws if that unit was never requested, so a skipped format fails too.
        // The ranges below allow about a tenth of a second for frame steps: interstitials, for
        // example, are due 1.1 s in.
        float FirstRequest(Func<AdIds, AdsInnerIds> format) => seen.First(s => s.unit == format(rig.Max.adIds).HighAdID).at - start;
        Assert.InRange(FirstRequest(i => i.Banners), 0.09f, 0.2f);
        Assert.InRange(FirstRequest(i => i.Interstitials), 1.09f, 1.2f);
        Assert.InRange(FirstRequest(i => i.BigBanners), 3.09f, 3.2f);
        Assert.InRange(FirstRequest(i => i.AppOpen), 5.09f, 5.2f);
        Assert.InRange(FirstRequest(i => i.RewardedAds), 7.09f, 7.2f);
        // One pass, not two: each unit was asked for once.
        Assert.Equal(1, rig.Inventory.RequestCount(rig.Max.adIds.Interstitials.HighAdID));
    }

    [Fact]
    public void With_ads_off_a_pass_loads_only_rewarded_ads()
    {
        using var rig = new AdsRig().Started();
        // Set after start-up and before the pass, so the pass itself has to notice the flag. It
        // must also be finished after 2.4 s, well short of the seven seconds a full pass takes, so
        // the skipped formats may not use up their waiting time.
        Settings.SetInt("RemoveAds", 1);
        rig.Manager.CheckForAdsLoad();
        rig.StepSeconds(2.4f);
        Assert.True(rig.Manager.isFinish);
        Assert.Equal(0, rig.Inventory.RequestCount(rig.Max.adIds.Interstitials.HighAdID));
        Assert.Equal(0, rig.Inventory.RequestCount(rig.Max.adIds.Banners.HighAdID));
        Assert.Equal(1, rig.Inventory.RequestCount(rig.Max.adIds.RewardedAds.HighAdID));
        Assert.True(rig.Max.IsRVReady);
    }

    // ---- which loaded ad is shown ----

    [Theory]
    [InlineData(false, 1, 1, 1, 1, "ADMaxAdsCaller", AdUnitTier.High)]
    [InlineData(false, 0, 1, 1, 1, "Admob", AdUnitTier.High)]
    [InlineData(false, 0, 1, 0, 1, "ADMaxAdsCaller", AdUnitTier.Mid)]
    [InlineData(false, 0, 0, 0, 1, "Admob", AdUnitTier.Mid)]
    [InlineData(false, 0, 0, 0, 0, "ADMaxAdsCaller", AdUnitTier.Low)]
    [InlineData(true, 1, 1, 1, 1, "ADMaxAdsCaller", AdUnitTier.High)]
    [InlineData(true, 0, 1, 1, 1, "Admob", AdUnitTier.High)]
    [InlineData(true, 0, 1, 0, 1, "ADMaxAdsCaller", AdUnitTier.Mid)]
    [InlineData(true, 0, 0, 0, 1, "Admob", AdUnitTier.Mid)]
    [InlineData(true, 0, 0, 0, 0, "ADMaxAdsCaller", AdUnitTier.Low)]
    public void The_mediation_high_tier_goes_first_then_primary_high_then_mid_tiers_then_list_order(
        bool rewarded, float maxHigh, float maxMid, float admobHigh, float admobMid, string shownBy, AdUnitTier tier)
    {
        using var rig = new AdsRig().Started();
        Func<AdIds, AdsInnerIds> format = rewarded ? i => i.RewardedAds : i => i.Interstitials;
        // A rate of 1 always fills and 0 never does. The low tier stays at 1, so both callers end
        // up with something loaded and only the order of choice decides. In the row 0, 1, 1, 1 the
        // mediation network holds a mid ad and Admob a high one, so Admob wins; with 0, 1, 0, 1
        // both hold mid ads and the mediation network wins.
        rig.Fill(rig.Max, format, maxHigh, maxMid, 1f);
        rig.Fill(rig.Admob, format, admobHigh, admobMid, 1f);
        foreach (var caller in new AdsCaller[] { rig.Max, rig.Admob })
        {
            if (rewarded) caller.LoadRV();
            else caller.LoadInterstitial();
        }
        rig.StepSeconds(1.5f);

        // The uncapped call is used for interstitials so that the request count plays no part in
        // which ad is chosen.
        if (rewarded) rig.Manager.ShowRewardedVideoAd(() => { });
        else rig.Manager.ShowInterstitialAdNoCap();

        Assert.Contains((rewarded ? "Ad_Show_Call_Rv_" : "Ad_Show_") + shownBy, rig.Events);
        Assert.NotNull(rig.Overlay.FullScreen);
        Assert.Equal(tier, rig.Overlay.FullScreen!.Tier);
        Assert.Equal(shownBy == "Admob" ? "Primary network" : "Mediation network", rig.Overlay.FullScreen.Network);
    }

    [Fact]
    public void A_shown_full_screen_ad_pauses_game_time_and_sound_until_it_closes()
    {
        using var rig = new AdsRig().Started();
        // With no latency the load is answered within the three frames stepped below, so an ad is
        // ready to show.
        rig.Inventory.LatencySeconds = 0f;
        rig.Max.LoadInterstitial();
        rig.Step(3);
        rig.Manager.ShowInterstitialAdNoCap();
        // Checked before any further frame runs: the pause has to be in place as soon as the show
        // call returns.
        Assert.Equal(0f, Time.Scale);
        Assert.True(Engine.Audio.AudioListener.pause);
        Assert.True(rig.Manager.AdBG!.activeSelf == false, "the mediation network reports the display at once, which takes the background away");
        // Frames go on running while the time scale is 0, and the ad closes within these two. Its
        // closing must not depend on scaled game time, which stands still.
        rig.Step(2);
        Assert.Null(rig.Overlay.FullScreen);
        Assert.Equal(1f, Time.Scale);
        Assert.False(Engine.Audio.AudioListener.pause);
    }

    // ---- the interstitial cap ----

    [Theory]
    [InlineData(2, 0)]
    [InlineData(51, 0)]
    [InlineData(60, 9)]
    public void Capped_interstitials_wait_until_the_request_count_reaches_the_frequency(int frequency, int refused)
    {
        using var rig = new AdsRig().Started();
        // The count starts at 50 and each capped request raises it by one before comparing. With a
        // frequency of 60, nine requests bring it to 59 and are refused, and the tenth reaches 60
        // and passes. With 51 or less the first one passes already.
        rig.Downloader.Processjson($$"""{"frequency":{{frequency}}}""");
        for (int i = 0; i < refused; i++)
        {
            rig.Manager.ShowInterstitialAd();
            Assert.Equal(["Track_AdCall", "Track_Frequency"], rig.Events);
            // Cleared after each refusal so that the next round can compare the whole list again.
            rig.Events.Clear();
        }
        rig.Manager.ShowInterstitialAd();
        Assert.Equal("Track_AdCall", rig.Events[0]);
        Assert.DoesNotContain("Track_Frequency", rig.Events);
        Assert.Contains("Ad_Miss", rig.Events); // nothing was loaded: the request got as far as choosing
        Assert.Equal(51 + refused, rig.Manager.frequncyCount);
    }

    [Theory]
    [InlineData("NoAds")]
    [InlineData("RemoveAds")]
    [InlineData("frequency 0")]
    public void With_ads_off_a_capped_request_stops_at_once_and_rewarded_ads_still_show(string reason)
    {
        using var rig = new AdsRig().Started();
        // The rewarded ad is loaded before ads are switched off, so the last part of the test is
        // about showing it and not about loading.
        rig.Max.LoadRV();
        rig.Step(3);
        // This configuration names no frequency, and the request must then stop exactly as it does
        // under either flag.
        if (reason == "frequency 0") rig.Downloader.Processjson("""{"isInReview":0}""");
        else Settings.SetInt(reason, 1);

        rig.Manager.ShowInterstitialAd();
        Assert.Equal(["Track_AdCall", "Track_Noads"], rig.Events);
        // Still the starting value: the ads-off check comes before the counting, so refused
        // requests bring no later ad closer.
        Assert.Equal(50, rig.Manager.frequncyCount);

        int paid = 0;
        rig.Manager.ShowRewardedVideoAd(() => paid++);
        rig.Step(3);
        Assert.Equal(1, paid);
    }

    // ---- app-open ----

    void Resume(AdsRig rig)
    {
        // Stands for leaving the game and coming back. No frame runs in between, and callers read
        // the overlay straight afterwards, so the ad has to appear within the second call.
        rig.Host.Runtime.SetPaused(true);
        rig.Host.Runtime.SetPaused(false);
    }

    [Fact]
    public void Returning_to_the_game_shows_an_app_open_ad_at_most_every_15_seconds()
    {
        using var rig = new AdsRig().Started();
        rig.Max.LoadAppOpenAd();
        rig.Step(3);
        Resume(rig);
        Assert.Equal(AdFormat.AppOpen, rig.Overlay.FullScreen?.Format);
        rig.Step(3);
        Assert.Null(rig.Overlay.FullScreen);

        // A new ad is loaded so that the refusal below can only come from the 15-second limit. It
        // stays loaded, which is why the last Resume shows an ad without another load.
        rig.Max.LoadAppOpenAd();
        rig.Step(3);
        Resume(rig);
        Assert.Null(rig.Overlay.FullScreen);
        rig.StepSeconds(15f);
        Resume(rig);
        Assert.Equal(AdFormat.AppOpen, rig.Overlay.FullScreen?.Format);
    }

    /// <summary>
    /// Nor over a fight: it would freeze the match for as long as it stood, on frames that depend on when the
    /// networks answered, which a replay of the match cannot know.
    /// </summary>
    [Theory]
    [InlineData("the ad background covers the screen")]
    [InlineData("a recorded match is being fought")]
    public void No_app_open_ad_on_returning_while(string what)
    {
        using var rig = new AdsRig().Started();
        // An ad is ready in both cases, so its absence at the end is due to the background or the
        // match.
        rig.Max.LoadAppOpenAd();
        rig.Step(3);
        if (what == "the ad background covers the screen") rig.Manager.AdBG!.SetActive(true);
        else Wreckline.Game.Replay.MatchReplay.MatchStarting(0, "SCRAPYARD", night: false);
        rig.Step();
        Resume(rig);
        Assert.Null(rig.Overlay.FullScreen);
    }

    /// <summary>
    /// No interstitial is loaded in either row. An app-open ad from the mediation network takes its
    /// place, while one from Admob alone must leave the screen empty.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Mediation network")]
    [InlineData(false, true, null)]
    public void A_missing_interstitial_falls_back_to_the_mediation_networks_app_open_ad_only(bool maxAppOpen, bool admobAppOpen, string? shown)
    {
        using var rig = new AdsRig().Started();
        if (maxAppOpen) rig.Max.LoadAppOpenAd();
        if (admobAppOpen) rig.Admob.LoadAppOpenAd();
        rig.Step(3);
        rig.Manager.ShowInterstitialAd();
        Assert.Contains("Ad_Miss", rig.Events);
        Assert.Equal(shown, rig.Overlay.FullScreen?.Network);
        // With nothing on screen the null format compares as false, so this line holds for the
        // empty row as well.
        Assert.Equal(shown is not null, rig.Overlay.FullScreen?.Format == AdFormat.AppOpen);
    }

    // ---- banners ----

    /// <summary>A menu (scene 10) showing a loaded banner, and an arena (scene 11), a scene without banners.</summary>
    static AdsRig BannerInTheMenu()
    {
        var rig = new AdsRig().Started();
        var registry = rig.Host.Runtime.Scenes.Registry;
        registry.Register(10, "Menu", () => { });
        // The name is what matters here: the rig lists ArenaDay among the scenes to skip for
        // banners.
        registry.Register(11, "ArenaDay", () => { });
        rig.Host.LoadScene(10);
        rig.Max.LoadBannerads();
        rig.Step(3);
        rig.Manager.ShowBannerAd();
        return rig;
    }

    [Fact]
    public void Banners_leave_with_the_scenes_that_have_none_and_come_back_a_second_after_the_next_scene()
    {
        using var rig = BannerInTheMenu();
        rig.StepSeconds(1.1f);
        Assert.Equal(1, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));

        rig.Host.LoadScene(11);
        rig.Step();
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));

        // Both networks load a banner while the arena hides them, so one is ready for the menu.
        // Only one may become visible afterwards, and it has to be the mediation network's.
        rig.Max.LoadBannerads();
        rig.Admob.LoadBannerads();
        rig.Step(3);
        rig.Host.LoadScene(10);
        // The two checks enclose the one-second delay: nothing at 0.9 s, one banner at 1.1 s.
        rig.StepSeconds(0.9f);
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));
        rig.StepSeconds(0.2f);
        Assert.Equal(1, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));
        Assert.True(rig.Max.isBannerShowing);
    }

    [Fact]
    public void A_banner_refresh_that_finds_the_player_in_a_scene_without_banners_shows_none()
    {
        using var rig = BannerInTheMenu();
        // The arena loads half a second after the banner was asked for, and the full second that
        // follows carries the run past the one-second delay, when a late refresh could still put a
        // banner up.
        rig.StepSeconds(0.5f);
        rig.Host.LoadScene(11);
        rig.StepSeconds(1f);
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.Banner));
    }

    [Fact]
    public void The_exit_dialogs_medium_rectangle_shows_while_it_is_open()
    {
        using var rig = new AdsRig().Started();
        rig.Max.LoadMediumRectangle();
        rig.Step(3);
        var panel = rig.Host.Runtime.Build(() =>
        {
            var go = new GameObject("Panel");
            // The object is inactive while the component is added, so both flags are set before
            // activation triggers the component. Added to an active object, it would be enabled
            // with the flags still unset.
            go.SetActive(false);
            var caller = go.AddComponent<BanerCaller>();
            caller.canShowBigBanner = caller.canDistoryBigBanner = true;
            return go;
        });
        panel.SetActive(true);
        // The rig's constructor clears the log capture, so this line was written during this test.
        Assert.True(Log.Contains("MREC call"));
        Assert.Equal(1, rig.Overlay.VisiblePlacementCount(AdFormat.MediumRectangle));
        panel.SetActive(false);
        Assert.True(Log.Contains("MREC DES"));
        Assert.Equal(0, rig.Overlay.VisiblePlacementCount(AdFormat.MediumRectangle));
        // Closing the panel gives up the loaded ad as well as hiding it, so showing the rectangle
        // again takes another load.
        Assert.False(rig.Max.IsBigBannerLoaded);
    }

    [Fact]
    public void Event_names_are_trimmed_made_safe_and_cut_to_31_characters()
    {
        using var rig = new AdsRig();
        // The surrounding spaces go, the colon becomes an underscore and the rest is cut: the 8
        // characters of "Ad_Show_" and the 23 letters from A to W make 31.
        rig.Manager.LogEvent("  Ad_Show:ABCDEFGHIJKLMNOPQRSTUVWXYZ0123  ");
        Assert.Equal("Ad_Show_ABCDEFGHIJKLMNOPQRSTUVW", Assert.Single(rig.Events));
    }

    [Fact]
    public void Shutting_the_manager_down_clears_both_ads_off_flags()
    {
        using var rig = new AdsRig().Started();
        Settings.SetInt("NoAds", 1);
        Settings.SetInt("RemoveAds", 1);
        rig.Manager.enabled = false;
        // The default of -1 tells a stored 0 from a missing key, so the flags must be written as 0
        // and not deleted.
        Assert.Equal(0, Settings.GetInt("NoAds", -1));
        Assert.Equal(0, Settings.GetInt("RemoveAds", -1));
    }
}

/// <summary>Ad ids and keys never reach a log line whole.</summary>
public sealed class AdIdSafetyTests
{
    /// <summary>
    /// A long id keeps its first four and last two characters, a short one is hidden entirely
    /// because those pieces would give it away, and an empty one is reported as absent.
    /// </summary>
    [Theory]
    [InlineData("ca-app-pub-1234567890123456/1234567890", "ca-a…90")]
    [InlineData("  abc  ", "***")]
    [InlineData("", "(none)")]
    public void Ids_are_masked(string id, string masked) => Assert.Equal(masked, AdIdMask.Mask(id));

    [Fact]
    public void A_printed_set_of_ids_shows_none_of_them_whole()
    {
        var ids = Content.Advertising.AdvertisingObjects.IdsOf(new BuildSettings().Admob);
        string text = ids.ToString();
        foreach (var id in new[] { ids.AppID, ids.Banners.HighAdID, ids.Interstitials.LowAdID, ids.RewardedAds.MidAdID })
        {
            // The search below proves something only for an id that has characters in it.
            Assert.NotEmpty(id);
            Assert.DoesNotContain(id, text);
        }
    }

    [Fact]
    public void Ids_are_kept_trimmed()
    {
        // Tabs and line breaks count as surrounding space too, one kind for each tier.
        var tiers = new AdsInnerIds(" a ", "b\t", "\nc");
        Assert.Equal(("a", "b", "c"), (tiers.HighAdID, tiers.MidAdID, tiers.LowAdID));
    }
}
