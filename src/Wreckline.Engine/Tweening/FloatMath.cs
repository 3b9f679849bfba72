/*
 * Gives float tweens their arithmetic through one shared instance without state; t is not clamped,
 * so a value above 1 goes past b.
 */
namespace Wreckline.Engine.Tweening;

/// <summary>Blending of plain numbers.</summary>
internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Blend(in float a, in float b, float t) => a + (b - a) * t;
    public override float Advance(in float start, in float end, int rounds) => start + (end - start) * rounds;
    public override float Add(in float origin, in float offset) => origin + offset;
}
