using System.Diagnostics;
using System.Globalization;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Game.Replay;

namespace Wreckline.Desktop.Replay;

/// <summary>
/// <c>--verify-replay FILE --headless</c>: plays a recorded match without a window as fast as the machine
/// allows, on a saved state of its own in memory, and says whether the result, the kills and where every
/// car stood match the record. Exit code 0 when they do.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>What one verification found.</summary>
    public sealed record Verdict(bool Matches, string Report, MatchOutcome? Replayed, double GameSeconds, double WallSeconds, double BuildSeconds = 0);

    public static int Run(string path, TextWriter output)
    {
        var verdict = Verify(path);
        output.Write(verdict.Report);
        return verdict.Matches ? 0 : 1;
    }

    public static Verdict Verify(string path)
    {
        ReplayFile file;
        try
        {
            file = ReplayFile.Load(path);
            file.CheckBuild();
        }
        catch (ReplayFileException e)
        {
            return new Verdict(false, $"Replay refused: {e.Message}\n", null, 0, 0);
        }
        return Verify(file);
    }

    /// <param name="prepare">Changes the replay's runtime before the match is built (tests: answers that come at other times).</param>
    public static Verdict Verify(ReplayFile file, Action<EngineRuntime>? prepare = null)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            return Play(file, prepare);
        }
        finally
        {
            Log.EchoToConsole = echo;
        }
    }

    static Verdict Play(ReplayFile file, Action<EngineRuntime>? prepare)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameStartup.Register(runtime);
        prepare?.Invoke(runtime);
        var player = new ReplayPlayer(file);
        var wall = Stopwatch.StartNew();
        player.Start(runtime);
        double build = wall.Elapsed.TotalSeconds;
        double start = runtime.Time.UnscaledNowDouble;
        while (player.Step(runtime)) { }
        double game = runtime.Time.UnscaledNowDouble - start, seconds = wall.Elapsed.TotalSeconds;
        var replayed = MatchReplay.ReplayedOutcome;
        var checks = replayed is not null ? MatchReplay.ReplayedChecks : MatchReplay.Recorder?.Checks ?? [];
        string? drift = StateChecks.FirstDifference(file.Checks, checks);
        var inv = CultureInfo.InvariantCulture;
        string pace = string.Format(inv, "{0} frames, {1:0.0} s of game time in {2:0.00} s ({3:0}x real time)",
            file.FrameCount, game, seconds, seconds > 0 ? game / seconds : 0);
        var recorded = file.Outcome;
        string driftLine = drift is null ? "" : "\n  " + drift;
        if (replayed is null)
            return new Verdict(false, $"Replay does not match: the match never ended in the recorded frames (recorded: {recorded.Summary()}); {pace}.{driftLine}\n", null, game, seconds, build);
        var differences = replayed.DifferencesFrom(recorded);
        if (drift is not null) differences.Insert(0, drift);
        if (differences.Count > 0)
            return new Verdict(false, $"Replay does not match the record ({pace}):\n  " + string.Join("\n  ", differences) + "\n", replayed, game, seconds, build);
        return new Verdict(true, $"Replay matches: {replayed.Summary()}, the same final positions and the same state in each of {checks.Count} seconds; {pace}.\n{replayed.Places()}", replayed, game, seconds, build);
    }
}
