using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Packages.Particles;
using Camera = Wreckline.Engine.Rendering.Camera;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Every live particle as a camera-facing quad with a soft round texture, in one batch per blend mode:
/// covering (alpha) emitters first, then glowing (additive) ones. A stretched particle is drawn as a streak
/// along its velocity, still facing the camera.
/// <para>
/// A particle right in front of the lens would fill the screen with layer on layer of blended pixels, the
/// costliest pixels of a frame on a software rasteriser, and hide the road besides: a particle fades out as it
/// grows past a quarter of the screen's height and is gone at half. One too faint to see (the last of a smoke
/// puff's life, when it is largest) is not drawn at all.
/// </para>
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

    /// <summary>Screen-height fractions where a near particle starts to fade and where it is gone.</summary>
    public const float FadeFromCoverage = 0.25f, GoneAtCoverage = 0.5f;

    /// <summary>Alpha below which a particle is left out: under 8 levels of 255 even white over black, and smoke on grey far less.</summary>
    public const float FaintestAlpha = 0.03f;

    public void Draw(ParticleRegistry registry, Camera camera)
    {
        var view = new ParticleView(camera);
        DrawBlend(registry, ParticleBlend.Alpha, BlendMode.Alpha, view);
        DrawBlend(registry, ParticleBlend.Additive, BlendMode.Additive, view);
    }

    /// <summary>The part of a particle's alpha that is drawn, from the fraction of the screen's height it covers.</summary>
    public static float NearFade(float coverage) =>
        Math.Clamp((GoneAtCoverage - coverage) / (GoneAtCoverage - FadeFromCoverage), 0f, 1f);

    void DrawBlend(ParticleRegistry registry, ParticleBlend blend, BlendMode mode, in ParticleView view)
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
                if (color.a < FaintestAlpha || size <= 0f) continue;
                color = color with { a = color.a * NearFade(view.Coverage(position, size)) };
                if (color.a < FaintestAlpha) continue;
                float half = size * 0.5f;
                if (emitter.velocityStretch > 0f && velocity.LengthSquared() > 1e-4f)
                    Streak(position, velocity * emitter.velocityStretch, half, view.Eye, color);
                else
                    Quad(position, view.Right * half, view.Up * half, color);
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

    /// <summary>The camera as the particles need it: where it looks from and how large a metre shows at a depth.</summary>
    readonly struct ParticleView
    {
        public readonly Vector3 Eye, Forward, Right, Up;
        readonly float heightPerMetre;

        public ParticleView(Camera camera)
        {
            Eye = camera.transform.position;
            Forward = camera.transform.forward;
            Right = camera.transform.right;
            Up = camera.transform.up;
            heightPerMetre = 0.5f / MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        }

        /// <summary>The fraction of the screen's height a particle of <paramref name="size"/> covers; behind the eye, all of it.</summary>
        public float Coverage(Vector3 position, float size)
        {
            float depth = Vector3.Dot(position - Eye, Forward);
            return depth <= 0.05f ? float.MaxValue : size * heightPerMetre / depth;
        }
    }
}
