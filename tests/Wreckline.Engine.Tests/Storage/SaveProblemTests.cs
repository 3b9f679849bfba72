/*
 * Checks what SettingsStore does when its folder or file cannot be used, and that it recovers
 * without a restart. Save builds a sound file, Break damages the folder in one named way and
 * returns the action that undoes it, and the tests then open a store and move its time forward
 * through Tick. SaveProblem holds the bare reason and Notice the sentence shown to the player.
 * Some causes are real file system states and others are faults set on static hooks, so the undo
 * action has to run even when a test fails.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Tests.Storage;

/// <summary>
/// Data folders where nothing can be saved: the player is told at once why and where, plays from the last good
/// copy when the file itself cannot be read, and the store saves again on its own once the cause is gone.
/// </summary>
/// <remarks>
/// File modes forbid nothing to root, so when the tests run as root the "unreadable" and "read-only" rows add
/// the failure the system would give through the store's read and write seams as well.
/// </remarks>
public sealed class SaveProblemTests
{
    /// <summary>
    /// The amounts differ so that a test can tell where a value came from: 4321 is the save file,
    /// 4000 the last good copy, and 0 means neither was read.
    /// </summary>
    const int InFile = 4321, InCopy = 4000;

    [Theory]
    [InlineData("unreadable", "the game is not allowed to read its save file", InCopy)]
    [InlineData("dangling link", "the save file is a link to something that does not exist", InCopy)]
    [InlineData("looping link", "the save file is a link that cannot be followed", InCopy)]
    [InlineData("directory", "a folder stands where the save file should be", InCopy)]
    [InlineData("fifo", "something that is not a file stands where the save file should be", InCopy)]
    [InlineData("read-only folder", "the game is not allowed to write in its folder", InFile)]
    [InlineData("full disk", "the disk is full", InFile)]
    [InlineData("folder path is a file", "a file stands where the game's save folder should be", 0)]
    public async Task The_player_is_told_why_nothing_can_be_saved_and_saving_resumes_once_the_cause_is_gone(string kind, string why, int coins)
    {
        using var temp = new TempFolder();
        // For this kind the data folder must not exist yet, because Break puts a plain file at its
        // path; a subpath of the temporary folder is used and no saves are written.
        string folder = kind == "folder path is a file" ? temp.File("data") : temp.Path;
        string path = Path.Combine(folder, SettingsStore.FileName);
        if (kind != "folder path is a file")
        {
            File.WriteAllBytes(path, Save(InFile));
            File.WriteAllBytes(Path.Combine(folder, SettingsStore.BackupFileName), Save(InCopy));
        }
        Action removeCause = Break(kind, folder, path);
        try
        {
            // Opening runs on another thread with a time limit, since a store that tried to read
            // the pipe would block for good.
            var opening = Task.Run(() => new SettingsStore(folder));
            Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
            var store = await opening;

            Assert.Equal(why, store.SaveProblem);
            Assert.StartsWith($"Your progress will not be kept: {why}.", store.Notice);
            Assert.EndsWith(folder, store.Notice);
            Assert.Equal(coins, store.GetInt("Coins"));

            store.SetInt("Coins", 5000);
            // Three recheck intervals pass in half-unit steps while the cause remains. The retries
            // must go on failing without dropping the change or marking it as saved.
            for (double t = 0; t < 3 * SettingsStore.RecheckInterval; t += 0.5) store.Tick(t);
            Assert.True(store.HasUnsavedChanges);

            removeCause();
            // Time carries on from where the first loop stopped, so the store never sees it run
            // backwards. No Flush is called: the ticks alone have to notice that saving works
            // again.
            for (double t = 3 * SettingsStore.RecheckInterval; t < 6 * SettingsStore.RecheckInterval; t += 0.5) store.Tick(t);

            Assert.False(store.HasUnsavedChanges);
            Assert.Null(store.SaveProblem);
            Assert.Equal(5000, new SettingsStore(folder).GetInt("Coins"));
        }
        finally
        {
            // After a passing run this is the second call, so the undo actions must bear
            // repeating. For the links and the pipe it deletes the save just written, which is why
            // the last read comes before it. It also runs before the temporary folder is disposed,
            // which needs a writable folder.
            removeCause();
        }
    }

    [Theory]
    [InlineData("read-only folder", "the game is not allowed to write in its folder")]
    [InlineData("full disk", "the disk is full")]
    public void A_trial_save_put_off_by_the_host_finds_the_same_problem_when_it_is_made(string kind, string why)
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, SettingsStore.FileName);
        File.WriteAllBytes(path, Save(InFile));
        Action removeCause = Break(kind, temp.Path, path);
        try
        {
            var store = new SettingsStore();
            store.Open(temp.Path, probeLater: true);
            // Opening with probeLater reads the values but makes no trial save, so a folder that
            // cannot be written shows no problem until ProbeSaving is called.
            Assert.Null(store.SaveProblem);
            Assert.Equal(InFile, store.GetInt("Coins"));

            store.ProbeSaving();
            Assert.Equal(why, store.SaveProblem);
            Assert.StartsWith($"Your progress will not be kept: {why}.", store.Notice);
        }
        finally
        {
            removeCause();
        }
        // The failed trial must leave the real save as it was, byte for byte.
        Assert.Equal(Save(InFile), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_that_becomes_readable_again_is_kept_as_the_last_good_copy_before_the_session_is_saved()
    {
        using var folder = new TempFolder();
        string path = folder.File(SettingsStore.FileName);
        File.WriteAllBytes(path, Save(InFile));
        File.WriteAllBytes(folder.File(SettingsStore.BackupFileName), Save(InCopy));
        Action removeCause = Break("unreadable", folder.Path, path);
        try
        {
            var store = new SettingsStore(folder.Path);
            // The store could read only the copy, so the session goes on from 4000 and ends at
            // 4010, while the unreadable file still holds 4321.
            store.SetInt("Coins", InCopy + 10);
            removeCause();
            store.Tick(0);
            // Two ticks SaveDelay apart are enough for the waiting change to be written, with no
            // Flush.
            store.Tick(SettingsStore.SaveDelay);

            Assert.Equal(InCopy + 10, new SettingsStore(folder.Path).GetInt("Coins"));
            // The session's 4010 replaces the 4321 in the main file, so that file must first
            // become the last good copy, in place of the older 4000. Otherwise the progress in it
            // would be lost.
            Assert.Equal(Save(InFile), File.ReadAllBytes(folder.File(SettingsStore.BackupFileName)));
        }
        finally
        {
            removeCause();
        }
    }

    [Fact]
    public void A_settings_file_that_links_to_a_regular_file_is_written_through_the_link()
    {
        using var folder = new TempFolder();
        string elsewhere = Path.Combine(folder.Path, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "wreckline-settings.json");
        File.WriteAllBytes(target, Save(InFile));
        string link = folder.File(SettingsStore.FileName);
        File.CreateSymbolicLink(link, target);

        var store = new SettingsStore(folder.Path);
        Assert.Equal(InFile, store.GetInt("Coins"));
        store.SetInt("Coins", 5000);
        Assert.True(store.Flush());

        // Renaming a new file onto the link's own path would replace the link with a regular file
        // and leave the target stale. The link must survive and the target must hold the new
        // bytes.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(Save(5000), File.ReadAllBytes(target));
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_sound_folder_has_no_save_problem_and_no_notice()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(SettingsStore.FileName), Save(InFile));
        var store = new SettingsStore(folder.Path);
        Assert.Null(store.SaveProblem);
        Assert.Null(store.Notice);
        // The trial save made while opening has to clean up after itself.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    /// <summary>Puts the folder into the state <paramref name="kind"/> names; returns what puts it right again.</summary>
    static Action Break(string kind, string folder, string path)
    {
        switch (kind)
        {
            case "unreadable":
                TempFolder.SetMode(path, UnixFileMode.None);
                // The hook is static and sees other paths too, so it fails this one path and
                // returns null, meaning no fault, for the rest.
                if (TempFolder.RunningAsRoot) SettingsLoader.ReadFault = p => p == path ? new UnauthorizedAccessException($"Access to the path '{p}' is denied.") : null;
                return () =>
                {
                    SettingsLoader.ReadFault = null;
                    // Owner access is given back so that the store can read the file again and
                    // write it.
                    if (File.Exists(path)) TempFolder.SetMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                };
            case "dangling link":
                File.Delete(path);
                File.CreateSymbolicLink(path, path + ".nowhere");
                return () => File.Delete(path);
            case "looping link":
                File.Delete(path);
                // The link points at itself, so following it never arrives at a file.
                File.CreateSymbolicLink(path, path);
                return () => File.Delete(path);
            case "directory":
                File.Delete(path);
                // The inner folder keeps this one from being empty, so a delete that is not
                // recursive would fail.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                // On the second call the store has already put a save file at this path, which
                // must not be taken for the folder.
                return () => { if (Directory.Exists(path)) Directory.Delete(path, recursive: true); };
            case "fifo":
                File.Delete(path);
                TempFolder.MakeFifo(path);
                return () => File.Delete(path);
            case "read-only folder":
                // Read and execute without write: files inside can still be opened, but none can
                // be created, renamed or removed. That is why this row expects the coins of the
                // main file.
                TempFolder.SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                if (TempFolder.RunningAsRoot) AtomicFile.WriteFault = p => p.StartsWith(folder, StringComparison.Ordinal) ? new UnauthorizedAccessException($"Access to the path '{p}' is denied.") : null;
                return () =>
                {
                    AtomicFile.WriteFault = null;
                    TempFolder.SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                };
            case "full disk":
                // No disk is filled; writes under this folder fail with the system's error while
                // reads go on working, so the main file's coins are still loaded.
                AtomicFile.WriteFault = p => p.StartsWith(folder, StringComparison.Ordinal) ? new IOException("No space left on device", 28) : null;
                return () => AtomicFile.WriteFault = null;
            case "folder path is a file":
                File.WriteAllText(folder, "not a folder");
                // Once the store has recovered, a real folder stands at this path, and File.Exists
                // is false for a folder.
                return () => { if (File.Exists(folder)) File.Delete(folder); };
        }
        throw new ArgumentException(kind);
    }

    /// <summary>
    /// Uses the game's own serializer, so the tests can compare whole files byte for byte with what
    /// the store writes.
    /// </summary>
    static byte[] Save(int coins)
        => SettingsFile.Serialize(new Dictionary<string, SettingValue> { ["Coins"] = SettingValue.Of(coins) });
}
