using System.Diagnostics;

namespace Wreckline.Desktop.Tests.Support;

/// <summary>The result of running the game executable.</summary>
public sealed record GameRun(int ExitCode, string Output, string Error);

/// <summary>Runs the built game as a child process, the way a player or a script starts it.</summary>
public static class GameProcess
{
    static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);

    /// <param name="removeDisplay">Runs with DISPLAY and WAYLAND_DISPLAY unset.</param>
    /// <param name="display">Runs with DISPLAY set to this instead.</param>
    /// <param name="environment">Variables set for the game's process.</param>
    public static GameRun Run(IEnumerable<string> args, bool removeDisplay = false, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var list = args.ToList();
        var run = RunOnce(list, removeDisplay, display, environment);
        // A display that is there but gives no drawing surface is the machine's fault: once more before it counts.
        bool retry = !removeDisplay && display is null && WindowRun.NoWindow(run.ExitCode, run.Error);
        return retry ? RunOnce(list, removeDisplay, display, environment) : run;
    }

    static GameRun RunOnce(List<string> args, bool removeDisplay, string? display, IReadOnlyDictionary<string, string>? environment)
    {
        using var process = Start(args, removeDisplay, display, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s.");
        }
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the game with its output redirected, for a test that talks to it while it runs.</summary>
    public static Process Start(IEnumerable<string> args, bool removeDisplay = false, string? display = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Wreckline.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        if (removeDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display is not null) info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        return Process.Start(info)!;
    }
}
