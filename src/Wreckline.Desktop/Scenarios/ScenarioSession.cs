using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;

namespace Wreckline.Desktop.Scenarios;

/// <summary>
/// One scenario run: reads the file, plays it frame by frame through whichever host runs the frames, and
/// turns the outcome into the exit code and the closing line.
/// </summary>
public sealed class ScenarioSession : IScriptedRun
{
    readonly ScenarioRunner runner;
    readonly IEnumerator<int> frames;

    ScenarioSession(EngineRuntime runtime, IScenarioProbe probe, IReadOnlyList<ScenarioStep> steps, string name)
    {
        Name = name;
        StepCount = steps.Count;
        runner = new ScenarioRunner(runtime, probe, steps);
        frames = runner.Frames().GetEnumerator();
        Runtime = runtime;
    }

    public string Name { get; }
    public int StepCount { get; }
    public EngineRuntime Runtime { get; }
    public bool Finished { get; private set; }
    public string? Failure { get; private set; }

    /// <summary>Reads a scenario file; null with a message on stderr when it cannot be read or parsed.</summary>
    public static ScenarioSession? Load(string path, EngineRuntime runtime, IScenarioProbe probe)
    {
        try
        {
            var steps = ScenarioParser.Parse(File.ReadAllText(path));
            return new ScenarioSession(runtime, probe, steps, Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ScenarioSyntaxException)
        {
            Console.Error.WriteLine($"Scenario {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Prepares the next frame's input; false once the scenario has ended (passed or failed).</summary>
    public bool BeforeFrame()
    {
        if (Finished) return false;
        try
        {
            if (frames.MoveNext()) return true;
        }
        catch (Exception e) when (e is ScenarioFailure or ScenarioSyntaxException)
        {
            Failure = e.Message;
        }
        Finished = true;
        return false;
    }

    /// <summary>
    /// Ends the run because the game stopped: failed when steps were still waiting, passed when the game quit
    /// during the last step (a scenario may end by quitting through the exit dialog).
    /// </summary>
    public void Abort(string why, bool gameQuit)
    {
        if (Finished) return;
        Finished = true;
        // A stop signal from outside is no quit of the game's own, whichever step was running.
        if (Runtime.TryGetService<ShutdownSignals>(out var signals) && signals.Received is { } signal)
        {
            why = $"stopped by {signal}";
            gameQuit = false;
        }
        if (gameQuit && runner.StepsDone >= StepCount - 1) return;
        Failure = $"Scenario stopped after {runner.StepsDone} of {StepCount} steps: {why}";
    }

    /// <summary>Prints the closing line (or the failure) and returns the process exit code.</summary>
    public int Report()
    {
        if (Failure is not null)
        {
            Console.Error.WriteLine(Failure);
            Console.WriteLine($"Scenario {Name} FAILED after {runner.StepsDone} of {StepCount} steps");
            return 1;
        }
        Console.WriteLine($"Scenario {Name} passed: {StepCount} steps, {runner.FramesRun} frames, " +
                          $"{Runtime.Time.NowDouble:0.0} s of game time");
        return 0;
    }
}
