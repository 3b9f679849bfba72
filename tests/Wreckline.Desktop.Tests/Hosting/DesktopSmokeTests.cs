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
    readonly string folder = Path.Combine(Path.GetTempPath(), "wreckline-smoke-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Boot_scene_runs_for_120_frames_and_leaves_a_picture()
    {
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

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Unknown scene 'Nowhere'. Scenes: 0 Boot, 1 MainMenu", run.Error);
    }

    [DisplayFact]
    public void World_x_is_drawn_to_the_right_and_y_up_as_seen_by_a_camera_looking_along_z()
    {
        string shot = Path.Combine(folder, "handedness.png");

        int code = DesktopHost.Run(new Options { Frames = 3, Screenshot = shot }, r => r.Register(0, "Handedness", BuildAxesScene));

        Assert.Equal(0, code);
        using var png = new PngProbe(shot);
        float middle = png.Width / 2f;
        Assert.True(png.MeanX(IsRed) > middle, "the red cube at +x is not on the right");
        Assert.True(png.MeanX(IsBlue) < middle, "the blue cube at -x is not on the left");
        Assert.True(MeanY(png, IsGreen) < png.Height / 2f, "the green cube at +y is not at the top");
        Assert.True(MeanY(png, IsYellow) > png.Height / 2f, "the built triangle facing the camera is not drawn below");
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
        var triangle = new Mesh("Facing triangle");
        // Outward normal cross(b - a, c - a) points at the camera (-z).
        triangle.SetTriangles(new[] { new Vector3(-1, -3, 0), new Vector3(-1, -1.5f, 0), new Vector3(1, -3, 0) }, new[] { 0, 1, 2 });
        Marker(PrimitiveShape.Box, Vector3.Zero, Color.yellow).mesh = triangle;
    }

    static MeshRenderer Marker(PrimitiveShape shape, Vector3 position, Color color)
    {
        var go = new GameObject(shape.ToString());
        go.transform.position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = new Material(color) { unlit = true };
        return renderer;
    }

    static bool IsRed(RColor c) => c.R > 200 && c.G < 60 && c.B < 60;
    static bool IsBlue(RColor c) => c.B > 200 && c.R < 60 && c.G < 60;
    static bool IsGreen(RColor c) => c.G > 200 && c.R < 60 && c.B < 60;
    static bool IsYellow(RColor c) => c.R > 200 && c.G > 200 && c.B < 60;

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
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
