/*
 * Checks that SettingsStore saves what it can from damaged, missing or oversized files, and that
 * its own saves never leave a broken one. Opening a store does the recovery: it keeps readable
 * entries, fills gaps from the last good copy, sets the damaged file aside, writes the repair and
 * leaves a notice. Most tests therefore write raw files, open a store and compare its content
 * through Describe, then often open a second store to see what reached the disk. The rest cover
 * temporary files, two stores writing at once and flushing the folder.
 */
using System.Globalization;
using System.Text;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Tests.Storage;

/// <summary>Settings files as a hostile user, a failing disk or a second copy of the game leave them.</summary>
public sealed class SettingsRecoveryTests
{
    /// <summary>
    /// Each file is written byte for byte (characters below 256 are single bytes, so "\u00E9" is the Latin-1
    /// byte a non-UTF-8 editor writes); the second column is every entry that can still be read.
    /// </summary>
    [Theory]
    [InlineData("{\"Coins\":{\"i\":200},\"UserName\":{\"s\":\"Ad", "Coins=200")]
    [InlineData("not json at all", "")]
    [InlineData("", "")]
    [InlineData("\u00EF\u00BB\u00BF", "")]
    [InlineData("[1,2,3]", "")]
    [InlineData("{\"Coins\":200,\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{\"i\":2.5},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{\"i\":99999999999},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{\"x\":1},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{\"i\":1,\"s\":\"1\"},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{\"i\":[1,{\"a\":2}]},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Coins\":{\"i\":5},\"UserName\":{\"s\":\"Jos\u00E9\"}}", "Coins=5;UserName=Jos\uFFFD")]
    [InlineData("{\"Co\u00FFns\":{\"i\":5},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"UserName\":{\"s\":\"\\ud800\"},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"\\udc00\":{\"i\":3},\"Music\":{\"i\":1}}", "Music=1")]
    [InlineData("{\"Music\":{\"i\":1}} trailing", "Music=1")]
    [InlineData("{\"Music\":{\"i\":1},\"Sound\":{\"i\":1}", "Music=1;Sound=1")]
    public void A_damaged_file_is_kept_aside_with_a_warning_and_every_readable_entry_is_kept(string contents, string expected)
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        byte[] bytes = Encoding.Latin1.GetBytes(contents);
        File.WriteAllBytes(path, bytes);
        int from = Log.Count;

        var store = new SettingsStore(folder.Path);

        // Entries are judged one by one. In the first row the cut-off UserName is dropped and
        // Coins=200 stays. A byte that is not valid UTF-8 becomes U+FFFD inside a value, as in
        // UserName, but drops the entry when it is in a key. An escaped lone surrogate drops the
        // entry in either place.
        Assert.Equal(expected, Describe(store));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
        // The file set aside must be an exact copy of the damaged one, so that nothing the parser
        // could not read is lost.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.Contains("is damaged"));
        Assert.Equal("Your save was damaged; some settings could not be read.", store.Notice);

        // What was kept is written back at once, and the next start finds a sound file and says nothing.
        Assert.False(store.HasUnsavedChanges);
        var next = new SettingsStore(folder.Path);
        Assert.Equal(expected, Describe(next));
        Assert.Null(next.Notice);
    }

    [Fact]
    public void A_repair_is_on_disk_before_the_first_save_so_a_crash_right_after_start_keeps_it()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        // The copy holds a different amount, so a result of 4321 can only have come from the
        // damaged file.
        File.WriteAllText(folder.File(SettingsStore.BackupFileName), "{\"Coins\":{\"i\":4000}}");
        File.WriteAllText(path, "{\"Coins\":{\"i\":4321},\"UserName\":{\"s\":\"Ad");

        var store = new SettingsStore(folder.Path);

        // No flush, no disposal: the process dies here, and the next start must find the repair.
        Assert.Equal(4321, store.GetInt("Coins"));
        // The file is parsed directly because opening another store first would repair it and hide
        // a missing write.
        var onDisk = SettingsFile.Read(File.ReadAllBytes(path));
        Assert.False(onDisk.IsDamaged);
        Assert.Equal(4321, onDisk.Values["Coins"].Int);
        Assert.Equal(4321, new SettingsStore(folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void A_file_far_beyond_the_size_limit_is_refused_as_damaged_without_being_read()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        // The name's value alone fills the limit, so the JSON around it goes beyond. The content
        // is otherwise sound and is refused for its size.
        File.WriteAllText(path, "{\"UserName\":{\"s\":\"" + new string('x', SettingsStore.MaxFileBytes) + "\"}}");
        int from = Log.Count;

        var store = new SettingsStore(folder.Path);

        Assert.Equal(0, store.Count);
        Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.Contains("more than the 1048576-byte limit"));
    }

    [Fact]
    public void Settings_beyond_the_size_limit_are_not_saved_and_the_file_on_disk_stays_whole()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 7);
        // A small good save comes first, so there is something on disk for the refused save to
        // damage.
        Assert.True(store.Flush());
        store.SetString("Huge", new string('x', SettingsStore.MaxFileBytes));
        int from = Log.Count;

        Assert.False(store.Flush());

        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.StartsWith("Settings were not saved"));
        // The store in memory still holds Huge, but a new one finds just the earlier save: the
        // size is checked before the file is replaced.
        Assert.Equal("Coins=7", Describe(new SettingsStore(folder.Path)));
    }

    [Fact]
    public void A_byte_order_mark_before_the_JSON_is_accepted_as_a_sound_file()
    {
        using var folder = new TempFolder();
        // The three bytes are the UTF-8 byte order mark. Before valid JSON it is skipped; a file
        // with nothing after it counts as damaged, as a row of the first test shows.
        File.WriteAllBytes(folder.File(SettingsStore.FileName), [0xEF, 0xBB, 0xBF, .. "{\"Coins\":{\"i\":9}}"u8]);

        var store = new SettingsStore(folder.Path);

        Assert.Equal("Coins=9", Describe(store));
        Assert.Null(store.Notice);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    // ---- the last good copy ----

    /// <summary>A folder saved twice: the last good copy holds Coins 100 and Music 1, the file Coins 150 and Music 1.</summary>
    static TempFolder SavedTwice()
    {
        var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 100);
        store.SetInt("Music", 1);
        store.Flush();
        // The second save turns the first file into the last good copy, which is how the copy
        // comes to hold 100 while the file holds 150. The caller owns the returned folder and must
        // dispose it.
        store.SetInt("Coins", 150);
        store.Flush();
        return folder;
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_the_last_good_copy_and_the_player_is_told_once()
    {
        using var folder = SavedTwice();
        // Nothing can be read from this content, so the values all come from the copy and Coins
        // falls back from 150 to 100.
        File.WriteAllText(folder.File(SettingsStore.FileName), "\0\0\0\0");

        var restored = new SettingsStore(folder.Path);

        Assert.Equal("Coins=100;Music=1", Describe(restored));
        Assert.Equal("Your save was damaged; restored the last good copy.", restored.Notice);
        Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
        Assert.True(restored.Flush());
        var next = new SettingsStore(folder.Path);
        Assert.Equal("Coins=100;Music=1", Describe(next));
        Assert.Null(next.Notice);
    }

    [Fact]
    public void Entries_still_readable_in_the_damaged_file_win_over_the_older_copy()
    {
        using var folder = SavedTwice();
        // A save cut off by a failing disk after its first entry.
        File.WriteAllText(folder.File(SettingsStore.FileName), "{\"Coins\":{\"i\":150},\"Mus");

        // The two sources are merged key by key: Coins=150 from the damaged file beats the copy's
        // 100, and Music=1, cut off in the file, is filled in from the copy.
        Assert.Equal("Coins=150;Music=1", Describe(new SettingsStore(folder.Path)));
    }

    [Fact]
    public void A_missing_file_beside_a_good_copy_is_restored_from_it()
    {
        using var folder = new TempFolder();
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 1);
        store.Flush();
        store.SetInt("Coins", 2);
        store.Flush();
        // The copy left behind holds Coins=1 from the first save. Its presence shows that this is
        // not a first start, so the missing file is treated as damage and the player is told.
        File.Delete(folder.File(SettingsStore.FileName));

        var restored = new SettingsStore(folder.Path);

        Assert.Equal("Coins=1", Describe(restored));
        Assert.Equal("Your save was damaged; restored the last good copy.", restored.Notice);
    }

    [Fact]
    public void The_notice_is_dismissed_once_shown()
    {
        using var folder = new TempFolder();
        // An opening brace alone is damaged and there is no copy to restore, but the player still
        // gets a notice.
        File.WriteAllText(folder.File(SettingsStore.FileName), "{");
        var store = new SettingsStore(folder.Path);
        Assert.NotNull(store.Notice);
        store.DismissNotice();
        Assert.Null(store.Notice);
    }

    // ---- temporary files ----

    [Fact]
    public void A_folder_where_the_old_temporary_name_was_is_stepped_around()
    {
        using var folder = new TempFolder();
        // A file cannot be created where a folder has the same name, so a save that used this
        // fixed temporary name would fail.
        Directory.CreateDirectory(folder.File(SettingsStore.FileName + ".tmp"));
        var store = new SettingsStore(folder.Path);
        store.SetInt("Coins", 4);

        Assert.True(store.Flush());
        Assert.Equal("Coins=4", Describe(new SettingsStore(folder.Path)));
    }

    [Fact]
    public void Temporary_files_left_by_a_crashed_save_are_removed_at_start_but_a_recent_one_is_not()
    {
        using var folder = new TempFolder();
        string stale = folder.File(SettingsStore.FileName + ".4242-0123456789ab.tmp");
        string legacy = folder.File(SettingsStore.FileName + ".tmp");
        string recent = folder.File(SettingsStore.FileName + ".4243-0123456789ab.tmp");
        foreach (string f in new[] { stale, legacy, recent }) File.WriteAllText(f, "{");
        // Age decides what is removed. These two are set an hour back, while the third keeps the
        // time it was just written, as the file of a save still going on in another copy would.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.SetLastWriteTimeUtc(legacy, DateTime.UtcNow.AddHours(-1));

        _ = new SettingsStore(folder.Path);

        // The remaining file is also the only one, so opening an empty folder does not create a
        // settings file by itself.
        Assert.Equal(new[] { recent }, Directory.GetFiles(folder.Path));
    }

    [Fact]
    public async Task Two_stores_writing_one_folder_in_a_loop_never_publish_an_empty_or_mixed_file()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        using var stop = new CancellationTokenSource();
        var problems = new List<string>();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Until one of the writers has saved for the first time there is nothing to read.
                if (!File.Exists(path)) continue;
                var reading = SettingsFile.Read(File.ReadAllBytes(path));
                string writer = reading.Values.TryGetValue("Writer", out var w) ? w.String ?? "" : "";
                // A whole file has 41 entries: Writer and the forty keys of that same writer. With
                // Writer "A", a key such as "B3" means two saves were mixed, and a lower count
                // means some entries are missing.
                bool whole = !reading.IsDamaged && reading.Values.Count == 41 && reading.Values.Keys.All(k => k == "Writer" || k.StartsWith(writer, StringComparison.Ordinal));
                if (!whole) lock (problems) problems.Add(Encoding.UTF8.GetString(File.ReadAllBytes(path)));
            }
        });
        Task Writer(string name) => Task.Run(() =>
        {
            var store = new SettingsStore(folder.Path);
            // The store may have loaded the other writer's entries on opening. Left in, they would
            // be saved along with its own and look like a mixed file.
            store.DeleteAll();
            for (int round = 0; round < 150; round++)
            {
                store.SetString("Writer", name);
                for (int k = 0; k < 40; k++) store.SetInt($"{name}{k}", round);
                // A save must succeed in each of the 150 rounds, even while the other store is
                // replacing the same file.
                Assert.True(store.Flush());
            }
        });

        await Task.WhenAll(Writer("A"), Writer("B"));
        // The reader is stopped after both writers are done, so it watches all their saves.
        // Awaiting it passes on any exception it met and makes sure the list is no longer being
        // changed.
        stop.Cancel();
        await reader;

        Assert.Empty(problems);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void The_folder_is_forced_to_disk_after_the_rename()
    {
        using var folder = new TempFolder();
        Assert.True(AtomicFile.FlushFolder(folder.Path));
        // A folder that cannot be opened gives false, not an exception.
        Assert.False(AtomicFile.FlushFolder(folder.File("missing")));
    }

    /// <summary>
    /// Turns a store into text such as "Coins=5;Music=1" for comparison. The keys come in a fixed
    /// order, whatever order the file had, and numbers are written the same way under any system
    /// language.
    /// </summary>
    static string Describe(SettingsStore store)
    {
        var parts = new List<string>();
        foreach (string key in new[] { "Coins", "Music", "Sound", "UserName", "Writer" })
        {
            if (!store.TryGet(key, out var v)) continue;
            parts.Add(key + "=" + v.Kind switch
            {
                SettingKind.Int => v.Int.ToString(CultureInfo.InvariantCulture),
                SettingKind.Float => v.Float.ToString(CultureInfo.InvariantCulture),
                _ => v.String,
            });
        }
        // The loop looks for five known names, so an entry under another name would go unnoticed;
        // comparing the counts makes the test fail in that case.
        Assert.Equal(parts.Count, store.Count);
        return string.Join(";", parts);
    }
}
