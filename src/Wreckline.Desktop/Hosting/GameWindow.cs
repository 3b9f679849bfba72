using Raylib_cs;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Hosting;

/// <summary>The game's one window: opening it with the game's settings, its size and focus, closing it.</summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720, DefaultFps = Engine.Platform.DisplaySettings.DefaultFrameRateCap;
    bool hadFocus;

    GameWindow(string? renderer, int samples)
    {
        RendererName = renderer;
        Samples = samples;
    }

    /// <summary>The GL renderer's name as the driver reports it.</summary>
    public string? RendererName { get; }

    /// <summary>Multisamples per pixel the window was opened with (0 or 4).</summary>
    public int Samples { get; }

    /// <summary>
    /// Opens the 1280×720 resizable window at <paramref name="fps"/> frames per second (0: uncapped), with
    /// multisampling as <see cref="Antialiasing"/> decides for this machine and the player's setting; null when
    /// the display named in the environment cannot be opened (nothing else may touch the window library then).
    /// The choice needs the renderer's name, known only once a window is open: the last one seen is
    /// remembered, and a window opened with the wrong choice (first start, a new graphics card) is opened
    /// again once.
    /// </summary>
    public static GameWindow? Open(SettingsStore settings, int fps = DefaultFps)
    {
        var window = Open(Plan(settings, fps));
        window?.Remember(settings);
        return window;
    }

    /// <summary>What opening needs of the settings, read before: <see cref="Open(WindowPlan)"/> then reads nothing of the game's.</summary>
    public static WindowPlan Plan(SettingsStore settings, int fps = DefaultFps)
        => new(settings.GetInt(Antialiasing.SettingKey, Antialiasing.Automatic), settings.GetInt(Antialiasing.SoftwareRendererKey, 1) == 1, fps);

    /// <summary>Opens the window as planned, touching only the window library (the first scene may be built meanwhile).</summary>
    public static GameWindow? Open(WindowPlan plan)
    {
        int samples = Antialiasing.Samples(plan.Antialiasing, plan.SeenSoftware);
        if (!Init(samples)) return null;
        var renderer = NativeGl.RendererName();
        int wanted = Antialiasing.Samples(plan.Antialiasing, Antialiasing.IsSoftware(renderer));
        if (wanted != samples)
        {
            Raylib.CloseWindow();
            if (!Init(wanted)) return null;
            samples = wanted;
        }
        Raylib.SetTargetFPS(plan.Fps);
        Log.Info($"Renderer: {renderer ?? "unknown"}; multisampling {(samples > 0 ? $"{samples}x" : "off")}.");
        return new GameWindow(renderer, samples);
    }

    /// <summary>Remembers whether this renderer is a software one, for the multisampling choice of the next start.</summary>
    public void Remember(SettingsStore settings)
    {
        bool software = Antialiasing.IsSoftware(RendererName);
        bool seenSoftware = settings.GetInt(Antialiasing.SoftwareRendererKey, 1) == 1;
        if (software != seenSoftware) settings.SetInt(Antialiasing.SoftwareRendererKey, software ? 1 : 0);
    }

    static bool Init(int samples)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (samples > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Wreckline");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (menus and dialogs), not to an instant close of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    public void ReportSize(EngineRuntime runtime)
    {
        runtime.ScreenWidth = Math.Max(1, Raylib.GetScreenWidth());
        runtime.ScreenHeight = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Pauses the game while the window is minimised or has lost focus. A window that never had focus (a
    /// virtual screen without a window manager) is not counted as having lost it.
    /// </summary>
    public void TrackFocus(EngineRuntime runtime)
    {
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused) hadFocus = true;
        if (focused) runtime.SetPaused(false);
        else if (hadFocus) runtime.SetPaused(true);
    }

    public void Dispose() => Raylib.CloseWindow();
}
