using System.Globalization;
using System.Text;

namespace Wreckline.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    /// <summary>Start scene as typed: a build index or a scene name; null starts at index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame.</summary>
    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The data folder is autoplay's own temporary one, removed after a run that went well.</summary>
    public bool TemporaryDataDir { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }

    /// <summary>A scenario file to play against the game.</summary>
    public string? Script { get; init; }

    /// <summary>Run the scenario without a window, as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>Print frame-time figures for the frames run when the game exits.</summary>
    public bool PerfReport { get; init; }

    /// <summary>The frame cap for this run; 0 lifts it (for measuring). Null keeps the player's frame-cap setting (60 by default).</summary>
    public int? Fps { get; init; }

    /// <summary>Play this many whole matches with a bot at the wheel.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Where autoplay also writes its match reports as JSON.</summary>
    public string? Report { get; init; }

    /// <summary>The arena card autoplay plays first (0 to 5); the next matches take the cards after it in turn.</summary>
    public int FirstArena { get; init; }

    /// <summary>With autoplay: the DIFFICULTY setting to play at (stored in autoplay's data folder); null keeps the stored one.</summary>
    public Wreckline.Game.Progression.Difficulty? Difficulty { get; init; }

    /// <summary>Advance the game a fixed 1/60 s each frame, however long the frame took: with a seed, a window run replays the same game.</summary>
    public bool FixedStep { get; init; }

    /// <summary>A replay file to check headless against its record.</summary>
    public string? VerifyReplay { get; init; }

    /// <summary>A replay file to watch in the window.</summary>
    public string? Replay { get; init; }

    /// <summary>Start the local clock on this day (at the real time of day), for playing days of the reward calendar in minutes.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>The window's size in pixels for this run, over the remembered one (for screenshots at a size).</summary>
    public (int width, int height)? WindowSize { get; init; }
}

/// <summary>The outcome of parsing: options, or the message that explains what was wrong.</summary>
public sealed record ParseResult(Options Options, string? Error)
{
    public bool Ok => Error is null;
}

/// <summary>
/// Parses the desktop host's flags from a table: each row names a flag, its value placeholder, its help line
/// and how it writes its value into <see cref="Options"/>. A new flag is one more row.
/// </summary>
public static class CommandLine
{
    sealed record Flag(string Name, string? Value, string Help, Func<Options, string, (Options, string?)> Apply);

    static readonly Flag[] flags =
    {
        new("--scene", "NAME|INDEX", "start in this scene (default: 0, Boot)", (o, v) => (o with { Scene = v }, null)),
        new("--frames", "N", "quit after N frames", (o, v) => PositiveInt(v, "--frames", n => o with { Frames = n })),
        new("--screenshot", "PATH", "write a PNG of the last frame to PATH (folders are created)", (o, v) => (o with { Screenshot = v }, null)),
        new("--data-dir", "DIR", "keep settings and the log in DIR", (o, v) => (o with { DataDir = v }, null)),
        new("--seed", "N", "seed the game's random numbers", (o, v) => AnyInt(v, "--seed", n => o with { Seed = n })),
        new("--script", "FILE", "play the scenario FILE against the game (see docs/scenarios.md)", (o, v) => (o with { Script = v }, null)),
        new("--perf-report", null, "print frame times, phase times, draw calls and triangles at exit", (o, _) => (o with { PerfReport = true }, null)),
        new("--fps", "N", "cap the frame rate at N frames per second, over the FRAME CAP setting (0: uncapped)", (o, v) => NonNegativeInt(v, "--fps", n => o with { Fps = n })),
        new("--autoplay", "N", "play N whole matches with a bot at the wheel, printing a report line after each", (o, v) => PositiveInt(v, "--autoplay", n => o with { Autoplay = n })),
        new("--arena", "N", "with --autoplay: start at arena card N (0 to 5) instead of the first", (o, v) => ArenaCard(v, o)),
        new("--difficulty", "LEVEL", "with --autoplay: play at easy, normal or hard (the DIFFICULTY setting)", (o, v) => DifficultyLevel(v, o)),
        new("--fixed-step", null, "advance the game 1/60 s per frame whatever the frame took, so a seeded run replays alike (for measuring)", (o, _) => (o with { FixedStep = true }, null)),
        new("--report", "FILE", "with --autoplay: also write the match reports as JSON to FILE", (o, v) => (o with { Report = v }, null)),
        new("--today", "YYYY-MM-DD", "start the game's calendar on this day (the clock runs on from there), to try the daily reward", (o, v) => Day(v, o)),
        new("--headless", null, "with --script or --autoplay: run without a window, as fast as possible", (o, _) => (o with { Headless = true }, null)),
        new("--window-size", "WxH", "open the window at W by H pixels for this run (e.g. 1920x1080), over the remembered size", (o, v) => WindowSizeOf(v, o)),
        new("--verify-replay", "FILE", "with --headless: replay FILE as fast as possible and say whether result, kills and final positions match its record", (o, v) => (o with { VerifyReplay = v }, null)),
        new("--replay", "FILE", "watch the recorded match FILE in the window", (o, v) => (o with { Replay = v }, null)),
        new("--help", null, "show this help", (o, _) => (o with { Help = true }, null)),
    };

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            var flag = Find(name);
            if (flag is null) return new ParseResult(options, $"Unknown option '{args[i]}'.");
            string value = "";
            if (flag.Value is not null)
            {
                if (inline is not null) value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else return new ParseResult(options, $"Option {flag.Name} needs a value ({flag.Value}).");
                // Blanks only are no value: an empty --data-dir must never fall through to the player's real folder.
                if (string.IsNullOrWhiteSpace(value)) return new ParseResult(options, $"Option {flag.Name} needs a value ({flag.Value}).");
            }
            else if (inline is not null) return new ParseResult(options, $"Option {flag.Name} takes no value.");
            (options, var error) = flag.Apply(options, value);
            if (error is not null) return new ParseResult(options, error);
        }
        if (options.VerifyReplay is not null && !options.Headless)
            return new ParseResult(options, "Option --verify-replay needs --headless: it plays the match without a window.");
        if (options.Headless && options.Script is null && options.Autoplay is null && options.VerifyReplay is null)
            return new ParseResult(options, "Option --headless needs --script FILE, --autoplay N or --verify-replay FILE: the game itself always runs in a window.");
        if (options.Script is not null && options.Autoplay is not null)
            return new ParseResult(options, "Options --script and --autoplay cannot be combined: both play the game.");
        if (options.Report is not null && options.Autoplay is null)
            return new ParseResult(options, "Option --report needs --autoplay N.");
        if (options.FirstArena != 0 && options.Autoplay is null)
            return new ParseResult(options, "Option --arena needs --autoplay N.");
        if (options.Difficulty is not null && options.Autoplay is null)
            return new ParseResult(options, "Option --difficulty needs --autoplay N.");
        return new ParseResult(options, null);
    }

    /// <summary>The usage text printed by --help and after a bad command line.</summary>
    public static string Usage()
    {
        var sb = new StringBuilder("Usage: Wreckline [options]\n\nOptions:\n");
        foreach (var f in flags)
        {
            string left = f.Value is null ? f.Name : $"{f.Name} {f.Value}";
            sb.Append("  ").Append(left.PadRight(24)).Append(f.Help).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Splits "--flag=value" so both spellings work.</summary>
    static (string name, string? inline) Split(string arg)
    {
        int eq = arg.IndexOf('=');
        return eq > 0 && arg.StartsWith("--", StringComparison.Ordinal) ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    static Flag? Find(string name)
    {
        foreach (var f in flags)
            if (f.Name == name) return f;
        return null;
    }

    static (Options, string?) WindowSizeOf(string value, Options o)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
            return (o with { WindowSize = (w, h) }, null);
        return (o, $"Option --window-size needs a size such as 1920x1080 (at least 320x180), not '{value}'.");
    }

    static (Options, string?) PositiveInt(string value, string name, Func<int, Options> set)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return (set(n), null);
        return (set(0), $"Option {name} needs a whole number above 0, not '{value}'.");
    }

    static int ArenaCards => Content.FrontEnd.ArenaCatalogue.Arenas.Length;

    static (Options, string?) ArenaCard(string value, Options o) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < ArenaCards
            ? (o with { FirstArena = n }, null)
            : (o, $"Option --arena needs an arena card from 0 to {ArenaCards - 1}, not '{value}'.");

    static (Options, string?) DifficultyLevel(string value, Options o) =>
        Wreckline.Game.Progression.GameplaySettings.Parse(value) is { } level
            ? (o with { Difficulty = level }, null)
            : (o, $"Option --difficulty needs easy, normal or hard, not '{value}'.");

    static (Options, string?) Day(string value, Options o) =>
        Wreckline.Engine.Platform.LocalClock.TryParseDay(value, out var day)
            ? (o with { Today = day }, null)
            : (o, $"Option --today needs a date written YYYY-MM-DD, not '{value}'.");

    static (Options, string?) NonNegativeInt(string value, string name, Func<int, Options> set)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return (set(n), null);
        return (set(0), $"Option {name} needs a whole number of 0 or more, not '{value}'.");
    }

    static (Options, string?) AnyInt(string value, string name, Func<int, Options> set)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return (set(n), null);
        return (set(0), $"Option {name} needs a whole number, not '{value}'.");
    }
}
