using Wreckline.Desktop.Hosting;

namespace Wreckline.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    [Theory]
    // remembered x, y, w, h; monitor w, h; expected x, y, w, h
    [InlineData(100, 80, 1280, 720, 1920, 1080, 100, 80, 1280, 720)]     // fits: kept as left
    [InlineData(3000, 80, 1280, 720, 1920, 1080, 640, 80, 1280, 720)]    // was on a monitor now gone: brought back
    [InlineData(-400, -50, 1280, 720, 1920, 1080, 0, 0, 1280, 720)]
    [InlineData(0, 0, 2560, 1440, 1920, 1080, 0, 0, 1920, 1080)]         // bigger than the monitor: shrunk to it
    [InlineData(10, 10, 50, 20, 1920, 1080, 10, 10, 320, 180)]           // never smaller than the window's minimum
    [InlineData(5000, 5000, 1280, 720, 0, 0, 5000, 5000, 1280, 720)]     // a screen that reports no size: left alone
    public void A_remembered_window_is_fitted_onto_the_monitor(int x, int y, int w, int h, int mw, int mh, int ex, int ey, int ew, int eh)
        => Assert.Equal((ex, ey, ew, eh), WindowPlacement.Fit(x, y, w, h, mw, mh));
}
