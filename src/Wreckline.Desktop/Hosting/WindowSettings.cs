using Raylib_cs;
using Wreckline.Engine.Platform;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// Applies the game's window wishes (<see cref="DisplaySettings"/>) once a frame, touching the window only
/// when one changed: the frame-rate cap (a <c>--fps</c> on the command line wins over the setting) and full
/// screen, which covers the monitor with a borderless window so no video mode change can leave the
/// desktop in a wrong resolution. Multisampling is fixed when the window opens (<see cref="GameWindow"/>).
/// </summary>
internal sealed class WindowSettings(int? fpsOverride, int openedCap)
{
    int appliedCap = openedCap;
    bool fullScreen;

    /// <summary>The cap the window runs at: the command line's when it gave one, else the setting's (0: none).</summary>
    public static int FrameRateCap(int? fpsOverride, DisplaySettings display) => fpsOverride ?? display.frameRateCap;

    public void Apply(DisplaySettings display)
    {
        int cap = FrameRateCap(fpsOverride, display);
        if (cap != appliedCap)
        {
            Raylib.SetTargetFPS(cap);
            appliedCap = cap;
        }
        if (display.fullScreen == fullScreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullScreen = display.fullScreen;
    }
}
