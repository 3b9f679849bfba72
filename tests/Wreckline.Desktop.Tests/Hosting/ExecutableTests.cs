/*
 * Starts the built game as a separate process and checks the exit code and text that a caller sees
 * when it stops early. The cases differ in their arguments and in the display given to the
 * process: removed, or one that cannot be opened. Display trouble exits with 1, a bad flag with 2
 * and help with 0.
 */
using Wreckline.Desktop.Tests.Support;

namespace Wreckline.Desktop.Tests.Hosting;

/// <summary>The built executable as a script or a player meets it, before any window opens.</summary>
public class ExecutableTests
{
    [Fact]
    public void Without_a_display_it_explains_and_exits_1_instead_of_crashing()
    {
        var run = GameProcess.Run(new[] { "--frames", "5" }, removeDisplay: true);

        Assert.Equal(1, run.ExitCode);
        // Compares the whole error output, so an extra line such as a stack trace fails the test.
        Assert.Equal(Program.NoDisplayMessage, run.Error.Trim());
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_reported_and_exits_1_instead_of_crashing()
    {
        var run = GameProcess.Run(new[] { "--frames", "5" }, display: ":987");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Wreckline cannot open the display :987", run.Error);
    }

    [Fact]
    public void An_unknown_flag_prints_the_usage_and_exits_2()
    {
        // With no display either, exit code 2 shows that the arguments are checked first.
        var run = GameProcess.Run(new[] { "--warp", "9" }, removeDisplay: true);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("Unknown option '--warp'.", run.Error);
        Assert.Contains("Usage: Wreckline [options]", run.Error);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0_even_without_a_display()
    {
        var run = GameProcess.Run(new[] { "--help" }, removeDisplay: true);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("--screenshot PATH", run.Output);
    }
}
