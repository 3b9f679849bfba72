using System.Numerics;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tweening;

/// <summary>How a tweened value type blends, steps on for incremental loops and adds up for relative tweens.</summary>
internal abstract class TweenMath<T>
{
    /// <summary>The value a fraction <paramref name="t"/> of the way from a to b; t may leave [0, 1] (back, elastic).</summary>
    public abstract T Blend(in T a, in T b, float t);

    /// <summary>The start value moved on by <paramref name="rounds"/> times the change from start to end.</summary>
    public abstract T Advance(in T start, in T end, int rounds);

    /// <summary>The value reached by adding <paramref name="offset"/> to <paramref name="origin"/>.</summary>
    public abstract T Add(in T origin, in T offset);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Blend(in float a, in float b, float t) => a + (b - a) * t;
    public override float Advance(in float start, in float end, int rounds) => start + (end - start) * rounds;
    public override float Add(in float origin, in float offset) => origin + offset;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Blend(in Vector2 a, in Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Advance(in Vector2 start, in Vector2 end, int rounds) => start + (end - start) * rounds;
    public override Vector2 Add(in Vector2 origin, in Vector2 offset) => origin + offset;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Blend(in Vector3 a, in Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Advance(in Vector3 start, in Vector3 end, int rounds) => start + (end - start) * rounds;
    public override Vector3 Add(in Vector3 origin, in Vector3 offset) => origin + offset;
}

internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Blend(in Color a, in Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public override Color Advance(in Color start, in Color end, int rounds) => Blend(start, end, rounds);
    public override Color Add(in Color origin, in Color offset)
        => new(origin.r + offset.r, origin.g + offset.g, origin.b + offset.b, origin.a + offset.a);
}

internal sealed class QuaternionMath : TweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public override Quaternion Blend(in Quaternion a, in Quaternion b, float t) => Rotation.SlerpUnclamped(a, b, t);

    public override Quaternion Advance(in Quaternion start, in Quaternion end, int rounds)
    {
        // The turn from start to end, repeated: its axis stays, its angle multiplies.
        var step = Quaternion.Normalize(end * Quaternion.Inverse(start));
        if (step.W < 0f) step = Quaternion.Negate(step);
        var axis = new Vector3(step.X, step.Y, step.Z);
        float sin = axis.Length();
        if (sin < 1e-7f) return start;
        float angle = 2f * MathF.Atan2(sin, step.W) * rounds;
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis / sin, angle) * start);
    }

    public override Quaternion Add(in Quaternion origin, in Quaternion offset) => Quaternion.Normalize(origin * offset);
}
