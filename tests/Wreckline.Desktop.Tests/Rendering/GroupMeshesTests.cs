/*
 * Checks how GroupMeshes merges the box renderers under a RenderGroup into shared meshes, and
 * which renderers it leaves out. Each test starts a headless host, builds a small hierarchy with
 * Part, and passes the host's RenderRegistry to Update. PartsOf and IsMerged are then read for the
 * outcome, so a change to the scene shows in them only after another Update.
 */
using System.Numerics;
using Wreckline.Desktop.Rendering;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Rendering;

namespace Wreckline.Desktop.Tests.Rendering;

public sealed class GroupMeshesTests
{
    /// <summary>
    /// Sets no mesh, yet the tests count on a box one unit wide: the bounds and vertex counts below
    /// rest on that default. The position is local to the parent.
    /// </summary>
    static MeshRenderer Part(Transform parent, string name, Vector3 position, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material = new Material(color);
        return renderer;
    }

    [Fact]
    public void Opaque_parts_merge_into_one_mesh_per_surface_kind_with_their_colours_in_the_vertices()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Body");
        var group = root.AddComponent<RenderGroup>();
        var red = Part(root.transform, "A", new Vector3(1f, 0f, 0f), new Color(1f, 0f, 0f));
        var blue = Part(root.transform, "B", new Vector3(-1f, 0f, 0f), new Color(0f, 0f, 1f));
        var glowing = Part(root.transform, "Lamp", Vector3.Zero, Color.white);
        // Emission is part of a mesh's look, so the lamp gets the second mesh, while red and blue
        // share the first despite their different colours.
        glowing.material.emission = new Color(1f, 1f, 0f);
        var glass = Part(root.transform, "Glass", Vector3.Zero, new Color(1f, 1f, 1f, 0.5f));
        var loose = Part(new GameObject("Elsewhere").transform, "Loose", Vector3.Zero, Color.white);
        var registry = host.Runtime.Service<RenderRegistry>();
        var groups = new GroupMeshes();

        groups.Update(registry);

        var parts = groups.PartsOf(group);
        Assert.Equal(2, parts.Count);
        var plain = parts.Single(p => p.Look.emission == Color.black);
        // Index 0 is red because its part was created first; this relies on the merge keeping that
        // order.
        Assert.Equal(new Color(1f, 0f, 0f), plain.Mesh.Colors![0]);
        Assert.Contains(new Color(0f, 0f, 1f), plain.Mesh.Colors);
        // The red box is centred at x = 1 and reaches half a unit further, so 1.5 shows that
        // positions were baked into the vertices.
        Assert.Equal(1.5f, plain.Mesh.ComputeBounds().max.X, 3);
        Assert.True(groups.IsMerged(red) && groups.IsMerged(blue) && groups.IsMerged(glowing));
        Assert.False(groups.IsMerged(glass), "a see-through part is blended on its own");
        Assert.False(groups.IsMerged(loose), "a renderer outside the group is not merged");
    }

    [Fact]
    public void A_part_that_moves_inside_its_group_leaves_the_merge_and_a_disabled_one_is_dropped()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Body");
        var group = root.AddComponent<RenderGroup>();
        var hull = Part(root.transform, "Hull", Vector3.Zero, Color.white);
        var turret = Part(root.transform, "Turret", Vector3.UnitY, Color.white);
        var spare = Part(root.transform, "Spare", Vector3.UnitZ, Color.white);
        var registry = host.Runtime.Service<RenderRegistry>();
        var groups = new GroupMeshes();
        groups.Update(registry);
        Assert.True(groups.IsMerged(turret));

        // Only the rotation changes, so comparing positions alone would miss this move.
        turret.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        groups.Update(registry);

        Assert.False(groups.IsMerged(turret), "a moving part must be drawn where it is, not where it was merged");
        Assert.True(groups.IsMerged(hull));

        spare.gameObject.SetActive(false);
        groups.Update(registry);

        Assert.False(groups.IsMerged(spare));
        // With the turret out and the spare inactive, the hull's one box is all that remains.
        Assert.Equal(PrimitiveVertexCount(), groups.PartsOf(group).Single().Mesh.Vertices.Length);
    }

    /// <summary>
    /// Crates at -1 and 1 share a mesh when alone, but fall in separate cells once crates at -30
    /// and 30 widen the group.
    /// </summary>
    [Theory]
    // A car-sized group stays one mesh; an arena's dressing is cut into cells, either side of the origin.
    [InlineData(new[] { -1f, 1f }, 1)]
    [InlineData(new[] { -30f, -1f, 1f, 30f }, 4)]
    [InlineData(new[] { -1f, -0.5f, 40f }, 2)]
    public void A_wide_group_is_merged_per_cell_so_each_cell_is_culled_and_lit_alone(float[] xs, int meshes)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Yard");
        var group = root.AddComponent<RenderGroup>();
        foreach (float x in xs) Part(root.transform, $"Crate {x}", new Vector3(x, 0f, 0f), Color.white);
        var registry = host.Runtime.Service<RenderRegistry>();
        var groups = new GroupMeshes();

        groups.Update(registry);

        var parts = groups.PartsOf(group);
        Assert.Equal(meshes, parts.Count);
        // The total catches a crate lost or merged twice at a cell border.
        Assert.Equal(xs.Length * PrimitiveVertexCount(), parts.Sum(p => p.Mesh.Vertices.Length));
        foreach (var part in parts)
        {
            var bounds = part.Mesh.ComputeBounds();
            // Centres in one cell lie at most CellSize apart, and the boxes add half a unit at
            // either end, hence the extra 1.
            Assert.True(bounds.max.X - bounds.min.X <= GroupMeshes.CellSize + 1f, "a cell's mesh holds only what lies in that cell");
        }
    }

    static int PrimitiveVertexCount() => PrimitiveGeometry.Build(PrimitiveShape.Box).Vertices.Length;
}
