/*
 * Drives the simulated ad networks and the consent service on a headless host and checks what a
 * game would see of them. Fill rates come from AdInventory.Current, which the tests set by text,
 * by seed or directly. Loads, consent updates and the closing of a full-screen ad do not finish
 * inside the call, so the tests step the host two frames before they read events or state. Much of
 * that state is reached through static members, so a host must exist before they are used.
 */
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Packages.Consent;
using Wreckline.Engine.Packages.MediationAds;
using Wreckline.Engine.Packages.PrimaryAds;

namespace Wreckline.Engine.Tests.Packages.AdNetworks;

/// <summary>The stand-in ad networks: fill settings, repeatable draws, the full-screen pause and the consent service.</summary>
public sealed class StandInAdNetworkTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The log capture is static, and the asserts search all of it. Clearing it here, after the
    /// field initializer has created the host, drops entries from earlier tests and from the host's
    /// own start.
    /// </summary>
    public StandInAdNetworkTests() => Log.ClearCapture();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("0.25", AdFormat.Banner, AdUnitTier.Low, 0.25f)]
    [InlineData("interstitial.high=0", AdFormat.Interstitial, AdUnitTier.High, 0f)]
    [InlineData("interstitial.high=0", AdFormat.Interstitial, AdUnitTier.Mid, 0.8f)]
    [InlineData("rewarded=1", AdFormat.Rewarded, AdUnitTier.High, 1f)]
    [InlineData("*.low=0.5", AdFormat.AppOpen, AdUnitTier.Low, 0.5f)]
    [InlineData("app-open.mid=0.1, MediumRectangle=0.3", AdFormat.AppOpen, AdUnitTier.Mid, 0.1f)]
    [InlineData("app-open.mid=0.1, MediumRectangle=0.3", AdFormat.MediumRectangle, AdUnitTier.High, 0.3f)]
    public void Fill_rates_are_set_for_everything_a_format_or_a_tier(string text, AdFormat format, AdUnitTier tier, float expected)
    {
        var inventory = AdInventory.Current;
        // A bare number sets every format and tier, "format=rate" all tiers of a format, and
        // "format.tier=rate" one tier, with * for any format and commas between entries. Setting
        // interstitial.high to 0 leaves the mid tier at its 0.8.
        inventory.ApplyFillText(text);
        Assert.Equal(expected, inventory.FillRate(format, tier));
        Assert.DoesNotContain(Log.Snapshot(), l => l.Message.StartsWith("Ad fill entry"));
    }

    [Theory]
    [InlineData("1.5")]
    [InlineData("banner.top=1")]
    [InlineData("video=1")]
    [InlineData("banner=lots")]
    [InlineData("NaN")]
    [InlineData("rewarded=NaN")]
    public void A_fill_entry_that_cannot_be_read_is_reported_and_changes_nothing(string text)
    {
        var inventory = AdInventory.Current;
        inventory.ApplyFillText(text);
        Assert.Contains(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.StartsWith($"Ad fill entry '{text}' ignored"));
        // Index 0 of the defaults belongs to the high tier. Finding it unchanged shows that a bad
        // entry does not reset or half-apply the rates, even "1.5", which would otherwise have set
        // them all.
        Assert.Equal(AdInventory.DefaultFillByTier[0], inventory.FillRate(AdFormat.Banner, AdUnitTier.High));
    }

    [Theory]
    [InlineData("seven", null, "AD_SEED='seven' ignored")]
    [InlineData(null, "-1", "AD_LATENCY='-1' ignored")]
    [InlineData(null, "NaN", "AD_LATENCY='NaN' ignored")]
    [InlineData(null, "soon", "AD_LATENCY='soon' ignored")]
    public void A_seed_or_latency_that_cannot_be_read_is_reported_and_changes_nothing(string? seed, string? latency, string warning)
    {
        var inventory = AdInventory.Current;
        float before = inventory.LatencySeconds;
        // The fill text is null and so is either the seed or the latency, so just one unreadable
        // value is passed per case.
        inventory.ApplyEnvironment(null, seed, latency);
        Assert.Contains(Log.Snapshot(), l => l.Level == LogLevel.Warning && l.Message.StartsWith(Wreckline.Engine.Platform.ProductIdentity.Current.Variable(warning)));
        Assert.Equal(before, inventory.LatencySeconds);
    }

    static bool[] Draws(int seed)
    {
        // A host of its own for each run, so that two runs with one seed start from the same state
        // and differ in nothing but the seed.
        using var run = new HeadlessHost();
        var inventory = AdInventory.Current;
        inventory.Seed(seed);
        inventory.SetFillRate(0.5f);
        var results = new bool[32];
        MediationSdk.InitializeSdk();
        run.Step(2);
        // The request's index doubles as its ad unit id, so the event can mark the slot of the
        // request that was filled. A slot left false had no fill.
        MediationSdk.Events.OnInterstitialLoadedEvent += (id, _) => results[int.Parse(id)] = true;
        for (int i = 0; i < results.Length; i++) MediationSdk.LoadInterstitial(i.ToString());
        run.Step(2);
        return results;
    }

    [Fact]
    public void The_same_seed_fills_the_same_requests()
    {
        var first = Draws(11);
        Assert.Equal(first, Draws(11));
        // At a rate of 0.5, the 32 draws must hold both outcomes; otherwise equal arrays would
        // prove nothing about the seed.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
        Assert.NotEqual(first, Draws(12));
    }

    [Fact]
    public void A_full_screen_ad_pauses_game_time_and_sound_and_gives_back_what_it_found()
    {
        // A value other than 1, so that putting the scale back to normal speed instead of to what
        // it was would fail.
        Time.Scale = 0.5f;
        bool closed = false;
        var show = new FullScreenAdShow { Network = "Test", Format = AdFormat.Interstitial, Closed = () => closed = true };
        Assert.True(AdOverlay.Current.ShowFullScreen(show));
        // With one ad already on the screen, a second is turned down and must not disturb the
        // pause of the first.
        Assert.False(AdOverlay.Current.ShowFullScreen(new FullScreenAdShow { Network = "Test", Format = AdFormat.AppOpen }));
        Assert.Equal(0f, Time.Scale);
        Assert.True(AudioListener.pause);
        host.Step(2);
        Assert.True(closed);
        Assert.Equal(0.5f, Time.Scale);
        Assert.False(AudioListener.pause);
    }

    [Theory]
    [InlineData(ConsentServiceMode.FormAvailable, null, ConsentStatus.Required, false)]
    [InlineData(ConsentServiceMode.FormAvailable, true, ConsentStatus.Obtained, true)]
    [InlineData(ConsentServiceMode.FormAvailable, false, ConsentStatus.Required, false)]
    [InlineData(ConsentServiceMode.NoForm, null, ConsentStatus.NotRequired, true)]
    [InlineData(ConsentServiceMode.UpdateFails, true, ConsentStatus.Unknown, false)]
    public void The_consent_status_follows_the_players_choice_and_the_service(ConsentServiceMode mode, bool? choice, ConsentStatus status, bool canRequest)
    {
        ConsentInformation.Mode = mode;
        // A null choice records nothing and stands for a player who has not answered. It is
        // recorded before the update, so the status has to take it into account.
        if (choice is { } c) ConsentInformation.RecordChoice(c);
        ConsentInformation.Update(new ConsentRequestParameters(), _ => { });
        host.Step(2);
        // A refusal leaves the status at Required and ads stay off. When the update fails, even a
        // recorded yes ends as Unknown.
        Assert.Equal(status, ConsentInformation.ConsentStatus);
        Assert.Equal(canRequest, ConsentInformation.CanRequestAds());
    }

    /// <summary>
    /// A banner view is loaded again at every refresh: a load that fills shows it and pays again once seen;
    /// one without fill takes the old ad off the screen, and showing the view then shows nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 2, 0)]
    [InlineData(0f, false, 1, 1)]
    public void A_banner_loaded_again_pays_again_once_seen_or_leaves_the_screen_without_fill(float reloadFill, bool shown, int paidEvents, int failures)
    {
        var inventory = AdInventory.Current;
        inventory.SetFillRate(1f);
        var view = new BannerView("banner-unit", AdSize.Banner, AdPosition.Bottom);
        int paid = 0, failed = 0;
        view.OnAdPaid += _ => paid++;
        view.OnBannerAdLoadFailed += _ => failed++;
        view.LoadAd(new AdRequest());
        host.Step(2);
        // The first load puts the view on the screen without a call to Show, and being seen earns
        // the first payment.
        Assert.True(view.IsVisible);

        inventory.SetFillRate(reloadFill);
        // Hidden before the reload, so the later Show decides what is visible: the new ad if the
        // load filled, nothing if it did not.
        view.Hide();
        view.LoadAd(new AdRequest());
        host.Step(2);
        view.Show();

        Assert.Equal(shown, view.IsVisible);
        Assert.Equal(shown, view.IsLoaded);
        // With fill, the reload adds a second payment. Without it, the count stays at the 1 from
        // the first load and one failure is reported.
        Assert.Equal(paidEvents, paid);
        Assert.Equal(failures, failed);
    }

    /// <summary>The mediation network's banner, destroyed and created again, comes back hidden until shown and pays again.</summary>
    [Fact]
    public void A_mediation_banner_made_again_after_its_destruction_waits_to_be_shown_and_pays_again()
    {
        // Full fill removes chance from the test, so each created banner has an ad by the time it
        // is shown.
        AdInventory.Current.SetFillRate(1f);
        int paid = 0;
        MediationSdk.Events.OnBannerAdRevenuePaidEvent += (_, _) => paid++;
        MediationSdk.InitializeSdk();
        host.Step(2);
        for (int round = 1; round <= 2; round++)
        {
            MediationSdk.CreateBanner("mediation-banner", MediationBannerPosition.BottomCenter);
            host.Step(2);
            Assert.False(MediationSdk.IsViewVisible("mediation-banner"));
            MediationSdk.ShowBanner("mediation-banner");
            Assert.True(MediationSdk.IsViewVisible("mediation-banner"));
            // Checked right after ShowBanner with no frame between, so the payment comes with the
            // showing. One payment per life makes the total equal the round.
            Assert.Equal(round, paid);
            MediationSdk.DestroyBanner("mediation-banner");
            Assert.False(MediationSdk.IsViewVisible("mediation-banner"));
        }
    }
}
