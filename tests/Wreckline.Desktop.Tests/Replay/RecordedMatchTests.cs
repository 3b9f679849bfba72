using Wreckline.Desktop.Autoplay;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Replay;
using Wreckline.Desktop.Scenarios;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.AdNetworks;
using Wreckline.Engine.Packages.Leaderboard;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Game.Replay;

namespace Wreckline.Desktop.Tests.Replay;

/// <summary>
/// A whole match played by the scenario runner (autoplay, from the main menu) at uneven frame times, the
/// way a window runs, recorded, then replayed headless in a runtime of its own: it must end the same.
/// </summary>
public sealed class RecordedMatchTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("wreckline-replay-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData(60, 0.0, 0.0)]   // a steady 60 Hz
    [InlineData(37, 0.35, 0.0)]  // a slow, jittery window
    [InlineData(144, 0.5, 0.01)] // a fast one with a hitch now and then
    public void A_match_played_at_uneven_frame_times_replays_headless_to_the_same_end(int hertz, double jitter, double hitchChance)
    {
        string path = PlayOneMatch(hertz, jitter, hitchChance, seed: 11);

        var file = ReplayFile.Load(path);
        Assert.Contains(file.Outcome.Result, new[] { "win", "loss" });
        Assert.True(file.Header.BotFrame >= 0, "the bot's seat is in the record");
        var verdict = ReplayVerifier.Verify(path);
        Assert.True(verdict.Matches, verdict.Report);
        Assert.NotEmpty(verdict.Replayed!.Cars);
        Assert.StartsWith("Replay matches: " + file.Outcome.Result.ToUpperInvariant(), verdict.Report);
    }

    /// <summary>
    /// The real thing: a scenario plays a match in the window in real time, frames as long as the machine
    /// makes them, and the recording it leaves replays headless to the same end.
    /// </summary>
    [DisplayFact]
    public void A_match_played_in_the_window_in_real_time_replays_headless_to_the_same_end()
    {
        // The match up to its end panel's REPLAY (in the window, test-mode ads may put an interstitial over the menu after it).
        var lines = File.ReadAllLines(Path.Combine(RepositoryFolder(), "scenarios", "match-replay.scenario"));
        string script = Path.Combine(dataDir, "match.scenario");
        int back = Array.FindLastIndex(lines, l => l.StartsWith("scene MainMenu", StringComparison.Ordinal));
        File.WriteAllLines(script, lines.Take(back));
        // About a minute and a half of play in real time: longer than the other game runs are given.
        using var game = GameProcess.Start(new[] { "--script", script,
            "--data-dir", dataDir, "--seed", "7", "--today", "2027-01-04" },
            // Ads in test mode probe no connection; with no consent form, nothing covers the menu the script clicks.
            // Their answers take the window's real-time wait (the headless replay's come at once), so they land
            // mid-fight on frames the replay never sees: the match must not care.
            environment: new Dictionary<string, string>
            {
                ["WRECKLINE_ADS_TEST_MODE"] = "1", ["WRECKLINE_CONSENT"] = "none", ["WRECKLINE_AD_LATENCY"] = "0.8",
            });
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(6)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the window's match did not end within six minutes");
        }
        Assert.True(game.ExitCode == 0, $"the scenario failed:\n{error.Result}\n{output.Result}");

        string path = Assert.Single(ReplayStore.Files(Path.Combine(dataDir, ReplayStore.FolderName)));
        var deltas = ReplayPlayer.FrameTimes(ReplayFile.Load(path));
        Assert.True(deltas.Distinct().Count() > 10, "the window's frame times were all alike: this was not a real-time run");
        var file = ReplayFile.Load(path);
        Assert.NotEmpty(file.Checks);
        var verdict = ReplayVerifier.Verify(path);
        Assert.True(verdict.Matches, verdict.Report);
    }

    /// <summary>
    /// What answers the game in its own time (the ad networks after their wait, the sound device when it
    /// pulls, the score file a leaderboard reads) differs between a player's run and its replay: played again
    /// with any of them answering otherwise, the match is the same in every second.
    /// </summary>
    [Theory]
    [InlineData("ads answer after 0.8 s, as in the window")]
    [InlineData("ads answer after 2.9 s")]
    [InlineData("a sound device that never pulls")]
    [InlineData("a leaderboard with scores on it")]
    public void An_answer_arriving_at_another_time_cannot_change_the_replayed_match(string answer)
    {
        var file = ReplayFile.Load(PlayOneMatch(60, 0.2, 0, seed: 5));
        Action<EngineRuntime> otherwise = answer switch
        {
            "ads answer after 0.8 s, as in the window" => r => r.Service<AdInventory>().LatencySeconds = 0.8f,
            "ads answer after 2.9 s" => r => r.Service<AdInventory>().LatencySeconds = 2.9f,
            "a sound device that never pulls" => r => r.Service<AudioMixer>().OutputAttached = true,
            _ => r => WithScores(r.Service<LocalLeaderboardService>()),
        };

        var verdict = ReplayVerifier.Verify(file, otherwise);

        Assert.True(verdict.Matches, $"{answer}: {verdict.Report}");
    }

    void WithScores(LocalLeaderboardService board)
    {
        board.UseFile(Path.Combine(dataDir, "scores-of-another.json"));
        board.Authenticate("Ace", _ => { });
        board.ReportScore(4200, Wreckline.Game.BuildSettings.Current.leaderboardID, _ => { });
    }

    /// <summary>A replay that drifts (its random stream one draw off, as an unrecorded draw would leave it) says from which second of the match its state differs.</summary>
    [Fact]
    public void A_replay_that_drifts_names_the_first_second_whose_state_differs()
    {
        var file = ReplayFile.Load(PlayOneMatch(60, 0, 0, seed: 6));
        var r = file.Header.Random;
        file.Header.Random = r with { PlaySamples = r.PlaySamples + 1 };

        var verdict = ReplayVerifier.Verify(file);

        Assert.False(verdict.Matches);
        Assert.Matches(@"the state first differs at second \d+ of the match", verdict.Report);
    }

    static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Wreckline.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository was not found.");
    }

    [Fact]
    public void A_replay_from_another_build_is_refused_with_its_message_before_a_frame_is_played()
    {
        var file = ReplayFile.Load(PlayOneMatch(60, 0, 0, seed: 4));
        file.Header.Build = "0.9.0+0000000000000000";
        string other = Path.Combine(dataDir, "other.wlreplay");
        File.WriteAllBytes(other, file.ToBytes());

        var verdict = ReplayVerifier.Verify(other);

        Assert.False(verdict.Matches);
        Assert.StartsWith("Replay refused: This replay was recorded by another build of Wreckline (0.9.0+0000000000000000)", verdict.Report);
    }

    /// <summary>
    /// Seeking back plays the match again from its start in a fresh runtime: it must land on the very state
    /// that playing straight through reached, with nothing of the abandoned run left over.
    /// </summary>
    [Fact]
    public void Seeking_back_lands_on_the_same_state_as_playing_through()
    {
        var file = ReplayFile.Load(PlayOneMatch(60, 0.2, 0, seed: 8));
        int target = file.FrameCount * 2 / 3;
        using var through = new ReplayTimeline(file, headless: true);
        through.Restart();
        through.SeekTo(target);
        while (through.SeekTarget is not null) through.Advance(0, 1, 5000);
        var straight = Snapshot(through.Frame);

        using var seeking = new ReplayTimeline(file, headless: true);
        seeking.Restart();
        seeking.SeekTo(file.FrameCount - 5);
        while (seeking.SeekTarget is not null) seeking.Advance(0, 1, 5000);
        seeking.SeekSeconds(seeking.TotalSeconds * 0.1);
        while (seeking.SeekTarget is not null) seeking.Advance(0, 1, 5000);
        seeking.SeekTo(target);
        while (seeking.SeekTarget is not null) seeking.Advance(0, 1, 5000);

        Assert.Equal(target, seeking.Frame);
        Assert.Equal(straight, Snapshot(seeking.Frame));
    }

    /// <summary>Every car's pose, the kills and the clock, as one comparable text.</summary>
    static string Snapshot(int frame)
    {
        var sb = new System.Text.StringBuilder($"frame {frame}, now {EngineRuntime.Current.Time.NowDouble:R}, kills {Wreckline.Game.Progression.SaveData.KillCar}\n");
        foreach (var car in GameObject.FindGameObjectsWithTag("EnemyCar"))
            sb.Append(car.name).Append(' ').Append(car.transform.position.ToString("R", null)).Append(' ').Append(car.transform.rotation.ToString()).Append('\n');
        if (Wreckline.Game.Match.RefrenceManager.Instance?.PlayerVehicle is { } player)
            sb.Append("player ").Append(player.transform.position.ToString("R", null)).Append('\n');
        return sb.ToString();
    }

    string PlayOneMatch(int hertz, double jitter, double hitchChance, int seed)
    {
        var options = new Options { Autoplay = 1, Headless = true, DataDir = dataDir, Seed = seed, FirstArena = 1 };
        var frameTimes = new Random(hertz);
        using (var host = new HeadlessHost())
        {
            var runtime = host.Runtime;
            Assert.Equal(0, HostStartup.Start(runtime, options, HostStartup.Game));
            var session = ScriptedRuns.Create(options, runtime, new HeadlessScenarioProbe(), out _)!;
            while (session.BeforeFrame() && !runtime.QuitRequested)
            {
                double step = 1.0 / hertz * (1 + jitter * (frameTimes.NextDouble() * 2 - 1));
                if (frameTimes.NextDouble() < hitchChance) step = 0.12;
                host.FrameTime = (float)step;
                host.Step();
            }
            Assert.Equal(0, session.Report());
            runtime.Service<SettingsStore>().Flush();
            Log.OpenFile(null);
        }
        return Assert.Single(ReplayStore.Files(Path.Combine(dataDir, ReplayStore.FolderName)));
    }
}
