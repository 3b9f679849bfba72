using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Scenarios;

/// <summary>Plays a scenario against the game without a window: 1/60 s of game time per frame, as fast as possible.</summary>
public static class HeadlessScenarioHost
{
    public static int Run(Options options) => Run(options, Wreckline.Content.Scenes.BuildList.Register);

    internal static int Run(Options options, Action<SceneRegistry> registerScenes)
    {
        if (options.Seed is int seed) GameRandom.Seed(seed);
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        registerScenes(runtime.Scenes.Registry);
        int start = options.Scene is null ? 0 : runtime.Scenes.Registry.Resolve(options.Scene);
        if (start < 0)
        {
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'.");
            return 2;
        }
        PlatformStartup.Install(runtime, options.DataDir);
        runtime.LoadSceneNow(start);
        var session = ScenarioSession.Load(options.Script!, runtime, new HeadlessScenarioProbe());
        if (session is null) return 1;
        while (session.BeforeFrame() && !runtime.QuitRequested) host.Step();
        if (runtime.Service<ShutdownSignals>().Received is { } signal) session.Abort($"stopped by {signal}", gameQuit: false);
        else if (runtime.QuitRequested) session.Abort("the game quit", gameQuit: true);
        int code = session.Report();
        runtime.Service<SettingsStore>().Flush();
        Log.OpenFile(null);
        return code;
    }
}
