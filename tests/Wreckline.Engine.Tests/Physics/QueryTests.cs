/*
 * Checks what casts and overlap queries report against boxes, triggers, one-sided meshes and child
 * colliders, with distances worked out by hand from the scene's geometry. Each test builds a few
 * objects on a fresh host and queries them through the static physics API, mostly without
 * stepping. Only the tests on the collision matrix and the mesh floor advance time, because they
 * also check how bodies move. A sphere cast's distance is how far the sphere's centre travels, so
 * the radius is subtracted from the gap to the surface.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The block's top is at y = 2 and its side at x = 1. Over the face the sphere stops after 10 -
    /// 2 - 0.5 = 7.5. From x = 1.2 it meets the edge 0.2 off centre, so its centre stops sqrt(0.25
    /// - 0.04) = 0.458 above the top, giving 7.5417 and a normal of about (0.4, 0.92).
    /// </summary>
    [Theory]
    // origin x, expected distance, expected normal x, expected normal y
    [InlineData(0f, 7.5f, 0f, 1f)]
    [InlineData(1.2f, 7.5417f, 0.39f, 0.92f)]
    public void Sphere_cast_onto_a_box_reports_distance_point_and_surface_normal(float x, float distance, float nx, float ny)
    {
        using var host = PhysicsFixture.Host();
        var box = host.Runtime.Build(() =>
        {
            var go = new GameObject("Block");
            go.transform.position = new Vector3(0f, 1f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 2f);
            return go;
        });

        bool hit = PhysicsApi.SphereCast(new Vector3(x, 10f, 0f), 0.5f, -Vector3.UnitY, out var info, 20f);

        Assert.True(hit);
        Assert.Equal(distance, info.distance, 2);
        Assert.Equal(nx, info.normal.X, 1);
        Assert.Equal(ny, info.normal.Y, 1);
        Assert.Equal(1f, info.normal.Length(), 3);
        Assert.Same(box.GetComponent<BoxCollider>(), info.collider);
    }

    [Fact]
    public void Sphere_cast_starting_inside_a_collider_ignores_it_and_finds_the_ground_below()
    {
        using var host = PhysicsFixture.Host();
        var ground = host.Runtime.Build(() => PhysicsFixture.Ground());
        var chassis = host.Runtime.Build(() => PhysicsFixture.Box(new Vector3(0f, 1f, 0f), 100f, new Vector3(2f, 1f, 4f)));

        // The sphere spans y 1.0 to 1.6 and the chassis 0.5 to 1.5, so they overlap at the start.
        // The ground at 0 is then reached after 1.3 - 0.3 = 1.0.
        bool hit = PhysicsApi.SphereCast(new Vector3(0f, 1.3f, 0f), 0.3f, -Vector3.UnitY, out var info, 5f);

        Assert.True(hit);
        Assert.Same(ground, info.collider);
        Assert.Equal(1.0f, info.distance, 2);
        Assert.NotSame(chassis.GetComponent<BoxCollider>(), info.collider);
    }

    [Fact]
    public void Casts_skip_trigger_volumes_when_asked_and_miss_beyond_their_reach()
    {
        using var host = PhysicsFixture.Host();
        host.Runtime.Build(() => PhysicsFixture.Ground());
        var trigger = host.Runtime.Build(() =>
        {
            var zone = new GameObject("Zone");
            zone.transform.position = new Vector3(0f, 3f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            return box;
        });

        // Proves first that the zone can be seen, so the next cast reaching the ground must come
        // from the Ignore setting.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var seen, 20f, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Same(trigger, seen.collider);
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 10f, 0f), 0.2f, -Vector3.UnitY, out var through, 20f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(9.8f, through.distance, 2);
        // The ground is touched at 10 - 0.2 = 9.8, so a reach of 9.5 falls short.
        Assert.False(PhysicsApi.SphereCast(new Vector3(0f, 10f, 0f), 0.2f, -Vector3.UnitY, out var missed, 9.5f, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore));
        // A miss still fills the out value, with zero distance and no collider.
        Assert.Equal(0f, missed.distance);
        Assert.Null(missed.collider);
    }

    [Fact]
    public void Layer_masks_and_the_collision_matrix_filter_what_is_seen_and_what_touches()
    {
        using var host = PhysicsFixture.Host();
        host.Runtime.Build(() => PhysicsFixture.Ground());
        var ghost = host.Runtime.Build(() =>
        {
            var rb = PhysicsFixture.Box(new Vector3(0f, 2f, 0f));
            rb.gameObject.layer = 8;
            return rb;
        });

        // The mask sets every bit but 8. If the box were seen, the ray would stop on its top at
        // 7.5 instead of 10.
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var onlyGround, 20f, ~(1 << 8)));
        Assert.Equal(10f, onlyGround.distance, 2);

        PhysicsApi.IgnoreLayerCollision(8, 0);
        // Two seconds of free fall cover nearly 20 m, far below -5 unless the ground stops the
        // box.
        host.Step(100);
        Assert.True(ghost.transform.position.Y < -5f, "a layer that ignores the ground falls through it");
    }

    [Fact]
    public void Overlap_sphere_returns_only_colliders_whose_shape_touches_the_sphere()
    {
        using var host = PhysicsFixture.Host();
        // This box starts at x = 0.7, inside the 1 m sphere. The other one's closest edge point is
        // (1.1, 1.1, 0), about 1.56 from the centre.
        var near = PhysicsFixture.Box(new Vector3(1.2f, 0f, 0f), name: "Near");
        PhysicsFixture.Box(new Vector3(1.6f, 1.6f, 0f), name: "Corner"); // its bounds overlap, its shape does not
        var results = new Collider[8];

        // Fills the caller's array and returns how many entries were written; only that many slots
        // mean anything.
        int n = PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 1f, results);

        Assert.Equal(1, n);
        Assert.Same(near.GetComponent<BoxCollider>(), results[0]);
    }
}

public class MeshColliderTests
{
    [Fact]
    public void A_mesh_floor_stops_casts_and_bodies_from_above_and_lets_rays_from_below_through()
    {
        using var host = PhysicsFixture.Host();
        host.Runtime.Build(() =>
        {
            var go = new GameObject("Floor");
            go.transform.position = new Vector3(0f, 2f, 0f);
            var mesh = go.AddComponent<MeshCollider>();
            mesh.vertices = new[] { new Vector3(-20f, 0f, -20f), new Vector3(20f, 0f, -20f), new Vector3(20f, 0f, 20f), new Vector3(-20f, 0f, 20f) };
            // This winding makes each triangle's edge cross product point up (+Y). The order
            // matters because the floor is solid only from its front: swapping two indices of a
            // triangle would turn it to face down.
            mesh.triangles = new[] { 0, 2, 1, 0, 3, 2 };
            return go;
        });
        var box = host.Runtime.Build(() => PhysicsFixture.Box(new Vector3(5f, 5f, 0f)));

        // The floor lies at y = 2, so the sphere's centre travels 7 - 2 - 0.5 = 4.5.
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 7f, 0f), 0.5f, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal(1f, hit.normal.Y, 2);
        // Starts below the floor and has reach enough to cross it, so only the triangles' facing
        // can explain the miss.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitY, 10f));

        host.Step(100);
        Assert.Equal(2.5f, box.transform.position.Y, 1);
    }
}

public class ChildColliderTests
{
    [Theory]
    [InlineData(1.2f, -1.2f, true)]
    [InlineData(1.2f, 1.2f, false)]
    public void A_turned_child_collider_joins_its_parent_body_where_its_object_is(float x, float z, bool hits)
    {
        using var host = PhysicsFixture.Host();
        var rb = host.Runtime.Build(() =>
        {
            var root = new GameObject("Body");
            root.transform.position = new Vector3(0f, 1f, 0f);
            var body = root.AddComponent<Rigidbody>();
            body.useGravity = false;
            var arm = new GameObject("Arm");
            arm.transform.SetParent(root.transform, false);
            arm.transform.localRotation = Wreckline.Engine.Mathematics.Rotation.Euler(0f, 45f, 0f);
            arm.AddComponent<BoxCollider>().size = new Vector3(4f, 1f, 0.6f);
            return body;
        });

        // The 45 degree turn lays the 4 m arm along the (1, 0, -1) diagonal. Both points are about
        // 1.7 m from the middle: the first lies along the arm, within its 2 m half length, the
        // second across it, far outside the 0.3 m half width. Without the turn both rays would
        // miss.
        bool hit = PhysicsApi.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, out var info, 10f);

        Assert.Equal(hits, hit);
        // The collider sits on the child, yet the hit must name the body on the parent.
        if (hits) Assert.Same(rb, info.rigidbody);
    }
}
