using System.Numerics;
using RMesh = Raylib_cs.Mesh;
using Mesh = Wreckline.Engine.Rendering.Mesh;
using Raylib_cs;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's meshes. Primitives are built and uploaded once; built meshes are uploaded on first
/// use and again whenever their version changes. Meshes nobody drew for a while are released, so scenes that
/// build their own geometry do not pile up video memory across loads.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public RMesh Gpu;
        public int Version;
        public int LastUsedFrame;
        public Bounds Bounds;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;

    /// <summary>The uploaded mesh, or false for a built mesh without triangles.</summary>
    public bool TryGet(Mesh mesh, out RMesh gpu) => TryGet(mesh, out gpu, out _);

    /// <summary>The uploaded mesh and its local bounds, or false for a built mesh without triangles.</summary>
    public bool TryGet(Mesh mesh, out RMesh gpu, out Bounds bounds)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            entries[mesh] = entry;
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
            entry.Bounds = mesh.IsPrimitive ? new Bounds(Vector3.Zero, Vector3.One) : mesh.ComputeBounds();
        }
        gpu = entry.Gpu;
        bounds = entry.Bounds;
        return gpu.VertexCount > 0;
    }

    /// <summary>Once per frame: counts frames and now and then lets go of meshes that are no longer drawn.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % EvictAfterFrames != 0) return;
        foreach (var (mesh, entry) in entries)
            if (!mesh.IsPrimitive && frame - entry.LastUsedFrame > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            if (entries[mesh].Gpu.VaoId != 0) Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    /// <summary>Lets go of every built mesh now (the scene was replaced wholesale: a replay started over).</summary>
    public void ReleaseBuilt()
    {
        foreach (var (mesh, entry) in entries)
            if (!mesh.IsPrimitive) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            if (entries[mesh].Gpu.VaoId != 0) Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    static RMesh Upload(Mesh mesh)
    {
        if (mesh.IsPrimitive)
        {
            var g = PrimitiveGeometry.Build(mesh.Shape);
            return Upload(g.Vertices, g.Normals, null, g.Indices);
        }
        if (mesh.Indices.Length == 0 || mesh.Vertices.Length == 0) return default;
        foreach (int i in mesh.Indices)
        {
            if ((uint)i < (uint)mesh.Vertices.Length) continue;
            Engine.Core.Log.Warning($"Mesh {mesh.Name} is not drawn: index {i} has no vertex.");
            return default;
        }
        return Upload(mesh.Vertices, mesh.Normals, mesh.Colors, mesh.Indices);
    }

    /// <summary>
    /// Copies triangles to the GPU mirrored into OpenGL's frame: z of positions and normals is negated and each
    /// triangle's last two corners swap, which keeps outward faces counter-clockwise as OpenGL expects. Meshes
    /// with more corners than 16-bit indices reach are sent unindexed.
    /// </summary>
    static unsafe RMesh Upload(Vector3[] vertices, Vector3[] normals, Engine.Rendering.Color[]? colors, int[] indices)
    {
        bool indexed = vertices.Length <= ushort.MaxValue;
        int count = indexed ? vertices.Length : indices.Length;
        var gpu = new RMesh(count, indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (colors is not null) gpu.AllocColors();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        var col = colors is null ? default : gpu.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : indices[MirroredCorner(i)];
            pos[i] = WorldMirror.Point(vertices[src]);
            nrm[i] = src < normals.Length ? WorldMirror.Point(normals[src]) : Vector3.UnitY;
            if (colors is not null) col[i] = src < colors.Length ? colors[src].ToRaylib() : new Raylib_cs.Color(255, 255, 255, 255);
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var idx = gpu.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[MirroredCorner(i)];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Corner order 0, 2, 1 within each triangle.</summary>
    static int MirroredCorner(int i) => (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Gpu.VaoId != 0) Raylib.UnloadMesh(entry.Gpu);
        entries.Clear();
    }
}
