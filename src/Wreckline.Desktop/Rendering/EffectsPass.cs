using Raylib_cs;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Packages.SkidMarks;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Draws the see-through effects over the finished 3D scene from the same camera: tyre marks on the
/// ground, then particles. Both test against the scene's depth and write none, so they blend over what is
/// behind them and never hide each other.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    readonly SkidMarkRenderer skidMarks = new();
    readonly ParticleRenderer particles = new();

    public void Draw(Camera camera, EngineRuntime runtime)
    {
        bool marks = runtime.TryGetService<SkidMarkRegistry>(out var markRegistry) && markRegistry.Meshes.Count > 0;
        bool sparks = runtime.TryGetService<ParticleRegistry>(out var particleRegistry) && particleRegistry.ParticleCount > 0;
        if (!marks && !sparks) return;
        var eye = camera.transform.position;
        var view = new Camera3D(WorldMirror.Point(eye), WorldMirror.Point(eye + camera.transform.forward),
            WorldMirror.Point(camera.transform.up), camera.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (marks) skidMarks.Draw(markRegistry, ViewVolume.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight())));
        if (sparks) particles.Draw(particleRegistry, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        particles.Dispose();
        skidMarks.Dispose();
    }
}
