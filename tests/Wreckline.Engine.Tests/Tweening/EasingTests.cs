/*
 * Checks easing curves against reference numbers. Each table row gives one easing and its value a
 * quarter, half and three quarters of the way along, and the single test method evaluates the
 * easing at those points and at both ends. Rows share no state, so covering another easing means
 * adding a row with values worked out from its equation rather than copied from the code's own
 * output.
 */
using Wreckline.Engine.Tweening;

namespace Wreckline.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Expected values computed from Penner's published equations (b = 0, c = 1, d = 1).
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.07612047f, 0.2928932f, 0.6173166f)]
    [InlineData(Ease.OutSine, 0.3826834f, 0.7071068f, 0.9238795f)]
    [InlineData(Ease.InOutSine, 0.1464466f, 0.5f, 0.8535534f)]
    [InlineData(Ease.InQuad, 0.0625f, 0.25f, 0.5625f)]
    [InlineData(Ease.OutQuad, 0.4375f, 0.75f, 0.9375f)]
    [InlineData(Ease.Unset, 0.4375f, 0.75f, 0.9375f)]   // an unset easing is the default, out-quad
    [InlineData(Ease.InOutQuad, 0.125f, 0.5f, 0.875f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.0625f, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.00390625f, 0.0625f, 0.3164062f)]
    [InlineData(Ease.OutQuart, 0.6835938f, 0.9375f, 0.9960938f)]
    [InlineData(Ease.InOutQuart, 0.03125f, 0.5f, 0.96875f)]
    [InlineData(Ease.InQuint, 0.0009765625f, 0.03125f, 0.2373047f)]
    [InlineData(Ease.OutQuint, 0.7626953f, 0.96875f, 0.9990234f)]
    [InlineData(Ease.InOutQuint, 0.015625f, 0.5f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.005524272f, 0.03125f, 0.1767767f)]
    [InlineData(Ease.OutExpo, 0.8232233f, 0.96875f, 0.9944757f)]
    [InlineData(Ease.InOutExpo, 0.015625f, 0.5f, 0.984375f)]
    [InlineData(Ease.InCirc, 0.03175416f, 0.1339746f, 0.3385622f)]
    [InlineData(Ease.OutCirc, 0.6614378f, 0.8660254f, 0.9682458f)]
    [InlineData(Ease.InOutCirc, 0.0669873f, 0.5f, 0.9330127f)]
    [InlineData(Ease.InElastic, -0.005524272f, -0.015625f, 0.08838835f)]
    [InlineData(Ease.OutElastic, 0.9116117f, 1.015625f, 1.005524f)]
    [InlineData(Ease.InOutElastic, 0.01196944f, 0.5f, 0.9880306f)]
    [InlineData(Ease.InBack, -0.06413656f, -0.0876975f, 0.1825903f)]
    [InlineData(Ease.OutBack, 0.8174097f, 1.087697f, 1.064137f)]
    [InlineData(Ease.InOutBack, -0.09968184f, 0.5f, 1.099682f)]
    [InlineData(Ease.InBounce, 0.02734375f, 0.234375f, 0.5273438f)]
    [InlineData(Ease.OutBounce, 0.4726562f, 0.765625f, 0.9726562f)]
    [InlineData(Ease.InOutBounce, 0.1171875f, 0.5f, 0.8828125f)]
    public void Easings_match_the_published_equations(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends are compared without tolerance, so a curve has to hit 0 and 1 exactly. The
        // exponential ones need care here: 2^(10(t − 1)) gives 2^-5 = 0.03125 at one half, as in
        // the InExpo row, but 2^-10, about 0.00098, at 0, which this line rejects.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // The tolerance absorbs float rounding between the ends. For OutQuad the value is 1 − (1 −
        // 0.25)² = 0.4375.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), tolerance: 1e-5f);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), tolerance: 1e-5f);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), tolerance: 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }
}
