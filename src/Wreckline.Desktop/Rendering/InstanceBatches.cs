using System.Numerics;
using Wreckline.Engine.Rendering;
using Color = Wreckline.Engine.Rendering.Color;
using RMesh = Raylib_cs.Mesh;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// Copies of one low-poly mesh with one look (crates, cones, bullets) gathered through a frame and drawn with
/// one instanced draw each. Only meshes of a few dozen triangles: on a software rasteriser high-poly meshes
/// drew slower instanced than one by one (measured: 650 cylinders of 432 triangles). A look with fewer than
/// <see cref="MinCopies"/> copies in view is drawn one by one.
/// </summary>
internal sealed class InstanceBatches
{
    public const int MaxTriangles = 64;
    public const int MinCopies = 4;

    /// <summary>Only small things: a big box (the ground, a wall) stays in the near-to-far order, where it hides the most.</summary>
    public const float MaxRadius = 3f;

    readonly record struct Key(uint Vao, Color Color, Color Emission, string? Texture, float TextureScale, bool Unlit);

    sealed class Batch
    {
        public RMesh Gpu;
        public Material Look = null!;
        public Matrix4x4[] Models = new Matrix4x4[16];
        public int Count;

        /// <summary>The lamps that reach any of the copies, one bit each.</summary>
        public int Lamps;
    }

    readonly Dictionary<Key, Batch> batches = new();
    readonly List<Batch> filled = new();

    public static bool Suits(in RMesh gpu, Material look, float radius)
        => gpu.TriangleCount <= MaxTriangles && radius <= MaxRadius && look.color.a >= 0.999f;

    /// <summary>Adds a copy lit by the lamps of <paramref name="lamps"/>; the batch is lit by every lamp that reaches one of its copies.</summary>
    public void Add(in RMesh gpu, Material look, in Matrix4x4 model, int lamps)
    {
        var key = new Key(gpu.VaoId, look.color, look.emission, look.texture, look.textureScale, look.unlit);
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch();
        if (batch.Count == 0)
        {
            batch.Gpu = gpu;
            batch.Look = look;
            batch.Lamps = 0;
            filled.Add(batch);
        }
        batch.Lamps |= lamps;
        if (batch.Count == batch.Models.Length) Array.Resize(ref batch.Models, batch.Count * 2);
        batch.Models[batch.Count++] = model;
    }

    /// <summary>Draws and empties every batch; the batches' looks are let go of until the next frame fills them.</summary>
    public void Draw(SceneRenderer scene)
    {
        foreach (var batch in filled)
        {
            if (batch.Count >= MinCopies) scene.DrawInstanced(batch.Gpu, batch.Look, batch.Models, batch.Count, batch.Lamps);
            else
                for (int i = 0; i < batch.Count; i++) scene.DrawMesh(batch.Gpu, batch.Look, batch.Models[i], batch.Lamps);
            batch.Count = 0;
            batch.Look = null!;
        }
        filled.Clear();
        if (batches.Count > 512) batches.Clear();
    }
}
