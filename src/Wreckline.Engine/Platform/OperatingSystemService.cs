using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Platform;

/// <summary>
/// What the game asks of the operating system, as a per-runtime service so tests can replace the browser
/// launcher and the clock. Game code reaches it through <see cref="DeviceOS"/>.
/// </summary>
public sealed class OperatingSystemService
{
    /// <summary>Starts a process for a prepared launch; false when it could not be started.</summary>
    public Func<ProcessStartInfo, bool> Launcher { get; set; } = StartProcess;

    /// <summary>The local date and time; tests move it to check day changes (<see cref="LocalClock"/> has ready ones).</summary>
    public Func<DateTime> Clock { get; set; } = LocalClock.SystemNow;

    string? applicationIdentifier;

    /// <summary>The product's identifier (<see cref="ProductIdentity"/>) unless set here.</summary>
    public string ApplicationIdentifier
    {
        get => applicationIdentifier ?? DeviceOS.DefaultApplicationIdentifier;
        set => applicationIdentifier = value;
    }

    public string Version { get; set; } = AssemblyVersion();

    /// <summary>Seconds before the screen dims; kept for callers, the desktop has nothing to apply it to.</summary>
    public int ScreenSleepTimeout { get; set; } = DeviceOS.SleepTimeoutSystemSetting;

    /// <summary>
    /// Opens an absolute http or https address in the default browser. The address goes to the opener as a
    /// single argument, never through a shell, so no character in it can run a command.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warning("Link not opened: only absolute http and https addresses are opened in the browser.");
            return false;
        }
        var launch = new ProcessStartInfo(BrowserOpener()) { UseShellExecute = false, CreateNoWindow = true };
        launch.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            return Launcher(launch);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            Log.Warning($"The browser could not be started ({launch.FileName}): {e.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }

    /// <summary>The program that hands an address to the user's browser on this system.</summary>
    public static string BrowserOpener()
    {
        if (OperatingSystem.IsWindows()) return "explorer";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    static bool StartProcess(ProcessStartInfo launch)
    {
        using var process = Process.Start(launch);
        return process is not null;
    }

    /// <summary>Installed memory in MiB as the runtime sees it (container limits included).</summary>
    public static int SystemMemoryMB => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The version the game was built with, without any source revision suffix.</summary>
    public static string AssemblyVersion()
    {
        // The executable's version when it is the game; otherwise (tests, tools) the engine's, built alongside it.
        var entry = Assembly.GetEntryAssembly();
        var assembly = entry?.GetName().Name?.StartsWith(ProductIdentity.Current.Name, StringComparison.Ordinal) == true ? entry : typeof(OperatingSystemService).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }
}
