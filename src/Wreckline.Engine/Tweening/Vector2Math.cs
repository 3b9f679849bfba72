/*
 * Componentwise linear arithmetic behind Tweener<Vector2>, shared through one stateless instance.
 */
using System.Numerics;

namespace Wreckline.Engine.Tweening;

/// <summary>Blending of 2D vectors (anchored positions).</summary>
internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Blend(in Vector2 a, in Vector2 b, float t) => a + (b - a) * t;
    /// <summary>
    /// With start 2 and end 5 in a component, two rounds give 2 + 3 * 2 = 8.
    /// </summary>
    public override Vector2 Advance(in Vector2 start, in Vector2 end, int rounds) => start + (end - start) * rounds;
    public override Vector2 Add(in Vector2 origin, in Vector2 offset) => origin + offset;
}
