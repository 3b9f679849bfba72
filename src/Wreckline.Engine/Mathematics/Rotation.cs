using System.Numerics;

namespace Wreckline.Engine.Mathematics;

/// <summary>
/// Rotation helpers in the world's left-handed frame. Euler angles are degrees applied z, then x, then y
/// (<c>q = qy * qx * qz</c>): positive y turns forward towards right, positive x turns forward towards down,
/// positive z turns right towards up.
/// </summary>
public static class Rotation
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 57.29578f;

    /// <summary>Two rotations are the same when the absolute dot product of their quaternions exceeds this.</summary>
    public const float EqualityDot = 0.999999f;

    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), such that <see cref="Euler(Vector3)"/> gives back the rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Worked in double: near straight up or down the yaw and roll come from small components, and
        // float rounding there would cost a visible fraction of a degree on the way back.
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        double n = x * x + y * y + z * z + w * w;
        if (n < 1e-20) return Vector3.Zero;
        double s = 2.0 / n;
        // Images of the forward axis (f), and the y components of the right (r) and up (u) axes.
        double fx = s * (x * z + w * y), fy = s * (y * z - w * x), fz = 1 - s * (x * x + y * y);
        double ry = s * (x * y + w * z), uy = 1 - s * (x * x + z * z);
        double horizontal = Math.Sqrt(fx * fx + fz * fz);
        double pitch = Math.Atan2(-fy, horizontal);
        double yaw, roll;
        if (horizontal > 1e-9)
        {
            yaw = Math.Atan2(fx, fz);
            roll = Math.Atan2(ry, uy);
        }
        else
        {
            // Straight up or down: yaw and roll turn about the same axis, so all of it goes into yaw.
            double rx = 1 - s * (y * y + z * z), rz = s * (x * z - w * y);
            roll = 0;
            yaw = Math.Atan2(-rz, rx);
        }
        return new Vector3(Wrap360(pitch), Wrap360(yaw), Wrap360(roll));
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up axis leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any right axis perpendicular to forward.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the local axes (row-vector convention of System.Numerics).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/>; the identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float length = axis.Length();
        if (length < 1e-12f || !float.IsFinite(length)) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / length, degrees * Deg2Rad);
    }

    /// <summary>The shortest turn that carries the direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = VectorMath.Normalized(from);
        var b = VectorMath.Normalized(to);
        if (a == Vector3.Zero || b == Vector3.Zero) return Quaternion.Identity;
        float dot = Vector3.Dot(a, b);
        if (dot >= 1f - 1e-7f) return Quaternion.Identity;
        if (dot <= -1f + 1e-6f)
        {
            // Opposite directions: half a turn about any axis perpendicular to them.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>
    /// Angle between two rotations in degrees: 0 when they are equal within <see cref="EqualityDot"/>,
    /// else twice the arc cosine of the absolute dot product.
    /// </summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > EqualityDot ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>True when the two quaternions describe the same rotation within <see cref="EqualityDot"/>.</summary>
    public static bool Approximately(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > EqualityDot;

    /// <summary>
    /// Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>;
    /// rotations already equal within <see cref="EqualityDot"/> give <paramref name="to"/> as is.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        return SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Spherical interpolation along the shorter arc, <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, VectorMath.Clamp01(t));

    /// <summary>Spherical interpolation along the shorter arc; <paramref name="t"/> outside [0, 1] carries on past the ends.</summary>
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        float dot = Quaternion.Dot(a, b);
        if (dot < 0f)
        {
            b = Quaternion.Negate(b);
            dot = -dot;
        }
        float wa, wb;
        if (dot > 0.9995f)
        {
            // Nearly the same rotation: the arc is a straight line to float precision.
            wa = 1f - t;
            wb = t;
        }
        else
        {
            float theta = MathF.Acos(dot);
            float sin = MathF.Sin(theta);
            wa = MathF.Sin((1f - t) * theta) / sin;
            wb = MathF.Sin(t * theta) / sin;
        }
        return Quaternion.Normalize(new Quaternion(
            wa * a.X + wb * b.X, wa * a.Y + wb * b.Y, wa * a.Z + wb * b.Z, wa * a.W + wb * b.W));
    }

    static float Wrap360(double radians)
    {
        double degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0) degrees += 360.0;
        float result = (float)degrees;
        return result >= 360f ? 0f : result;
    }
}
