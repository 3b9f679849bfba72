/*
 * Checks that a data folder admits one running copy at a time and that stopping the game leaves
 * nothing unsaved. The first tests drive DataFolderLock directly, with two lock objects in one
 * process standing for two copies of the game. The later ones go through PlatformStartup.Install,
 * which takes the same lock and throws when the folder is held. Log and Settings are static, so
 * what Install sets up there can outlast the host that asked for it.
 */
using System.Runtime.InteropServices;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Engine.Tests.Platform;

/// <summary>One running copy per data folder, and a stop signal that still saves.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// The log's file is static state, so it is reset after each test; otherwise the next test
    /// could go on logging into a temporary folder that is gone.
    /// </summary>
    public void Dispose() => Log.OpenFile(null);

    [Fact]
    public void A_folder_is_held_by_one_lock_at_a_time_and_free_again_once_released()
    {
        using var folder = new TempFolder();
        var first = new DataFolderLock();
        var second = new DataFolderLock();

        Assert.True(first.TryAcquire(folder.Path));
        Assert.False(second.TryAcquire(folder.Path));
        // The holder may ask again and is told yes. The two successful calls are not counted: the
        // single Dispose that follows is enough to let the second lock in.
        Assert.True(first.TryAcquire(folder.Path));
        first.Dispose();
        Assert.True(second.TryAcquire(folder.Path));
        second.Dispose();
    }

    [Fact]
    public void Deleting_the_lock_file_does_not_let_a_second_copy_in()
    {
        using var folder = new TempFolder();
        using var first = new DataFolderLock();
        Assert.True(first.TryAcquire(folder.Path));
        // With the file gone, the next lock finds nothing at that path, so the refusal below
        // cannot depend on the file still being there.
        File.Delete(folder.File(DataFolderLock.FileName));

        using var second = new DataFolderLock();
        Assert.False(second.TryAcquire(folder.Path));
    }

    [Fact]
    public void A_lock_file_that_is_a_link_is_never_written_through()
    {
        using var folder = new TempFolder();
        string foreign = folder.File("someone-elses.txt");
        File.WriteAllText(foreign, "precious\n");
        // The link sits where the lock file belongs, so opening that name for writing would follow
        // it and overwrite the other file's text.
        File.CreateSymbolicLink(folder.File(DataFolderLock.FileName), foreign);
        int from = Log.Count;

        using var running = new DataFolderLock();
        Assert.True(running.TryAcquire(folder.Path));

        Assert.Equal("precious\n", File.ReadAllText(foreign));
        Assert.Contains(Log.Since(from), l => l.Level == LogLevel.Warning && l.Message.Contains("is not a regular file"));
        // The folder still counts as held, although no lock file of its own could be made in it.
        using var second = new DataFolderLock();
        Assert.False(second.TryAcquire(folder.Path));
    }

    [Fact]
    public void A_second_copy_is_refused_before_it_touches_the_first_ones_log_or_settings()
    {
        using var folder = new TempFolder();
        string log = DataFolder.LogFile(folder.Path);
        File.WriteAllText(log, "the first copy's log\n");
        using var running = new DataFolderLock();
        Assert.True(running.TryAcquire(folder.Path));

        using var host = new HeadlessHost();
        // Install has to take the lock before it opens the log or the settings. The checks below
        // would catch a wrong order: the log keeps its text, no previous log was rotated out, and
        // the static store was given no path.
        var refused = Assert.Throws<DataFolderInUseException>(() => PlatformStartup.Install(host.Runtime, folder.Path));

        Assert.Equal("Game is already running with the data folder " + folder.Path +
                     ". Close that copy first, or start this one with another folder (--data-dir DIR).", refused.Message);
        Assert.Equal("the first copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(Log.PreviousPath(log)));
        Assert.Null(Settings.Store.FilePath);
    }

    [Fact]
    public void Many_stores_on_one_folder_need_no_lock_so_tests_and_tools_keep_working()
    {
        using var folder = new TempFolder();
        using var running = new DataFolderLock();
        Assert.True(running.TryAcquire(folder.Path));
        var a = new SettingsStore(folder.Path);
        a.SetInt("Coins", 3);
        Assert.True(a.Flush());
        Assert.Equal(3, new SettingsStore(folder.Path).GetInt("Coins"));
    }

    [Fact]
    public void A_stop_signal_asks_the_game_to_quit_once_and_the_quit_saves_what_was_unsaved()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost())
        {
            PlatformStartup.Install(host.Runtime, folder.Path);
            Settings.SetInt("Coins", 4321);
            var signals = host.Runtime.Service<ShutdownSignals>();

            // The first signal wins: a second one is answered with false, even of another kind,
            // and Received stays SIGTERM.
            Assert.True(signals.Request(PosixSignal.SIGTERM));
            Assert.False(signals.Request(PosixSignal.SIGINT));
            host.Step();

            Assert.True(host.Runtime.QuitRequested);
            Assert.Equal(PosixSignal.SIGTERM, signals.Received);
            Assert.True(Log.Contains("Stopping on SIGTERM: saving and quitting.", LogLevel.Info));
            // The value is still unsaved after the step, so it is the disposal of the host at the
            // end of this block that writes it. The new store below then reads it from disk.
            Assert.True(Settings.Store.HasUnsavedChanges);
        }
        Assert.Equal(4321, new SettingsStore(folder.Path).GetInt("Coins"));
        // The runtime let the folder go when it ended.
        using var next = new DataFolderLock();
        Assert.True(next.TryAcquire(folder.Path));
    }
}
