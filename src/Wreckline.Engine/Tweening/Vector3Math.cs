/*
 * Treats the components as independent plain numbers for Tweener<Vector3>, so angles are not
 * wrapped.
 */
using System.Numerics;

namespace Wreckline.Engine.Tweening;

/// <summary>Blending of 3D vectors (positions, scales, Euler angles).</summary>
internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    /// <summary>
    /// An angle going from 350 to 10 passes 180 at t = 0.5, not 360.
    /// </summary>
    public override Vector3 Blend(in Vector3 a, in Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Advance(in Vector3 start, in Vector3 end, int rounds) => start + (end - start) * rounds;
    public override Vector3 Add(in Vector3 origin, in Vector3 offset) => origin + offset;
}
