using Raylib_cs;
using Wreckline.Engine.Core;

namespace Wreckline.Desktop.Hosting;

/// <summary>The game's one window: opening it with the game's settings, its size and focus, closing it.</summary>
internal sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    bool hadFocus;

    GameWindow()
    {
    }

    /// <summary>
    /// Opens the 1280×720 resizable, anti-aliased window at 60 frames per second; null when the display named
    /// in the environment cannot be opened (nothing else may touch the window library then).
    /// </summary>
    public static GameWindow? Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Wreckline");
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(60);
        // Escape belongs to the game (menus and dialogs), not to an instant close of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new GameWindow();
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
