using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using Color = Wreckline.Engine.Rendering.Color;
using Mesh = Wreckline.Engine.Rendering.Mesh;

namespace Wreckline.Desktop.Rendering;

/// <summary>
/// The merged meshes of every <see cref="RenderGroup"/>: the opaque renderers below a group, each moved into
/// the group's frame with its colour baked into its vertices, joined into one mesh per kind of surface
/// (texture, tiling, unlit, emission). Rebuilt when a group's members change. <see cref="IsMerged"/> tells the
/// scene renderer which renderers not to draw on their own. A part that turns out to move inside its group
/// (a turret on a car's body) is noticed by its transform's pose version: from then on that branch is left
/// out of the merge and drawn on its own, so nothing ever freezes in place.
/// </summary>
internal sealed class GroupMeshes
{
    /// <summary>One merged mesh of a group, drawn with a white material of its surface kind.</summary>
    public readonly record struct Part(Mesh Mesh, Material Look);

    sealed class Merged
    {
        public int Version = int.MinValue;
        public bool Stale;
        public readonly List<Part> Parts = new();

        /// <summary>The transforms between the merged renderers and the group, with the pose versions they were merged at.</summary>
        public readonly List<(Transform Transform, int PoseVersion)> Watched = new();

        /// <summary>Transforms seen moving inside the group: what lies below them is drawn on its own.</summary>
        public readonly HashSet<Transform> Moving = new(ReferenceEqualityComparer.Instance);
    }

    readonly record struct SurfaceKey(string? Texture, float TextureScale, bool Unlit, Color Emission, int CellX, int CellZ);

    /// <summary>
    /// A group wider than this (an arena's static dressing) is merged per square cell of this side, so each
    /// cell is culled by the view on its own and only the cells a lamp reaches pay the lamps' loop; a car
    /// stays one mesh per surface kind.
    /// </summary>
    public const float CellSize = 24f;

    sealed class Builder
    {
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> Indices = new();
    }

    readonly Dictionary<RenderGroup, Merged> merged = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<MeshRenderer> members = new(ReferenceEqualityComparer.Instance);
    readonly List<RenderGroup> gone = new();
    readonly Dictionary<SurfaceKey, Builder> builders = new();
    readonly Dictionary<RenderGroup, List<MeshRenderer>> byGroup = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Brings the merged meshes up to date with the registry's groups; call once a frame before drawing. A
    /// renderer enabled or disabled below a group changes that group's version, so renderers coming and going
    /// elsewhere (bullets, effects) cost nothing here.
    /// </summary>
    public void Update(RenderRegistry registry)
    {
        bool changed = registry.Groups.Count != merged.Count;
        foreach (var group in registry.Groups)
        {
            if (!merged.TryGetValue(group, out var m) || m.Version != group.Version) changed = true;
            else if (NoticeMovingParts(m)) changed = true;
        }
        if (changed) Rebuild(registry);
    }

    static bool NoticeMovingParts(Merged m)
    {
        foreach (var (t, version) in m.Watched)
        {
            if (t.PoseVersion == version) continue;
            m.Moving.Add(t);
            m.Stale = true;
        }
        return m.Stale;
    }

    public bool IsMerged(MeshRenderer renderer) => members.Count > 0 && members.Contains(renderer);

    /// <summary>The merged meshes of a group (empty until <see cref="Update"/> has seen it).</summary>
    public IReadOnlyList<Part> PartsOf(RenderGroup group) => merged.TryGetValue(group, out var m) ? m.Parts : Array.Empty<Part>();

    void Rebuild(RenderRegistry registry)
    {
        members.Clear();
        foreach (var group in merged.Keys)
            if (!registry.Groups.Contains(group)) gone.Add(group);
        foreach (var group in gone) merged.Remove(group);
        gone.Clear();
        foreach (var group in registry.Groups)
        {
            if (!merged.TryGetValue(group, out var m)) merged[group] = m = new Merged();
            if (m.Version == group.Version && !m.Stale) continue;
            m.Version = group.Version;
            m.Stale = false;
            m.Parts.Clear();
            m.Watched.Clear();
        }
        byGroup.Clear();
        foreach (var renderer in registry.Renderers)
        {
            if (!IsMergeable(renderer)) continue;
            var group = RenderGroup.Of(renderer.transform);
            if (group is null || !merged.TryGetValue(group, out var m) || HasMovingBranch(renderer.transform, group.transform, m)) continue;
            members.Add(renderer);
            if (!byGroup.TryGetValue(group, out var list)) byGroup[group] = list = new List<MeshRenderer>();
            list.Add(renderer);
        }
        foreach (var (group, list) in byGroup)
        {
            var m = merged[group];
            if (m.Parts.Count > 0) continue;
            foreach (var renderer in list) Watch(renderer.transform, group.transform, m);
            Matrix4x4.Invert(group.transform.localToWorldMatrix, out var worldToGroup);
            Merge(group, list, worldToGroup, m.Parts);
        }
    }

    static bool HasMovingBranch(Transform t, Transform group, Merged m)
    {
        if (m.Moving.Count == 0) return false;
        for (var node = t; node is not null && node != group; node = node.parent)
            if (m.Moving.Contains(node)) return true;
        return false;
    }

    static void Watch(Transform t, Transform group, Merged m)
    {
        for (var node = t; node is not null && node != group; node = node.parent)
        {
            bool known = false;
            foreach (var (w, _) in m.Watched)
                if (w == node) known = true;
            if (!known) m.Watched.Add((node, node.PoseVersion));
        }
    }

    static bool IsMergeable(MeshRenderer renderer)
    {
        var look = renderer.material;
        return look is not null && renderer.mesh is not null && look.color.a >= 0.999f;
    }

    void Merge(RenderGroup group, List<MeshRenderer> renderers, in Matrix4x4 worldToGroup, List<Part> parts)
    {
        builders.Clear();
        bool cells = Spread(renderers, worldToGroup) > CellSize;
        foreach (var renderer in renderers)
        {
            var look = renderer.material;
            var at = Vector3.Transform(renderer.transform.position, worldToGroup);
            int cx = cells ? (int)MathF.Floor(at.X / CellSize) : 0, cz = cells ? (int)MathF.Floor(at.Z / CellSize) : 0;
            var key = new SurfaceKey(look.texture, look.texture is null ? 0f : look.textureScale, look.unlit, look.emission, cx, cz);
            if (!builders.TryGetValue(key, out var b)) builders[key] = b = new Builder();
            Append(b, renderer, renderer.transform.localToWorldMatrix * worldToGroup);
        }
        foreach (var (key, b) in builders)
        {
            if (b.Indices.Count == 0) continue;
            var mesh = new Mesh($"{group.gameObject.name} merged");
            mesh.SetTriangles(b.Vertices.ToArray(), b.Indices.ToArray(), b.Normals.ToArray(), b.Colors.ToArray());
            var look = new Material(Color.white) { texture = key.Texture, textureScale = key.TextureScale == 0f ? 1f : key.TextureScale, unlit = key.Unlit, emission = key.Emission };
            parts.Add(new Part(mesh, look));
        }
    }

    /// <summary>The widest side of the box around the renderers' origins, in the group's frame.</summary>
    static float Spread(List<MeshRenderer> renderers, in Matrix4x4 worldToGroup)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var at = Vector3.Transform(renderer.transform.position, worldToGroup);
            min = Vector3.Min(min, at);
            max = Vector3.Max(max, at);
        }
        var size = max - min;
        return MathF.Max(size.X, size.Z);
    }

    static void Append(Builder b, MeshRenderer renderer, in Matrix4x4 toGroup)
    {
        Vector3[] vertices, normals;
        int[] indices;
        Color[]? colors = null;
        if (renderer.mesh.IsPrimitive)
        {
            var g = PrimitiveGeometry.Build(renderer.mesh.Shape);
            (vertices, normals, indices) = (g.Vertices, g.Normals, g.Indices);
        }
        else
        {
            (vertices, normals, indices, colors) = (renderer.mesh.Vertices, renderer.mesh.Normals, renderer.mesh.Indices, renderer.mesh.Colors);
            foreach (int i in indices)
                if ((uint)i >= (uint)vertices.Length) return;
        }
        Matrix4x4.Invert(toGroup, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var tint = renderer.material.color;
        int start = b.Vertices.Count;
        for (int i = 0; i < vertices.Length; i++)
        {
            b.Vertices.Add(Vector3.Transform(vertices[i], toGroup));
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            b.Normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            var c = colors is not null && i < colors.Length ? colors[i] : Color.white;
            b.Colors.Add(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, 1f));
        }
        // A mirroring scale (negative determinant) turns the triangles inside out: swap two corners back.
        bool flip = toGroup.GetDeterminant() < 0f;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            b.Indices.Add(start + indices[i]);
            b.Indices.Add(start + indices[flip ? i + 2 : i + 1]);
            b.Indices.Add(start + indices[flip ? i + 1 : i + 2]);
        }
    }
}
