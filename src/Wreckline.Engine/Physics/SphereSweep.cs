using System.Numerics;

namespace Wreckline.Engine.Physics;

/// <summary>
/// Exact sphere sweeps against a box and a sphere in the target's own frame. Most of the arenas are boxes,
/// and a closed-form sweep costs a fraction of the general convex sweep the vehicles' wheel casts used.
/// </summary>
internal static class SphereSweep
{
    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along the unit
    /// <paramref name="dir"/> against a box of half extents <paramref name="half"/> centred at the origin.
    /// A start that already overlaps the box is no hit, like the general sweep's rule.
    /// </summary>
    public static bool Box(Vector3 half, Vector3 origin, Vector3 dir, float radius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        var nearest = Vector3.Clamp(origin, -half, half);
        if (Vector3.DistanceSquared(origin, nearest) <= radius * radius) return false;

        // Skip ahead to just short of where the cast enters the box grown by the radius: a miss ends here, and
        // solving from that near point keeps the quadratics below well conditioned on long casts with a thin
        // radius. Stopping short keeps the new start clearly outside every piece despite rounding.
        if (!EnterGrownBox(half + new Vector3(radius), origin, dir, out float enter, out int entering) || enter > maxDistance)
            return false;
        float skipped = MathF.Max(0f, enter - (radius + 0.01f));
        var start = origin;
        origin += dir * skipped;

        // The swept volume is the box rounded by the radius: faces, edge cylinders and corner spheres. The
        // start is outside it, so the first entry is the smallest valid first root over all the pieces. The
        // rounded box lies inside the grown one, so where the cast enters the grown box through the flat part
        // of a face, that face is the first entry and no other piece is looked at (a wheel on the ground).
        float best = Face(half, origin, dir, radius, entering);
        if (float.IsFinite(best)) return Finish(half, start, dir, best + skipped, maxDistance, out distance, out point, out normal);
        for (int axis = 0; axis < 3; axis++) best = MathF.Min(best, Face(half, origin, dir, radius, axis));
        for (int axis = 0; axis < 3; axis++)
            for (int corner = 0; corner < 4; corner++)
                best = MathF.Min(best, Edge(half, origin, dir, radius, axis, corner));
        for (int corner = 0; corner < 8; corner++)
        {
            var c = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y,
                (corner & 4) == 0 ? -half.Z : half.Z);
            best = MathF.Min(best, Ball(c, origin, dir, radius));
        }
        return Finish(half, start, dir, best + skipped, maxDistance, out distance, out point, out normal);
    }

    static bool Finish(Vector3 half, Vector3 start, Vector3 dir, float best, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        if (!(best <= maxDistance)) return false;
        var centre = start + dir * best;
        point = Vector3.Clamp(centre, -half, half);
        var outward = centre - point;
        float length = outward.Length();
        normal = length > 1e-7f ? outward / length : -dir;
        distance = best;
        return true;
    }

    /// <summary>Sweeps a sphere against a sphere of <paramref name="targetRadius"/> at the origin.</summary>
    public static bool Sphere(float targetRadius, Vector3 origin, Vector3 dir, float radius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        float reach = targetRadius + radius;
        if (origin.LengthSquared() <= reach * reach) return false;
        float t = Ball(Vector3.Zero, origin, dir, reach);
        if (!(t <= maxDistance)) return false;
        var centre = origin + dir * t;
        float length = centre.Length();
        normal = length > 1e-7f ? centre / length : -dir;
        point = normal * targetRadius;
        distance = t;
        return true;
    }

    /// <summary>
    /// Where a cast from outside enters the box of <paramref name="grown"/> half extents (0 if it starts inside
    /// it), and the axis of the face it enters through.
    /// </summary>
    static bool EnterGrownBox(Vector3 grown, Vector3 origin, Vector3 dir, out float enter, out int entering)
    {
        enter = 0f;
        entering = 0;
        float leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], h = grown[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float near = (-h - o) / d, far = (h - o) / d;
            if (near > far) (near, far) = (far, near);
            if (near > enter)
            {
                enter = near;
                entering = axis;
            }
            leave = MathF.Min(leave, far);
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>Entry through the face of <paramref name="axis"/> that looks at the sweep, or infinity.</summary>
    static float Face(Vector3 half, Vector3 origin, Vector3 dir, float radius, int axis)
    {
        float d = dir[axis];
        if (MathF.Abs(d) < 1e-12f) return float.PositiveInfinity;
        float plane = d > 0f ? -(half[axis] + radius) : half[axis] + radius;
        float t = (plane - origin[axis]) / d;
        if (t < 0f) return float.PositiveInfinity;
        var p = origin + dir * t;
        int i = (axis + 1) % 3, j = (axis + 2) % 3;
        return MathF.Abs(p[i]) <= half[i] && MathF.Abs(p[j]) <= half[j] ? t : float.PositiveInfinity;
    }

    /// <summary>Entry through the cylinder around one of the four edges parallel to <paramref name="axis"/>.</summary>
    static float Edge(Vector3 half, Vector3 origin, Vector3 dir, float radius, int axis, int corner)
    {
        int i = (axis + 1) % 3, j = (axis + 2) % 3;
        float ui = origin[i] - ((corner & 1) == 0 ? -half[i] : half[i]);
        float uj = origin[j] - ((corner & 2) == 0 ? -half[j] : half[j]);
        float vi = dir[i], vj = dir[j];
        float a = vi * vi + vj * vj;
        if (a < 1e-12f) return float.PositiveInfinity;
        float b = ui * vi + uj * vj;
        float c = ui * ui + uj * uj - radius * radius;
        // Outside the cylinder and closing in, else no entry ahead. The root is taken in the form that does
        // not cancel when the cast is long against a thin radius.
        if (c <= 0f || b >= 0f) return float.PositiveInfinity;
        float disc = b * b - a * c;
        if (disc < 0f) return float.PositiveInfinity;
        float t = c / (-b + MathF.Sqrt(disc));
        return MathF.Abs(origin[axis] + dir[axis] * t) <= half[axis] ? t : float.PositiveInfinity;
    }

    /// <summary>Entry into the ball of <paramref name="radius"/> around <paramref name="centre"/> along a unit direction.</summary>
    static float Ball(Vector3 centre, Vector3 origin, Vector3 dir, float radius)
    {
        var u = origin - centre;
        float b = Vector3.Dot(u, dir);
        float c = u.LengthSquared() - radius * radius;
        if (c <= 0f || b >= 0f) return float.PositiveInfinity;
        float disc = b * b - c;
        return disc < 0f ? float.PositiveInfinity : c / (-b + MathF.Sqrt(disc));
    }
}
