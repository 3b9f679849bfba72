using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Core;
using Wreckline.Engine.Storage;
using Wreckline.Game;
using Wreckline.Game.Replay;

namespace Wreckline.Desktop.Replay;

/// <summary>
/// The REPLAY button and the REPLAYS page ask to watch a replay; the window host hands the window over here.
/// A replay plays in a runtime of its own (a run's statics belong to one runtime), so the game's runtime is
/// saved and closed first, and a fresh one opens on the main menu afterwards, on the same data folder.
/// </summary>
internal static class ReplayHandOff
{
    /// <summary>True when the game asked for a replay this frame.</summary>
    public static bool Requested => MatchReplay.WatchRequested is not null;

    /// <summary>
    /// Watches the requested replay and returns the game's new runtime, with its audio in
    /// <paramref name="audio"/>; null when the window was closed while watching (the game is then over).
    /// </summary>
    public static EngineRuntime? Watch(EngineRuntime game, ref Audio.RaylibAudioOutput audio, GameWindow window, FrameRenderer renderer, Options options)
    {
        string path = MatchReplay.WatchRequested!;
        MatchReplay.WatchRequested = null;
        var file = ReplayViewer.Load(path);
        if (file is null) return game;
        game.Service<SettingsStore>().Flush();
        audio.Dispose();
        game.Dispose();
        Log.OpenFile(null);
        bool open = ReplayViewer.Watch(file, renderer, options with { Replay = path });
        if (!open) return null;
        var next = new EngineRuntime(headless: false);
        var back = options with { Scene = GameScenes.MainMenu.name, Seed = null, Script = null, Autoplay = null };
        HostStartup.Start(next, back, HostStartup.Game, null, () =>
        {
            window.ReportSize(next);
            return 0;
        });
        audio = new Audio.RaylibAudioOutput(next);
        return next;
    }
}
