/*
 * Answers sphere casts, ray casts and sphere overlaps from Jitter's dynamic tree. A query first
 * stores its mask and trigger choice through PrepareQuery, and the filter reads them back while
 * candidates are visited. These fields and the candidate list are shared by the whole world
 * object, so one query must finish before another starts. SphereCast also weighs a hit held in the
 * sweep fields against the tree's own result.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The filters read the query's settings from these fields, so one cached delegate serves every query.
    readonly DynamicTree.SweepCastFilterPre queryPre;
    readonly DynamicTree.SweepCastFilterPost sweepPost;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    /// <summary>
    /// Trigger detection fills and clears this same list, so neither user may run while the other
    /// is enumerating it.
    /// </summary>
    readonly List<IDynamicTreeProxy> candidates = new();
    int queryMask;
    bool queryTriggers;

    /// <summary>
    /// Rejects proxies that are not collider shapes, then unwanted triggers, then layers whose bit
    /// is missing from the mask. With the mask ~(1 &lt;&lt; 2), layer 2 tests bit 4, gets 0 and is
    /// skipped.
    /// </summary>
    bool QueryPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var c = shape.Owner;
        if (c.isTrigger && !queryTriggers) return false;
        return (queryMask & (1 << c.gameObject.layer)) != 0;
    }

    /// <summary>
    /// Must run before any filter is used, or the filter would apply the previous query's settings.
    /// UseGlobal is resolved here, once per query.
    /// </summary>
    void PrepareQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        queryMask = layerMask;
        queryTriggers = triggers == QueryTriggerInteraction.Collide
                        || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
    }

    /// <summary>
    /// Infinity and NaN become 1e7, and negative distances become 0, so the tree gets a finite,
    /// non-negative length.
    /// </summary>
    static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(maxDistance, 0f) : 1e7f;

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/>. Colliders the sphere
    /// already overlaps at its start are ignored, so a wheel cast that starts inside its own chassis sees the
    /// ground below it.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction triggers)
    {
        SphereCastCount++;
        hit = default;
        float length = direction.Length();
        if (length < 1e-7f || radius <= 0f) return false;
        var dir = direction / length;
        PrepareQuery(layerMask, triggers);
        BeginSweep(origin, dir, radius, Reach(maxDistance));
        JVector pointB = default, normal = default;
        IDynamicTreeProxy? proxy = null;
        float lambda = 0f;
        // When TryShortSweep returns true the tree sweep is skipped, and the answer rests on
        // sweepProxy alone: null then means no hit.
        bool general = !TryShortSweep() && world.DynamicTree.SweepCastSphere(radius, origin, dir, sweepReach,
            sweepPre, sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        // The nearer hit wins and a tie goes to the sweep fields: sweepDistance 0.4 against lambda
        // 0.6 reports 0.4.
        if (sweepProxy is not null && (!general || sweepDistance <= lambda))
        {
            hit.normal = sweepNormal;
            hit.point = sweepPoint;
            hit.distance = sweepDistance;
            hit.collider = sweepProxy.Owner;
            sweepProxy = null;
            return true;
        }
        if (!general) return false;
        // The solver's sweep normal points from the sphere to the surface; callers expect the surface normal.
        var surface = -(Vector3)normal;
        // A normal too short to normalize is replaced by the reversed cast direction, so
        // hit.normal stays unit length.
        float n = surface.Length();
        hit.normal = n > 1e-7f ? surface / n : -dir;
        hit.point = pointB;
        hit.distance = lambda;
        hit.collider = (proxy as IColliderShape)?.Owner;
        return true;
    }

    /// <summary>Casts a ray; colliders containing the ray's start are ignored.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-7f) return false;
        // With a unit direction, lambda is a distance in world units: direction (0, 0, 5) and
        // maxDistance 10 still reach 10 units, not 50.
        var dir = direction / length;
        PrepareQuery(layerMask, triggers);
        if (!world.DynamicTree.RayCast(origin, dir, Reach(maxDistance), rayPre, rayPost, out var proxy, out var normal, out float lambda))
            return false;
        var n = (Vector3)normal;
        // The squared length is compared, so 1e-12 corresponds to a length of 1e-6. Unlike the
        // sphere cast's normal, this one is used without a sign change.
        hit.normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit.distance = lambda;
        hit.point = origin + dir * lambda;
        hit.collider = (proxy as IColliderShape)?.Owner;
        return true;
    }

    /// <summary>Writes the colliders overlapping a sphere into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        PrepareQuery(layerMask, triggers);
        candidates.Clear();
        JVector c = center;
        // The box only narrows the search; a shape in its corner can still miss the sphere, so
        // NarrowPhase.Overlap decides below.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        world.DynamicTree.Query(candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        int count = 0;
        foreach (var proxy in candidates)
        {
            if (count >= results.Length) break;
            // This tree query takes no filter, so the mask and trigger rules are applied by hand.
            if (!QueryPre(proxy) || proxy is not RigidBodyShape shape) continue;
            var owner = ((IColliderShape)proxy).Owner;
            // A collider may own several shapes but is reported once. Searching only the first
            // count entries keeps leftovers in a reused array from hiding a real overlap.
            if (Array.IndexOf(results, owner, 0, count) >= 0) continue;
            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, c, position)) results[count++] = owner;
        }
        candidates.Clear();
        return count;
    }
}
