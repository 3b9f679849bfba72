using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Packages.Particles;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Every live particle as a camera-facing quad with a soft round texture, in one batch per blend mode:
/// covering (alpha) emitters first, then glowing (additive) ones. A stretched particle is drawn as a streak
/// along its velocity, still facing the camera.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    readonly Texture2D soft;

    public ParticleRenderer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
    }

    public void Draw(ParticleRegistry registry, Camera camera)
    {
        var eye = camera.transform.position;
        var right = camera.transform.right;
        var up = camera.transform.up;
        DrawBlend(registry, ParticleBlend.Alpha, BlendMode.Alpha, eye, right, up);
        DrawBlend(registry, ParticleBlend.Additive, BlendMode.Additive, eye, right, up);
    }

    void DrawBlend(ParticleRegistry registry, ParticleBlend blend, BlendMode mode, Vector3 eye, Vector3 right, Vector3 up)
    {
        bool begun = false;
        foreach (var emitter in registry.Emitters)
        {
            if (emitter.blend != blend || emitter.particleCount == 0 || !emitter.isActiveAndEnabled) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetBlendMode(mode);
                Rlgl.SetTexture(soft.Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            for (int i = 0; i < emitter.particleCount; i++)
            {
                emitter.GetDrawState(i, out var position, out var velocity, out float size, out var color);
                if (color.a <= 0.004f || size <= 0f) continue;
                float half = size * 0.5f;
                if (emitter.velocityStretch > 0f && velocity.LengthSquared() > 1e-4f)
                    Streak(position, velocity * emitter.velocityStretch, half, eye, color);
                else
                    Quad(position, right * half, up * half, color);
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad from the particle back along its travel, as wide as its size, turned to face the eye.</summary>
    static void Streak(Vector3 head, Vector3 length, float half, Vector3 eye, Engine.Rendering.Color color)
    {
        var along = length * 0.5f;
        var centre = head - along;
        var side = Vector3.Cross(length, eye - centre);
        float s = side.Length();
        if (s < 1e-6f) return;
        side *= half / s;
        // Widen the long axis by the half-size too, so the soft ends of the texture do not shorten the streak.
        var axis = along + Vector3.Normalize(length) * half;
        Quad(centre, side, axis, color);
    }

    static void Quad(Vector3 centre, Vector3 right, Vector3 up, Engine.Rendering.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4f(color.r, color.g, color.b, color.a);
        Corner(centre - right - up, 0f, 1f);
        Corner(centre + right - up, 1f, 1f);
        Corner(centre + right + up, 1f, 0f);
        Corner(centre - right + up, 0f, 0f);
    }

    static void Corner(Vector3 world, float u, float v)
    {
        var p = WorldMirror.Point(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(soft);
}
