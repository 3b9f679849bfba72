using System.Diagnostics;
using System.Text.Json;
using Wreckline.Desktop;
using Wreckline.Desktop.Scenarios;

namespace Wreckline.Bench;

/// <summary>
/// One whole headless autoplay match (garage, the scrapyard by night, matchmaking, the fight with a bot at the
/// player's wheel, the end panel, the garage again) through the game's own headless host: game seconds per
/// wall second, as the autoplay summary counts them.
/// </summary>
public static class AutoplayBench
{
    public static void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("wreckline-bench-autoplay-").FullName;
        var report = Path.Combine(folder, "report.json");
        var console = Console.Out;
        var wall = Stopwatch.StartNew();
        int code;
        try
        {
            Console.SetOut(TextWriter.Null);
            code = HeadlessScenarioHost.Run(new Options { Autoplay = 1, Headless = true, Seed = 1, DataDir = folder, Report = report });
        }
        finally
        {
            Console.SetOut(console);
        }
        wall.Stop();
        if (code != 0) throw new InvalidOperationException($"the autoplay match failed with exit code {code}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var summary = json.RootElement.GetProperty("summary");
        var match = json.RootElement.GetProperty("matches")[0];
        output.WriteLine($"match.headless_realtime_factor {summary.GetProperty("realtime_factor").GetDouble():0.0}");
        Console.Error.WriteLine($"({match.GetProperty("result").GetString()} after {match.GetProperty("seconds").GetDouble():0} s of fight, " +
                                $"{summary.GetProperty("game_seconds").GetDouble():0} s of game time in {wall.Elapsed.TotalSeconds:0.0} s of wall time)");
        Directory.Delete(folder, recursive: true);
    }
}
