using System.Numerics;
using Raylib_cs;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Rendering;
using Wreckline.Desktop.Tests.Support;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Color = Wreckline.Engine.Rendering.Color;
using Light = Wreckline.Engine.Rendering.Light;
using Camera = Wreckline.Engine.Rendering.Camera;
using Mesh = Wreckline.Engine.Rendering.Mesh;
using Material = Wreckline.Engine.Rendering.Material;
using RColor = Raylib_cs.Color;

namespace Wreckline.Desktop.Tests.Rendering;

/// <summary>
/// The lit programs on the machine's own GL: each compiles, and lighting per corner (what a software
/// rasteriser draws with) gives the picture lighting every pixel gives: lamp pools on the ground, fog over
/// its few big triangles, the world-mapped texture, copies drawn instanced.
/// </summary>
public class LitShadingTests : IDisposable
{
    const string ShadingVariable = "WRECKLINE_SHADING";
    readonly string folder = Path.Combine(Path.GetTempPath(), "wreckline-shading-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void Every_lit_program_compiles_on_this_machine()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "shaders");
        try
        {
            var failed = new List<string>();
            foreach (var shading in Enum.GetValues<Shading>())
            foreach (bool instanced in new[] { false, true })
            {
                using var shader = new LitShader(shading, instanced);
                if (!shader.IsValid) failed.Add($"{shading}{(instanced ? " instanced" : "")}");
            }
            Assert.Empty(failed);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void Lighting_per_corner_draws_what_lighting_every_pixel_draws()
    {
        var pixel = Shoot("pixel");
        var corner = Shoot("vertex");
        using var a = new PngProbe(pixel);
        using var b = new PngProbe(corner);

        int off = 0, total = 0;
        for (int y = 0; y < a.Height; y += 2)
        for (int x = 0; x < a.Width; x += 2)
        {
            total++;
            if (Difference(a[x, y], b[x, y]) > 12) off++;
        }
        // The small sun highlight is left out per corner: a few pixels may differ, the picture may not.
        Assert.True(off < total / 200, $"{off} of {total} pixels differ by more than 12 levels");

        // And the picture shows what is asked of it, so that two equally broken pictures cannot pass.
        var pool = b[b.Width / 2, b.Height * 13 / 20];
        var beside = b[b.Width / 8, b.Height * 13 / 20];
        Assert.True(pool.R > beside.R + 40, $"no lamp pool on the ground: {pool.R} under the lamp, {beside.R} beside it");
        var far = b[b.Width / 2, b.Height * 3 / 8];
        Assert.True(Difference(far, new RColor(153, 102, 204, 255)) <= 12, $"the far ground is not lost in the fog: {far.R},{far.G},{far.B}");
        Assert.True(b.DistinctColors() > 16, "the checker texture is not drawn");
    }

    string Shoot(string shading)
    {
        string shot = Path.Combine(folder, shading + ".png");
        string? before = Environment.GetEnvironmentVariable(ShadingVariable);
        Environment.SetEnvironmentVariable(ShadingVariable, shading);
        try
        {
            // The first frame: each program is compiled in it, when a draw first needs it, and must draw with
            // the frame's sun, lamps and fog from that very draw.
            WindowRun.AssertRan(new Options { Frames = 1, Screenshot = shot, DataDir = folder }, r => r.Register(0, "Lit", BuildLampYard));
        }
        finally
        {
            Environment.SetEnvironmentVariable(ShadingVariable, before);
        }
        return shot;
    }

    /// <summary>
    /// A dim checkered ground under a red lamp ahead of the camera, four grey cubes in its light and four far
    /// off to the left, and purple fog that swallows the ground from 40 m.
    /// </summary>
    static void BuildLampYard()
    {
        var settings = EngineRuntime.Current.Service<RenderRegistry>().Settings;
        settings.drawSky = false;
        settings.ambientLight = new Color(0.15f, 0.15f, 0.15f);
        settings.fog = true;
        settings.fogColor = new Color(0.6f, 0.4f, 0.8f);
        settings.fogStart = 25f;
        settings.fogEnd = 40f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Rotation.Euler(new Vector3(60f, 30f, 0f));
        sun.color = new Color(0.3f, 0.3f, 0.3f);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.transform.position = new Vector3(0f, 1.5f, 6f);
        lamp.color = new Color(1f, 0.1f, 0.1f);
        lamp.intensity = 3f;
        lamp.range = 8f;
        var cam = new GameObject("Camera");
        cam.transform.position = new Vector3(0f, 4f, -4f);
        cam.transform.LookAt(new Vector3(0f, 0f, 14f));
        cam.AddComponent<Camera>().backgroundColor = Color.black;
        var ground = Solid(PrimitiveShape.Box, new Vector3(0f, -0.25f, 30f), new Vector3(120f, 0.5f, 120f), new Color(0.8f, 0.8f, 0.8f));
        ground.material.texture = "checker";
        ground.material.textureScale = 0.5f;
        for (int i = 0; i < InstanceBatches.MinCopies; i++)
        {
            Solid(PrimitiveShape.Box, new Vector3(i * 0.8f - 1.2f, 0.25f, 8f), new Vector3(0.5f), new Color(0.7f, 0.7f, 0.7f));
            Solid(PrimitiveShape.Box, new Vector3(-9f, 0.25f, 6f + i * 0.8f), new Vector3(0.5f), new Color(0.7f, 0.7f, 0.7f));
        }
    }

    static MeshRenderer Solid(PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(shape.ToString());
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(shape);
        renderer.material = new Material(color);
        return renderer;
    }

    static int Difference(RColor a, RColor b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
