using System.Runtime.InteropServices;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// Checks that the X display named in DISPLAY can actually be opened, by asking Xlib directly. The window
/// library crashes the process when it cannot open the display, so a stale or unreachable DISPLAY has to be
/// caught before it is called.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// False when Xlib refuses the display, or is missing (the window library draws through it, so no window
    /// could open either); true when the display opens or there is no X display to check.
    /// </summary>
    public static unsafe bool CanOpenX11()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        // Xlib stays loaded: the window library loads it next anyway, and finds it ready.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return false;
        if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out var close)) return true;
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0) return false;
        ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
