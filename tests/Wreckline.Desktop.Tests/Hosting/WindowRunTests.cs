using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Tests.Support;

namespace Wreckline.Desktop.Tests.Hosting;

/// <summary>Which failed window runs the tests try again: only those the machine caused.</summary>
public sealed class WindowRunTests
{
    [Theory]
    [InlineData(1, DesktopHost.NoWindowMessage + "\n", true)]  // the display gave no drawing surface
    [InlineData(1, "Could not write the screenshot /x/y.png", false)] // the game's own failure counts at once
    [InlineData(2, "Unknown scene 'Nowhere'.", false)]
    [InlineData(0, DesktopHost.NoWindowMessage, false)]         // nothing failed
    public void Only_a_run_the_machine_gave_no_window_is_tried_again(int exitCode, string error, bool retried)
        => Assert.Equal(retried, WindowRun.NoWindow(exitCode, error));
}
