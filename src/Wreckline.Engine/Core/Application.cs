namespace Wreckline.Engine.Core;

/// <summary>The running application: quitting, focus and pause.</summary>
public static class Application
{
    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => EngineRuntime.Current.QuitRequested = true;

    public static bool isPaused => EngineRuntime.Current.IsPaused;

    public static bool isHeadless => EngineRuntime.Current.IsHeadless;

    /// <summary>
    /// Whether the game runs inside a development editor. This engine has none, so it is always false: code
    /// that would take an editor-only shortcut takes the player's path.
    /// </summary>
    public static bool isEditor => false;
}
