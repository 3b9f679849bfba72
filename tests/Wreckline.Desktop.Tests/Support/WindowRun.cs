using Wreckline.Desktop.Hosting;
using Wreckline.Engine.Core.Scenes;

namespace Wreckline.Desktop.Tests.Support;

/// <summary>What a run of the window inside the test process came to: its exit code and what the host wrote to its error stream.</summary>
public sealed record WindowResult(int ExitCode, string Error);

/// <summary>
/// Runs the game's window inside the test process and keeps what the host says, so a failed test shows the
/// host's own words instead of a bare exit code. A loaded machine now and then gives a new window no drawing
/// surface; a run that fails for that reason, outside the game, is tried once more before it counts.
/// </summary>
public static class WindowRun
{
    public static WindowResult Run(Options options, Action<SceneRegistry> scenes)
    {
        var first = Once(options, scenes);
        return NoWindow(first.ExitCode, first.Error) ? Once(options, scenes) : first;
    }

    /// <summary>Runs and fails the test, with the host's words, unless the run ended cleanly.</summary>
    public static void AssertRan(Options options, Action<SceneRegistry> scenes)
    {
        var run = Run(options, scenes);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
    }

    /// <summary>Whether a run failed because the machine gave it no window.</summary>
    public static bool NoWindow(int exitCode, string error) => exitCode != 0 && error.Contains(DesktopHost.NoWindowMessage, StringComparison.Ordinal);

    static WindowResult Once(Options options, Action<SceneRegistry> scenes)
    {
        var errors = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(errors);
        try
        {
            int code = DesktopHost.Run(options, scenes);
            return new WindowResult(code, errors.ToString());
        }
        finally
        {
            Console.SetError(standardError);
        }
    }
}
