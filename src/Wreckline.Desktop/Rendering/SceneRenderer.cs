using System.Numerics;
using Raylib_cs;
using Wreckline.Engine.Rendering;
using Camera = Wreckline.Engine.Rendering.Camera;
using Material = Raylib_cs.Material;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The 3D pass: the camera's view of every enabled mesh renderer, lit by the scene's sun, its nearest point
/// lights (each mesh only by those that reach it) and the ambient light, opaque surfaces first and see-through
/// ones after them. Objects wholly outside the view are skipped. On a software rasteriser the sun and the
/// ambient light are worked out per corner (<see cref="Shading"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    readonly MeshCache meshes = new();
    readonly GroupMeshes groups = new();
    readonly ProceduralTextures textures = new();
    readonly PointLightSet pointLights = new();
    readonly List<IScenePass> passes = new();

    // The lit programs, each made the first time a draw needs it: a screen uses one or two of the four (the
    // menus only the one without the lamps), and each costs a compile at start. Lamps, lamps instanced, then
    // on a software rasteriser what meshes no lamp reaches are drawn with, single and instanced.
    readonly LitSurface?[] surfaces = new LitSurface?[4];
    bool perVertex;
    FrameLight frameLight;
    const int ProgramsMadeByFrame = 3;
    int framesDrawn;
    readonly InstanceBatches copies = new();
    int[] blendOrder = new int[64];
    float[] blendKeys = new float[64];
    DrawItem[] opaque = new DrawItem[256];
    float[] opaqueKeys = new float[256];

    /// <param name="perVertex">Light per corner where it looks the same (a software rasteriser); null decides by the
    /// renderer's name, or by <c>WRECKLINE_SHADING</c> ("pixel" or "vertex") when set.</param>
    public SceneRenderer(bool? perVertex = null)
    {
        this.perVertex = perVertex ?? PerVertexByDefault();
        if (this.perVertex) Engine.Core.Log.Info("Lighting per corner, the lamps per pixel.");
    }

    /// <summary>
    /// On a software rasteriser every pixel's instructions are paid on the CPU: the sun and the sky light go to
    /// the corners there (it took a third off the main menu's CPU a frame). A GPU lights each pixel.
    /// </summary>
    static bool PerVertexByDefault() => Environment.GetEnvironmentVariable("WRECKLINE_SHADING")?.ToLowerInvariant() switch
    {
        "pixel" => false,
        "vertex" => true,
        _ => Antialiasing.IsSoftware(NativeGl.RendererName()),
    };

    /// <summary>Adds a kind of drawing to every frame's 3D view, after the meshes; the scene renderer disposes it.</summary>
    public void AddPass(IScenePass pass) => passes.Add(pass);

    /// <summary>The lit shader that takes every lamp, for passes that draw with it.</summary>
    public LitShader Shader => Made(0).Shader;

    /// <summary>The scene was replaced wholesale: the old one's uploaded meshes go now, not after they sit unused for a while.</summary>
    public void ReleaseBuiltMeshes() => meshes.ReleaseBuilt();

    /// <summary>The uploaded copy of a mesh (null for one without triangles), for passes that draw game meshes.</summary>
    public bool TryGetMesh(Engine.Rendering.Mesh mesh, out Raylib_cs.Mesh gpu) => meshes.TryGet(mesh, out gpu);

    /// <summary>Draws a mesh with a material's look at a model matrix made by <see cref="WorldMirror.Model"/>, lit by every lamp kept, counted.</summary>
    public void DrawMesh(in Raylib_cs.Mesh gpu, Engine.Rendering.Material look, in Matrix4x4 model) => DrawMesh(gpu, look, model, pointLights.All);

    /// <summary>Draws a mesh lit by the kept lamps of <paramref name="lamps"/> (one bit each), counted.</summary>
    public void DrawMesh(in Raylib_cs.Mesh gpu, Engine.Rendering.Material look, in Matrix4x4 model, int lamps)
    {
        var surface = Surface(look, ref lamps, copies: false);
        pointLights.Use(surface.Shader, lamps);
        surface.Apply(look);
        Raylib.DrawMesh(gpu, surface.Material, model);
        RenderStats.Add(1, gpu.TriangleCount);
    }

    /// <summary>Draws <paramref name="count"/> copies of a mesh with one look in one draw, lit by the lamps of <paramref name="lamps"/>, counted.</summary>
    public void DrawInstanced(in Raylib_cs.Mesh gpu, Engine.Rendering.Material look, Matrix4x4[] models, int count, int lamps)
    {
        var surface = Surface(look, ref lamps, copies: true);
        if (!surface.Shader.IsValid)
        {
            for (int i = 0; i < count; i++) DrawMesh(gpu, look, models[i], lamps);
            return;
        }
        pointLights.Use(surface.Shader, lamps);
        surface.Apply(look);
        Raylib.DrawMeshInstanced(gpu, surface.Material, models, count);
        RenderStats.Add(1, (long)gpu.TriangleCount * count);
    }

    /// <summary>The program for a draw: on a software rasteriser the one without the lamps' loop when none reaches it (or it is unlit).</summary>
    LitSurface Surface(Engine.Rendering.Material look, ref int lamps, bool copies)
    {
        lamps &= pointLights.All;
        if (look.unlit) lamps = 0;
        return Made((perVertex && lamps == 0 ? 2 : 0) + (copies ? 1 : 0));
    }

    /// <summary>The program in slot <paramref name="slot"/>, compiled now if no draw needed it before, with this frame's light.</summary>
    LitSurface Made(int slot)
    {
        if (surfaces[slot] is { } made) return made;
        bool instanced = (slot & 1) != 0;
        var shading = !perVertex ? Shading.PerPixel : slot < 2 ? Shading.PerVertexWithLamps : Shading.PerVertex;
        var surface = new LitSurface(new LitShader(shading, instanced), textures);
        if (!surface.Shader.IsValid && perVertex)
        {
            Engine.Core.Log.Warning("The per-corner lighting programs did not compile: lighting every pixel.");
            surface.Dispose();
            ForgetPrograms();
            perVertex = false;
            return Made(slot & 1);
        }
        if (!surface.Shader.IsValid) Engine.Core.Log.Error("The lighting shader did not compile: drawing unlit.");
        Prepare(surface, frameLight);
        return surfaces[slot] = surface;
    }

    /// <summary>
    /// The programs the first screen did not need are made on an early menu frame, so none is compiled in the
    /// middle of a fight (a program first needed by a crowd of copies there would cost that frame its link).
    /// </summary>
    void MakeEveryProgram()
    {
        for (int slot = 0; slot < surfaces.Length; slot++)
        {
            if (!perVertex && slot >= 2) break;
            Made(slot);
        }
    }

    void ForgetPrograms()
    {
        for (int i = 0; i < surfaces.Length; i++)
        {
            surfaces[i]?.Dispose();
            surfaces[i] = null;
        }
    }

    public void Draw(Camera camera, RenderRegistry registry)
    {
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        var view = new Camera3D(WorldMirror.Point(eye), WorldMirror.Point(eye + forward), WorldMirror.Point(camera.transform.up),
            camera.fieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(Math.Max(camera.nearClipPlane, 0.001f), Math.Max(camera.farClipPlane, camera.nearClipPlane + 0.01f));
        SetLights(registry, eye);
        if (++framesDrawn == ProgramsMadeByFrame) MakeEveryProgram();
        var volume = ViewVolume.Of(camera, Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        Rlgl.DrawRenderBatchActive();
        RenderStats.Flushed();
        Raylib.BeginMode3D(view);
        var sceneView = new SceneView(camera, registry, volume, eye);
        groups.Update(registry);
        DrawOpaque(registry, volume, eye);
        foreach (var pass in passes) pass.DrawOpaque(sceneView, this);
        DrawBlended(registry, volume, eye);
        foreach (var pass in passes) pass.DrawBlended(sceneView, this);
        Raylib.EndMode3D();
        meshes.EndFrame();
    }

    void SetLights(RenderRegistry registry, Vector3 eye)
    {
        var settings = registry.Settings;
        Light? sun = null;
        pointLights.Clear();
        foreach (var light in registry.Lights)
        {
            if (light.type == LightType.Directional)
            {
                if (sun is null || light.intensity > sun.intensity) sun = light;
            }
            else pointLights.Add(light, eye);
        }
        frameLight = new FrameLight(sun is null ? -Vector3.UnitY : WorldMirror.Point(sun.transform.forward),
            sun is null ? Vector3.Zero : sun.color.Rgb() * sun.intensity, settings.ambientLight.Rgb(), WorldMirror.Point(eye),
            settings.fog, settings.fogColor.Rgb(), settings.fogStart, settings.fogEnd);
        foreach (var surface in surfaces)
            if (surface is not null) Prepare(surface, frameLight);
    }

    /// <summary>The frame's sun, sky light, eye and fog for one program.</summary>
    static void Prepare(LitSurface surface, in FrameLight light)
    {
        // Another frame may have left other values in the programs: each draw's are uploaded afresh.
        surface.ForgetUploads();
        var shader = surface.Shader;
        shader.UploadedLamps = -1;
        shader.Set(shader.SunDirection, light.SunDirection);
        shader.Set(shader.SunColor, light.SunColor);
        shader.Set(shader.Ambient, light.Ambient);
        shader.Set(shader.ViewPosition, light.ViewPosition);
        shader.Set(shader.FogOn, light.Fog ? 1 : 0);
        shader.Set(shader.FogColor, light.FogColor);
        shader.Set(shader.FogStart, light.FogStart);
        shader.Set(shader.FogEnd, light.FogEnd);
    }

    /// <summary>What every lit program is given once a frame.</summary>
    readonly record struct FrameLight(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 ViewPosition,
        bool Fog, Vector3 FogColor, float FogStart, float FogEnd);

    /// <summary>
    /// Opaque surfaces nearest first: the rasteriser skips shading whatever a nearer surface already hides, and
    /// the ground and the walls, drawn last, are mostly hidden behind the cars and props. An object is ranked by
    /// its far side (distance plus radius), so the big ground that surrounds the camera comes last.
    /// </summary>
    void DrawOpaque(RenderRegistry registry, in ViewVolume volume, Vector3 eye)
    {
        var renderers = registry.Renderers;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsDrawable(renderer, out bool blended) || blended || groups.IsMerged(renderer)) continue;
            if (TryPlace(renderer, renderer.mesh, renderer.material, registry, volume, out var item)) AddOpaque(item, eye, ref count);
        }
        foreach (var group in registry.Groups)
            foreach (var part in groups.PartsOf(group))
                if (TryPlace(group, part.Mesh, part.Look, registry, volume, out var item)) AddOpaque(item, eye, ref count);
        Array.Sort(opaqueKeys, opaque, 0, count);
        // Small repeated props go first, a few draws for all of them; then the rest nearest first.
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref opaque[i];
            if (InstanceBatches.Suits(item.Gpu, item.Look, item.Radius))
                copies.Add(item.Gpu, item.Look, WorldMirror.Model(item.Position, item.Rotation, item.Scale), pointLights.Reaching(item.Center, item.Radius));
        }
        copies.Draw(this);
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref opaque[i];
            if (InstanceBatches.Suits(item.Gpu, item.Look, item.Radius)) continue;
            DrawMesh(item.Gpu, item.Look, WorldMirror.Model(item.Position, item.Rotation, item.Scale), pointLights.Reaching(item.Center, item.Radius));
        }
        // Let go of this frame's renderers, so one destroyed later is not kept alive here.
        Array.Clear(opaque, 0, count);
    }

    void AddOpaque(in DrawItem item, Vector3 eye, ref int count)
    {
        if (count == opaque.Length)
        {
            Array.Resize(ref opaque, count * 2);
            Array.Resize(ref opaqueKeys, count * 2);
        }
        opaqueKeys[count] = Vector3.Distance(item.Center, eye) + item.Radius;
        opaque[count++] = item;
    }

    /// <summary>A mesh ready to draw: its look, its uploaded copy, its pose this frame and its bounding sphere.</summary>
    struct DrawItem
    {
        public Engine.Rendering.Material Look;
        public Raylib_cs.Mesh Gpu;
        public Vector3 Position, Scale, Center;
        public Quaternion Rotation;
        public float Radius;
    }

    /// <summary>False for a mesh without triangles or one wholly outside the view. <paramref name="owner"/> gives the pose.</summary>
    bool TryPlace(Engine.Core.Component owner, Engine.Rendering.Mesh mesh, Engine.Rendering.Material look, RenderRegistry registry,
        in ViewVolume volume, out DrawItem item)
    {
        item = default;
        if (!meshes.TryGet(mesh, out var gpu, out var bounds)) return false;
        var t = owner.transform;
        if (registry.Poses is null || !registry.Poses(owner, out item.Position, out item.Rotation))
        {
            item.Position = t.position;
            item.Rotation = t.rotation;
        }
        item.Scale = t.lossyScale;
        item.Center = item.Position + Vector3.Transform(bounds.center * item.Scale, item.Rotation);
        item.Radius = (bounds.extents * Vector3.Abs(item.Scale)).Length();
        item.Look = look;
        item.Gpu = gpu;
        return volume.MaySee(item.Center, item.Radius);
    }

    /// <summary>See-through surfaces last and farthest first, so each blends over what lies behind it.</summary>
    void DrawBlended(RenderRegistry registry, in ViewVolume volume, Vector3 eye)
    {
        var renderers = registry.Renderers;
        int count = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (!IsDrawable(renderers[i], out bool blended) || !blended || groups.IsMerged(renderers[i])) continue;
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
        if (TryPlace(renderer, renderer.mesh, renderer.material, registry, volume, out var item))
            DrawMesh(item.Gpu, renderer.material, WorldMirror.Model(item.Position, item.Rotation, item.Scale), pointLights.Reaching(item.Center, item.Radius));
    }

    public void Dispose()
    {
        foreach (var pass in passes) pass.Dispose();
        meshes.Dispose();
        textures.Dispose();
        ForgetPrograms();
    }
}
