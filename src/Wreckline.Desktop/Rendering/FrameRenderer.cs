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
    readonly RenderScale renderScale = new();
    readonly RenderScaleController autoScale = new();
    readonly bool software;

    /// <param name="software">Whether the window draws on a software rasteriser, where AUTO lowers the render scale.</param>
    public FrameRenderer(bool software = false)
    {
        overlays = new OverlayRenderer();
        this.software = software;
    }

    /// <summary>The frame cap the window runs at (0: none), which AUTO's render scale aims to hold.</summary>
    public int FrameRateCap { get; set; } = Engine.Platform.DisplaySettings.DefaultFrameRateCap;

    /// <summary>The fraction of the window the 3D scene is drawn at now.</summary>
    public float RenderScale => renderScale.Current;

    /// <summary>Drawn over the game's interface each frame (the replay view's controls); null draws nothing.</summary>
    public Action? DrawOnTop { get; set; }

    /// <summary>False when a screenshot was asked for and could not be written. <paramref name="perf"/> times the phases.</summary>
    /// <summary>
    /// A replay started its match over in a fresh runtime (a seek back): the old match's meshes are let go at
    /// once, so seeking back and forth never holds more than one match's geometry.
    /// </summary>
    public void SceneReplaced() => scene.ReleaseBuiltMeshes();

    public bool Draw(EngineRuntime runtime, string? screenshot, PerfRecorder? perf = null)
    {
        var registry = runtime.Service<RenderRegistry>();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var camera = Camera.main;
        RenderStats.BeginFrame();
        Raylib.BeginDrawing();
        bool scaled = renderScale.Begin(camera is null ? 1f : ChooseScale(runtime), width, height);
        bool sky = camera is not null && registry.Settings.drawSky;
        // Under the sky's horizon the clear colour is the sky: the ground hides most of it anyway.
        Clear(sky ? SkyRenderer.HorizonColor(registry.Settings) : camera?.backgroundColor ?? Engine.Rendering.Color.black);
        if (camera is not null)
        {
            if (sky) DrawSky(camera, registry.Settings, width, height, scaled ? renderScale.Width / (float)width : 1f);
            scene.Draw(camera, registry);
            effects.Draw(camera, runtime);
        }
        renderScale.End(width, height);
        perf?.EndPhase(FramePhase.Scene);
        overlays.Draw(registry, width, height);
        InterfaceRenderer.Draw(runtime);
        Hosting.FrameCounter.Draw(runtime, height);
        DrawOnTop?.Invoke();
        bool ok = screenshot is null || Screenshot.Capture(screenshot);
        perf?.EndPhase(FramePhase.Interface);
        Raylib.EndDrawing();
        perf?.EndPhase(FramePhase.Present);
        perf?.CountDraws(RenderStats.DrawCalls, RenderStats.Triangles, renderScale.Current);
        return ok;
    }

    /// <summary>The setting's fixed scale, or AUTO's choice from the last frame's length.</summary>
    float ChooseScale(EngineRuntime runtime)
    {
        int percent = runtime.Service<Engine.Platform.DisplaySettings>().renderScale;
        float automatic = autoScale.Frame(Raylib.GetFrameTime(), FrameRateCap, software);
        return percent == Engine.Platform.DisplaySettings.AutomaticRenderScale ? automatic : Math.Clamp(percent / 100f, 0.25f, 1f);
    }

    /// <summary>The sky is laid out in window pixels: into a smaller target it is drawn scaled down.</summary>
    static void DrawSky(Camera camera, RenderSettings settings, int width, int height, float scale)
    {
        if (scale >= 0.999f)
        {
            SkyRenderer.Draw(camera, settings, width, height);
            return;
        }
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        SkyRenderer.Draw(camera, settings, width, height);
        Rlgl.PopMatrix();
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
        renderScale.Dispose();
        InterfaceRenderer.Shutdown();
    }
}
