/*
 * Exercises the main menu from loading to leaving it: which dialog opens first, the settings
 * toggles, the exit dialog, the coin panel, the outside links, the policy page and the drop-in of
 * the buttons. MenuHost seeds the save, loads the scene and steps time, and the tests then read
 * the MainMenu component, SaveData and the log. Saves and build settings have to be in place
 * before Load, since the menu picks its opening state as it starts. Scene 1 is this menu and scene
 * 2 the garage.
 */
using Wreckline.Game;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Storage;
using Wreckline.Game.FrontEnd;
using Wreckline.Game.Progression;

namespace Wreckline.Content.Tests.FrontEnd;

public sealed class MainMenuTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Looked up anew on each use, so after another Load it gives the new scene's menu. It finds
    /// nothing once the garage has replaced the menu, so read its panels before that.
    /// </summary>
    static MainMenu Menu => GameObject.FindObjectOfType<MainMenu>()!;

    [Fact]
    public void Fresh_install_shows_privacy_and_name_dialogs_with_the_buttons_hidden()
    {
        menu.Load("MainMenu");

        Assert.True(MenuHost.IsShown("PrivacyPanel"));
        Assert.True(MenuHost.IsShown("SetNamePanel"));
        Assert.False(Menu.mainMenuPanel.activeSelf);
        Assert.False(Menu.trainingPanel.activeSelf);
        // Sound and music store 1 for off while consent stores 1 for given, so a save with none of
        // them reads ON, ON, OFF.
        Assert.Equal(("ON", "ON", "OFF"), (Menu.soundTxt.text, Menu.musicTxt.text, Menu.consentTxt.text));
    }

    [Fact]
    public void A_save_restored_from_its_last_good_copy_is_announced_once_above_every_dialog()
    {
        var folder = Directory.CreateTempSubdirectory("wreckline-menu-").FullName;
        try
        {
            // The backup is whole and holds 500 coins, while the main file below breaks off in the
            // middle of its JSON. Reading 500 coins later therefore proves that the backup was
            // used.
            File.WriteAllText(Path.Combine(folder, SettingsStore.BackupFileName), "{\"Coins\":{\"i\":500},\"UserName\":{\"s\":\"Rex\"}}");
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{\"Coins\":{\"i\":5");
            // Opened before the menu loads, because the menu announces the result of this restore.
            Settings.Store.Open(folder);

            menu.Load("MainMenu");
            menu.Host.StepSeconds(0.5f);

            Assert.True(MenuHost.IsShown("SaveNotice"));
            Assert.Equal("Your save was damaged; restored the last good copy.", Menu.saveNoticeText!.text);
            Assert.Equal(500, SaveData.Coins);
            menu.Click("Ok");
            menu.Host.StepSeconds(0.5f);
            Assert.False(MenuHost.IsShown("SaveNotice"));

            // The second load shows that the notice belongs to the restore and does not come back
            // with each visit.
            menu.Load("MainMenu");
            Assert.False(MenuHost.IsShown("SaveNotice"));
        }
        finally
        {
            // Saved now, so the end of the test's runtime has nothing left to write into the removed folder.
            Settings.Store.Flush();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The cases follow the order of the decision: no name opens the name dialog, a name without
    /// the course opens the invitation, and both together show the buttons.
    /// </summary>
    [Theory]
    [InlineData("", 0, true, false, false)]
    [InlineData("Rex", 0, false, true, false)]
    [InlineData("Rex", 1, false, false, true)]
    public void Start_decides_between_name_dialog_training_invitation_and_buttons(string name, int totorial,
        bool nameDialog, bool invitation, bool buttons)
    {
        // Consent is given in every case, so the privacy dialog stays out of the way and only the
        // name and the course decide.
        menu.Set(SaveData.Keys.PrivacyPolicy, 1).Set(SaveData.Keys.UserName, name).Set(SaveData.Keys.Totorial, totorial).Load("MainMenu");

        Assert.Equal(nameDialog, Menu.setNamePanel.activeSelf);
        Assert.Equal(invitation, Menu.trainingPanel.activeSelf);
        Assert.Equal(buttons, Menu.mainMenuPanel.activeSelf);
        Assert.False(Menu.privacyPanel.activeSelf);
    }

    [Theory]
    [InlineData("SOUNDToggle", SaveData.Keys.Sound)]
    [InlineData("MUSICToggle", SaveData.Keys.Music)]
    public void Sound_and_music_toggles_persist_and_flip_their_labels(string toggle, string key)
    {
        menu.Returning().Load("MainMenu");
        menu.Click("Settings");
        menu.Host.StepSeconds(0.6f);

        menu.Click(toggle);
        // The stored value means "off", so 1 goes with the label OFF and a disabled audio source,
        // and 0 with ON.
        Assert.Equal(1, Settings.GetInt(key));
        Assert.Equal("OFF", MenuHost.TextOf(toggle));
        Assert.False(key == SaveData.Keys.Sound ? SoundManager.instance!.sound.enabled : SoundManager.instance!.music.enabled);

        menu.Click(toggle);
        Assert.Equal(0, Settings.GetInt(key));
        Assert.Equal("ON", MenuHost.TextOf(toggle));
    }

    [Fact]
    public void Turning_sound_off_plays_no_click_and_turning_it_on_plays_one()
    {
        menu.Returning().Load("MainMenu");
        var sound = SoundManager.instance!.sound;

        // The handler is called directly, so a sound heard here can only come from the toggle
        // itself. The first call turns sound off and must stay silent; the second turns it on and
        // must be heard.
        Menu.OnClickSound();
        Assert.False(sound.isPlaying);
        Menu.OnClickSound();
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void Consent_toggle_flips_and_closing_settings_without_consent_brings_the_privacy_dialog_back()
    {
        menu.Returning().Load("MainMenu");
        menu.Click("Settings");
        menu.Host.StepSeconds(0.6f);
        Assert.Equal("ON", MenuHost.TextOf("PRIVACY CONSENTToggle"));

        menu.Click("PRIVACY CONSENTToggle");
        Assert.Equal(0, SaveData.PrivacyPolicy);
        Assert.Equal("OFF", MenuHost.TextOf("PRIVACY CONSENTToggle"));

        // Consent is 0 at this point, and closing the settings is what brings the privacy dialog
        // back.
        menu.Click("Close");
        menu.Host.StepSeconds(0.5f);
        Assert.False(Menu.settingPanel.activeSelf);
        Assert.True(Menu.privacyPanel.activeSelf);
    }

    [Fact]
    public void The_consent_switch_gives_and_withdraws_the_ad_networks_consent()
    {
        menu.Returning().Load("MainMenu");
        Assert.True(Engine.Packages.Consent.ConsentInformation.Choice);
        menu.Click("Settings");
        menu.Host.StepSeconds(0.6f);

        menu.Click("PRIVACY CONSENTToggle");
        // Withdrawing leaves the choice at null, meaning none made, and not at false; a second
        // press makes it true again.
        Assert.Null(Engine.Packages.Consent.ConsentInformation.Choice);
        menu.Click("PRIVACY CONSENTToggle");
        Assert.True(Engine.Packages.Consent.ConsentInformation.Choice);
    }

    [Fact]
    public void Play_loads_the_garage_after_one_second_of_real_time_even_when_game_time_is_paused()
    {
        menu.Returning().Load("MainMenu");
        // Stopping game time shows that the delay before the garage runs on real time; counted in
        // game time, it would never end.
        Time.Scale = 0f;
        menu.Menu().OnClickPlay();

        menu.Host.StepSeconds(0.9f);
        Assert.Equal(1, menu.ActiveScene);
        // Now 1.1 seconds have passed, just over the one-second delay, while at 0.9 the menu was
        // still active.
        menu.Host.StepSeconds(0.2f);
        Assert.Equal(2, menu.ActiveScene);
    }

    [Fact]
    public void After_play_starts_the_garage_load_the_menu_takes_no_more_clicks_or_keys()
    {
        menu.Returning().Load("MainMenu");
        menu.Host.StepSeconds(3.5f);
        var exit = MenuHost.Object("Exit").GetComponent<Wreckline.Engine.Interface.Button>()!;

        menu.Click("Play");
        // A plain pointer click at the centre of Exit, made while the garage load is pending.
        // Neither it nor Escape may open the exit dialog, and the load must still finish.
        menu.Host.Click(Wreckline.Engine.Interface.UiQuery.CenterOf(exit));
        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.Step(2);

        Assert.False(Menu.exitPanel.activeSelf);
        menu.Host.StepSeconds(1f);
        Assert.Equal(2, menu.ActiveScene);
        Assert.False(menu.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_opens_the_exit_dialog_and_closes_it_again()
    {
        menu.Returning().Load("MainMenu");
        menu.Host.StepSeconds(3.5f);

        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.Step(2);
        Assert.True(Menu.exitPanel.activeSelf);

        // The same key closes the dialog it opened, and must not be taken as a wish to quit.
        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.StepSeconds(0.5f);
        Assert.False(Menu.exitPanel.activeSelf);
        Assert.False(menu.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Quit_in_the_exit_dialog_asks_the_application_to_close()
    {
        menu.Returning().Load("MainMenu");
        menu.Host.StepSeconds(3.5f);
        menu.Click("Exit");
        menu.Host.StepSeconds(0.6f);

        menu.Click("Quit");
        Assert.True(menu.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void An_open_dialog_keeps_the_buttons_behind_it_from_the_pointer()
    {
        menu.Returning().Load("MainMenu");
        menu.Host.StepSeconds(3.5f);
        var play = MenuHost.Object("Play").GetComponent<Wreckline.Engine.Interface.Button>()!;
        // Checked before any dialog opens, so that the later "not reachable" can be put down to
        // the dialog and not to a button still dropping in.
        Assert.True(Wreckline.Engine.Interface.UiQuery.IsReachable(play));

        menu.Click("Settings");
        menu.Host.StepSeconds(0.6f);
        Assert.False(Wreckline.Engine.Interface.UiQuery.IsReachable(play));

        menu.Host.TapKey(KeyCode.Escape);
        menu.Host.StepSeconds(0.5f);
        Assert.False(Menu.settingPanel.activeSelf);
        Assert.True(Wreckline.Engine.Interface.UiQuery.IsReachable(play));
    }

    [Fact]
    public void Coin_plus_button_logs_the_press_and_opens_the_coin_panel_that_pays_for_a_video()
    {
        // It once opened a notice promising a coin shop "with the garage update", long after the garage had one.
        menu.Returning(coins: 250).Load("MainMenu");
        menu.Host.StepSeconds(1f);
        menu.Click("CoinPlus");

        Assert.True(Log.Contains("Coin Button Press"));
        Assert.True(MenuHost.IsShown("CoinPanel"));
        // The video button appears only after an ad has loaded, so the test steps until it shows.
        // Watching pays 100, taking 250 coins to 350 in both the save and the label.
        Assert.True(menu.Host.StepUntil(() => MenuHost.IsShown("WatchAd"), 15f));
        menu.Click("WatchAd");
        menu.Host.Step(5);
        Assert.Equal(350, SaveData.Coins);
        Assert.Equal("350", MenuHost.Object("CoinAmount").GetComponent<Wreckline.Engine.Interface.Text>()!.text);
    }

    [Fact]
    public void Links_with_placeholder_addresses_open_nothing_and_warn()
    {
        menu.Returning().Load("MainMenu");
        // Marks the end of the log so far, so that warnings from loading the menu do not count.
        // The two calls must then add exactly one warning each.
        int cursor = Log.Count;

        Menu.OnClickMoreGames();
        Menu.OnClickRateUs();

        Assert.Equal(2, Log.Since(cursor).Count(l => l.Level == LogLevel.Warning));
    }

    // A link with no address in the build is not offered; one with an address is.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MORE_GAMES_and_RATE_US_show_only_when_their_address_is_configured(bool configured)
    {
        if (configured)
        {
            // Set before the menu loads, so the loaded menu already sees both addresses when it
            // decides which buttons to offer.
            BuildSettings.Current.MOREGAMES_URL = "https://games.example.com/";
            BuildSettings.Current.RATEUS_URL = "https://store.example.com/details?id=";
        }
        menu.Returning().Load("MainMenu");
        menu.Host.StepSeconds(4f);
        Assert.Equal(configured, MenuHost.IsShown("MoreGames"));
        Assert.Equal(configured, MenuHost.IsShown("RateUs"));
        Assert.True(MenuHost.IsShown("Exit"));
    }

    [Fact]
    public void Without_a_policy_address_the_policy_is_read_in_the_game_and_scrolls_to_its_end()
    {
        // Consent is left out so that the privacy dialog, which holds the ReadPolicy button,
        // opens; the name and the finished course keep the other first-run dialogs closed.
        menu.Set(SaveData.Keys.UserName, "Rex").Set(SaveData.Keys.Totorial, 1).Load("MainMenu");
        menu.Host.StepSeconds(1.5f);
        menu.Click("ReadPolicy");
        menu.Host.StepSeconds(0.6f);

        Assert.True(MenuHost.IsShown("PolicyPage"));
        Assert.False(MenuHost.IsShown("LinkNotice"));
        var page = GameObject.FindObjectOfType<PolicyPage>()!;
        Assert.Contains("THE ADS ARE STAND-INS", page.text.text);
        // Needed for the check after the loop: with a MaxOffset of 0, the offset would match it
        // without any scrolling.
        Assert.True(page.MaxOffset > 0f, "the policy is longer than its page");
        for (int i = 0; i < 20; i++)
        {
            menu.Host.TapKey(KeyCode.PageDown);
            menu.Host.Step(2);
        }
        // Twenty presses have to end at the last line and not run past it. The third argument is a
        // float and so a tolerance of one unit, not a number of decimals.
        Assert.Equal(page.MaxOffset, page.Offset, 1f);
        menu.Click("PolicyClose");
        menu.Host.StepSeconds(0.6f);
        Assert.False(MenuHost.IsShown("PolicyPage"));
        menu.Click("Accept");
        Assert.Equal(1, SaveData.PrivacyPolicy);
    }

    [Fact]
    public void Buttons_drop_in_one_after_another_each_starting_0_7_seconds_after_the_one_before()
    {
        // A single frame keeps the buttons at their raised start, which is recorded before they
        // begin to fall.
        menu.Returning().Load("MainMenu", frames: 1);
        var buttons = Menu.buttons;
        Assert.True(buttons.Length >= 2);
        float[] raised = buttons.Select(b => b.anchoredPosition.Y).ToArray();
        // With n buttons the last starts at (n - 1) * 0.7 and falls for 0.5 seconds, so it lands
        // 0.2 seconds before n * 0.7. For two buttons that is 1.2 of 1.4 seconds.
        menu.Host.StepSeconds(buttons.Length * 0.7f);
        float[] home = buttons.Select(b => b.anchoredPosition.Y).ToArray();
        // The raised place is the home place minus dropDistance. The last argument is a whole
        // number here and means one decimal place.
        for (int k = 0; k < buttons.Length; k++) Assert.Equal(home[k] - Menu.dropDistance, raised[k], 1);

        // Replay the timing on a fresh menu: element 1 waits while element 0 falls, then lands by 0.7 + 0.5 s.
        menu.Load("MainMenu", frames: 1);
        buttons = Menu.buttons;
        menu.Host.StepSeconds(0.6f);
        Assert.Equal(home[0], buttons[0].anchoredPosition.Y, 1);
        Assert.Equal(raised[1], buttons[1].anchoredPosition.Y, 1);
        // The total is now 1.25 seconds, just past the 1.2 at which the second button lands.
        menu.Host.StepSeconds(0.65f);
        Assert.Equal(home[1], buttons[1].anchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData("MainMenu")]
    [InlineData("ArenaSelection")]
    [InlineData("Loading")]
    public void The_showroom_car_is_the_one_last_picked_in_the_garage(string scene)
    {
        // The stand once showed an orange car of no one's choosing, whatever the player drove.
        menu.Returning().Set(SaveData.Keys.SelectedVahicle, 1).Load(scene);

        // Single also fails when there is no Hull or more than one, so the colour below belongs to
        // the one body of the car.
        var hull = MenuHost.Object("ShowroomCar").GetComponentsInChildren<Wreckline.Engine.Rendering.MeshRenderer>()
            .Single(r => r.name == "Hull");
        // The saved index 1 is also the position in the garage catalogue, so the stand and the
        // garage have to agree on the order of the cars.
        Assert.Equal(Wreckline.Content.Progression.GarageCatalogue.Vehicles[1].Look.Paint, hull.material.color);
    }
}

/// <summary>
/// Lets a test reach the menu from its host in one call chain; the host itself is not used, as the
/// lookup searches the objects now loaded.
/// </summary>
static class MenuHostExtensions
{
    public static MainMenu Menu(this MenuHost _) => GameObject.FindObjectOfType<MainMenu>()!;
}
