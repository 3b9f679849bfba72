using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Core;
using Wreckline.Engine.Platform;
using Wreckline.Engine.Storage;
using Wreckline.Game.Match;
using Wreckline.Game.Replay;

namespace Wreckline.Desktop.Replay;

/// <summary>
/// <c>--replay FILE</c>: the recorded match in the window, on a saved state of its own in memory (a replay
/// never pays or earns the player anything). Play and pause, 0.25x to 4x, a seek bar (seeking back plays
/// the match again from its start, fast, without drawing), the player's camera, a free orbit camera and a
/// chase view on any car; the key strip names the keys. Replays are silent.
/// </summary>
internal static class ReplayViewer
{
    static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    /// <summary>At most this many recorded frames are played per drawn frame while seeking, so the bar moves.</summary>
    const int SeekFramesPerDraw = 400;

    public static int Run(Options options)
    {
        if (Load(options.Replay!) is not { } file) return 1;
        var view = new ReplayView(file);
        GameWindow? window = null;
        FrameRenderer? renderer = null;
        try
        {
            view.Restart();
            window = GameWindow.Open(view.Runtime.Service<SettingsStore>(), WindowSettings.FrameRateCap(options.Fps, view.Runtime.Service<DisplaySettings>()));
            if (window is null)
            {
                Console.Error.WriteLine("Wreckline could not open its window: the display offers no OpenGL 3.3 drawing surface.");
                return 1;
            }
            renderer = new FrameRenderer();
            return Watch(view, renderer, options) ? 0 : 1;
        }
        finally
        {
            renderer?.Dispose();
            window?.Dispose();
            view.Dispose();
        }
    }

    /// <summary>Reads and checks a replay; null, with the reason on stderr, when it cannot be played.</summary>
    public static ReplayFile? Load(string path)
    {
        try
        {
            var file = ReplayFile.Load(path);
            file.CheckBuild();
            return file;
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine($"Replay refused: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Shows a replay in the open window until the viewer leaves it (Esc) or the frame budget is spent; the
    /// window is sized to the recorded screen meanwhile, so the match's own screen is laid out as it was.
    /// False when the window was closed, or a screenshot could not be written.
    /// </summary>
    public static bool Watch(ReplayFile file, FrameRenderer renderer, Options options)
    {
        using var view = new ReplayView(file);
        view.Restart();
        return Watch(view, renderer, options);
    }

    static bool Watch(ReplayView view, FrameRenderer renderer, Options options)
    {
        view.Restarted += renderer.SceneReplaced;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var size = options.WindowSize ?? (view.File.Header.Width, view.File.Header.Height);
        Raylib.SetWindowSize(size.Item1, size.Item2);
        var before = renderer.DrawOnTop;
        renderer.DrawOnTop = view.DrawStrip;
        try
        {
            return Loop(view, renderer, options);
        }
        finally
        {
            renderer.DrawOnTop = before;
            Raylib.SetWindowSize(width, height);
        }
    }

    static bool Loop(ReplayView view, FrameRenderer renderer, Options options)
    {
        int frames = 0;
        while (!view.Quit)
        {
            if (Raylib.WindowShouldClose()) return false;
            float seconds = Math.Clamp(Raylib.GetFrameTime(), 0f, 0.1f);
            view.HandleKeys(seconds);
            view.Advance(seconds, SeekFramesPerDraw);
            frames++;
            bool last = options.Frames is int limit && frames >= limit;
            view.Camera.Borrow(view.Cars());
            bool drawn = renderer.Draw(view.Runtime, last ? options.Screenshot : null);
            view.Camera.GiveBack();
            if (!drawn) return false;
            if (last) return true;
        }
        return true;
    }

    /// <summary>The replay being watched: its timeline, the speed and the keys.</summary>
    sealed class ReplayView(ReplayFile file) : IDisposable
    {
        readonly ReplayTimeline timeline = new(file);
        int speed = 2;
        Vector2 lastMouse;

        public ReplayFile File => file;
        public EngineRuntime Runtime => timeline.Runtime;

        public event Action? Restarted
        {
            add => timeline.Restarted += value;
            remove => timeline.Restarted -= value;
        }
        public ReplayViewCamera Camera { get; } = new();
        public bool Playing { get; private set; } = true;
        public bool Quit { get; private set; }

        public void Restart()
        {
            timeline.Restart();
            Log.EchoToConsole = false;
        }

        public List<GameObject> Cars()
        {
            var cars = new List<GameObject>();
            if (RefrenceManager.Instance?.PlayerVehicle is { } car && car && car.activeInHierarchy) cars.Add(car);
            foreach (var enemy in GameObject.FindGameObjectsWithTag("EnemyCar"))
                if (!enemy.IsPendingDestroy && enemy.activeInHierarchy) cars.Add(enemy);
            return cars;
        }

        public void HandleKeys(float seconds)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Q)) Quit = true;
            if (Raylib.IsKeyPressed(KeyboardKey.Space)) Playing = !Playing;
            if (Raylib.IsKeyPressed(KeyboardKey.Equal) || Raylib.IsKeyPressed(KeyboardKey.KpAdd)) speed = Math.Min(speed + 1, Speeds.Length - 1);
            if (Raylib.IsKeyPressed(KeyboardKey.Minus) || Raylib.IsKeyPressed(KeyboardKey.KpSubtract)) speed = Math.Max(speed - 1, 0);
            if (Raylib.IsKeyPressed(KeyboardKey.Right)) timeline.SeekSeconds(timeline.Seconds + 10);
            if (Raylib.IsKeyPressed(KeyboardKey.Left)) timeline.SeekSeconds(timeline.Seconds - 10);
            if (Raylib.IsKeyPressed(KeyboardKey.Home)) timeline.SeekTo(0);
            var cars = Cars();
            if (Raylib.IsKeyPressed(KeyboardKey.C)) Camera.NextMode(cars);
            if (Raylib.IsKeyPressed(KeyboardKey.Tab)) Camera.NextCar(cars.Count);
            var mouse = Raylib.GetMousePosition();
            var drag = Raylib.IsMouseButtonDown(MouseButton.Left) && !OnBar(mouse) ? mouse - lastMouse : Vector2.Zero;
            lastMouse = mouse;
            var move = new Vector2(Axis(KeyboardKey.D, KeyboardKey.A), Axis(KeyboardKey.W, KeyboardKey.S));
            Camera.Steer(drag, Raylib.GetMouseWheelMove(), move, seconds);
            if (Raylib.IsMouseButtonPressed(MouseButton.Left) && OnBar(mouse))
                timeline.SeekSeconds(timeline.TotalSeconds * Math.Clamp((mouse.X - BarLeft) / BarWidth, 0, 1));
        }

        static float Axis(KeyboardKey plus, KeyboardKey minus) => (Raylib.IsKeyDown(plus) ? 1 : 0) - (Raylib.IsKeyDown(minus) ? 1 : 0);

        public void Advance(float realSeconds, int seekChunk)
        {
            if (Playing || timeline.SeekTarget is not null) timeline.Advance(realSeconds, Speeds[speed], seekChunk);
        }

        const float BarLeft = 20f, BarHeight = 10f;
        static float BarWidth => Raylib.GetScreenWidth() - 2 * BarLeft;
        static float BarTop => Raylib.GetScreenHeight() - 58f;

        static bool OnBar(Vector2 p) => p.Y >= BarTop - 8 && p.Y <= BarTop + BarHeight + 8 && p.X >= BarLeft && p.X <= BarLeft + BarWidth;

        /// <summary>The seek bar, the state line and the key strip, over the match's own screen.</summary>
        public void DrawStrip()
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.DrawRectangle(0, h - 72, w, 72, new Raylib_cs.Color(8, 10, 14, 200));
            float done = timeline.TotalSeconds > 0 ? (float)(timeline.Seconds / timeline.TotalSeconds) : 0;
            Raylib.DrawRectangle((int)BarLeft, (int)BarTop, (int)BarWidth, (int)BarHeight, new Raylib_cs.Color(60, 66, 78, 255));
            Raylib.DrawRectangle((int)BarLeft, (int)BarTop, (int)(BarWidth * done), (int)BarHeight, new Raylib_cs.Color(255, 176, 32, 255));
            var inv = CultureInfo.InvariantCulture;
            string state = timeline.SeekTarget is not null ? "SEEKING" : timeline.Finished ? "END: " + file.Outcome.Summary() : Playing ? "PLAYING" : "PAUSED";
            string cam = Camera.Mode switch
            {
                ReplayCameraMode.Player => "PLAYER CAMERA",
                ReplayCameraMode.Orbit => "FREE CAMERA",
                _ => $"FOLLOW CAR {Camera.FollowIndex + 1}",
            };
            string line = string.Format(inv, "REPLAY  {0}  {1:0.##}x  {2}  {3} / {4}  {5} ({6})", state, Speeds[speed], cam,
                Clock(timeline.Seconds), Clock(timeline.TotalSeconds), file.Header.ArenaName, file.Header.Night ? "night" : "day");
            Raylib.DrawText(line, 20, h - 44, 18, new Raylib_cs.Color(240, 240, 240, 255));
            Raylib.DrawText("SPACE play/pause   - + speed   LEFT RIGHT seek 10 s   HOME start   CLICK BAR seek   C camera   TAB next car   DRAG orbit   WHEEL zoom   WASD move   ESC quit",
                20, h - 22, 14, new Raylib_cs.Color(170, 178, 190, 255));
        }

        static string Clock(double seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";

        public void Dispose()
        {
            timeline.Dispose();
            Log.EchoToConsole = true;
        }
    }
}
