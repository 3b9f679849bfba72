using Wreckline.Desktop.Autoplay;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Replay;
using Wreckline.Desktop.Scenarios;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Storage;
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
