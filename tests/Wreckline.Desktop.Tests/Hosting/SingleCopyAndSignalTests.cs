/*
 * Starts the built game as a child process on a temporary data folder and checks its exit code,
 * its output and the files it leaves. In two tests the test process holds the folder's lock, so
 * the child is the second copy. The third starts a long scenario, waits until its first setting is
 * on disk, sends SIGTERM and then reads what the game left behind. Dispose removes the folder once
 * a test has ended.
 */
using System.Diagnostics;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Tests.Hosting;

/// <summary>The real executable: one copy per data folder, and a stop signal that ends the run cleanly.</summary>
public sealed class SingleCopyAndSignalTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("wreckline-copies-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string Script(string text)
    {
        string path = Path.Combine(dataDir, "run.scenario");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_exits_without_touching_it()
    {
        // The test process stands in for the first copy and holds the lock for the child's whole
        // run; it lets go when the method returns, before Dispose deletes the folder.
        using var running = new DataFolderLock();
        Assert.True(running.TryAcquire(dataDir));
        string script = Script("wait 0.1\n");

        var run = GameProcess.Run(new[] { "--script", script, "--headless", "--data-dir", dataDir }, removeDisplay: true);

        Assert.Equal(Program.AlreadyRunningExitCode, run.ExitCode);
        Assert.Contains($"Wreckline is already running with the data folder {dataDir}.", run.Error);
        Assert.False(File.Exists(DataFolder.LogFile(dataDir)));
        Assert.False(File.Exists(Path.Combine(dataDir, SettingsStore.FileName)));
    }

    /// <summary>Started from a launcher there is no terminal: the second copy shows a small window that says why it stops.</summary>
    [DisplayFact]
    public void A_second_copy_with_a_display_shows_a_window_that_says_the_game_is_already_running()
    {
        using var running = new DataFolderLock();
        Assert.True(running.TryAcquire(dataDir));
        // The picture lies outside the data folder, so Dispose does not reach it and the finally
        // block must delete it.
        string shot = Path.Combine(Path.GetTempPath(), $"wreckline-second-copy-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.Run(new[] { "--data-dir", dataDir, "--frames", "10", "--screenshot", shot });

            Assert.Equal(Program.AlreadyRunningExitCode, run.ExitCode);
            Assert.Contains($"Wreckline is already running with the data folder {dataDir}.", run.Error);
            using var png = new PngProbe(shot);
            Assert.Equal(760, png.Width);
            Assert.True(png.DistinctColors() > 4, "the window shows no text");
            Assert.False(File.Exists(DataFolder.LogFile(dataDir)));
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public async Task SIGTERM_ends_a_running_game_through_its_normal_quit_with_the_settings_saved()
    {
        // The long wait keeps the scenario from ending by itself, so the exit seen below comes
        // from the signal.
        string script = Script("set-setting Coins 4321\nwait 100000\n");
        using var game = GameProcess.Start(new[] { "--script", script, "--headless", "--data-dir", dataDir }, removeDisplay: true);
        // Both streams are read from the start: a child that fills a pipe nobody reads would block
        // and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        try
        {
            // The store saves a second of game time after the change: then the scenario is surely under way.
            var started = Stopwatch.StartNew();
            // A new store each round reads what is on disk at that moment.
            while (new SettingsStore(dataDir).GetInt("Coins") != 4321)
            {
                Assert.True(started.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited, "the game never saved its first setting");
                await Task.Delay(50);
            }
            using (var kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not stop on SIGTERM");
        }
        finally
        {
            // Still alive only when an assertion above failed: the child must not outlive the test
            // and go on using the folder.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }

        // A run ended by the signal reports 1, even though it has saved and quit in order.
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("Stopping on SIGTERM: saving and quitting.", await output);
        Assert.Contains("stopped by SIGTERM", await error);
        Assert.Contains("Stopping on SIGTERM", File.ReadAllText(DataFolder.LogFile(dataDir)));
        Assert.Equal(4321, new SettingsStore(dataDir).GetInt("Coins"));
    }
}
