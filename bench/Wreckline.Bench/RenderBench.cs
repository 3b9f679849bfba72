using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Content.Interface;
using Wreckline.Content.Scenes;
using Wreckline.Desktop;
using Wreckline.Desktop.Hosting;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Rendering;

namespace Wreckline.Bench;

/// <summary>
/// The window's frame rate with the default settings, uncapped, 600 frames a scene: a stress scene of a
/// match's load (11 battle cars, 200 props, 150 bullets in flight, the driving HUD), the main menu and the
/// arena selection. Needs a display (run under xvfb-run).
/// </summary>
public static class RenderBench
{
    const int Frames = 600;

    /// <summary>The slowest arena cards to draw by night and by day, as measured: the scrapyard and the dust bowl.</summary>
    const int NightArena = 0, DayArena = 1;

    static readonly string[] Scenes =
    {
        "stress", "main_menu", "arena_selection", "match", "match_day",
        "stress_1080", "main_menu_1080", "arena_selection_1080", "match_1080", "match_day_1080",
    };

    /// <summary>
    /// A returning player's settings who has claimed today's reward already, so the menus show no dialog on
    /// top (the daily calendar would otherwise cover the main menu); "_1080" scenes fill the screen.
    /// </summary>
    static string SettingsJson(bool fullScreen)
    {
        string claimed = DateTime.Now.ToString(Game.Progression.DailyRewardManager.ClaimDateFormat, System.Globalization.CultureInfo.InvariantCulture);
        string screen = fullScreen ? ""","Fullscreen":{"i":1}""" : "";
        return $$"""{"PrivacyPolicy":{"i":1},"Totorial":{"i":1},"UserName":{"s":"Ace"},"Coins":{"i":200},"LastClaimDate":{"s":"{{claimed}}"}{{screen}}}""";
    }

    /// <summary>
    /// Measures the scenes named in <paramref name="only"/>, or all of them, each in a process of its own:
    /// measured after another scene's window in the same process, the menus ran a third slower than alone.
    /// </summary>
    public static void Run(TextWriter output, string[] only)
    {
        if (!Wreckline.Desktop.Program.HasDisplay(Environment.GetEnvironmentVariable))
        {
            output.WriteLine("render: no display (run under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return;
        }
        if (only.Length == 1)
        {
            MeasureHere(output, only[0]);
            return;
        }
        foreach (var scene in only.Length == 0 ? Scenes : only) MeasureInChild(output, scene);
    }

    static void MeasureInChild(TextWriter output, string scene)
    {
        // Started as "dotnet Wreckline.Bench.dll" or through its own launcher.
        string host = Environment.ProcessPath!;
        var start = new System.Diagnostics.ProcessStartInfo(host) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(RenderBench).Assembly.Location);
        start.ArgumentList.Add("render");
        start.ArgumentList.Add(scene);
        using var child = System.Diagnostics.Process.Start(start)!;
        string figures = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        output.Write(figures);
    }

    static void MeasureHere(TextWriter output, string scene)
    {
        string data = Path.Combine(Path.GetTempPath(), "wreckline-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        bool fullHd = scene.EndsWith("_1080", StringComparison.Ordinal);
        string name = scene;
        if (fullHd) scene = scene[..^"_1080".Length];
        File.WriteAllText(Path.Combine(data, "settings.json"), SettingsJson(fullHd));
        try
        {
            switch (scene)
            {
                case "stress": Measure(output, name, data, r => r.Register(0, "Stress", BuildStress)); break;
                case "main_menu": Measure(output, name, data, BuildList.Register, "MainMenu"); break;
                case "arena_selection": Measure(output, name, data, BuildList.Register, "ArenaSelection"); break;
                case "match": MeasureMatch(output, name, NightArena, fullHd); break;
                case "match_day": MeasureMatch(output, name, DayArena, fullHd); break;
                default: output.WriteLine($"render: no scene '{scene}' ({string.Join(", ", Scenes)})"); break;
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    static void Measure(TextWriter output, string name, string data, Action<Engine.Core.Scenes.SceneRegistry> scenes, string? scene = null)
    {
        PerfSummary? summary = null;
        // WRECKLINE_BENCH_SHOTS=DIR keeps a picture of each scene's last frame, to see what was measured.
        string? shots = Environment.GetEnvironmentVariable("WRECKLINE_BENCH_SHOTS");
        var options = new Options
        {
            Scene = scene, Frames = Frames + 1, Fps = 0, PerfReport = true, DataDir = data, Seed = 1,
            Screenshot = shots is null ? null : Path.Combine(shots, name + ".png"),
        };
        int code = DesktopHost.Run(options, scenes, s => summary = s);
        Print(output, name, code, summary);
    }

    static void Print(TextWriter output, string name, int code, PerfSummary? summary)
    {
        if (code != 0 || summary is null)
        {
            output.WriteLine($"render.{name} failed (exit {code})");
            return;
        }
        output.WriteLine($"render.{name}.fps {summary.Fps:F1}");
        output.WriteLine($"render.{name}.p99_ms {summary.P99Ms:F2}");
        output.WriteLine($"render.{name}.draw_calls {summary.DrawCalls:F0}");
        output.WriteLine($"render.{name}.cpu_ms_per_frame {summary.CpuMsPerFrame:F1}");
        output.WriteLine($"render.{name}.render_scale {summary.RenderScale:F2}");
        output.WriteLine($"render.{name}.window {summary.Width}x{summary.Height}");
    }

    /// <summary>
    /// The real thing: one autoplayed match on <paramref name="arena"/>, uncapped, counting only the frames of
    /// the fight (eleven cars, bullets, rockets, wrecks, HUD and minimap). Seeded and stepped a fixed 1/60 s a
    /// frame, so every run replays the same match and runs differ only in how fast the machine draws it.
    /// </summary>
    static void MeasureMatch(TextWriter output, string name, int arena, bool fullHd)
    {
        PerfSummary? summary = null;
        string folder = Directory.CreateTempSubdirectory("wreckline-bench-match-").FullName;
        if (fullHd) File.WriteAllText(Path.Combine(folder, "settings.json"), """{"Fullscreen":{"i":1}}""");
        try
        {
            var options = new Options { Autoplay = 1, FirstArena = arena, FixedStep = true, Fps = 0, PerfReport = true, DataDir = folder, Seed = 1 };
            var console = Console.Out;
            Console.SetOut(TextWriter.Null);
            int code;
            try { code = DesktopHost.Run(options, s => summary = s); }
            finally { Console.SetOut(console); }
            Print(output, name, code, summary);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A match's worth of drawing without its game logic: eleven battle cars circling (display copies, so no
    /// physics), crates, barrels and cones scattered over the yard, 150 glowing bullets flying, and the HUD
    /// (the test drive's controls, an armour bar and a label).
    /// </summary>
    static void BuildStress()
    {
        (SceneLight.Day with
        {
            SunEuler = new Vector3(50f, -35f, 0f), SunColor = new Color(1f, 0.96f, 0.88f), SunIntensity = 1.1f,
            Fog = true, FogColor = null, FogStart = 120f, FogEnd = 400f,
        }).Apply();
        TestDriveYard.Build();
        var random = new Random(7);
        var cars = new GameObject("Cars");
        var palette = new[] { new Color(0.85f, 0.22f, 0.12f), new Color(0.2f, 0.45f, 0.85f), new Color(0.2f, 0.7f, 0.3f), new Color(0.9f, 0.75f, 0.1f) };
        for (int i = 0; i < 11; i++)
        {
            var car = GameObject.Instantiate(BattleCarTemplate.CreateDisplay(palette[i % palette.Length], "Car" + i), cars.transform);
            car.AddComponent<Circler>().Set(8f + i * 2.2f, 0.35f + i * 0.03f, i * 0.57f);
        }
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Cylinder, PrimitiveShape.Cone };
        for (int i = 0; i < 200; i++)
        {
            var p = new Vector3(random.NextSingle() * 120f - 60f, 0.5f, random.NextSingle() * 120f - 40f);
            Stage.Prop("Prop", shapes[i % 3], p, new Vector3(1f), new Color(0.55f, 0.38f + 0.1f * (i % 3), 0.2f));
        }
        for (int i = 0; i < 150; i++)
        {
            var bullet = Stage.Prop("Bullet", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.6f), new Color(1f, 0.8f, 0.3f));
            bullet.material.emission = new Color(1f, 0.6f, 0.1f);
            bullet.gameObject.AddComponent<Bullet>().Set(random);
        }
        var camera = Stage.Camera(new Vector3(0f, 14f, -30f), new Vector3(0f, 0f, 10f), 62f);
        camera.farClipPlane = 600f;
        DriveHud.Build(new GameObject("HudTarget", typeof(Game.Vehicle.InputManager_QRN)));
        var canvas = UiStyle.Canvas("MatchHud");
        UiStyle.Bar(canvas.transform, "Armor", Palette.Green).track.Place(Anchors.TopLeft, 44f, 150f, 420f, 40f);
        UiStyle.Label(canvas.transform, "Enemies", "ENEMIES LEFT: 10", 44).Place(Anchors.Top, 0f, 150f, 600f, 60f);
    }

    sealed class Circler : Behaviour
    {
        float radius, speed, phase;

        public void Set(float r, float s, float p) => (radius, speed, phase) = (r, s, p);

        protected internal override void OnUpdate()
        {
            float a = phase + Engine.Core.Time.Now * speed;
            transform.position = new Vector3(MathF.Cos(a) * radius, 0f, 10f + MathF.Sin(a) * radius);
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
        }
    }

    sealed class Bullet : Behaviour
    {
        Vector3 start, velocity;
        float age, life;

        public void Set(Random random)
        {
            start = new Vector3(random.NextSingle() * 60f - 30f, 0.9f, random.NextSingle() * 60f - 20f);
            velocity = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f)) * 60f;
            life = 0.5f + random.NextSingle();
            age = random.NextSingle() * life;
            transform.rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateLookAt(Vector3.Zero, velocity, Vector3.UnitY));
        }

        protected internal override void OnUpdate()
        {
            age = (age + Engine.Core.Time.DeltaTime) % life;
            transform.position = start + velocity * age;
        }
    }
}
