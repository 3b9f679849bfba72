/*
 * Tests the garage, where the player browses cars and weapons, buys them with coins and confirms a
 * car, a primary and a secondary weapon before going on to the arena selection. Open writes the
 * saved state, loads the scene and returns its CarSelect, which the tests then drive by button
 * clicks or by direct method calls. Results are checked in three places: the fields of CarSelect,
 * the panels on screen and the saved data. Confirming a locked item tries to buy it, and a second
 * confirmation is needed to move on. A CarSelect belongs to one load, so a reload requires looking
 * it up again.
 */
using Wreckline.Content.Combat;
using Wreckline.Content.Progression;
using Wreckline.Content.Tests.FrontEnd;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Storage;
using Wreckline.Game.Combat;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.Progression;

public sealed class GarageTests : IDisposable
{
    readonly MenuHost menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Without an unlock record the player owns just the free first items. State must be saved
    /// before the load, since the garage reads it at start, and the three frames let that start
    /// finish.
    /// </summary>
    CarSelect Open(int coins = 500, string? unlocks = null)
    {
        menu.Returning(coins);
        if (unlocks is not null) menu.Set("UnlockData", unlocks);
        menu.Load("Garage", frames: 3);
        return GameObject.FindObjectOfType<CarSelect>()!;
    }

    static bool Interactable(string name) => MenuHost.Object(name).GetComponent<Button>()!.interactable;

    [Fact]
    public void A_fresh_install_shows_the_first_car_and_weapons_owned_with_200_coins()
    {
        // Sets what the first-run dialogs would have stored but no coins, so the 200 found below
        // is the starting balance.
        menu.Set("PrivacyPolicy", 1).Set("UserName", "Rex").Set("Totorial", 1).Load("Garage", frames: 3);
        var select = GameObject.FindObjectOfType<CarSelect>()!;

        Assert.Equal(200, SaveData.Coins);
        Assert.Equal((0, 0, 0), (select.currentIndex, select.primaryWeaponIndex, select.secondaryWeaponIndex));
        Assert.Equal("Select", select.carSelectText.text);
        Assert.Equal("Select", select.primarySelectText.text);
        Assert.Equal("Select", select.secondarySelectText.text);
        Assert.False(select.carLocked.activeSelf);
        Assert.Equal("Acceleration: 30", select.accelerationText.text);
        Assert.True(MenuHost.IsShown("Vehicle0"));
        Assert.False(MenuHost.IsShown("Vehicle1"));
    }

    [Fact]
    public void Browsing_shows_one_car_at_a_time_and_disables_the_arrows_at_both_ends()
    {
        var select = Open();
        Assert.False(Interactable("PreviousCar"));
        Assert.True(Interactable("NextCar"));

        // Starting at 0, one press fewer than the number of cars lands exactly on the last one.
        for (int i = 1; i < select.cars.Length; i++) menu.Click("NextCar");
        Assert.Equal(select.cars.Length - 1, select.currentIndex);
        Assert.False(Interactable("NextCar"));
        Assert.True(Interactable("PreviousCar"));
        Assert.Equal(1, select.cars.Count(c => c.carModel.activeSelf));
        Assert.Equal("Buy", select.carSelectText.text);
        Assert.Equal($"Unlock for {GarageCatalogue.Vehicles[^1].Cost} Coins", select.unLockCarPriceText.text);
        Assert.True(select.carLocked.activeSelf);
    }

    /// <summary>
    /// The rows sit one coin short of the price, exactly on it and well above it: 999 is refused,
    /// 1000 is enough and leaves 0, and 5000 leaves 4000.
    /// </summary>
    [Theory]
    [InlineData(999, 1000, false, 999)]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(5000, 1000, true, 4000)]
    public void A_car_is_bought_only_when_the_balance_covers_its_price(int coins, int price, bool bought, int balanceAfter)
    {
        var select = Open(coins);
        // The price is overwritten on the loaded car, so the test does not depend on the
        // catalogue.
        select.cars[1].unlockCost = price;
        select.NextCar();
        select.SelectCar();
        menu.Host.Step(2);

        Assert.Equal(bought, select.cars[1].isUnlocked);
        Assert.Equal(balanceAfter, SaveData.Coins);
        Assert.Equal(!bought, MenuHost.IsShown("InsufficientCoins"));
        // The purchase has to reach the saved record as well as the car in memory.
        Assert.Equal(bought, SaveData.LoadUnlockData().unlockedCars.Contains(1));
        // Buying does not pick the car: the player confirms again.
        Assert.Equal(0, SaveData.SelectedVahicle);
        Assert.Equal(bought ? "Select" : "Buy", select.carSelectText.text);
        // A purchase has its moment; a refusal names the coins missing.
        Assert.Equal(bought, MenuHost.IsShown("UnlockMoment"));
        // One coin short reads as 1000 - 999 = 1 more coins.
        if (!bought) Assert.StartsWith($"You need {price - coins} more coins", GameObject.FindObjectOfType<InsufficentCoins>()!.message!.text);
        menu.Host.StepSeconds(UnlockMoment.ShowTime + 0.1f);
        Assert.False(MenuHost.IsShown("UnlockMoment"));
    }

    [Fact]
    public void A_record_without_the_free_items_still_owns_them_and_the_record_stays_as_stored()
    {
        // Item 0 is missing from all three lists, as in a record that never listed the free items.
        const string stored = """{"unlockedCars":[2],"unlockedPrimaryWeapons":[1],"unlockedSecondaryWeapons":[]}""";
        var select = Open(5000, stored);

        Assert.True(select.cars[0].isUnlocked);
        Assert.True(select.cars[2].isUnlocked);
        Assert.True(select.primaryWeaponsUnlocked[0]);
        Assert.True(select.secondaryWeaponsUnlocked[0]);
        Assert.False(select.carLocked.activeSelf);
        // The index is set directly to reach the free car. Trying to buy it must neither take
        // coins nor write the free items into the record.
        select.currentIndex = 0;
        select.UnlockCar();
        menu.Host.Step(2);

        Assert.Equal(5000, SaveData.Coins);
        Assert.Equal(stored, Settings.GetString("UnlockData"));
    }

    [Fact]
    public void An_owned_item_is_never_sold_twice()
    {
        var select = Open(5000, """{"unlockedCars":[0,1],"unlockedPrimaryWeapons":[0],"unlockedSecondaryWeapons":[0]}""");
        select.currentIndex = 1;
        // Called directly, because confirming an owned car would move on to the weapons instead of
        // trying to buy.
        select.UnlockCar();
        menu.Host.Step(2);

        Assert.Equal(5000, SaveData.Coins);
        Assert.True(MenuHost.IsShown("InsufficientCoins"));
    }

    [Fact]
    public void A_weapon_bought_on_one_car_is_owned_on_every_car_and_its_damage_stays_per_car()
    {
        var select = Open(5000);
        // Car 1 is not owned here; a weapon can still be bought while it is on view.
        select.NextCar();
        select.NextPrimaryWeapon();
        select.NextPrimaryWeapon();
        select.UnlockPrimaryWeapon();

        Assert.Equal(5000 - WeaponCatalogue.Primary[2].Cost, SaveData.Coins);
        Assert.True(select.primaryWeaponsUnlocked[2]);
        // Kept before going back, since damage1 is replaced when the car on view changes.
        float onCarOne = select.damage1;
        select.PreviousCar();
        Assert.Equal("Select", select.primarySelectText.text);
        Assert.NotEqual(onCarOne, select.damage1);
        Assert.Equal(GarageCatalogue.Vehicles[0].PrimaryDamage[2], select.damage1);
        // The free weapon 0 is saved together with the purchased weapon 2.
        Assert.Equal(new[] { 0, 2 }, SaveData.LoadUnlockData().unlockedPrimaryWeapons);
    }

    [Fact]
    public void The_three_steps_store_the_choice_with_the_damages_of_the_chosen_car_and_open_the_arena_selection()
    {
        var select = Open(unlocks: """{"unlockedCars":[0,3],"unlockedPrimaryWeapons":[0,1],"unlockedSecondaryWeapons":[0,4]}""");
        // Three presses go past the locked cars 1 and 2 to the owned car 3; browsing does not
        // require owning.
        for (int i = 0; i < 3; i++) menu.Click("NextCar");
        menu.Click("ConfirmCar");
        Assert.True(MenuHost.IsShown("PrimaryWeaponPanel"));
        Assert.True(MenuHost.IsShown("PrimaryWeaponCam"));
        Assert.False(MenuHost.IsShown("CarSelectPanel"));

        menu.Click("Nextprimary");
        menu.Click("Confirmprimary");
        Assert.True(MenuHost.IsShown("SecondaryWeaponPanel"));
        Assert.False(MenuHost.IsShown("PrimaryWeaponCam"));
        for (int i = 0; i < 4; i++) menu.Click("Nextsecondary");
        menu.Click("Confirmsecondary");
        menu.Host.Step(2);

        var car = GarageCatalogue.Vehicles[3];
        // Scene 3 is the arena selection, reached once the third choice is confirmed.
        Assert.Equal(3, menu.ActiveScene);
        Assert.Equal((3, 1, 4), (SaveData.SelectedVahicle, SaveData.BulletArtillery, SaveData.RocketLunchers));
        // Damage is looked up in the chosen car's own table by weapon index, so the match gets the
        // value for this pairing of car 3 with weapons 1 and 4.
        Assert.Equal(car.PrimaryDamage[1], SaveData.BulletDamage);
        Assert.Equal(car.SecondaryDamage[4], SaveData.SecondaryDamage);
    }

    [Fact]
    public void A_locked_weapon_confirmed_logs_it_and_tries_to_buy_it()
    {
        var select = Open(coins: 0);
        // The first car is free, so this confirms it and opens the weapon step even with no coins.
        select.SelectCar();
        select.NextPrimaryWeapon();
        select.SelectPrimaryWeapon();
        menu.Host.Step(2);

        Assert.True(Log.Contains("Primary Weapon Locked!"));
        Assert.True(MenuHost.IsShown("InsufficientCoins"));
        // The failed purchase leaves the player on the same step.
        Assert.True(MenuHost.IsShown("PrimaryWeaponPanel"));
    }

    [Fact]
    public void Purchases_survive_a_restart_of_the_garage()
    {
        var select = Open(3000);
        select.NextCar();
        select.UnlockCar();
        // Loads the garage again with the balance left after the purchase, so car 1 can be owned
        // only through the saved record.
        select = Open(SaveData.Coins);

        Assert.True(select.cars[1].isUnlocked);
        Assert.False(select.cars[2].isUnlocked);
    }

    [Fact]
    public void Saved_indices_outside_the_catalogue_fall_back_to_the_free_first_one_with_a_warning()
    {
        // Clamping 99 would pick the dearest weapon, which this player does not own.
        menu.Set("SelectedVahicle", 42).Set("BulletArtillery", 99).Set("RocketLunchers", -3);
        var select = Open();

        // 42 and 99 lie past the end and -3 before the start, and all three become 0.
        Assert.Equal((0, 0, 0), (select.currentIndex, select.primaryWeaponIndex, select.secondaryWeaponIndex));
        Assert.Equal("Select", select.primarySelectText.text);
        Assert.Contains(Log.Snapshot(), l => l.Message.Contains("SelectedVahicle"));
    }

    /// <summary>
    /// Some values share a step of the ladder: 6.9 and 30 both fill 0.6, and 8 and 50 both fill
    /// 0.7. A value with no step is divided by 100, so 45 gives 0.45, and infinity stays infinite.
    /// </summary>
    [Theory]
    [InlineData(6.9f, 0.6f)]
    [InlineData(30f, 0.6f)]
    [InlineData(8f, 0.7f)]
    [InlineData(50f, 0.7f)]
    [InlineData(11.5f, 0.8f)]
    [InlineData(110f, 0.9f)]
    [InlineData(160f, 1f)]
    [InlineData(45f, 0.45f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    public void Stat_bars_fill_by_the_ladder_or_by_hundredths(float value, float fill)
        => Assert.Equal(fill, CarSelect.GetNormalizedTarget(value), 4);

    [Fact]
    public void A_stat_bar_empties_and_refills_to_its_value_in_about_a_second()
    {
        var select = Open();
        menu.Host.StepSeconds(0.25f);
        // The first car's acceleration of 30 fills to 0.6. After a quarter of a second the bar
        // must be partly filled, and it must rest exactly on its value once the animation is over.
        Assert.InRange(select.accelerationImg.fillAmount, 0.3f, 0.7f);
        menu.Host.StepSeconds(1.2f);
        Assert.Equal(0.6f, select.accelerationImg.fillAmount, 4);
    }

    [Fact]
    public void Unlock_everything_owns_every_item_and_reset_forgets_the_record()
    {
        var select = Open();
        select.UnlockEverything();
        Assert.All(select.cars, c => Assert.True(c.isUnlocked));
        Assert.Equal(Enumerable.Range(0, 5), SaveData.LoadUnlockData().unlockedSecondaryWeapons);
        Assert.True(Log.Contains("All Cars and Weapons Unlocked!"));

        select.ResetUnlocks();
        // The key is removed altogether, not stored with an empty record.
        Assert.False(Settings.HasKey(SaveData.Keys.UnlockData));
    }

    [Fact]
    public void The_car_and_weapons_bought_and_picked_in_the_garage_are_the_ones_the_match_arms()
    {
        var select = Open(5000);
        select.NextCar();
        // The first call buys the car and the second confirms it; the weapon steps below follow
        // the same pattern.
        select.SelectCar();
        select.SelectCar();
        select.NextPrimaryWeapon();
        select.SelectPrimaryWeapon();
        select.SelectPrimaryWeapon();
        select.NextSecondaryWeapon();
        select.NextSecondaryWeapon();
        select.SelectSecondaryWeapon();
        select.SelectSecondaryWeapon();
        menu.Host.Step(2);
        Assert.Equal(3, menu.ActiveScene);

        // The match loads in the same host, so it can learn the choice only from what the garage
        // saved.
        menu.Load("ArenaDay", frames: 3);
        var car = RefrenceManager.Instance!.PlayerVehicle!;
        var weapons = car.GetComponent<LuncherActivate>()!;
        Assert.Equal("PlayerCar1", car.name);
        Assert.Equal(GarageCatalogue.Vehicles[1].Tuning.Acceleration, car.GetComponent<TorvaneVehicleController>()!.Acceleration);
        // Exactly one weapon of each kind is active, at the index chosen: 1 for the primary and 2
        // for the secondary.
        Assert.Equal([false, true, false, false, false], weapons.bulletArtillery.Select(w => w.activeSelf));
        Assert.Equal([false, false, true, false, false], weapons.rocketLuncher.Select(w => w.activeSelf));
        Assert.Equal(GarageCatalogue.Vehicles[1].PrimaryDamage[1], car.GetComponent<BulletDetectSystem>()!.GetBulletDamageValue());
    }

    [Fact]
    public void Each_weapon_step_has_a_way_back_to_the_step_before()
    {
        var select = Open();
        // The first car and weapon are free, so each call moves on one step without buying.
        select.SelectCar();
        select.SelectPrimaryWeapon();
        menu.Host.Step(2);
        Assert.True(select.secondaryWeaponPanel.activeSelf);
        menu.Click("StepBack");
        menu.Host.Step(2);
        Assert.True(select.primaryWeaponPanel.activeSelf && !select.secondaryWeaponPanel.activeSelf);
        menu.Click("StepBack");
        menu.Host.Step(2);
        Assert.True(select.carSelectPanel.activeSelf && !select.primaryWeaponPanel.activeSelf);
        // Stepping back switches panels inside the garage and does not leave scene 2.
        Assert.Equal(2, menu.ActiveScene);
    }

    // A returning player's stored choice is shown at start; one press takes it to the arena selection.
    [Fact]
    public void The_last_choice_goes_to_the_arena_in_one_press_and_only_when_all_of_it_is_owned()
    {
        var select = Open(5000, """{"unlockedCars":[0,2],"unlockedPrimaryWeapons":[0,1],"unlockedSecondaryWeapons":[0,3]}""");
        // The choice is saved after the first load, so the garage has to be loaded again to show
        // it, and the earlier CarSelect is replaced.
        SaveData.SelectedVahicle = 2;
        SaveData.BulletArtillery = 1;
        SaveData.RocketLunchers = 3;
        menu.Load("Garage", frames: 3);
        select = GameObject.FindObjectOfType<CarSelect>()!;
        Assert.True(MenuHost.IsShown("StraightToArena"));
        select.NextCar();
        menu.Host.Step();
        // Both weapons are still owned; one locked part of the choice is enough to hide the
        // shortcut.
        Assert.False(MenuHost.IsShown("StraightToArena"), "car 3 is not owned");
        select.PreviousCar();
        menu.Host.Step();
        menu.Click("StraightToArena");
        menu.Host.Step(2);
        Assert.Equal(3, menu.ActiveScene);
        Assert.Equal((2, 1, 3), (SaveData.SelectedVahicle, SaveData.BulletArtillery, SaveData.RocketLunchers));
        // The shortcut skips the three steps but must store the same damages as they do.
        Assert.Equal(GarageCatalogue.Vehicles[2].PrimaryDamage[1], SaveData.BulletDamage);
        Assert.Equal(GarageCatalogue.Vehicles[2].SecondaryDamage[3], SaveData.SecondaryDamage);
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        Open();
        menu.Click("Back");
        menu.Host.Step(2);
        Assert.Equal(1, menu.ActiveScene);
    }

    [Fact]
    public void The_coin_panel_offers_a_video_only_while_one_is_ready_and_says_so_meanwhile()
    {
        Open(coins: 250);
        menu.Click("CoinPlus");
        menu.Host.Step(2);
        Assert.False(MenuHost.IsShown("WatchAd"), "no rewarded video has loaded yet");
        Assert.True(MenuHost.IsShown("NoAdHint"));

        // The panel stays open during the wait, so the button has to appear without the panel
        // being opened again.
        Assert.True(menu.Host.StepUntil(() => MenuHost.IsShown("WatchAd"), 15f), "a video loaded while the panel is open brings the button up");
        Assert.False(MenuHost.IsShown("NoAdHint"));
        menu.Click("WatchAd");
        menu.Host.Step(5);

        // The video pays 100 coins: 250 + 100 = 350.
        Assert.Equal(350, SaveData.Coins);
    }

    [Fact]
    public void No_vehicle_shares_a_word_of_its_name_with_a_weapon()
    {
        // A car called VIPER next to the gun called Viper left players unsure which one they had bought.
        var weaponWords = WeaponCatalogue.Primary.Concat(WeaponCatalogue.Secondary)
            .SelectMany(w => w.Name.ToUpperInvariant().Split(' ')).ToHashSet();
        // Names are compared word by word, so sharing a single word of a longer name is enough to
        // fail.
        foreach (var vehicle in GarageCatalogue.Vehicles)
            foreach (var word in vehicle.Name.Split(' '))
                Assert.DoesNotContain(word, weaponWords);
    }
}
