using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Wreckline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Boxes and spheres are swept in closed form inside the tree's pre-filter, which then declines them so
    // the general convex sweep runs only for the other shapes. The nearest closed-form hit is kept here.
    readonly DynamicTree.SweepCastFilterPre sweepPre;
    Vector3 sweepOrigin, sweepDir, sweepPoint, sweepNormal;
    float sweepRadius, sweepReach, sweepDistance;
    ColliderShape? sweepProxy;

    /// <summary>When false every sphere cast takes the general convex sweep (kept to check the fast path).</summary>
    internal bool AnalyticSweeps { get; set; } = true;

    void BeginSweep(Vector3 origin, Vector3 dir, float radius, float reach)
    {
        sweepOrigin = origin;
        sweepDir = dir;
        sweepRadius = radius;
        sweepReach = reach;
        sweepDistance = float.PositiveInfinity;
        sweepProxy = null;
    }

    // Casts at most this long (the wheels', the camera's) gather their candidates with a plain bounds query,
    // cheaper than the tree's best-first sweep search, whenever every candidate has a closed form.
    const float ShortCast = 20f;

    /// <summary>
    /// Sweeps a short cast against the candidates in its swept bounds. Returns false, leaving no result, when
    /// a candidate needs the general sweep; the caller then runs the full search.
    /// </summary>
    bool TryShortSweep()
    {
        if (!AnalyticSweeps || sweepReach > ShortCast) return false;
        var end = sweepOrigin + sweepDir * sweepReach;
        var pad = new Vector3(sweepRadius);
        var bounds = new JBoundingBox(Vector3.Min(sweepOrigin, end) - pad, Vector3.Max(sweepOrigin, end) + pad);
        var sink = new ShortSweepSink(this);
        world.DynamicTree.Query(ref sink, bounds);
        if (!sink.needsGeneral) return true;
        sweepDistance = float.PositiveInfinity;
        sweepProxy = null;
        return false;
    }

    /// <summary>
    /// Sweeps each candidate as the tree finds it, with no list between: a candidate without a closed form
    /// (rare: capsules, meshes) stops the sweeping, and the caller drops what was found and runs the full search.
    /// </summary>
    struct ShortSweepSink(PhysicsWorld owner) : ISink<IDynamicTreeProxy>
    {
        public bool needsGeneral;

        public void Add(in IDynamicTreeProxy proxy)
        {
            if (needsGeneral || !owner.QueryPre(proxy)) return;
            if (IsClosedForm(proxy)) owner.SweepClosedForm((ColliderShape)proxy);
            else needsGeneral = true;
        }
    }

    static bool IsClosedForm(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape { OriginalShape: BoxShape or SphereShape };

    bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (!QueryPre(proxy)) return false;
        if (!AnalyticSweeps || !IsClosedForm(proxy)) return true;
        SweepClosedForm((ColliderShape)proxy);
        return false;
    }

    void SweepClosedForm(ColliderShape placed)
    {
        var primitive = placed.OriginalShape;
        var body = placed.RigidBody;
        Quaternion bodyRotation = body.Orientation;
        Vector3 bodyPosition = body.Position;
        var inverse = Quaternion.Conjugate(bodyRotation);
        var transform = placed.Transformation;
        Vector3 toShape = Vector3.Transform(sweepOrigin - bodyPosition, inverse) - (Vector3)placed.Translation;
        Vector3 origin = JVector.TransposedTransform(toShape, transform);
        Vector3 dir = JVector.TransposedTransform(Vector3.Transform(sweepDir, inverse), transform);

        float limit = MathF.Min(sweepReach, sweepDistance);
        bool hit = primitive is BoxShape box
            ? SphereSweep.Box((Vector3)box.Size * 0.5f, origin, dir, sweepRadius, limit, out float d, out var p, out var n)
            : SphereSweep.Sphere(((SphereShape)primitive).Radius, origin, dir, sweepRadius, limit, out d, out p, out n);
        if (hit && d < sweepDistance)
        {
            sweepDistance = d;
            sweepPoint = bodyPosition + Vector3.Transform(JVector.Transform(p, transform) + placed.Translation, bodyRotation);
            sweepNormal = Vector3.Normalize(Vector3.Transform((Vector3)JVector.Transform(n, transform), bodyRotation));
            sweepProxy = placed;
        }
    }
}
