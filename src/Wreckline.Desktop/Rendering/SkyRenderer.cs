using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Rendering;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The background: the sky's gradient from its top colour down to the horizon colour, with the horizon line
/// placed where the camera actually sees it, so tilting the camera tilts the sky with it. Below the horizon
/// line the frame is cleared to the horizon colour (<see cref="HorizonColor"/>), so only the gradient is drawn.
/// </summary>
internal static class SkyRenderer
{
    /// <summary>The colour at and below the horizon: the fog's where there is fog, so distant things melt into it.</summary>
    public static Engine.Rendering.Color HorizonColor(RenderSettings settings) => settings.fog ? settings.fogColor : settings.skyHorizon;

    public static void Draw(Camera camera, RenderSettings settings, int width, int height)
    {
        var forward = camera.transform.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var top = settings.skyTop.ToRaylib();
        var horizon = HorizonColor(settings).ToRaylib();
        if (flat.LengthSquared() < 1e-6f)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, top, horizon);
            return;
        }
        var far = camera.transform.position + Vector3.Normalize(flat) * camera.farClipPlane;
        float y = camera.WorldToScreenPoint(far).Y;
        int line = (int)Math.Clamp(y, 0f, height);
        // The gradient spans from well above the view so that a camera looking down still sees a blend.
        int start = Math.Min(0, line - height);
        if (line > 0) Raylib.DrawRectangleGradientV(0, start, width, line - start, top, horizon);
    }
}
