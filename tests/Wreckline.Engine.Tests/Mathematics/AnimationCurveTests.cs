/*
 * Checks AnimationCurve evaluation, its ready-made shapes and its key order. Sample passes its two
 * keys in reverse time order, so the tests that use it also depend on the constructor sorting
 * them. The remaining tests build their own curves and compare values, tangents or key times
 * worked out by hand.
 */
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Tests.Mathematics;

public sealed class AnimationCurveTests
{
    // Two keys with slopes: 0 at (0, 0) leaving with slope 2, 1 at (2, 1) arriving with slope 0.
    static AnimationCurve Sample() => new(new Keyframe(2, 1, 0, 0), new Keyframe(0, 0, 0, 2));

    [Theory]
    [InlineData(0f, 0f)]        // at the first key
    [InlineData(2f, 1f)]        // at the last key
    [InlineData(-5f, 0f)]       // clamped before
    [InlineData(9f, 1f)]        // clamped after
    [InlineData(1f, 1f)]        // t = 0.5: h10 = 0.125, h01 = 0.5 → 0.125·dt·2 + 0.5
    [InlineData(0.5f, 0.71875f)] // t = 0.25: h10 = 0.140625, h01 = 0.15625 → 0.140625·dt·2 + 0.15625
    public void Curve_evaluates_hermite_segments_with_tangents_scaled_by_the_key_interval(float time, float expected)
    {
        // The tangent term must be multiplied by the key interval dt = 2. At time 0.5 that gives
        // 0.140625 · 2 · 2 + 0.15625 = 0.71875; without dt it would be 0.4375.
        Assert.Equal(expected, Sample().Evaluate(time), 5);
    }

    [Fact]
    public void Empty_and_single_key_curves_are_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        // The tangents of 5 must have no effect, as a lone key has no segment to shape.
        var single = new AnimationCurve(new Keyframe(1, 7, 5, 5));
        Assert.Equal(7f, single.Evaluate(-10));
        Assert.Equal(7f, single.Evaluate(10));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.25f, 0.15625f, 0.25f, 1f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void Built_curves_have_their_published_shapes(float time, float easeInOut, float linear, float constant)
    {
        // At 0.25 the ease curve follows 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(easeInOut, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);
        Assert.Equal(linear, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(time), 5);
        Assert.Equal(constant, AnimationCurve.Constant(0, 1, 1).Evaluate(time), 5);
    }

    [Fact]
    public void A_smooth_curve_passes_through_its_points_with_neighbour_slopes()
    {
        var curve = AnimationCurve.Smooth((1, 2), (0, 0), (2, 2));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.time));
        Assert.Equal(2f, curve.Evaluate(1), 5);
        // An inner key takes the slope between its neighbours, (2 - 0) / (2 - 0) = 1. The end keys
        // use their single segment: 2 / 1 = 2 at the start and 0 / 1 = 0 at the end.
        Assert.Equal(1f, curve[1].outTangent, 5);
        Assert.Equal(2f, curve[0].outTangent, 5);
        Assert.Equal(0f, curve[2].inTangent, 5);
    }

    [Fact]
    public void An_infinite_tangent_holds_the_left_value_like_a_step()
    {
        var curve = new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 8));
        Assert.Equal(3f, curve.Evaluate(0.99f));
        Assert.Equal(8f, curve.Evaluate(1f));
    }

    [Fact]
    public void Added_keys_keep_time_order()
    {
        var curve = AnimationCurve.Linear(0, 0, 2, 2);
        // AddKey returns the index at which the key was inserted, here between the two existing
        // ones.
        Assert.Equal(1, curve.AddKey(1, 5));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.time));
        Assert.Equal(5f, curve.Evaluate(1));
    }
}
