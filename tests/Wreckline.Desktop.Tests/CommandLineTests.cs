/*
 * Pins down how the desktop program's arguments become an Options value or an error text. The
 * tests pass an argument array to CommandLine.Parse and compare either the parsed options or the
 * exact message. Comparing a whole Options value also catches an option that was set without being
 * asked for. The last tests cover the usage text and the display check, and no test here opens a
 * window.
 */
namespace Wreckline.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// A repeated flag keeps its last value: --scene 0 followed by --scene Boot gives Boot. The 3
    /// of --scene=3 stays text, so parsing does not turn an index into a scene. A seed of -7 is
    /// accepted as a value although it starts with a dash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, null, null, null, false)]
    [InlineData(new[] { "--scene", "Garage" }, "Garage", null, null, null, null, false)]
    [InlineData(new[] { "--scene=3" }, "3", null, null, null, null, false)]
    [InlineData(new[] { "--frames", "120", "--screenshot", "out/a b.png" }, null, 120, "out/a b.png", null, null, false)]
    [InlineData(new[] { "--data-dir", "/tmp/w", "--seed", "-7" }, null, null, null, "/tmp/w", -7, false)]
    [InlineData(new[] { "--help" }, null, null, null, null, null, true)]
    [InlineData(new[] { "--scene", "0", "--scene", "Boot" }, "Boot", null, null, null, null, false)]
    public void Valid_command_lines_fill_the_options(string[] args, string? scene, int? frames, string? shot, string? dataDir, int? seed, bool help)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new Options { Scene = scene, Frames = frames, Screenshot = shot, DataDir = dataDir, Seed = seed, Help = help }, result.Options);
    }

    /// <summary>
    /// Splitting on the space gives one argument in the first case and two in the second, so both
    /// ways of attaching a value are tried.
    /// </summary>
    [Theory]
    [InlineData("--today=2027-01-09")]
    [InlineData("--today 2027-01-09")]
    public void Today_names_the_day_the_calendar_starts_on(string line)
    {
        var result = CommandLine.Parse(line.Split(' '));

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new DateOnly(2027, 1, 9), result.Options.Today);
    }

    /// <summary>
    /// The separator is read in either case, as 1024X768 shows.
    /// </summary>
    [Theory]
    [InlineData("2560x1080", 2560, 1080)]
    [InlineData("1024X768", 1024, 768)]
    public void A_window_size_is_read_as_width_by_height(string value, int width, int height)
        => Assert.Equal((width, height), CommandLine.Parse(new[] { "--window-size", value }).Options.WindowSize);

    /// <summary>
    /// Zero is allowed for --fps, unlike --frames. Without the flag the value stays null, so "not
    /// given" can be told from an explicit 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "0", "--perf-report" }, 0, true)]
    [InlineData(new[] { "--fps=144" }, 144, false)]
    [InlineData(new[] { "--perf-report" }, null, true)]
    public void Measuring_flags_set_the_frame_cap_and_the_report(string[] args, int? fps, bool report)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new Options { Fps = fps, PerfReport = report }, result.Options);
    }

    /// <summary>
    /// Blank values count as missing, whether they are spaces or follow an equals sign. An argument
    /// with two leading dashes is not taken as a value, so "--scene --frames 3" is reported against
    /// --scene, while -1 is taken and fails on its range. 99999999999 exceeds the int limit of
    /// 2147483647 and gets the same message as "ten". Other rows cover flags that need or exclude
    /// one another, and 2027-02-30, which has the right shape but is no real day.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'.")]
    [InlineData(new[] { "Garage" }, "Unknown option 'Garage'.")]
    [InlineData(new[] { "--frames" }, "Option --frames needs a value (N).")]
    [InlineData(new[] { "--scene", "--frames", "3" }, "Option --scene needs a value (NAME|INDEX).")]
    [InlineData(new[] { "--frames", "0" }, "Option --frames needs a whole number above 0, not '0'.")]
    [InlineData(new[] { "--frames", "ten" }, "Option --frames needs a whole number above 0, not 'ten'.")]
    [InlineData(new[] { "--frames", "99999999999" }, "Option --frames needs a whole number above 0, not '99999999999'.")]
    [InlineData(new[] { "--seed", "1.5" }, "Option --seed needs a whole number, not '1.5'.")]
    [InlineData(new[] { "--screenshot=" }, "Option --screenshot needs a value (PATH).")]
    [InlineData(new[] { "--data-dir", "   " }, "Option --data-dir needs a value (DIR).")]
    [InlineData(new[] { "--data-dir=\t" }, "Option --data-dir needs a value (DIR).")]
    [InlineData(new[] { "--help=yes" }, "Option --help takes no value.")]
    [InlineData(new[] { "--fps", "-1" }, "Option --fps needs a whole number of 0 or more, not '-1'.")]
    [InlineData(new[] { "--perf-report=1" }, "Option --perf-report takes no value.")]
    [InlineData(new[] { "--autoplay", "0" }, "Option --autoplay needs a whole number above 0, not '0'.")]
    [InlineData(new[] { "--headless" }, "Option --headless needs --script FILE, --autoplay N or --verify-replay FILE: the game itself always runs in a window.")]
    [InlineData(new[] { "--verify-replay", "a.wlreplay" }, "Option --verify-replay needs --headless: it plays the match without a window.")]
    [InlineData(new[] { "--report", "r.json" }, "Option --report needs --autoplay N.")]
    [InlineData(new[] { "--autoplay", "2", "--script", "a.scenario" }, "Options --script and --autoplay cannot be combined: both play the game.")]
    [InlineData(new[] { "--arena", "3" }, "Option --arena needs --autoplay N.")]
    [InlineData(new[] { "--difficulty", "easy" }, "Option --difficulty needs --autoplay N.")]
    [InlineData(new[] { "--autoplay", "1", "--difficulty", "brutal" }, "Option --difficulty needs easy, normal or hard, not 'brutal'.")]
    [InlineData(new[] { "--autoplay", "1", "--arena", "6" }, "Option --arena needs an arena card from 0 to 5, not '6'.")]
    [InlineData(new[] { "--autoplay", "1", "--arena", "-1" }, "Option --arena needs an arena card from 0 to 5, not '-1'.")]
    [InlineData(new[] { "--fixed-step=1" }, "Option --fixed-step takes no value.")]
    [InlineData(new[] { "--today", "2027-1-9" }, "Option --today needs a date written YYYY-MM-DD, not '2027-1-9'.")]
    [InlineData(new[] { "--today", "2027-02-30" }, "Option --today needs a date written YYYY-MM-DD, not '2027-02-30'.")]
    [InlineData(new[] { "--window-size", "1920" }, "Option --window-size needs a size such as 1920x1080 (at least 320x180), not '1920'.")]
    [InlineData(new[] { "--window-size", "100x100" }, "Option --window-size needs a size such as 1920x1080 (at least 320x180), not '100x100'.")]
    [InlineData(new[] { "--window-size", "-5x900" }, "Option --window-size needs a size such as 1920x1080 (at least 320x180), not '-5x900'.")]
    public void Bad_command_lines_are_refused_with_a_reason(string[] args, string error)
    {
        var result = CommandLine.Parse(args);

        Assert.False(result.Ok);
        Assert.Equal(error, result.Error);
    }

    /// <summary>
    /// Rows may stop early: the optional parameters then expect arena 0, no fixed step and a null
    /// difficulty. HARD gives Hard, so the name is read without regard to case, and 5 is the
    /// highest arena card accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay", "10", "--headless" }, 10, null, true)]
    [InlineData(new[] { "--autoplay=3", "--report", "out/r.json" }, 3, "out/r.json", false)]
    [InlineData(new[] { "--autoplay", "2", "--arena", "5", "--fixed-step" }, 2, null, false, 5, true)]
    [InlineData(new[] { "--autoplay", "30", "--difficulty", "HARD" }, 30, null, false, 0, false, Wreckline.Game.Progression.Difficulty.Hard)]
    public void Autoplay_flags_set_the_match_count_and_the_report(string[] args, int matches, string? report, bool headless,
        int firstArena = 0, bool fixedStep = false, Wreckline.Game.Progression.Difficulty? difficulty = null)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(new Options { Autoplay = matches, Report = report, Headless = headless, FirstArena = firstArena, FixedStep = fixedStep, Difficulty = difficulty },
            result.Options);
    }

    [Fact]
    public void Usage_lists_every_flag()
    {
        string usage = CommandLine.Usage();

        // Flag and value name are searched as one piece of text, so they must stay together in the
        // usage, while layout and descriptions may change.
        foreach (var flag in new[] { "--scene NAME|INDEX", "--frames N", "--screenshot PATH", "--data-dir DIR", "--seed N", "--help" })
            Assert.Contains(flag, usage);
    }

    /// <summary>
    /// Either variable alone is enough, and an empty or blank one counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    public void A_display_is_needed_from_X11_or_Wayland(string? display, string? wayland, bool expected)
    {
        // Passed in as a lookup function, so the test leaves its own process's environment alone.
        // A null entry plays the part of an unset variable.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, Program.HasDisplay(name => env.GetValueOrDefault(name)));
    }
}
