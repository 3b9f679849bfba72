/*
 * Gives rotation tweens their arithmetic: Blend hands over to Rotation.SlerpUnclamped, while
 * Advance and Add compose by multiplication, where operand order matters.
 */
using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Tweening;

/// <summary>Blending of rotations the short way round.</summary>
internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public override Quaternion Blend(in Quaternion a, in Quaternion b, float t) => Rotation.SlerpUnclamped(a, b, t);

    public override Quaternion Advance(in Quaternion start, in Quaternion end, int rounds)
    {
        // The turn from start to end, repeated: its axis stays, its angle multiplies.
        var step = Quaternion.Normalize(end * Quaternion.Inverse(start));
        // A quaternion and its negation are the same rotation; W of zero or more picks the turn of
        // at most 180 degrees.
        if (step.W < 0f) step = Quaternion.Negate(step);
        var axis = new Vector3(step.X, step.Y, step.Z);
        float sin = axis.Length();
        // Almost no turn leaves no usable axis to divide out.
        if (sin < 1e-7f) return start;
        float angle = 2f * MathF.Atan2(sin, step.W) * rounds;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis / sin, angle) * start);
    }

    /// <summary>
    /// Offset on the right turns about the origin's own axes.
    /// </summary>
    public override Quaternion Add(in Quaternion origin, in Quaternion offset) => Quaternion.Normalize(origin * offset);
}
