using Raylib_cs;
using Wreckline.Desktop.Hosting;
using Wreckline.Desktop.Interface;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Draws one frame: background, the 3D scene from the main camera, overlay rectangles and texts, then the
/// interface on top; optionally captures the result before it is shown.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    readonly SceneRenderer scene = new();
    readonly EffectsPass effects = new();
    readonly OverlayRenderer overlays;

    public FrameRenderer() => overlays = new OverlayRenderer();

    /// <summary>Drawn over the game's interface each frame (the replay view's controls); null draws nothing.</summary>
    public Action? DrawOnTop { get; set; }

    /// <summary>False when a screenshot was asked for and could not be written. <paramref name="perf"/> times the phases.</summary>
    public bool Draw(EngineRuntime runtime, string? screenshot, PerfRecorder? perf = null)
    {
        var registry = runtime.Service<RenderRegistry>();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var camera = Camera.main;
        RenderStats.BeginFrame();
        Raylib.BeginDrawing();
        bool sky = camera is not null && registry.Settings.drawSky;
        // Under the sky's horizon the clear colour is the sky: the ground hides most of it anyway.
        Clear(sky ? SkyRenderer.HorizonColor(registry.Settings) : camera?.backgroundColor ?? Engine.Rendering.Color.black);
        if (camera is not null)
        {
            if (sky) SkyRenderer.Draw(camera, registry.Settings, width, height);
            scene.Draw(camera, registry);
            effects.Draw(camera, runtime);
        }
        perf?.EndPhase(FramePhase.Scene);
        overlays.Draw(registry, width, height);
        InterfaceRenderer.Draw(runtime);
        Hosting.FrameCounter.Draw(runtime, height);
        DrawOnTop?.Invoke();
        bool ok = screenshot is null || Screenshot.Capture(screenshot);
        perf?.EndPhase(FramePhase.Interface);
        Raylib.EndDrawing();
        perf?.EndPhase(FramePhase.Present);
        perf?.CountDraws(RenderStats.DrawCalls, RenderStats.Triangles);
        return ok;
    }

    static void Clear(Engine.Rendering.Color background)
    {
        var c = background.ToRaylib();
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        NativeGl.ClearAll();
    }

    public void Dispose()
    {
        scene.Dispose();
        effects.Dispose();
        InterfaceRenderer.Shutdown();
    }
}
