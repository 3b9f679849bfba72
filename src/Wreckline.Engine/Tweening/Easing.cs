/*
 * Turns a choice of curve and a time into an eased fraction. Evaluate settles both ends first,
 * then picks a formula; the helpers below build the "out" and "in-out" shapes from an "in" curve,
 * or hold the curves too long for one line. Back and elastic curves leave the 0 to 1 range on the
 * way. No state is kept, so calls may come in any order.
 */
namespace Wreckline.Engine.Tweening;

/// <summary>Penner's easing equations on a normalised time: 0 maps to 0 and 1 to 1 exactly.</summary>
public static class Easing
{
    const float HalfPi = MathF.PI / 2f;
    const float BackOvershoot = 1.70158f;
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    const float ElasticPeriod = 0.3f;
    const float ElasticPeriodInOut = 0.45f;

    /// <summary>The eased value at <paramref name="t"/>, which is clamped to [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also sends NaN to 0. Settling the ends here matters for InExpo, whose
        // formula gives about 0.001 at 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => t * t,
            Ease.OutQuad or Ease.Unset => -t * (t - 2f),
            Ease.InOutQuad => InOut(t, static u => u * u),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static u => u * u * u),
            Ease.InOutCubic => InOut(t, static u => u * u * u),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, static u => u * u * u * u),
            Ease.InOutQuart => InOut(t, static u => u * u * u * u),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => Out(t, static u => u * u * u * u * u),
            Ease.InOutQuint => InOut(t, static u => u * u * u * u * u),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOut(t, static u => MathF.Pow(2f, 10f * (u - 1f))),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => Out(t, static u => 1f - MathF.Sqrt(1f - u * u)),
            Ease.InOutCirc => InOut(t, static u => 1f - MathF.Sqrt(1f - u * u)),
            Ease.InElastic => InElastic(t, ElasticPeriod),
            Ease.OutElastic => 1f - InElastic(1f - t, ElasticPeriod),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f ? 0.5f * InBack(2f * t, BackOvershootInOut) : 1f - 0.5f * InBack(2f - 2f * t, BackOvershootInOut),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f)),
            _ => t,
        };
    }

    // Every "out" curve is the "in" curve turned half round, every "in-out" the "in" curve on each half.
    static float Out(float t, Func<float, float> easeIn) => 1f - easeIn(1f - t);

    /// <summary>
    /// With a square at t = 0.75, the second half evaluates 0.5 squared = 0.25 and returns 1 -
    /// 0.125 = 0.875.
    /// </summary>
    static float InOut(float t, Func<float, float> easeIn)
        => t < 0.5f ? 0.5f * easeIn(2f * t) : 1f - 0.5f * easeIn(2f - 2f * t);

    /// <summary>
    /// Negative until t reaches s / (s + 1), about 0.63 for s = 1.70158, which gives the pull
    /// backwards.
    /// </summary>
    static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    static float InElastic(float t, float period)
    {
        // Reachable despite the checks in Evaluate: 1f - t rounds to 1 for a tiny t.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A quarter period puts the sine at -1 when t is 1, so the negated product ends at 1.
        float shift = period / 4f;
        return -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - shift) * (2f * MathF.PI) / period);
    }

    static float InOutElastic(float t)
    {
        // u runs from -1 to 1; at 0 the wave is -1 and both branches give 0.5, so the halves join.
        float u = 2f * t - 1f;
        float shift = ElasticPeriodInOut / 4f;
        float wave = MathF.Sin((u - shift) * (2f * MathF.PI) / ElasticPeriodInOut);
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    static float OutBounce(float t)
    {
        // Since n equals d squared, each parabola meets its neighbour at height 1. The tests must
        // stay in ascending order; each branch shifts t to its own low point, so t = 1.5 / d gives
        // 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
