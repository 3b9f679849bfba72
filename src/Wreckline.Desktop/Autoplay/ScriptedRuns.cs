using Wreckline.Desktop.Scenarios;
using Wreckline.Engine.Core;

namespace Wreckline.Desktop.Autoplay;

/// <summary>Picks what plays the game from the command line: a scenario file, autoplay, or nobody (a person).</summary>
public static class ScriptedRuns
{
    /// <summary>
    /// Autoplay spends coins and changes the win streak: without <c>--data-dir</c> it plays on a fresh folder
    /// of its own, never on the player's save.
    /// </summary>
    public static Options WithAutoplayFolder(Options options)
    {
        if (options.Autoplay is null || options.DataDir is not null) return options;
        var folder = Path.Combine(Path.GetTempPath(), $"wreckline-autoplay-{Environment.ProcessId}");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Console.Out.WriteLine($"Autoplay plays on a fresh data folder: {folder}");
        return options with { DataDir = folder, TemporaryDataDir = true };
    }

    /// <summary>
    /// Removes autoplay's own folder once the game has let it go: after a run that went well it holds nothing
    /// anyone needs; after a failure it is kept for its log, and the path is said.
    /// </summary>
    public static void RemoveAutoplayFolder(Options options, int exitCode)
    {
        if (!options.TemporaryDataDir || options.DataDir is null) return;
        if (exitCode != 0)
        {
            Console.Error.WriteLine($"The autoplay data folder is kept for its log: {options.DataDir}");
            return;
        }
        try
        {
            Directory.Delete(options.DataDir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The autoplay data folder {options.DataDir} could not be removed: {e.Message}");
        }
    }

    /// <summary>The run asked for; null when nobody plays for the person, or when the scenario could not be read (<paramref name="failed"/>).</summary>
    public static IScriptedRun? Create(Options options, EngineRuntime runtime, IScenarioProbe probe, out bool failed)
    {
        failed = false;
        if (options.Autoplay is int matches) return new AutoplaySession(runtime, probe, matches, options.Report, options.FirstArena) { Difficulty = options.Difficulty };
        if (options.Script is null) return null;
        var session = ScenarioSession.Load(options.Script, runtime, probe);
        failed = session is null;
        return session;
    }
}
