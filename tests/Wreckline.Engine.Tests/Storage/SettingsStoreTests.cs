/*
 * Checks the everyday behaviour of SettingsStore: typed values, defaults, deletion, the file
 * format and when saves happen. Setters change the store in memory and mark it unsaved; Flush
 * writes at once, Tick writes when enough time has passed, and a host's shutdown writes what
 * remains. Tests that care about the disk read the result back through a second store on the same
 * folder. Those that use a HeadlessHost go through the static Settings, which works on that host's
 * store.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Tests.Storage;

public sealed class SettingsStoreTests
{
    [Fact]
    public void Values_keep_their_type_through_the_file()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 200);
        store.SetInt("Negative", int.MinValue);
        // Neither 0.1 nor a third is exact in binary, so the equality checks below demand that the
        // text written leads back to the very same float.
        store.SetFloat("BulletDamage", 0.1f);
        store.SetFloat("Third", 1f / 3f);
        store.SetFloat("Whole", 1f);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        store.SetFloat("Odd", float.NaN);
        store.SetFloat("Huge", float.NegativeInfinity);
        store.SetString("UserName", "José \"Quotes\" \\ 🚗");
        store.SetString("Empty", "");
        Assert.True(store.Flush());

        var loaded = new SettingsStore(folder.Path);
        Assert.Equal(200, loaded.GetInt("Coins"));
        Assert.Equal(int.MinValue, loaded.GetInt("Negative"));
        Assert.Equal(0.1f, loaded.GetFloat("BulletDamage"));
        Assert.Equal(1f / 3f, loaded.GetFloat("Third"));
        // Written without its type, 1 would come back as an int; the kind must survive as well as
        // the value.
        Assert.True(loaded.TryGet("Whole", out var whole) && whole.Kind == SettingKind.Float);
        Assert.True(float.IsNaN(loaded.GetFloat("Odd")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("Huge"));
        Assert.Equal("José \"Quotes\" \\ 🚗", loaded.GetString("UserName"));
        // GetString would return an empty string for a missing key too, so HasKey is what shows
        // that the entry was stored.
        Assert.True(loaded.HasKey("Empty"));
        Assert.Equal(9, loaded.Count);
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void Reading_a_key_as_another_type_gives_the_default(string storedAs, string readAs)
    {
        var store = new SettingsStore();
        switch (storedAs)
        {
            case "int": store.SetInt("Key", 7); break;
            case "float": store.SetFloat("Key", 7f); break;
            default: store.SetString("Key", "7"); break;
        }
        // Values are not converted between types: an int 7 read as a float gives the caller's -1,
        // not 7. The defaults differ from the stored value so that a conversion would show.
        switch (readAs)
        {
            case "int": Assert.Equal(-1, store.GetInt("Key", -1)); break;
            case "float": Assert.Equal(-1f, store.GetFloat("Key", -1f)); break;
            default: Assert.Equal("none", store.GetString("Key", "none")); break;
        }
        // The mismatched read leaves the stored entry in place.
        Assert.True(store.HasKey("Key"));
    }

    [Fact]
    public void Absent_keys_give_the_callers_default_and_deleted_keys_are_gone()
    {
        var store = new SettingsStore();
        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0f, store.GetFloat("BulletDamage"));
        Assert.Equal("", store.GetString("UserName"));
        Assert.Equal(5, store.GetInt("Coins", 5));

        store.SetInt("Coins", 10);
        store.SetString("UnlockData", "{}");
        store.DeleteKey("UnlockData");
        Assert.False(store.HasKey("UnlockData"));
        Assert.Equal("fallback", store.GetString("UnlockData", "fallback"));
        store.DeleteAll();
        Assert.False(store.HasKey("Coins"));
    }

    [Fact]
    public void A_new_type_replaces_the_old_one_under_the_same_key()
    {
        var store = new SettingsStore();
        store.SetInt("Key", 3);
        store.SetString("Key", "three");
        // A key holds one value of one type, so the int 3 is gone and GetInt falls back to 0.
        Assert.Equal(0, store.GetInt("Key"));
        Assert.Equal("three", store.GetString("Key"));
    }

    [Fact]
    public void Deletions_reach_the_file()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 1);
        store.SetInt("WinStreak", 2);
        // The first flush puts both keys in the file, so that the second has something to remove.
        store.Flush();
        store.DeleteKey("Coins");
        store.Flush();
        var loaded = new SettingsStore(folder.Path);
        Assert.False(loaded.HasKey("Coins"));
        Assert.Equal(2, loaded.GetInt("WinStreak"));
    }

    [Fact]
    public void The_file_stores_each_value_under_its_type_tag()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 200);
        store.SetFloat("BulletDamage", 2.5f);
        store.SetString("UserName", "Ada");
        store.Flush();
        string json = File.ReadAllText(folder.File(SettingsStore.FileName));
        // The match fixes the layout too: two-space indents and bare line feeds, on whichever
        // platform the test runs.
        Assert.Contains("\"Coins\": {\n    \"i\": 200\n  }", json);
        Assert.Contains("\"f\": 2.5", json);
        Assert.Contains("\"s\": \"Ada\"", json);
    }

    [Fact]
    public void The_dump_holds_bare_numbers_and_strings_in_key_order()
    {
        var store = new SettingsStore();
        store.SetString("UserName", "Ada");
        store.SetInt("Coins", 200);
        store.SetFloat("BulletDamage", 2.5f);
        string dump = store.DumpJson();
        using var doc = System.Text.Json.JsonDocument.Parse(dump);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The keys were set in nearly the reverse order, so this shows sorting and not insertion
        // order.
        Assert.Equal(new[] { "BulletDamage", "Coins", "UserName" }, names);
        Assert.Equal(200, doc.RootElement.GetProperty("Coins").GetInt32());
        Assert.Equal(2.5f, doc.RootElement.GetProperty("BulletDamage").GetSingle());
        Assert.Equal("Ada", doc.RootElement.GetProperty("UserName").GetString());
    }

    [Fact]
    public void A_flush_replaces_the_file_through_a_temporary_file_and_leaves_none_behind()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 1);
        store.Flush();
        store.SetInt("Coins", 2);
        store.Flush();
        Assert.Equal(2, new SettingsStore(folder.Path).GetInt("Coins"));
        // After two saves the folder holds the file and its backup and nothing else, so a
        // forgotten temporary file would fail here.
        Assert.Equal(new[] { path, folder.File(SettingsStore.BackupFileName) }, Directory.GetFiles(folder.Path).Order());
    }

    [Fact]
    public void A_save_that_fails_midway_leaves_the_previous_file_whole()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 1);
        store.Flush();
        string before = File.ReadAllText(path);

        int from = Log.Count;
        store.SetInt("Coins", 2);
        // The hook runs when the new contents are ready but not yet renamed into place, the last
        // point at which a save can fail and leave the old file alone. It is static, so the
        // finally block clears it to keep later saves from failing.
        AtomicFile.BeforeRename = _ => throw new IOException("No space left on device");
        try
        {
            Assert.False(store.Flush());
        }
        finally
        {
            AtomicFile.BeforeRename = null;
        }

        Assert.Equal(before, File.ReadAllText(path));
        // A failed save keeps its changes marked unsaved, which lets the plain retry below write
        // them.
        Assert.True(store.HasUnsavedChanges);
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.StartsWith("Settings could not be saved"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));

        Assert.True(store.Flush());
        Assert.Equal(2, new SettingsStore(folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_beside_the_first()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        File.WriteAllText(path, "{");
        _ = new SettingsStore(folder.Path);
        // The two damaged files appear moments apart, so the names they are set aside under must
        // still differ, or the second would replace the first.
        File.WriteAllText(path, "}");
        _ = new SettingsStore(folder.Path);
        Assert.Equal(2, Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*").Length);
    }

    [Fact]
    public void A_missing_file_or_folder_is_an_empty_store_and_the_folder_is_made_on_the_first_save()
    {
        using var folder = new TempFolder();
        string nested = Path.Combine(folder.Path, "not", "yet");
        var store = new SettingsStore(nested);
        Assert.Equal(0, store.Count);
        // Opening a store only looks; the missing folders, both levels of them, are created by the
        // flush.
        Assert.False(Directory.Exists(nested));
        store.SetInt("Coins", 3);
        Assert.True(store.Flush());
        Assert.True(File.Exists(Path.Combine(nested, SettingsStore.FileName)));
    }

    [Fact]
    public void Changes_are_saved_about_a_second_of_real_time_after_the_last_one()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        host.Runtime.RethrowExceptions = true;
        host.Runtime.Service<SettingsStore>().Open(folder.Path);
        string path = folder.File(SettingsStore.FileName);

        Settings.SetInt("Coins", 1);
        host.StepSeconds(0.5f);
        Settings.SetInt("Coins", 2);
        // This is 1.4 seconds after the first change but 0.9 after the second. Nothing is saved
        // yet because each change restarts the wait; 0.2 more makes it 1.1 and the file appears.
        host.StepSeconds(0.9f);
        Assert.False(File.Exists(path));

        host.StepSeconds(0.2f);
        Assert.True(File.Exists(path));
        Assert.Equal(2, new SettingsStore(folder.Path).GetInt("Coins"));
        Assert.False(Settings.Store.HasUnsavedChanges);
    }

    [Fact]
    public void Keys_that_change_every_frame_are_still_saved_within_a_few_seconds()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        double now = 0;
        // The test on frame 0 lets the loop start while the store is still unchanged. After that
        // it runs until a Tick saves and clears the mark, with 400 frames, about 6.7 seconds, as
        // the upper bound.
        for (int frame = 0; frame < 400 && store.HasUnsavedChanges | frame == 0; frame++, now += 1 / 60.0)
        {
            store.SetInt("Frame", frame);
            store.Tick(now);
        }
        Assert.True(File.Exists(folder.File(SettingsStore.FileName)));
        // A change every frame keeps restarting the short wait, so the save must come from the
        // limit on unsaved time. The margin of 0.1 is six frames.
        Assert.InRange(now, SettingsStore.MaximumUnsavedTime - 0.1, SettingsStore.MaximumUnsavedTime + 0.1);
    }

    [Fact]
    public void Unsaved_changes_are_written_when_the_game_quits()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost())
        {
            host.Runtime.Service<SettingsStore>().Open(folder.Path);
            Settings.SetString("UserName", "Ada");
            host.Step();
        }
        // No Flush is called above; leaving the using block ends the host, and that must have
        // written the change.
        Assert.Equal("Ada", new SettingsStore(folder.Path).GetString("UserName"));
    }

    [Fact]
    public void A_name_with_a_broken_character_is_still_saved()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        // Half of a surrogate pair cannot be encoded as UTF-8. It is saved as U+FFFD, in values
        // and in keys, so one bad character does not stop the other entries from being saved.
        store.SetString("UserName", "Ada\uD83D");
        store.SetInt("Coins", 9);
        store.SetInt("Key\uDC00", 1);
        Assert.True(store.Flush());
        var loaded = new SettingsStore(folder.Path);
        Assert.Equal("Ada\uFFFD", loaded.GetString("UserName"));
        Assert.Equal(9, loaded.GetInt("Coins"));
        Assert.Equal(1, loaded.GetInt("Key\uFFFD"));
    }

    [Fact]
    public void Rewriting_the_same_value_schedules_no_save()
    {
        var store = new SettingsStore();
        // NaN is unequal to itself under ==, so a plain comparison would take the second call for
        // a change and schedule a save every time. Deleting an absent key is no change either.
        store.SetFloat("Odd", float.NaN);
        store.Flush();
        store.SetFloat("Odd", float.NaN);
        store.DeleteKey("Absent");
        Assert.False(store.HasUnsavedChanges);
    }
}
