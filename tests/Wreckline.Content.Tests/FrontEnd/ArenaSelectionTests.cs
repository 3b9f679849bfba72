/*
 * Drives the arena selection screen through a MenuHost without a window: each test seeds a save
 * with Returning, loads the scene, clicks or calls LevelSelection, then steps frames and reads
 * SaveData and the active scene. Picking an arena stores it first; with the 100 coin fee at hand
 * the loading screen follows, otherwise the fee dialog offers a rewarded ad or, offline, a free
 * match. Scene numbers seen here are 2 for the garage, 3 for this screen, 4 for loading, 5 for a
 * day match and 6 for a night match.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class ArenaSelectionTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    [Fact]
    public void Too_few_coins_opens_the_fee_dialog_but_still_stores_the_arena()
    {
        // One coin short of the fee of 100, the nearest case that must still be refused. The
        // screen stays at scene 3 and the coins stay at 99, yet the choice is kept so that the
        // dialog can retry it.
        menu.Returning(coins: 99).Load("ArenaSelection");
        menu.Click("Arena2");
        menu.Host.Step(2);

        Assert.Equal(2, SaveData.CurrentArena);
        Assert.Equal(3, menu.ActiveScene);
        Assert.True(MenuHost.IsShown("WatchAdsPanel"));
        Assert.Equal(99, SaveData.Coins);
    }

    [Fact]
    public void The_fee_dialog_pays_the_fee_through_a_rewarded_ad_and_retries_the_arena()
    {
        menu.Returning(coins: 30).Load("ArenaSelection");
        menu.Click("Arena2");
        menu.Host.Step(2);
        var watch = MenuHost.Object("WatchAd").GetComponent<Button>()!;
        Assert.False(watch.interactable, "no rewarded ad has loaded yet");
        Assert.True(MenuHost.IsShown("NoAdHint"));

        // The button starts disabled and becomes usable only once an ad has loaded, so the test
        // steps until then instead of counting frames.
        Assert.True(menu.Host.StepUntil(() => watch.interactable, 15f), "the first load pass brings a rewarded ad");
        Assert.False(MenuHost.IsShown("NoAdHint"));
        menu.Click("WatchAd");
        menu.Host.Step(5);

        // The reward lifts 30 coins to 130, which covers the fee of 100. Nothing has been deducted
        // by the time the loading screen is up.
        Assert.Equal(130, SaveData.Coins);
        Assert.Equal(4, menu.ActiveScene);
    }

    [Fact]
    public void Offline_the_fee_dialog_offers_the_match_free_and_says_so()
    {
        menu.Returning(coins: 20).Load("ArenaSelection");
        // Test mode takes the connection as given on the ad manager's first frames; then the line drops.
        menu.Host.Step(5);
        Game.Advertising.AdsManager.Instance!.isInternetWorking = false;
        menu.Click("Arena2");
        menu.Host.Step(2);
        Assert.True(MenuHost.IsShown("PlayFree"), "offline, the free way in shows at once");
        Assert.Contains("No video can be had right now, so this match is free!", MenuHost.Object("WatchAdsPanel").transform.Find("Message")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(MenuHost.IsShown("NoAdHint"));
        Assert.False(MenuHost.IsShown("WatchAd"));

        menu.Host.StepSeconds(1f);
        menu.Click("PlayFree");
        menu.Host.Step(2);

        // The match starts with 20 coins and leaves them untouched, so the free way in neither
        // charges nor rewards.
        Assert.Equal(4, menu.ActiveScene);
        Assert.Equal(20, SaveData.Coins);
        Assert.Equal(2, SaveData.CurrentArena);
    }

    [Fact]
    public void Closing_the_rewarded_ad_early_pays_nothing_and_keeps_the_dialog()
    {
        menu.Returning(coins: 30).Load("ArenaSelection");
        // Chosen before the ad is watched, so the viewer closes it before the reward is earned:
        // the 30 coins stay 30 and the arena is not retried.
        Engine.Packages.AdNetworks.AdInventory.Current.HeadlessViewer = Engine.Packages.AdNetworks.HeadlessViewer.CloseEarly;
        menu.Click("Arena2");
        var watch = MenuHost.Object("WatchAd").GetComponent<Button>()!;
        Assert.True(menu.Host.StepUntil(() => watch.interactable, 15f));
        menu.Click("WatchAd");
        menu.Host.Step(5);

        Assert.Equal(30, SaveData.Coins);
        Assert.Equal(3, menu.ActiveScene);
        Assert.True(MenuHost.IsShown("WatchAdsPanel"));
    }

    [Fact]
    public void Enough_coins_for_a_night_arena_goes_through_the_loading_screen_to_the_night_scene()
    {
        menu.Returning(coins: 100).Load("ArenaSelection");
        menu.Click("Arena2");

        Assert.False(SaveData.DayMatch);
        Assert.Equal(4, menu.ActiveScene);
        Assert.Equal(100, SaveData.Coins);
        // Waits for any scene other than loading, then checks which one came; a wrong target thus
        // fails on its number and not on a timeout.
        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene != 4, 30f));
        Assert.Equal(6, menu.ActiveScene);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Each_arena_is_played_by_day_or_by_night(int arena, bool day)
    {
        menu.Returning().Load("ArenaSelection");
        // Calls the handler directly and reads the flag with no frame stepped in between, so
        // DayMatch has to be set within the call itself.
        GameObject.FindObjectOfType<LevelSelection>()!.OnClickLevelSelect(arena);
        Assert.Equal(day, SaveData.DayMatch);
    }

    [Fact]
    public void Day_arena_loads_the_loading_screens_own_target()
    {
        menu.Returning().Load("ArenaSelection");
        GameObject.FindObjectOfType<LevelSelection>()!.OnClickLevelSelect(3);
        // The wait below ends as soon as the scene is not 4. Without this frame for the load to
        // happen, it could end at once while scene 3 is still active.
        menu.Host.Step();
        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene != 4, 30f));
        Assert.Equal(5, menu.ActiveScene);
    }

    [Fact]
    public void Day_or_night_button_picks_arena_three_or_zero()
    {
        var picked = new HashSet<int>();
        // Set equality needs both arenas to turn up and no third one. If the picks are even and
        // independent, twelve rounds miss one of them about once in 2048 runs.
        for (int i = 0; i < 12; i++)
        {
            menu.Returning(coins: 0).Load("ArenaSelection");
            GameObject.FindObjectOfType<LevelSelection>()!.OnClickDayNightMatchSelect();
            picked.Add(SaveData.CurrentArena);
        }
        Assert.Equal(new HashSet<int> { 0, 3 }, picked);
    }

    [Fact]
    public void Every_arena_card_shows_the_fee_and_whether_it_is_day_or_night()
    {
        menu.Returning().Load("ArenaSelection");
        for (int i = 0; i < 6; i++)
        {
            var card = MenuHost.Object($"Arena{i}");
            var texts = card.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
            Assert.Contains("100", texts);
            Assert.Contains(LevelSelection.IsDayArena(i) ? "DAY" : "NIGHT", texts);
        }
    }

    [Fact]
    public void Back_returns_to_the_garage()
    {
        menu.Returning().Load("ArenaSelection");
        menu.Click("Back");
        Assert.Equal(2, menu.ActiveScene);
    }
}
