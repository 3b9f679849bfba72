using System.Text.Json;
using Wreckline.Desktop.Tests.Support;

namespace Wreckline.Desktop.Tests.Scenarios;

/// <summary>One whole autoplayed match, headless, from a fresh data folder: the real game from garage to garage.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("wreckline-autoplay-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void A_headless_autoplay_match_plays_from_the_garage_back_to_the_garage_and_reports_it()
    {
        var report = Path.Combine(dataDir, "out", "report.json");
        var run = GameProcess.Run(new[] { "--autoplay", "1", "--headless", "--data-dir", dataDir, "--seed", "7", "--report", report, "--arena", "1" },
            removeDisplay: true);

        Assert.True(run.ExitCode == 0, $"autoplay failed:\n{run.Error}\n{run.Output}");
        Assert.Contains("Match 1/1: DUST BOWL (day)", run.Output);
        Assert.Contains("Autoplay: 1 of 1 matches", run.Output);
        Assert.DoesNotContain("Grounded", run.Output); // the game's log stays in the log file

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var match = Assert.Single(json.RootElement.GetProperty("matches").EnumerateArray().ToList());
        Assert.Contains(match.GetProperty("result").GetString(), new[] { "win", "loss" });
        Assert.InRange(match.GetProperty("seconds").GetDouble(), 5, 900);
        Assert.True(match.GetProperty("gun_shots").GetInt32() + match.GetProperty("missile_shots").GetInt32() > 0, "the bot never fired");
        Assert.True(match.GetProperty("damage_dealt").GetDouble() > 0, "the bot's shots never cost anyone health");
        int before = match.GetProperty("coins_before").GetInt32(), after = match.GetProperty("coins_after").GetInt32();
        // A loss costs the fee less ten coins a kill; a win pays 150 and ten a kill on top.
        int kills = match.GetProperty("kills").GetInt32();
        int expected = match.GetProperty("result").GetString() == "win" ? before - 100 + 150 + 10 * kills : before - 100 + 10 * kills;
        Assert.Equal(expected, after);
        Assert.True(match.GetProperty("live_objects").GetInt32() > 0);
        Assert.Equal(1, json.RootElement.GetProperty("summary").GetProperty("played").GetInt32());
    }

    [Fact]
    public void Nothing_of_a_finished_match_stays_on_the_heap()
    {
        var report = Path.Combine(dataDir, "out", "report.json");
        var run = GameProcess.Run(new[] { "--autoplay", "4", "--headless", "--data-dir", dataDir, "--seed", "1", "--report", report },
            removeDisplay: true);
        Assert.True(run.ExitCode == 0, $"autoplay failed:\n{run.Error}\n{run.Output}");

        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var heaps = json.RootElement.GetProperty("matches").EnumerateArray().Select(m => m.GetProperty("heap_bytes").GetInt64()).ToList();
        Assert.Equal(4, heaps.Count);
        // Each finished match once kept its cars reachable (about 3.5 MB a match, through recycled contact
        // pairs and parked projectiles); from the first match on the heap after a full collection stays level.
        // A kept match shows in every later figure; one figure caught with something in flight (a save, a
        // request) is not a leak, so the lower of the last two is what must stay level.
        long settled = Math.Min(heaps[^1], heaps[^2]);
        Assert.True(settled - heaps[0] < 1 << 20, $"heap after each match: {string.Join(", ", heaps.Select(h => $"{h / 1048576.0:0.0} MB"))}");
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_a_save_fails_the_run_and_says_why()
    {
        string notAFolder = Path.Combine(dataDir, "file");
        File.WriteAllText(notAFolder, "in the way");
        var report = Path.Combine(dataDir, "report.json");
        var run = GameProcess.Run(new[] { "--autoplay", "1", "--headless", "--data-dir", notAFolder, "--seed", "7", "--report", report, "--arena", "1" },
            removeDisplay: true);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Autoplay: 1 of 1 matches", run.Output);
        Assert.Contains("Autoplay: progress was not saved: a file stands where the game's save folder should be.", run.Output);
        Assert.True(File.Exists(report), "the report is still written");
    }

    /// <summary>
    /// A fresh folder with the ad networks online: the consent form comes up over the main menu, and autoplay
    /// answers it as it answers the privacy dialog, instead of failing on a covered PLAY. The frame limit ends
    /// the run early; what matters is that nothing failed before it.
    /// </summary>
    [DisplayFact]
    public void Window_autoplay_on_a_fresh_folder_gets_past_the_consent_form()
    {
        var run = GameProcess.Run(new[] { "--autoplay", "1", "--data-dir", Path.Combine(dataDir, "fresh"), "--frames", "900" },
            environment: new Dictionary<string, string> { ["WRECKLINE_ADS_TEST_MODE"] = "1" });

        Assert.DoesNotContain("Scenario failed", run.Error);
        Assert.DoesNotContain("covered", run.Error);
        Assert.Contains("Autoplay stopped after 0 of 1 matches: the window was closed", run.Error);
    }
}
