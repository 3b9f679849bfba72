using System.Diagnostics;
using Raylib_cs;
using Wreckline.Content.Scenes;
using Wreckline.Desktop;
using Wreckline.Desktop.Hosting;

namespace Wreckline.Bench;

/// <summary>
/// Start-up against a bare window, side by side: the process start to the first frame presented and the
/// peak memory (VmHWM), for a bare Raylib-cs window that opens and presents one frame, and for the game's
/// first main-menu frame (a returning player: a data folder with a save, and what the game kept from its last
/// start, such as the font cache). Each runs in a process of its own, alternately, several times; the medians
/// are compared. The very first start, with an empty data folder, is printed beside them. Needs a display (run
/// under xvfb-run).
/// </summary>
public static class StartupBench
{
    const int Rounds = 5;

    public static void Run(TextWriter output, string[] args)
    {
        if (!Wreckline.Desktop.Program.HasDisplay(Environment.GetEnvironmentVariable))
        {
            output.WriteLine("startup: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        if (args.Length >= 1 && args[0] is "bare" or "game")
        {
            output.WriteLine(args[0] == "bare" ? Bare() : Game(args[1]));
            return;
        }
        string data = Directory.CreateTempSubdirectory("wreckline-bench-startup-").FullName;
        var bare = new List<(double s, double mb)>();
        var game = new List<(double s, double mb)>();
        (double s, double mb) first;
        try
        {
            File.WriteAllText(Path.Combine(data, "settings.json"),
                """{"PrivacyPolicy":{"i":1},"Totorial":{"i":1},"UserName":{"s":"Ace"},"Coins":{"i":200}}""");
            first = Child("game", data);
            for (int i = 0; i < Rounds; i++)
            {
                bare.Add(Child("bare"));
                game.Add(Child("game", data));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var (bs, bm) = Median(bare);
        var (gs, gm) = Median(game);
        output.WriteLine($"startup.bare_window_s {bs:0.000}");
        output.WriteLine($"startup.first_menu_frame_s {gs:0.000}");
        output.WriteLine($"startup.ratio {gs / bs:0.00}");
        output.WriteLine($"startup.bare_window_peak_mib {bm:0}");
        output.WriteLine($"startup.game_peak_mib {gm:0}");
        output.WriteLine($"startup.peak_memory_ratio {gm / bm:0.00}");
        output.WriteLine($"startup.first_start_s {first.s:0.000}");
        output.WriteLine($"startup.first_start_peak_mib {first.mb:0}");
    }

    static (double, double) Median(List<(double s, double mb)> runs)
    {
        var s = runs.Select(r => r.s).Order().ToArray();
        var m = runs.Select(r => r.mb).Order().ToArray();
        return (s[s.Length / 2], m[m.Length / 2]);
    }

    static (double seconds, double mib) Child(string which, string? data = null)
    {
        string host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The menu's connectivity check would ask a public web site: a measurement sends nothing off the machine.
        start.Environment[Wreckline.Content.FrontEnd.ConnectivityBanner.SwitchVariable] = "0";
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        start.ArgumentList.Add("startup");
        start.ArgumentList.Add(which);
        if (data is not null) start.ArgumentList.Add(data);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        string line = child.StandardOutput.ReadToEnd().Split('\n').LastOrDefault(l => l.StartsWith("startup ", StringComparison.Ordinal)) ?? "";
        child.WaitForExit();
        var parts = line.Split(' ');
        return parts.Length == 3
            ? (double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), double.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture))
            : (double.NaN, double.NaN);
    }

    /// <summary>A window opened and one frame presented: the floor any game on this library starts from.</summary>
    static string Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        double seconds = SinceStart();
        double mib = PeakMib();
        Raylib.CloseWindow();
        return Line(seconds, mib);
    }

    /// <summary>The game up to its first main-menu frame presented, on the returning player's data folder.</summary>
    static string Game(string data)
    {
        PerfSummary? summary = null;
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try { DesktopHost.Run(new Options { Scene = "MainMenu", Frames = 2, PerfReport = true, DataDir = data }, s => summary = s); }
        finally { Console.SetOut(console); }
        return Line(summary?.FirstFrameSeconds ?? double.NaN, PeakMib());
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    /// <summary>The process's peak resident memory so far (VmHWM), MiB.</summary>
    static double PeakMib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    static string Line(double seconds, double mib)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"startup {seconds:0.000} {mib:0.0}");
}
