using Wreckline.Engine.Core;

namespace Wreckline.Engine.Platform;

/// <summary>The operating system as game code sees it: the browser, the application's identity, the local clock, memory.</summary>
public static class DeviceOS
{
    /// <summary>The product's identifier unless a test or tool set another on the service.</summary>
    public static string DefaultApplicationIdentifier => ProductIdentity.Current.ApplicationIdentifier;

    /// <summary>A <see cref="ScreenSleepTimeout"/> that keeps the screen awake.</summary>
    public const int SleepTimeoutNever = -1;

    /// <summary>A <see cref="ScreenSleepTimeout"/> that follows the user's system setting.</summary>
    public const int SleepTimeoutSystemSetting = -2;

    // Outside a running game (tools, start-up code) the calls still work, on defaults.
    static readonly OperatingSystemService Detached = new();

    /// <summary>The current runtime's service; replace its launcher or clock in tests.</summary>
    public static OperatingSystemService Service => EngineRuntime.CurrentOrNull?.Service<OperatingSystemService>() ?? Detached;

    /// <summary>Opens an http or https address in the browser; anything else is refused with a warning. True when the browser was started.</summary>
    public static bool OpenUrl(string? url) => Service.OpenUrl(url);

    public static string ApplicationIdentifier => Service.ApplicationIdentifier;

    /// <summary>The game's version, such as "1.0.0".</summary>
    public static string Version => Service.Version;

    /// <summary>The local date and time (with its day of the week).</summary>
    public static DateTime LocalNow => Service.Clock();

    public static int SystemMemoryMB => OperatingSystemService.SystemMemoryMB;

    public static int ScreenSleepTimeout
    {
        get => Service.ScreenSleepTimeout;
        set => Service.ScreenSleepTimeout = value;
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => Application.Quit();
}
