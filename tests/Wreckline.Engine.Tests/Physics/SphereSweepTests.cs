/*
 * Holds the closed-form sphere sweep against the general sweep and, for single targets, against a
 * slow reference computed here. The main test builds one collider, fires 400 seeded random casts
 * at it and runs each in both modes by flipping AnalyticSweeps on the same world. All three
 * answers must agree on hit or miss before distance, normal and point are compared. A second test
 * puts a box and a capsule in line and checks that the nearer one is reported. ReferenceSweep
 * relies on Gap, which handles only the spheres and boxes that Build creates.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Physics;

public class SphereSweepTests
{
    /// <summary>
    /// Each value selects a scene in Build; a new shape would also need a branch in Gap, which
    /// casts anything but a sphere to a box.
    /// </summary>
    public enum Target { StaticBox, TurnedStaticBox, OffsetBoxOnBody, ScaledChildBox, Sphere }

    // The general sweep converges to a tolerance (measured: up to ~1e-3 m in distance and a few hundredths
    // in the normal at edges), so it is held to that, and the closed form is held to an exact reference.
    [Theory]
    [InlineData(Target.StaticBox, 1)]
    [InlineData(Target.TurnedStaticBox, 2)]
    [InlineData(Target.OffsetBoxOnBody, 3)]
    [InlineData(Target.ScaledChildBox, 4)]
    [InlineData(Target.Sphere, 5)]
    public void Closed_form_sweep_agrees_with_the_general_sweep_and_an_exact_reference(Target target, int seed)
    {
        using var host = PhysicsFixture.Host();
        var collider = host.Runtime.Build(() => Build(target));
        host.Step(1);
        var world = host.World();
        // A fixed seed makes the casts repeatable, so the index in a failure message leads back to
        // the same cast.
        var random = new Random(seed);
        int hits = 0;

        for (int i = 0; i < 400; i++)
        {
            // Origins spread up to 6 m per axis around (0, 2, 0) and aim points only 2.5 m, which
            // sends many casts towards the target and lets others miss.
            var origin = RandomVector(random, 6f) + new Vector3(0f, 2f, 0f);
            var aim = RandomVector(random, 2.5f) + new Vector3(0f, 2f, 0f);
            float radius = 0.05f + (float)random.NextDouble() * 0.6f;
            // Reaches beyond 20 m take the tree-search path, shorter ones the bounds query.
            float reach = 2f + (float)random.NextDouble() * 30f;
            // Left unnormalised for the world's casts; the reference gets a unit vector because it
            // advances in metres.
            var dir = aim - origin;

            world.AnalyticSweeps = true;
            bool fast = world.SphereCast(origin, radius, dir, out var a, reach, ~0, QueryTriggerInteraction.Collide);
            world.AnalyticSweeps = false;
            bool general = world.SphereCast(origin, radius, dir, out var b, reach, ~0, QueryTriggerInteraction.Collide);
            bool exact = ReferenceSweep(collider, origin, Vector3.Normalize(dir), radius, reach, out float distance,
                out var point, out var normal);

            string cast = $"cast {i}: origin {origin}, dir {dir}, radius {radius}, reach {reach}";
            Assert.True(fast == general && fast == exact, $"{cast}: fast {fast}, general {general}, exact {exact}");
            // All three agreed on a miss, so there is no hit data to compare.
            if (!fast) continue;
            hits++;
            Assert.Same(collider, a.collider);
            Assert.True(MathF.Abs(a.distance - distance) <= 1e-4f, $"{cast}: {a.distance} vs exact {distance}");
            Assert.True(Vector3.Distance(a.normal, normal) <= 1e-3f, $"{cast}: {a.normal} vs exact {normal}");
            Assert.True(Vector3.Distance(a.point, point) <= 1e-3f, $"{cast}: {a.point} vs exact {point}");
            Assert.True(MathF.Abs(a.distance - b.distance) <= 2e-3f, $"{cast}: {a.distance} vs {b.distance}");
            Assert.True(Vector3.Distance(a.normal, b.normal) <= 5e-2f, $"{cast}: {a.normal} vs {b.normal}");
            Assert.True(Vector3.Distance(a.point, b.point) <= 1e-2f, $"{cast}: {a.point} vs {b.point}");
        }
        // Guards against a hollow pass: at least 40 of the 400 casts must hit and at least 40 must
        // miss.
        Assert.InRange(hits, 40, 360);
    }

    [Theory]
    // a short and a long cast (the two search paths), each with the capsule or the box nearer
    [InlineData(5f, true)]
    [InlineData(5f, false)]
    [InlineData(50f, true)]
    [InlineData(50f, false)]
    public void A_cast_past_a_box_and_a_capsule_reports_the_nearer_of_the_two(float reach, bool capsuleNearer)
    {
        using var host = PhysicsFixture.Host();
        var (box, capsule) = host.Runtime.Build(() =>
        {
            var b = new GameObject("Block");
            // The two objects swap places at x = 1.5 and x = 3, so neither shape can win merely by
            // its type or by being created first.
            b.transform.position = new Vector3(capsuleNearer ? 3f : 1.5f, 0f, 0f);
            var boxCollider = b.AddComponent<BoxCollider>();
            var c = new GameObject("Post");
            c.transform.position = new Vector3(capsuleNearer ? 1.5f : 3f, 0f, 0f);
            var capsuleCollider = c.AddComponent<CapsuleCollider>();
            return (boxCollider, capsuleCollider);
        });
        host.Step(1);
        var world = host.World();
        // Slightly off the line through both centres, yet close enough for the 0.3 m sphere to
        // strike whichever object comes first.
        var origin = new Vector3(-1f, 0.1f, 0.05f);

        world.AnalyticSweeps = true;
        Assert.True(world.SphereCast(origin, 0.3f, Vector3.UnitX, out var fast, reach, ~0, QueryTriggerInteraction.Collide));
        world.AnalyticSweeps = false;
        Assert.True(world.SphereCast(origin, 0.3f, Vector3.UnitX, out var general, reach, ~0, QueryTriggerInteraction.Collide));

        Assert.Same(capsuleNearer ? capsule : box, fast.collider);
        Assert.Same(general.collider, fast.collider);
        Assert.Equal(general.distance, fast.distance, 3);
    }

    /// <summary>
    /// Marches the sphere along the cast by the exact distance to the collider (never past the first touch),
    /// a slow but plainly correct sweep to hold the closed form to.
    /// </summary>
    static bool ReferenceSweep(Collider collider, Vector3 origin, Vector3 dir, float radius, float reach,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        float t = 0f;
        for (int step = 0; step < 100000; step++)
        {
            // The free distance left at t. Moving by it cannot pass through the surface, since
            // nothing is nearer in any direction. Heading straight at a face 5 m away with radius
            // 0.5, the first move is 4.5 and the next gap is 0.
            float gap = Gap(collider, origin + dir * t, out point) - radius;
            // A sphere that already touches at the start counts as a miss, matching what the
            // world's casts report.
            if (step == 0 && gap <= 0f) return false;
            // Glancing approaches close in by ever smaller moves, so touching is declared within a
            // millionth of a metre.
            if (gap < 1e-6f) break;
            t += gap;
            if (t > reach) return false;
        }
        distance = t;
        // Points from the touched surface to the sphere's centre. The two stay about a radius
        // apart, so the vector has a length to normalise.
        normal = Vector3.Normalize(origin + dir * t - point);
        return true;
    }

    /// <summary>
    /// Returns the distance from a point to the collider's surface and the nearest point on it.
    /// Inside a sphere the result is negative, inside a box it is 0; either way, subtracting the
    /// radius marks an overlap.
    /// </summary>
    static float Gap(Collider collider, Vector3 p, out Vector3 nearest)
    {
        var t = collider.transform;
        if (collider is SphereCollider sphere)
        {
            var offset = p - t.position;
            float r = sphere.radius * t.lossyScale.X;
            nearest = t.position + Vector3.Normalize(offset) * r;
            return offset.Length() - r;
        }
        var box = (BoxCollider)collider;
        // Scale goes into the half extents while the point is only moved and rotated, so the
        // result stays in world metres.
        var half = box.size * t.lossyScale * 0.5f;
        var centre = t.TransformPoint(box.center);
        // The conjugate of a unit quaternion is its inverse, which turns the world offset into the
        // box's own axes.
        var local = Vector3.Transform(p - centre, Quaternion.Conjugate(t.rotation));
        // With half extents (1, 0.5, 1.5), a local point (3, 0, 0) clamps to (1, 0, 0), which is 2
        // m away.
        var clamped = Vector3.Clamp(local, -half, half);
        nearest = centre + Vector3.Transform(clamped, t.rotation);
        return Vector3.Distance(local, clamped);
    }

    static Collider Build(Target target)
    {
        var go = new GameObject("Target");
        go.transform.position = new Vector3(0.3f, 2f, -0.2f);
        switch (target)
        {
            case Target.StaticBox:
                return Box(go, new Vector3(2f, 1f, 3f), Vector3.Zero);
            case Target.TurnedStaticBox:
                go.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f);
                return Box(go, new Vector3(3f, 0.5f, 1.5f), Vector3.Zero);
            case Target.OffsetBoxOnBody:
                go.transform.rotation = Quaternion.CreateFromYawPitchRoll(-0.5f, 0.2f, 0.9f);
                var rb = go.AddComponent<Rigidbody>();
                rb.isKinematic = true;
                // The centre of mass and the box centre both differ from the object's origin, so a
                // sweep that confuses any of the three lands in the wrong place.
                rb.centerOfMass = new Vector3(0.2f, -0.3f, 0.1f);
                return Box(go, new Vector3(1.5f, 1f, 2.5f), new Vector3(0.4f, 0.1f, -0.3f));
            case Target.ScaledChildBox:
                var child = new GameObject("Panel");
                child.transform.SetParent(go.transform);
                // Set after parenting, so these values are relative to the turned-off root at
                // (0.3, 2, -0.2).
                child.transform.localPosition = new Vector3(0.5f, 0.2f, 0f);
                child.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
                child.transform.localScale = new Vector3(2f, 0.5f, 1.5f);
                // The scale makes the unit cube 2 by 0.5 by 1.5 and shrinks the 0.3 centre offset
                // to 0.15.
                return Box(child, Vector3.One, new Vector3(0f, 0.3f, 0f));
            default:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = 1.2f;
                return sphere;
        }
    }

    static BoxCollider Box(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        return box;
    }

    /// <summary>
    /// Each component falls between -extent and extent. A call uses three draws, so adding or
    /// reordering draws changes every later cast for a seed.
    /// </summary>
    static Vector3 RandomVector(Random random, float extent) => new(
        ((float)random.NextDouble() * 2f - 1f) * extent,
        ((float)random.NextDouble() * 2f - 1f) * extent,
        ((float)random.NextDouble() * 2f - 1f) * extent);
}
