using System.Runtime.ExceptionServices;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// The start-up the window host and the headless scenario host share, written once: seed the random numbers,
/// register the game's scenes and resources, pick the first scene, install the platform and the build
/// settings, load the first scene. Each host adds only what differs through the two hooks.
/// </summary>
internal static class HostStartup
{
    public const int UnknownSceneExitCode = 2;

    /// <summary>The game's own scenes and resources.</summary>
    public static readonly Action<EngineRuntime> Game = GameStartup.Register;

    /// <summary>Only the scenes a caller brings (the smoke tests and benchmarks).</summary>
    public static Action<EngineRuntime> ScenesOnly(Action<SceneRegistry> registerScenes) => runtime => registerScenes(runtime.Scenes.Registry);

    /// <summary>
    /// Prepares <paramref name="runtime"/> for its first frame. <paramref name="checkHost"/> runs before the
    /// platform is installed (the window host probes the display there), <paramref name="openHost"/> after it
    /// and before the first scene loads (the window host opens its window, so the scene sees the real screen
    /// size); either returns 0 to go on or an exit code. With <paramref name="openBesideBuild"/> the first
    /// scene is built on a worker while that runs here (the window host opens its window, a tenth of a second
    /// spent waiting on the display): it must touch nothing of the runtime or the settings;
    /// <paramref name="afterBuildBeside"/> then runs on the worker. Returns 0 when the first scene is loaded,
    /// else the exit code to stop with.
    /// </summary>
    public static int Start(EngineRuntime runtime, Options options, Action<EngineRuntime> register,
        Func<int>? checkHost = null, Func<int>? openHost = null, Func<int>? openBesideBuild = null, Action? afterBuildBeside = null)
    {
        if (options.Seed is int seed) GameRandom.Seed(seed);
        if (options.Today is DateOnly today) runtime.Service<OperatingSystemService>().Clock = LocalClock.StartingOn(today);
        register(runtime);
        StartupTrace.Mark("scenes registered");
        var scenes = runtime.Scenes.Registry;
        int start = options.Scene is null ? 0 : scenes.Resolve(options.Scene);
        if (start < 0)
        {
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {SceneList(scenes)}.");
            return UnknownSceneExitCode;
        }
        if (checkHost?.Invoke() is int unfit and not 0) return unfit;
        if (checkHost is not null) StartupTrace.Mark("display checked");
        GameStartup.InstallPlatform(runtime, options.DataDir, probeSavingLater: openBesideBuild is not null);
        StartupTrace.Mark("platform installed");
        if (openHost?.Invoke() is int unopened and not 0) return unopened;
        if (openBesideBuild is not null) return BuildBeside(runtime, start, openBesideBuild, afterBuildBeside);
        runtime.LoadSceneNow(start);
        StartupTrace.Mark("first scene built");
        return 0;
    }

    /// <summary>
    /// Builds the first scene on a worker while <paramref name="open"/> runs on this thread, then waits for it;
    /// the settings store's trial save is made there too.
    /// The worker posts what it awaits to the runtime's main-thread queue, as the main thread would, and a
    /// fault in the build is thrown here, as if the scene had been built on this thread.
    /// </summary>
    static int BuildBeside(EngineRuntime runtime, int start, Func<int> open, Action? after)
    {
        ExceptionDispatchInfo? fault = null;
        var worker = new Thread(() =>
        {
            SynchronizationContext.SetSynchronizationContext(runtime.MainThreadQueue);
            try
            {
                // The trial save first: the first scene may tell the player their progress cannot be kept.
                runtime.Service<SettingsStore>().ProbeSaving();
                runtime.LoadSceneNow(start);
            }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
            StartupTrace.Mark("first scene built");
            after?.Invoke();
        }, maxStackSize: 8 << 20) { Name = "First scene", IsBackground = true };
        worker.Start();
        int code;
        try { code = open(); }
        finally { worker.Join(); }
        fault?.Throw();
        return code;
    }

    static string SceneList(SceneRegistry registry)
    {
        var parts = new List<string>();
        foreach (var (index, name) in registry.Entries) parts.Add($"{index} {name}");
        return string.Join(", ", parts);
    }
}
