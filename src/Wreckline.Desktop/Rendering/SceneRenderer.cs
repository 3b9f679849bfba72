using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Rendering;
using Camera = Wreckline.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The 3D pass: the camera's view of every enabled mesh renderer, lit by the scene's sun, its nearest point
/// lights and the ambient light, opaque surfaces first and see-through ones after them. Objects wholly outside
/// the view are skipped.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly LitShader shader = new();
    readonly MeshCache meshes = new();
    readonly ProceduralTextures textures = new();
    readonly Vector3[] pointPositions = new Vector3[LitShader.MaxPointLights];
    readonly Vector3[] pointColors = new Vector3[LitShader.MaxPointLights];
    readonly float[] pointRanges = new float[LitShader.MaxPointLights];
    readonly float[] pointDistances = new float[LitShader.MaxPointLights];
    Material material;
    SurfaceState? lastSurface;
    int[] blendOrder = new int[64];
    float[] blendKeys = new float[64];
    readonly Texture2D white;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        unsafe { white = material.Maps[(int)MaterialMapIndex.Albedo].Texture; }
        if (shader.IsValid) material.Shader = shader.Shader;
        else Engine.Core.Log.Error("The lighting shader did not compile: drawing unlit.");
    }

    public void Draw(Camera camera, RenderRegistry registry)
    {
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        var view = new Camera3D(WorldMirror.Point(eye), WorldMirror.Point(eye + forward), WorldMirror.Point(camera.transform.up),
            camera.fieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(Math.Max(camera.nearClipPlane, 0.001f), Math.Max(camera.farClipPlane, camera.nearClipPlane + 0.01f));
        SetLights(registry, eye);
        ForceSurfaceUpload();
        var volume = ViewVolume.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        Rlgl.DrawRenderBatchActive();
        RenderStats.Flushed();
        Raylib.BeginMode3D(view);
        DrawOpaque(registry, volume);
        DrawBlended(registry, volume, eye);
        Raylib.EndMode3D();
        meshes.EndFrame();
    }

    /// <summary>Another frame may have left other values in the shader: upload everything on the first draw.</summary>
    void ForceSurfaceUpload() => lastSurface = null;

    void SetLights(RenderRegistry registry, Vector3 eye)
    {
        var settings = registry.Settings;
        Light? sun = null;
        int points = 0;
        foreach (var light in registry.Lights)
        {
            if (light.type == LightType.Directional)
            {
                if (sun is null || light.intensity > sun.intensity) sun = light;
            }
            else points = AddPointLight(light, eye, points);
        }
        shader.Set(shader.SunDirection, sun is null ? -Vector3.UnitY : WorldMirror.Point(sun.transform.forward));
        shader.Set(shader.SunColor, sun is null ? Vector3.Zero : sun.color.Rgb() * sun.intensity);
        shader.Set(shader.Ambient, settings.ambientLight.Rgb());
        shader.Set(shader.PointCount, points);
        if (points > 0)
        {
            shader.Set(shader.PointPosition, pointPositions, points);
            shader.Set(shader.PointColor, pointColors, points);
            shader.Set(shader.PointRange, pointRanges, points);
        }
        shader.Set(shader.ViewPosition, WorldMirror.Point(eye));
        shader.Set(shader.FogOn, settings.fog ? 1 : 0);
        shader.Set(shader.FogColor, settings.fogColor.Rgb());
        shader.Set(shader.FogStart, settings.fogStart);
        shader.Set(shader.FogEnd, settings.fogEnd);
    }

    /// <summary>Keeps the point lights nearest the eye, replacing the farthest one kept when the slots are full.</summary>
    int AddPointLight(Light light, Vector3 eye, int count)
    {
        var position = light.transform.position;
        float distance = Vector3.DistanceSquared(position, eye);
        int slot = count;
        if (count == LitShader.MaxPointLights)
        {
            slot = 0;
            for (int i = 1; i < count; i++)
                if (pointDistances[i] > pointDistances[slot]) slot = i;
            if (pointDistances[slot] <= distance) return count;
        }
        pointPositions[slot] = WorldMirror.Point(position);
        pointColors[slot] = light.color.Rgb() * light.intensity;
        pointRanges[slot] = Math.Max(light.range, 0.01f);
        pointDistances[slot] = distance;
        return Math.Min(count + 1, LitShader.MaxPointLights);
    }

    void DrawOpaque(RenderRegistry registry, in ViewVolume volume)
    {
        foreach (var renderer in registry.Renderers)
            if (IsDrawable(renderer, out bool blended) && !blended) Draw(renderer, registry, volume);
    }

    /// <summary>See-through surfaces last and farthest first, so each blends over what lies behind it.</summary>
    void DrawBlended(RenderRegistry registry, in ViewVolume volume, Vector3 eye)
    {
        var renderers = registry.Renderers;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!IsDrawable(renderers[i], out bool blended) || !blended) continue;
            if (count == blendOrder.Length)
            {
                Array.Resize(ref blendOrder, count * 2);
                Array.Resize(ref blendKeys, count * 2);
            }
            blendOrder[count] = i;
            blendKeys[count] = -Vector3.DistanceSquared(renderers[i].transform.position, eye);
            count++;
        }
        Array.Sort(blendKeys, blendOrder, 0, count);
        for (int i = 0; i < count; i++) Draw(renderers[blendOrder[i]], registry, volume);
    }

    static bool IsDrawable(MeshRenderer renderer, out bool blended)
    {
        var look = renderer.material;
        blended = look is not null && look.color.a < 0.999f;
        return look is not null && renderer.mesh is not null && look.color.a > 0f;
    }

    void Draw(MeshRenderer renderer, RenderRegistry registry, in ViewVolume volume)
    {
        if (!meshes.TryGet(renderer.mesh, out var gpu, out var bounds)) return;
        var t = renderer.transform;
        Vector3 position;
        Quaternion rotation;
        if (registry.Poses is null || !registry.Poses(renderer, out position, out rotation))
        {
            position = t.position;
            rotation = t.rotation;
        }
        var scale = t.lossyScale;
        var center = position + Vector3.Transform(bounds.center * scale, rotation);
        if (!volume.MaySee(center, (bounds.extents * Vector3.Abs(scale)).Length())) return;
        ApplyMaterial(renderer.material);
        Raylib.DrawMesh(gpu, material, WorldMirror.Model(position, rotation, scale));
        RenderStats.Add(1, gpu.TriangleCount);
    }

    unsafe void ApplyMaterial(Engine.Rendering.Material look)
    {
        var albedo = &material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = look.color.ToRaylib();
        var texture = white;
        bool textured = look.texture is not null && textures.TryGet(look.texture, out texture);
        albedo->Texture = textured ? texture : white;
        // Uniform uploads cost a driver call each; most neighbouring draws share these values.
        var state = new SurfaceState(textured, textured ? look.textureScale : 0f, look.unlit, look.emission.Rgb());
        if (lastSurface is { } last && state == last) return;
        if (lastSurface?.Textured != state.Textured) shader.Set(shader.Textured, textured ? 1 : 0);
        if (lastSurface?.TextureScale != state.TextureScale) shader.Set(shader.TextureScale, state.TextureScale);
        if (lastSurface?.Unlit != state.Unlit) shader.Set(shader.Unlit, look.unlit ? 1 : 0);
        if (lastSurface?.Emission != state.Emission) shader.Set(shader.Emission, state.Emission);
        lastSurface = state;
    }

    /// <summary>The per-draw shader values, remembered to skip uploads that would not change anything.</summary>
    readonly record struct SurfaceState(bool Textured, float TextureScale, bool Unlit, Vector3 Emission);

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }
}
