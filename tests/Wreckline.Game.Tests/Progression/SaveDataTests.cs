/*
 * Checks the saved-settings layer: typed SaveData properties over the string-keyed Settings store,
 * and the unlock record, which is held as JSON text under one key. Both are static, so the tests
 * talk to them directly while a HeadlessHost supplies the running environment and a new host
 * resets what the last one left. Most tests write on one side and read on the other, a raw key
 * against a property or the reverse, which pins key names, value types and clean-up rules
 * together. The unlock tests go through LoadUnlockData, change a list, then call SaveUnlockData,
 * since changing a loaded record stores nothing by itself.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
using Wreckline.Game.Progression;

namespace Wreckline.Game.Tests.Progression;

public sealed class SaveDataTests : IDisposable
{
    /// <summary>
    /// Pins the exact stored text: no spaces, cars before primary before secondary weapons, and
    /// index 0 unlocked in each list.
    /// </summary>
    const string DefaultJson = "{\"unlockedCars\":[0],\"unlockedPrimaryWeapons\":[0],\"unlockedSecondaryWeapons\":[0]}";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this initialiser runs before
    /// each one and gives it a host of its own, even where the test never mentions the field.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Fresh_install_reads_every_default()
    {
        Assert.Equal("", SaveData.PlayerName);
        Assert.Equal(0, SaveData.Sound);
        Assert.Equal(0, SaveData.Music);
        Assert.Equal(0, SaveData.PrivacyPolicy);
        Assert.Equal(0, SaveData.Coins);
        Assert.Equal(0f, SaveData.BulletDamage);
        Assert.False(SaveData.NoAds);
    }

    [Fact]
    public void The_balance_event_reports_each_change_of_the_coins_once()
    {
        var seen = new List<int>();
        SaveData.BalanceChanged.AddListener(seen.Add);

        // The first write of 0 is reported although the balance already read 0, while the repeat
        // is silent. The same goes for 250, so four writes give two events.
        SaveData.Coins = 0;
        SaveData.Coins = 0;
        SaveData.Coins = 250;
        SaveData.Coins = 250;

        Assert.Equal(new[] { 0, 250 }, seen);
    }

    [Fact]
    public void A_new_run_zeroes_the_match_counters_and_drops_balance_listeners()
    {
        int calls = 0;
        SaveData.BalanceChanged.AddListener(_ => calls++);
        SaveData.KillCar = 3;
        SaveData.RocketHit = 2;
        SaveData.MachineGunBulletHit = 9;
        SaveData.DayMatch = true;

        // Starting a second host while the first is still alive is the new run. It has to clear
        // the static counters and the listener list, or the write of 10 below would still reach
        // the old listener and make calls 1.
        using var next = new HeadlessHost();
        SaveData.Coins = 10;

        Assert.Equal((0, 0, 0, false), (SaveData.KillCar, SaveData.RocketHit, SaveData.MachineGunBulletHit, SaveData.DayMatch));
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The flag is an exact comparison with 1, not a test for non-zero: 2 and -1 both read as
    /// false.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void NoAds_reads_true_only_for_a_stored_one(int stored, bool expected)
    {
        Settings.SetInt("NoAds", stored);
        Assert.Equal(expected, SaveData.NoAds);
    }

    [Fact]
    public void Writing_the_total_score_twice_keeps_the_second_value()
    {
        SaveData.TotalScore = 1200;
        // The second score is lower on purpose: a property that kept the best value would still
        // hold 1200.
        SaveData.TotalScore = 80;
        Assert.Equal(80, Settings.GetInt("TotalScore"));
    }

    [Fact]
    public void Default_record_serialises_to_compact_json_in_field_order()
    {
        Assert.Equal(DefaultJson, SaveData.LoadUnlockData().ToJson());
    }

    [Fact]
    public void Loading_without_a_stored_record_gives_independent_defaults_and_stores_nothing()
    {
        var first = SaveData.LoadUnlockData();
        var second = SaveData.LoadUnlockData();
        // Adding to one result must not show up in the other, which fails if the default lists are
        // shared between loads.
        first.unlockedCars.Add(3);

        Assert.Equal(new[] { 0 }, second.unlockedCars);
        Assert.False(Settings.HasKey(SaveData.UnlockKey));
    }

    [Fact]
    public void Unlocking_vehicle_three_on_a_fresh_install_stores_it_after_the_free_one()
    {
        var data = SaveData.LoadUnlockData();
        data.unlockedCars.Add(3);
        SaveData.SaveUnlockData(data);

        // The key is spelled out here instead of using UnlockKey, so changing the constant's value
        // fails the test rather than silently orphaning stored records.
        Assert.Equal("{\"unlockedCars\":[0,3],\"unlockedPrimaryWeapons\":[0],\"unlockedSecondaryWeapons\":[0]}",
            Settings.GetString("UnlockData"));
        Assert.Equal(new[] { 0, 3 }, SaveData.LoadUnlockData().unlockedCars);
    }

    [Fact]
    public void Deleting_the_record_brings_back_the_default()
    {
        Settings.SetString("UnlockData", "{\"unlockedCars\":[0,1,2]}");
        Settings.DeleteKey(SaveData.UnlockKey);
        Assert.Equal(DefaultJson, SaveData.LoadUnlockData().ToJson());
    }

    /// <summary>
    /// A well-formed object with an absent or null member does not count as damage: that list is
    /// simply empty and no free index 0 is put in. So "{}" gives three empty lists, while
    /// unreadable text in the next theory gives three lists holding 0.
    /// </summary>
    [Theory]
    [InlineData("{\"unlockedCars\":[0,4]}", new[] { 0, 4 }, new int[0], new int[0])]
    [InlineData("{}", new int[0], new int[0], new int[0])]
    [InlineData("{\"unlockedPrimaryWeapons\":[2],\"unlockedCars\":null}", new int[0], new[] { 2 }, new int[0])]
    public void Missing_members_leave_their_lists_empty(string json, int[] cars, int[] primary, int[] secondary)
    {
        Settings.SetString("UnlockData", json);
        var data = SaveData.LoadUnlockData();
        Assert.Equal(cars, data.unlockedCars);
        Assert.Equal(primary, data.unlockedPrimaryWeapons);
        Assert.Equal(secondary, data.unlockedSecondaryWeapons);
    }

    /// <summary>
    /// Salvage works element by element. In the sixth row "x" is no number and 99999999999 exceeds
    /// the int maximum of 2147483647, so 0, 3 and 5 remain. In the seventh the nested object is
    /// skipped along with the 2 inside it, leaving 1 and 3, and the list cut off after "0,2," keeps
    /// both values. Index 0 is put in front where it is missing, so [2,7] becomes 0, 2, 7, and a
    /// list with nothing readable becomes just 0.
    /// </summary>
    [Theory]
    [InlineData("not json", new[] { 0 }, new[] { 0 }, new[] { 0 })]
    [InlineData("[0,1]", new[] { 0 }, new[] { 0 }, new[] { 0 })]
    [InlineData("{\"unlockedCars\":\"0\"}", new[] { 0 }, new[] { 0 }, new[] { 0 })]
    [InlineData("{\"unlockedCars\":[1.5]}", new[] { 0 }, new[] { 0 }, new[] { 0 })]
    [InlineData("{\"unlockedCars\":[0,", new[] { 0 }, new[] { 0 }, new[] { 0 })]
    [InlineData("{\"unlockedCars\":[0,3,\"x\",5,99999999999],\"unlockedPrimaryWeapons\":[0,2]}", new[] { 0, 3, 5 }, new[] { 0, 2 }, new[] { 0 })]
    [InlineData("{\"unlockedCars\":[0,4,6],\"unlockedPrimaryWeapons\":[1,{\"a\":[2]},3],\"unlockedSecondaryWeapons\":[0,2,", new[] { 0, 4, 6 }, new[] { 0, 1, 3 }, new[] { 0, 2 })]
    [InlineData("{\"unlockedCars\":[2,7]} and more", new[] { 0, 2, 7 }, new[] { 0 }, new[] { 0 })]
    public void A_damaged_record_keeps_every_readable_unlock_with_a_warning_and_is_not_overwritten(string stored, int[] cars, int[] primary, int[] secondary)
    {
        Settings.SetString("UnlockData", stored);
        // Marks the log's current end, so that only a warning raised by this load can satisfy the
        // check.
        int cursor = Log.Count;

        var data = SaveData.LoadUnlockData();

        Assert.Equal(cars, data.unlockedCars);
        Assert.Equal(primary, data.unlockedPrimaryWeapons);
        Assert.Equal(secondary, data.unlockedSecondaryWeapons);
        // The message has to end with the stored text itself, so the whole damaged record can be
        // recovered from the log after a later save replaces it.
        Assert.Contains(Log.Since(cursor), l => l.Level == LogLevel.Warning && l.Message.StartsWith("The saved unlock record was damaged") && l.Message.EndsWith(stored));
        Assert.Equal(stored, Settings.GetString("UnlockData"));
    }

    [Fact]
    public void The_next_unlock_after_a_damaged_record_keeps_the_paid_unlocks()
    {
        Settings.SetString("UnlockData", "{\"unlockedCars\":[0,3,null,5],\"unlockedPrimaryWeapons\":[0,2],\"unlockedSecondaryWeapons\":[0]}");

        var data = SaveData.LoadUnlockData();
        // The null between 3 and 5 makes the record damaged. The load drops it and keeps its
        // neighbours, so adding 6 and saving writes 0, 3, 5, 6 and only now replaces the damaged
        // text.
        data.unlockedCars.Add(6);
        SaveData.SaveUnlockData(data);

        Assert.Equal("{\"unlockedCars\":[0,3,5,6],\"unlockedPrimaryWeapons\":[0,2],\"unlockedSecondaryWeapons\":[0]}", Settings.GetString("UnlockData"));
    }

    /// <summary>
    /// The limit counts UTF-16 units. The emoji takes two, so after 14 letters it just fits at 16,
    /// but after 15 it would end at 17 and is dropped whole instead of leaving half a pair. Control
    /// characters are removed, and a lone surrogate becomes U+FFFD.
    /// </summary>
    [Theory]
    [InlineData("Rex", "Rex")]
    [InlineData("ExactlySixteen16", "ExactlySixteen16")]
    [InlineData("SeventeenLetters1", "SeventeenLetters")]
    [InlineData("Bell\u0007Tab\tNew\nline\r", "BellTabNewline")]
    [InlineData("Ada<lone>Lovelace", "Ada\uFFFDLovelace")]
    [InlineData("Fifteen_Letters\U0001F600", "Fifteen_Letters")]
    [InlineData("FourteenLetter\U0001F600", "FourteenLetter\U0001F600")]
    public void A_name_from_the_file_meets_the_same_rules_as_a_typed_one(string stored, string read)
    {
        // A lone surrogate does not survive the test runner's own handling of the table.
        stored = stored.Replace("<lone>", "\uD800", StringComparison.Ordinal);
        Settings.SetString("UserName", stored);
        Assert.Equal(read, SaveData.PlayerName);

        // The same text now goes through the setter, and the raw key is read back: cleaning must
        // happen on writing as well as on reading.
        SaveData.PlayerName = stored;
        Assert.Equal(read, Settings.GetString("UserName"));
    }

    [Fact]
    public void A_million_character_name_reads_as_its_first_sixteen()
    {
        Settings.SetString("UserName", new string('W', 1_000_000));
        Assert.Equal(new string('W', SaveData.PlayerNameLimit), SaveData.PlayerName);
    }

    /// <summary>
    /// Valid indices run from 0 to count - 1, so with a count of 5 the value 5 is already outside.
    /// 99 goes to 0 and is not clamped to 4, the nearest entry.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 2, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(99, 5, 0, true)]
    [InlineData(-3, 5, 0, true)]
    public void Stored_indices_outside_the_catalogue_fall_back_to_the_free_first_one_with_a_warning(int stored, int count, int expected, bool warns)
    {
        int cursor = Log.Count;
        Assert.Equal(expected, SaveData.IndexInRange("SelectedVahicle", stored, count));
        Assert.Equal(warns, Log.Since(cursor).Any(l => l.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData(nameof(SaveData.Totorial), "Totorial")]
    [InlineData(nameof(SaveData.Sound), "Sound")]
    [InlineData(nameof(SaveData.Music), "Music")]
    [InlineData(nameof(SaveData.PrivacyPolicy), "PrivacyPolicy")]
    [InlineData(nameof(SaveData.Coins), "Coins")]
    [InlineData(nameof(SaveData.SelectedVahicle), "SelectedVahicle")]
    [InlineData(nameof(SaveData.BulletArtillery), "BulletArtillery")]
    [InlineData(nameof(SaveData.RocketLunchers), "RocketLunchers")]
    [InlineData(nameof(SaveData.CurrentArena), "CurrentArena")]
    [InlineData(nameof(SaveData.WinStreak), "WinStreak")]
    [InlineData(nameof(SaveData.TotalScore), "TotalScore")]
    public void Each_integer_setting_lives_under_its_own_key_and_waits_for_the_stores_own_flush(string property, string key)
    {
        // Reflection lets one test body cover the whole table. The property side uses nameof and
        // follows a rename, while the key side is literal text and must stay as it is for existing
        // saves to be found.
        var accessor = typeof(SaveData).GetProperty(property)!;
        accessor.SetValue(null, 7);

        // The fallback of -1 tells a missing key apart from a stored value.
        Assert.Equal(7, Settings.GetInt(key, -1));
        Assert.Equal(7, accessor.GetValue(null));
        Assert.True(Settings.Store.HasUnsavedChanges);
    }

    [Fact]
    public void Name_damage_and_ads_flag_live_under_their_own_keys_with_their_types()
    {
        SaveData.PlayerName = "Rex";
        SaveData.BulletDamage = 12.5f;
        SaveData.SecondaryDamage = 40f;
        // The flag is a bool in code but is stored as the integer 1, as the last check shows.
        SaveData.NoAds = true;

        Assert.Equal("Rex", Settings.GetString("UserName"));
        Assert.Equal(12.5f, Settings.GetFloat("BulletDamage"));
        Assert.Equal(40f, Settings.GetFloat("SecondaryDamage"));
        Assert.Equal(1, Settings.GetInt("NoAds"));
    }

    [Fact]
    public void Saving_the_unlock_record_flushes_at_once_and_loading_it_writes_nothing()
    {
        SaveData.LoadUnlockData();
        Assert.False(Settings.Store.HasUnsavedChanges);

        // Unlike the plain properties, which leave the store with unsaved changes, saving the
        // record must leave none pending when it returns.
        SaveData.SaveUnlockData(SaveData.LoadUnlockData());
        Assert.True(Settings.HasKey(SaveData.UnlockKey));
        Assert.False(Settings.Store.HasUnsavedChanges);
    }
}
