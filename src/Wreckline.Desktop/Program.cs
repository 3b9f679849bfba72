using Wreckline.Desktop.Hosting;
using Wreckline.Engine.Platform;

namespace Wreckline.Desktop;

/// <summary>The desktop executable's entry point: reads the command line, checks for a display, runs the game.</summary>
public static class Program
{
    public const string NoDisplayMessage = "Wreckline needs a graphical display (set DISPLAY, or run under xvfb-run).";

    public static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.Write(CommandLine.Usage());
            return 2;
        }
        if (parsed.Options.Help)
        {
            Console.Out.Write(CommandLine.Usage());
            return 0;
        }
        try
        {
            if (parsed.Options.VerifyReplay is { } replay) return Replay.ReplayVerifier.Run(replay, Console.Out);
            if (parsed.Options.Headless) return Scenarios.HeadlessScenarioHost.Run(parsed.Options);
            // The window library crashes the whole process when it opens a window without a display, so this
            // check comes before anything touches it.
            if (!HasDisplay(Environment.GetEnvironmentVariable))
            {
                Console.Error.WriteLine(NoDisplayMessage);
                return 1;
            }
            if (parsed.Options.Replay is not null) return Replay.ReplayViewer.Run(parsed.Options);
            return DesktopHost.Run(parsed.Options);
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            // Started from a launcher, a person has no terminal to read: they get a window that says it.
            var o = parsed.Options;
            if (!o.Headless && o.Script is null && o.Autoplay is null && HasDisplay(Environment.GetEnvironmentVariable))
                AlreadyRunningWindow.Show(e.Message, o.Frames, o.Screenshot);
            return AlreadyRunningExitCode;
        }
    }

    /// <summary>The exit code of a copy that found another one running on its data folder.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>True when an X11 or Wayland display is named in the environment.</summary>
    public static bool HasDisplay(Func<string, string?> environment)
        => !string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"));
}
