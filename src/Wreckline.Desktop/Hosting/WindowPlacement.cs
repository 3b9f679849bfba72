using Raylib_cs;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// Remembers where the player left the window (size, position, maximised) and opens it there next time.
/// A remembered place that no longer fits (a smaller monitor, a monitor unplugged) is brought back on
/// screen rather than opening the window where it cannot be seen. Full screen is a setting of its own.
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", XKey = "WindowX", YKey = "WindowY",
        MaximizedKey = "WindowMaximized";

    /// <summary>How often the window is looked at for a change: a drag is saved once it settles, not every pixel.</summary>
    const double CheckInterval = 0.5;

    readonly SettingsStore settings;
    double nextCheck;
    (int x, int y, int w, int h, bool max) saved;

    WindowPlacement(SettingsStore settings) => this.settings = settings;

    /// <summary>Puts the just-opened window where it was left; a size asked for on the command line wins and is not remembered.</summary>
    public static WindowPlacement? Restore(SettingsStore settings, (int width, int height)? forced)
    {
        if (forced is { } size)
        {
            Raylib.SetWindowSize(size.width, size.height);
            return null;
        }
        var placement = new WindowPlacement(settings);
        if (!settings.HasKey(WidthKey)) return placement;
        int monitor = Raylib.GetCurrentMonitor();
        var fitted = Fit(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey),
            Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.SetWindowSize(fitted.w, fitted.h);
        Raylib.SetWindowPosition(fitted.x, fitted.y);
        if (settings.GetInt(MaximizedKey) == 1) Raylib.MaximizeWindow();
        placement.saved = (fitted.x, fitted.y, fitted.w, fitted.h, settings.GetInt(MaximizedKey) == 1);
        return placement;
    }

    /// <summary>
    /// The remembered rectangle shrunk to the monitor and moved so its title bar is on it. A monitor that
    /// reports no size (a virtual screen) keeps the remembered rectangle.
    /// </summary>
    internal static (int x, int y, int w, int h) Fit(int x, int y, int w, int h, int monitorWidth, int monitorHeight)
    {
        w = Math.Max(w, 320);
        h = Math.Max(h, 180);
        if (monitorWidth <= 0 || monitorHeight <= 0) return (x, y, w, h);
        w = Math.Min(w, monitorWidth);
        h = Math.Min(h, monitorHeight);
        x = Math.Clamp(x, 0, monitorWidth - w);
        y = Math.Clamp(y, 0, monitorHeight - h);
        return (x, y, w, h);
    }

    /// <summary>Saves the window's place when the player has moved, resized or maximised it (never while full screen or minimised).</summary>
    public void Track(double realtime, bool fullScreen)
    {
        if (realtime < nextCheck) return;
        nextCheck = realtime + CheckInterval;
        if (fullScreen || Raylib.IsWindowMinimized()) return;
        bool max = Raylib.IsWindowMaximized();
        var position = Raylib.GetWindowPosition();
        var now = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), max);
        if (now == saved) return;
        saved = now;
        settings.SetInt(MaximizedKey, max ? 1 : 0);
        // A maximised window keeps the size it had before, so un-maximising next time gives it back.
        if (max) return;
        settings.SetInt(XKey, now.Item1);
        settings.SetInt(YKey, now.Item2);
        settings.SetInt(WidthKey, now.Item3);
        settings.SetInt(HeightKey, now.Item4);
    }
}
