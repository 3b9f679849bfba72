using Raylib_cs;
using Wreckline.Desktop.Rendering;
using Wreckline.Desktop.Scenarios;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Scenes;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: creates the runtime and the build list, opens the window, then polls input,
/// steps the engine and draws once per frame until the game quits, the window closes or the frame budget
/// of <c>--frames</c> is spent.
/// </summary>
public static class DesktopHost
{
    /// <summary>Frame times above this are treated as a hitch, not as time the game should catch up.</summary>
    const float MaxFrameTime = 0.1f;

    public static int Run(Options options) => Run(options, Wreckline.Content.Scenes.BuildList.Register);

    /// <summary>
    /// Runs with a given build list (the smoke tests and the benchmarks bring their own scenes). With
    /// <c>--perf-report</c> the figures are printed at exit and handed to <paramref name="report"/>.
    /// </summary>
    internal static int Run(Options options, Action<SceneRegistry> registerScenes, Action<PerfSummary>? report = null)
    {
        if (options.Seed is int seed) GameRandom.Seed(seed);
        using var runtime = new EngineRuntime(headless: false);
        registerScenes(runtime.Scenes.Registry);
        int start = options.Scene is null ? 0 : runtime.Scenes.Registry.Resolve(options.Scene);
        if (start < 0)
        {
            Console.Error.WriteLine($"Unknown scene '{options.Scene}'. Scenes: {SceneList(runtime.Scenes.Registry)}.");
            return 2;
        }
        if (!DisplayProbe.CanOpenX11())
        {
            Console.Error.WriteLine($"Wreckline cannot open the display {Environment.GetEnvironmentVariable("DISPLAY")}: is the X server running, and may this user use it?");
            return 1;
        }
        PlatformStartup.Install(runtime, options.DataDir);

        using var window = GameWindow.Open(runtime.Service<Engine.Storage.SettingsStore>(), options.Fps ?? GameWindow.DefaultFps);
        if (window is null)
        {
            Console.Error.WriteLine("Wreckline could not open its window: the display offers no OpenGL 3.3 drawing surface.");
            return 1;
        }
        using var renderer = new FrameRenderer();
        var input = new InputPoller();
        using var audio = new Audio.RaylibAudioOutput(runtime);
        Action updateAudio = audio.Update;

        window.ReportSize(runtime);
        runtime.LoadSceneNow(start);
        var probe = new WindowScenarioProbe();
        ScenarioSession? session = null;
        if (options.Script is not null && (session = ScenarioSession.Load(options.Script, runtime, probe)) is null) return 1;
        var perf = options.PerfReport ? new PerfRecorder() : null;
        int code = Loop(runtime, window, renderer, input, updateAudio, options, session, probe, perf);
        if (perf is not null)
        {
            var summary = perf.Summarize();
            Console.Out.Write(PerfRecorder.Format(summary, runtime.Scenes.Active.name,
                Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), window.RendererName, window.Samples));
            report?.Invoke(summary);
        }
        if (session is not null && code == 0)
        {
            session.Abort(runtime.QuitRequested ? "the game quit" : "the window was closed", runtime.QuitRequested);
            code = session.Report();
        }
        // Closing the window is quitting: what is unsaved is written while the log can still report a failure.
        runtime.Service<SettingsStore>().Flush();
        Log.OpenFile(null);
        return code;
    }

    static int Loop(EngineRuntime runtime, GameWindow window, FrameRenderer renderer, InputPoller input, Action updateAudio,
        Options options, ScenarioSession? session, WindowScenarioProbe probe, PerfRecorder? perf)
    {
        int frames = 0;
        bool captured = false;
        while (!runtime.QuitRequested && !Raylib.WindowShouldClose())
        {
            perf?.BeginFrame();
            window.ReportSize(runtime);
            window.TrackFocus(runtime);
            // A scenario plays the keys and pointer itself; the real devices would fight it.
            if (session is null) input.Poll(runtime.Input.Next);
            else if (!session.BeforeFrame())
            {
                // A screenshot asked for by the last step is of the frame already on screen.
                if (probe.TakePendingScreenshot() is { } finalShot && !renderer.Draw(runtime, finalShot)) return 1;
                break;
            }
            runtime.Frame(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
            updateAudio();
            perf?.EndPhase(FramePhase.Update);
            frames++;
            bool last = options.Frames is int limit && frames >= limit;
            string? shot = (last ? options.Screenshot : null) ?? probe.TakePendingScreenshot();
            if (!renderer.Draw(runtime, shot, perf)) return 1;
            captured |= shot is not null;
            if (last) break;
        }
        // Quit or window close ended the run before the frame budget: the picture asked for is the final view.
        if (options.Screenshot is not null && !captured && !renderer.Draw(runtime, options.Screenshot)) return 1;
        return 0;
    }

    static string SceneList(SceneRegistry registry)
    {
        var parts = new List<string>();
        foreach (var (index, name) in registry.Entries) parts.Add($"{index} {name}");
        return string.Join(", ", parts);
    }
}
