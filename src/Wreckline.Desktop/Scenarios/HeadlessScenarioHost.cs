/*
 * Plays one scripted run from start-up to exit code without drawing. Both entry points lead to the
 * same path and differ only in the registration handed to the start-up. The run and the host take
 * turns: BeforeFrame prepares input, then one host step plays it, until the run ends or the game
 * quits.
 */
using Wreckline.Desktop.Autoplay;
using Wreckline.Desktop.Hosting;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Scenarios;

/// <summary>Plays a scenario or autoplay against the game without a window: 1/60 s of game time per frame, as fast as possible.</summary>
public static class HeadlessScenarioHost
{
    public static int Run(Options options) => RunGame(options, HostStartup.Game);

    internal static int Run(Options options, Action<SceneRegistry> registerScenes) => RunGame(options, HostStartup.ScenesOnly(registerScenes));

    static int RunGame(Options options, Action<EngineRuntime> register)
    {
        options = ScriptedRuns.WithAutoplayFolder(options);
        int code = Play(options, register);
        // Play has returned by now, so its host is already disposed when the folder is dealt with.
        ScriptedRuns.RemoveAutoplayFolder(options, code);
        return code;
    }

    static int Play(Options options, Action<EngineRuntime> register)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        int started = HostStartup.Start(runtime, options, register);
        if (started != 0) return started;
        var session = ScriptedRuns.Create(options, runtime, new HeadlessScenarioProbe(), out _);
        if (session is null) return 1;
        while (session.BeforeFrame() && !runtime.QuitRequested) host.Step();
        // Must come before Report, so the outcome takes the quit into account.
        if (runtime.QuitRequested) session.Abort("the game quit", gameQuit: true);
        int code = session.Report();
        runtime.Service<SettingsStore>().Flush();
        Log.OpenFile(null);
        return code;
    }
}
