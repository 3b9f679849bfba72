/*
 * Runs the desktop program under a display and judges it by its exit code, its error text and the
 * pixels of the screenshot it leaves. Some tests start the game through GameProcess with
 * command-line arguments; others give WindowRun an Options value and register a small scene of
 * their own. Those scenes start from BuildAxesScene, whose unlit, pure colours on black can be
 * picked out of a PngProbe by the colour predicates.
 */
using System.Numerics;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Wreckline.Desktop.Tests.Hosting;

/// <summary>The real window under a (virtual) display: the game starts, draws and writes its screenshot.</summary>
public class DesktopSmokeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own name. The folder is not
    /// created here: a test that writes a file into it before the run must create it first.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "wreckline-smoke-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Boot_scene_runs_for_120_frames_and_leaves_a_picture()
    {
        // The nested folder does not exist yet, so the run has to create it before saving.
        string shot = Path.Combine(folder, "nested", "boot.png");

        var run = GameProcess.Run(new[] { "--scene", "0", "--frames", "120", "--screenshot", shot, "--data-dir", folder, "--seed", "1" });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        using var png = new PngProbe(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColors() > 16, "the screenshot is (nearly) one colour");
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        // A file where the folder should be: the picture cannot be saved, and the exit code must say so.
        Directory.CreateDirectory(folder);
        string blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");

        var run = GameProcess.Run(new[] { "--scene", "Garage", "--frames", "2", "--screenshot", Path.Combine(blocker, "shot.png") });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Could not write the screenshot", run.Error);
    }

    [DisplayFact]
    public void An_unknown_start_scene_is_named_with_the_build_list_and_exits_2()
    {
        var run = GameProcess.Run(new[] { "--scene", "Nowhere", "--frames", "1" });

        // Differs from the 1 of a failed screenshot or scenario, so a caller can tell a wrong
        // argument from a run that went wrong.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Unknown scene 'Nowhere'. Scenes: 0 Boot, 1 MainMenu", run.Error);
    }

    [DisplayFact]
    public void World_x_is_drawn_to_the_right_and_y_up_as_seen_by_a_camera_looking_along_z()
    {
        string shot = Path.Combine(folder, "handedness.png");

        WindowRun.AssertRan(new Options { Frames = 3, Screenshot = shot }, r => r.Register(0, "Handedness", BuildAxesScene));

        using var png = new PngProbe(shot);
        float middle = png.Width / 2f;
        // MeanX gives null when no pixel matches, and comparing null with a number is false, so a
        // cube that was not drawn fails here too.
        Assert.True(png.MeanX(IsRed) > middle, "the red cube at +x is not on the right");
        Assert.True(png.MeanX(IsBlue) < middle, "the blue cube at -x is not on the left");
        // Picture rows count downwards from the top, so a point higher in the world has a smaller
        // y.
        Assert.True(MeanY(png, IsGreen) < png.Height / 2f, "the green cube at +y is not at the top");
        Assert.True(MeanY(png, IsYellow) > png.Height / 2f, "the built triangle facing the camera is not drawn below");
    }

    [DisplayFact]
    public void Copies_drawn_in_one_instanced_draw_stand_where_their_transforms_put_them()
    {
        string shot = Path.Combine(folder, "instanced.png");

        WindowRun.AssertRan(new Options { Frames = 3, Screenshot = shot, DataDir = folder }, r => r.Register(0, "Copies", () =>
        {
            BuildAxesScene();
            // Five more cubes of each colour make a batch of six copies per colour, stacked up and down.
            for (int i = 1; i <= 5; i++)
            {
                // For i from 1 to 5 the heights are -1.2, -0.6, 0, 0.6 and 1.2; the one at 0
                // shares its centre with the larger cube.
                Marker(PrimitiveShape.Box, new Vector3(2.5f, i * 0.6f - 1.8f, 0f), Color.red).transform.localScale = new Vector3(0.5f);
                Marker(PrimitiveShape.Box, new Vector3(-2.5f, i * 0.6f - 1.8f, 0f), Color.blue).transform.localScale = new Vector3(0.5f);
            }
        }));

        using var png = new PngProbe(shot);
        float middle = png.Width / 2f;
        Assert.True(png.MeanX(IsRed) > middle, "the red copies at +x are not on the right");
        Assert.True(png.MeanX(IsBlue) < middle, "the blue copies at -x are not on the left");
        // Copies drawn on top of one another would still pass the MeanX check, so red must also
        // reach over more than a sixth of the rows, which is 120 in a picture 720 high.
        Assert.True(CountRows(png, IsRed) > png.Height / 6, "the red copies do not stand in a column");
        Assert.True(CountRows(png, IsBlue) > png.Height / 6, "the blue copies do not stand in a column");
    }

    /// <summary>
    /// Counts the rows with at least one match; the break leaves the x loop at the first hit, so no
    /// row counts twice.
    /// </summary>
    static int CountRows(PngProbe png, Func<RColor, bool> match)
    {
        int rows = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (match(png[x, y]))
                {
                    rows++;
                    break;
                }
        return rows;
    }

    [DisplayFact]
    public void Application_quit_ends_the_run_cleanly_and_the_screenshot_shows_the_final_view()
    {
        string shot = Path.Combine(folder, "quit.png");

        // The frame limit is far beyond the fifth update, so it is the quit that has to end the
        // run.
        WindowRun.AssertRan(new Options { Frames = 10000, Screenshot = shot }, r => r.Register(0, "Quits", () =>
        {
            BuildAxesScene();
            new GameObject("Quitter").AddComponent<QuitAfterFrames>();
        }));

        // Any update after the quit would push the count past 5.
        Assert.Equal(5, QuitAfterFrames.Updates);
        using var png = new PngProbe(shot);
        Assert.True(png.MeanX(IsRed) > png.Width / 2f, "the final view was not captured");
    }

    [DisplayFact]
    public void A_scenario_screenshot_shows_the_screen_before_the_next_step_changes_it()
    {
        string shot = Path.Combine(folder, "before-load.png");
        string script = Path.Combine(folder, "shot.scenario");
        Directory.CreateDirectory(folder);
        // The step after the screenshot loads an empty black scene, so a picture taken too late
        // would hold no red.
        File.WriteAllText(script, $"wait 0.1\nscreenshot \"{shot}\"\nscene Empty\nwait 0.1\n");

        WindowRun.AssertRan(new Options { Script = script }, r =>
        {
            r.Register(0, "Axes", BuildAxesScene);
            r.Register(1, "Empty", () => new GameObject("Camera").AddComponent<Camera>().backgroundColor = Color.black);
        });

        using var png = new PngProbe(shot);
        Assert.True(png.MeanX(IsRed) is not null, "the picture shows the scene loaded by the step after the screenshot");
    }

    [DisplayFact]
    public void A_scenario_in_the_window_passes_when_its_last_step_quits_the_game_and_fails_when_steps_remain()
    {
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "quit.scenario");
        void QuittingScene(Wreckline.Engine.Core.Scenes.SceneRegistry r) => r.Register(0, "Quits", () =>
        {
            BuildAxesScene();
            new GameObject("Quitter").AddComponent<QuitAfterFrames>();
        });

        // The quit falls inside the first wait. When that is the last step the scenario passes;
        // with a second wait still to come it fails with exit code 1.
        File.WriteAllText(script, "wait 1\n");
        WindowRun.AssertRan(new Options { Script = script }, QuittingScene);

        File.WriteAllText(script, "wait 1\nwait 1\n");
        Assert.Equal(1, WindowRun.Run(new Options { Script = script }, QuittingScene).ExitCode);
    }

    /// <summary>Asks the game to quit on its fifth frame.</summary>
    sealed class QuitAfterFrames : Behaviour
    {
        public static int Updates;

        /// <summary>
        /// The field is static so a test can read it after the run, and must be cleared of the
        /// count an earlier test left.
        /// </summary>
        protected override void OnCreate() => Updates = 0;

        protected override void OnUpdate()
        {
            if (++Updates == 5) Application.Quit();
        }
    }

    /// <summary>A camera at z = -10 looking along +z at four unlit markers: red +x, blue -x, green +y, a built yellow triangle at -y.</summary>
    static void BuildAxesScene()
    {
        var settings = EngineRuntime.Current.Service<RenderRegistry>().Settings;
        settings.drawSky = false;
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().backgroundColor = Color.black;
        Marker(PrimitiveShape.Box, new Vector3(2.5f, 0, 0), Color.red);
        Marker(PrimitiveShape.Box, new Vector3(-2.5f, 0, 0), Color.blue);
        Marker(PrimitiveShape.Sphere, new Vector3(0, 2.5f, 0), Color.green);
        // A white material: the yellow comes from the vertex colours.
        Marker(PrimitiveShape.Box, Vector3.Zero, Color.white).mesh = FacingTriangle(Color.yellow);
    }

    /// <summary>A built triangle below the centre whose outward side, cross(b - a, c - a), faces the camera (-z).</summary>
    static Mesh FacingTriangle(Color color)
    {
        var triangle = new Mesh("Facing triangle");
        SetFacingTriangle(triangle, color);
        return triangle;
    }

    /// <summary>
    /// With a = (-1, -3, 0), b = (-1, -1.5, 0) and c = (1, -3, 0), b - a is (0, 1.5, 0) and c - a
    /// is (2, 0, 0), so the cross product is (0, 0, -3), towards the camera. Swapping two indices
    /// would turn the face away.
    /// </summary>
    static void SetFacingTriangle(Mesh mesh, Color color)
        => mesh.SetTriangles(new[] { new Vector3(-1, -3, 0), new Vector3(-1, -1.5f, 0), new Vector3(1, -3, 0) }, new[] { 0, 1, 2 },
            colors: new[] { color, color, color });

    [DisplayFact]
    public void A_built_mesh_that_changes_is_drawn_as_it_is_now()
    {
        string shot = Path.Combine(folder, "rebuilt.png");

        // Six frames let the mesh be drawn in cyan before Rebuilder recolours it on the third. The
        // Mesh object stays the same, so a renderer that held on to its first copy would still
        // show cyan.
        WindowRun.AssertRan(new Options { Frames = 6, Screenshot = shot }, r => r.Register(0, "Rebuilt", () =>
        {
            BuildAxesScene();
            var mesh = FacingTriangle(Color.cyan);
            Marker(PrimitiveShape.Box, new Vector3(0, 0, -1), Color.white).mesh = mesh;
            new GameObject("Rebuilder").AddComponent<Rebuilder>().mesh = mesh;
        }));

        using var png = new PngProbe(shot);
        Assert.Null(png.MeanX(c => c.G > 200 && c.B > 200 && c.R < 60));
        // Needed as well as the cyan check, which would also pass if the mesh were not drawn at
        // all.
        Assert.NotNull(png.MeanX(c => c.R > 200 && c.G < 60 && c.B > 200));
    }

    [DisplayFact]
    public void See_through_surfaces_blend_over_the_ones_behind_them_whatever_their_order()
    {
        string shot = Path.Combine(folder, "glass.png");

        WindowRun.AssertRan(new Options { Frames = 3, Screenshot = shot }, r => r.Register(0, "Glass", () =>
        {
            BuildAxesScene();
            // The near pane is made first: drawn in that order, it would hide the far pane from the depth test.
            Marker(PrimitiveShape.Box, new Vector3(0, 0, -2), Color.red.WithAlpha(0.5f)).transform.localScale = new Vector3(3, 3, 0.1f);
            Marker(PrimitiveShape.Box, new Vector3(0, 0, 1), Color.blue.WithAlpha(0.5f)).transform.localScale = new Vector3(3, 3, 0.1f);
        }));

        using var png = new PngProbe(shot);
        var centre = png[png.Width / 2, png.Height / 2];
        // The far blue pane over black gives a blue of about 128; the near red pane halves that to
        // about 64 and adds a red of about 128. In the wrong order the two numbers would swap, and
        // with the far pane hidden blue would be 0.
        Assert.InRange(centre.R, (byte)100, (byte)160);
        Assert.InRange(centre.B, (byte)40, (byte)90);
    }

    /// <summary>Recolours a built mesh on the third frame, after it has been drawn.</summary>
    sealed class Rebuilder : Behaviour
    {
        public Mesh mesh = null!;
        int frames;

        protected override void OnUpdate()
        {
            if (++frames == 3) SetFacingTriangle(mesh, Color.magenta);
        }
    }

    /// <summary>
    /// Unlit keeps the material's colour free of lighting, which the narrow limits of the colour
    /// predicates depend on.
    /// </summary>
    static MeshRenderer Marker(PrimitiveShape shape, Vector3 position, Color color)
    {
        var go = new GameObject(shape.ToString());
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = new Material(color) { unlit = true };
        return renderer;
    }

    /// <summary>
    /// Each channel must be above 200 or below 60, so blended edge pixels in between match none of
    /// the four. Yellow has both red and green high and therefore fails IsRed and IsGreen.
    /// </summary>
    static bool IsRed(RColor c) => c.R > 200 && c.G < 60 && c.B < 60;
    static bool IsBlue(RColor c) => c.B > 200 && c.R < 60 && c.G < 60;
    static bool IsGreen(RColor c) => c.G > 200 && c.R < 60 && c.B < 60;
    static bool IsYellow(RColor c) => c.R > 200 && c.G > 200 && c.B < 60;

    /// <summary>
    /// Fails by itself when nothing matches, before the division by zero, where MeanX returns null
    /// instead.
    /// </summary>
    static float MeanY(PngProbe png, Func<RColor, bool> match)
    {
        long sum = 0, count = 0;
        for (int y = 0; y < png.Height; y++)
        for (int x = 0; x < png.Width; x++)
            if (match(png[x, y])) { sum += y; count++; }
        Assert.True(count > 0, "marker not drawn at all");
        return sum / (float)count;
    }

    public void Dispose()
    {
        // Tests that write no file leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
