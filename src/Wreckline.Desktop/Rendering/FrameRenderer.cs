using Raylib_cs;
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

    /// <summary>False when a screenshot was asked for and could not be written.</summary>
    public bool Draw(EngineRuntime runtime, string? screenshot)
    {
        var registry = runtime.Service<RenderRegistry>();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var camera = Camera.main;
        Raylib.BeginDrawing();
        Raylib.ClearBackground((camera?.backgroundColor ?? Engine.Rendering.Color.black).ToRaylib());
        if (camera is not null)
        {
            if (registry.Settings.drawSky) SkyRenderer.Draw(camera, registry.Settings, width, height);
            scene.Draw(camera, registry);
            effects.Draw(camera, runtime);
        }
        overlays.Draw(registry, width, height);
        InterfaceRenderer.Draw(runtime);
        bool ok = screenshot is null || Screenshot.Capture(screenshot);
        Raylib.EndDrawing();
        return ok;
    }

    public void Dispose()
    {
        scene.Dispose();
        effects.Dispose();
        InterfaceRenderer.Shutdown();
    }
}
