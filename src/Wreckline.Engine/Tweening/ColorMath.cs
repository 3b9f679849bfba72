/*
 * Gives Color tweens their arithmetic, treating alpha like the other channels and clamping
 * nothing, so a t outside 0 to 1 extrapolates.
 */
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tweening;

/// <summary>Blending of colours, channel by channel.</summary>
internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();

    public override Color Blend(in Color a, in Color b, float t)
        => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// The round count serves as t: from 0.2 to 0.5, two rounds give 0.8.
    /// </summary>
    public override Color Advance(in Color start, in Color end, int rounds) => Blend(start, end, rounds);
    public override Color Add(in Color origin, in Color offset)
        => new(origin.r + offset.r, origin.g + offset.g, origin.b + offset.b, origin.a + offset.a);
}
