using System.Runtime;
using Raylib_cs;
using Wreckline.Desktop.Autoplay;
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

    /// <summary>The game time of a frame under <c>--fixed-step</c>.</summary>
    const float FixedStep = 1f / 60f;

    /// <summary>What the host says when the display gives it no window: a fault of the machine, not of the game.</summary>
    public const string NoWindowMessage = "Wreckline could not open its window: the display offers no OpenGL 3.3 drawing surface.";

    public static int Run(Options options) => RunGame(options, HostStartup.Game, null);

    /// <summary>
    /// Runs with a given build list (the smoke tests and the benchmarks bring their own scenes). With
    /// <c>--perf-report</c> the figures are printed at exit and handed to <paramref name="report"/>.
    /// </summary>
    internal static int Run(Options options, Action<SceneRegistry> registerScenes, Action<PerfSummary>? report = null)
        => RunGame(options, HostStartup.ScenesOnly(registerScenes), report);

    /// <summary>Runs the whole game (the benchmarks' autoplay match) and hands the <c>--perf-report</c> figures to <paramref name="report"/>.</summary>
    internal static int Run(Options options, Action<PerfSummary> report) => RunGame(options, HostStartup.Game, report);

    static int RunGame(Options options, Action<EngineRuntime> register, Action<PerfSummary>? report)
    {
        options = ScriptedRuns.WithAutoplayFolder(options);
        int code = RunWindow(options, register, report);
        ScriptedRuns.RemoveAutoplayFolder(options, code);
        return code;
    }

    static int RunWindow(Options options, Action<EngineRuntime> register, Action<PerfSummary>? report)
    {
        // The menus' clips are synthesized on workers while the window and the audio device open, so the
        // first scene finds its music made instead of stalling on it; the others once the first frame is shown.
        var clips = Wreckline.Content.Audio.GameSounds.PrewarmInBackground(menusOnly: true);
        // The display is asked on a worker while the runtime is made; its answer is awaited before the
        // platform is installed, as before.
        var display = Task.Run(DisplayProbe.CanOpenX11);
        // The settings are read on this thread before the window can open; the reader is woken beside it.
        SettingsReaderWarmup.Start();
        var runtime = new EngineRuntime(headless: false);
        StartupTrace.Mark("runtime made");
        GameWindow? window = null;
        WindowPlacement? placement = null;
        FrameRenderer? renderer = null;
        Audio.RaylibAudioOutput? audio = null;
        // The game's own scenes are built beside the window's opening (Content never touches the window
        // library); scenes a test brings may draw while they are built, so they wait for the window.
        bool beside = register == HostStartup.Game;
        WindowPlan plan = default;
        try
        {
            int code = HostStartup.Start(runtime, options, register, () => CheckDisplay(display.Result), () =>
            {
                var settings = runtime.Service<SettingsStore>();
                plan = GameWindow.Plan(settings, WindowSettings.FrameRateCap(options.Fps, runtime.Service<DisplaySettings>()));
                if (settings.FilePath is { } settingsFile)
                    Interface.InterfaceFonts.CacheFolder = Interface.FontAtlasCache.In(Path.GetDirectoryName(settingsFile)!);
                Interface.InterfaceFonts.ReadAhead();
                return beside ? 0 : Open() ?? Finish();
            }, beside ? () => Open() ?? 0 : null, () => CollectStartGarbage(clips));
            if (code == 0 && beside) code = Finish();
            return code != 0 ? code : Play(ref runtime, window!, placement, renderer!, ref audio!, options, report);
        }
        finally
        {
            audio?.Dispose();
            runtime.Dispose();
            renderer?.Dispose();
            window?.Dispose();
        }

        // The window alone: the exit code when it cannot be opened, else null.
        int? Open()
        {
            window = GameWindow.Open(plan);
            StartupTrace.Mark("window open");
            if (window is not null) return null;
            Console.Error.WriteLine(NoWindowMessage);
            return 1;
        }

        // What follows the window and may touch the runtime: its place, the renderer, the sound device.
        int Finish()
        {
            var settings = runtime.Service<SettingsStore>();
            window!.Remember(settings);
            placement = WindowPlacement.Restore(settings, options.WindowSize ?? ScriptedSize(options));
            renderer = new FrameRenderer(Antialiasing.IsSoftware(window.RendererName));
            StartupTrace.Mark("renderer made");
            audio = new Audio.RaylibAudioOutput(runtime);
            StartupTrace.Mark("audio open");
            window.ReportSize(runtime);
            return 0;
        }
    }

    /// <summary>
    /// Making the clips leaves a dozen MiB of mixing buffers in the large-object heap, which no collection
    /// would look at for a long while: one collection gives that memory back before the first frame (13 MiB of
    /// the start's peak). It runs on the worker that built the first scene, while the window is still
    /// opening, when the clips are made by then; else once they are.
    /// </summary>
    static void CollectStartGarbage(Task clips)
    {
        if (clips.IsCompleted) Collect();
        else clips.ContinueWith(static _ => Collect(), TaskScheduler.Default);

        static void Collect()
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            StartupTrace.Mark("start garbage collected");
        }
    }

    static int CheckDisplay(bool canOpen)
    {
        if (canOpen) return 0;
        Console.Error.WriteLine($"Wreckline cannot open the display {Environment.GetEnvironmentVariable("DISPLAY")}: is the X server running, and may this user use it?");
        return 1;
    }

    /// <summary>
    /// Runs that measure or picture the game (a frame budget, a scenario, autoplay) open at the default size,
    /// whatever size the player left the window at, so their figures and pictures compare.
    /// </summary>
    static (int, int)? ScriptedSize(Options options)
        => options.Frames is not null || options.Script is not null || options.Autoplay is not null
            ? (GameWindow.DefaultWidth, GameWindow.DefaultHeight) : null;

    static int Play(ref EngineRuntime runtime, GameWindow window, WindowPlacement? placement, FrameRenderer renderer, ref Audio.RaylibAudioOutput audio, Options options,
        Action<PerfSummary>? report)
    {
        var input = new InputPoller();
        var probe = new WindowScenarioProbe();
        var session = ScriptedRuns.Create(options, runtime, probe, out bool unreadable);
        if (unreadable) return 1;
        var perf = options.PerfReport ? new PerfRecorder() : null;
        // Autoplay's figures are those of the fights, not of the menus and loading screens between them.
        if (perf is not null && session is AutoplaySession autoplay) perf.CountWhile = () => autoplay.InFight;
        int code = Loop(ref runtime, window, placement, renderer, input, ref audio, options, session, probe, perf);
        if (perf is not null)
        {
            var summary = perf.Summarize() with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
            string measured = session is AutoplaySession ? "the autoplayed fights" : runtime.Scenes.Active.name;
            Console.Out.Write(PerfRecorder.Format(summary, measured,
                Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), window.RendererName, window.Samples));
            Console.Out.Write(StartupTrace.Format());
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

    static int Loop(ref EngineRuntime runtime, GameWindow window, WindowPlacement? placement, FrameRenderer renderer, InputPoller input, ref Audio.RaylibAudioOutput audio,
        Options options, IScriptedRun? session, WindowScenarioProbe probe, PerfRecorder? perf)
    {
        int frames = 0;
        bool captured = false;
        var display = runtime.Service<DisplaySettings>();
        var windowSettings = new WindowSettings(options.Fps, WindowSettings.FrameRateCap(options.Fps, display));
        while (!runtime.QuitRequested && !Raylib.WindowShouldClose())
        {
            perf?.BeginFrame();
            windowSettings.Apply(display);
            renderer.FrameRateCap = WindowSettings.FrameRateCap(options.Fps, display);
            placement?.Track(Raylib.GetTime(), display.fullScreen);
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
            runtime.Frame(options.FixedStep ? FixedStep : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
            audio.Update();
            perf?.EndPhase(FramePhase.Update);
            if (frames == 0) StartupTrace.Mark("first update");
            frames++;
            bool last = options.Frames is int limit && frames >= limit;
            string? shot = (last ? options.Screenshot : null) ?? probe.TakePendingScreenshot();
            if (!renderer.Draw(runtime, shot, perf)) return 1;
            if (frames == 1)
            {
                StartupTrace.Close("first frame shown");
                _ = Wreckline.Content.Audio.GameSounds.PrewarmInBackground();
            }
            captured |= shot is not null;
            if (last) break;
            if (session is null && Replay.ReplayHandOff.Requested)
            {
                // The replay plays in a runtime of its own; the game comes back on a fresh one at the main menu.
                if (Replay.ReplayHandOff.Watch(runtime, ref audio, window, renderer, options) is not { } back) return 0;
                runtime = back;
                display = runtime.Service<DisplaySettings>();
            }
        }
        // Quit or window close ended the run before the frame budget: the picture asked for is the final view.
        if (options.Screenshot is not null && !captured && !renderer.Draw(runtime, options.Screenshot)) return 1;
        return 0;
    }
}
