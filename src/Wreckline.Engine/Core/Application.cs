namespace Wreckline.Engine.Core;

/// <summary>The running application: quitting, focus and pause.</summary>
public static class Application
{
    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit() => EngineRuntime.Current.QuitRequested = true;

    public static bool isPaused => EngineRuntime.Current.IsPaused;

    public static bool isHeadless => EngineRuntime.Current.IsHeadless;
}
