/*
 * Checks the scalar and vector helpers of VectorMath, mainly at the limits where a plain formula
 * would divide by zero, give NaN or throw. EdgeRules is a table of named results that a single
 * theory compares with their expected values. The remaining tests cover equality tolerance,
 * reversed ranges and SmoothDamp. SmoothDamp keeps its state in a velocity passed by ref, so a
 * caller must hand the same variable back on each step.
 */
using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Tests.Mathematics;

public sealed class VectorMathTests
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Each row holds a rule name, the computed result and the expected one. Scalar results are
    /// packed into vector components so that all rows share one type, with unused components set to
    /// 0. The calls run while the table is built, so one that throws breaks the whole table and not
    /// just its row. For the vanishing normals, 1e-20 squared is 1e-40, below the smallest normal
    /// float of about 1.18e-38, while 2e-19 squared is 4e-38, above it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> EdgeRules => new()
    {
        // Angle: 0 below the 1e-15 length product, the cosine clamped so parallel vectors give 0, not NaN.
        { "angle of tiny perpendicular vectors", V(Angle(V(1e-8f, 0, 0), V(0, 1e-8f, 0)), 0, 0), V(0, 0, 0) },
        { "angle of small perpendicular vectors", V(Angle(V(1e-7f, 0, 0), V(0, 1e-7f, 0)), 0, 0), V(90, 0, 0) },
        { "angle of parallel vectors", V(Angle(V(1, 2, 3), V(2, 4, 6)), 0, 0), V(0, 0, 0) },
        { "angle of opposite vectors", V(Angle(V(1, 2, 3), V(-2, -4, -6)), 0, 0), V(180, 0, 0) },
        // SignedAngle about up: forward to right is positive, right to forward negative.
        { "signed angle forward to right", V(VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 0, 0), V(90, 0, 0) },
        { "signed angle right to forward", V(VectorMath.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 0, 0), V(-90, 0, 0) },
        // Projections: a normal whose squared length is below the smallest normal float counts as none.
        { "plane projection on a vanishing normal", VectorMath.ProjectOnPlane(V(3, 4, 5), V(1e-20f, 0, 0)), V(3, 4, 5) },
        { "projection on a vanishing normal", VectorMath.Project(V(3, 4, 5), V(1e-20f, 0, 0)), V(0, 0, 0) },
        { "plane projection on a tiny normal", VectorMath.ProjectOnPlane(V(3, 4, 5), V(2e-19f, 0, 0)), V(0, 4, 5) },
        { "projection on a tiny normal", VectorMath.Project(V(3, 4, 5), V(2e-19f, 0, 0)), V(3, 0, 0) },
        // Normalized: a length of 1e-5 or less gives zero.
        { "normalising length 1e-5", VectorMath.Normalized(V(1e-5f, 0, 0)), V(0, 0, 0) },
        { "normalising length 2e-5", VectorMath.Normalized(V(0, 2e-5f, 0)), V(0, 1, 0) },
        { "clamping a short vector", VectorMath.ClampMagnitude(V(3, 4, 0), 5), V(3, 4, 0) },
        { "clamping a long vector", VectorMath.ClampMagnitude(V(3, 4, 0), 2.5f), V(1.5f, 2, 0) },
        { "moving towards within reach", V(VectorMath.MoveTowards(0, 10, 3), VectorMath.MoveTowards(0, 2, 3), VectorMath.MoveTowards(5, 0, 3)), V(3, 2, 2) },
        { "moving a vector towards a target", VectorMath.MoveTowards(V(0, 0, 0), V(0, 0, 10), 4), V(0, 0, 4) },
        { "clamped lerp", V(VectorMath.Lerp(0, 10, 1.5f), VectorMath.Lerp(0, 10, -0.5f), VectorMath.LerpUnclamped(0, 10, 1.5f)), V(10, 0, 15) },
        { "clamped vector lerp", VectorMath.Lerp(V(0, 0, 0), V(2, 4, 6), 2f), V(2, 4, 6) },
        { "inverse lerp", V(VectorMath.InverseLerp(2, 4, 3), VectorMath.InverseLerp(2, 2, 3), VectorMath.InverseLerp(2, 4, 9)), V(0.5f, 0, 1) },
        { "sign of zero is one", V(VectorMath.Sign(0), VectorMath.Sign(-0f), VectorMath.Sign(-2)), V(1, 1, -1) },
        { "repeat and ping-pong", V(VectorMath.Repeat(-1, 3), VectorMath.PingPong(4, 3), VectorMath.Repeat(7, 3)), V(2, 2, 1) },
        { "delta angle across 0", V(VectorMath.DeltaAngle(350, 10), VectorMath.DeltaAngle(10, 350), VectorMath.LerpAngle(350, 10, 0.5f)), V(20, -20, 360) },
        { "move towards an angle", V(VectorMath.MoveTowardsAngle(350, 10, 5), VectorMath.MoveTowardsAngle(350, 10, 30), 0), V(355, 10, 0) },
    };

    /// <summary>
    /// Shortens the table rows. The tiny pair there has a length product of 1e-16, under the 1e-15
    /// limit, and the small pair 1e-14, over it.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b) => VectorMath.Angle(a, b);

    [Theory]
    [MemberData(nameof(EdgeRules))]
    public void Vector_operations_follow_their_edge_rules(string rule, Vector3 actual, Vector3 expected)
    {
        // The tolerance is absolute and angles are not wrapped, so the LerpAngle result must be
        // 360 and 0 would fail. NaN also fails, as the comparison is then false.
        Assert.True((actual - expected).Length() < 1e-4f, $"{rule}: got {actual}, expected {expected}");
    }

    [Theory]
    [InlineData(9e-11f, true)]
    [InlineData(1.1e-10f, false)]
    public void Vectors_are_equal_when_their_squared_distance_is_below_the_tolerance(float squaredDistance, bool equal)
    {
        var a = new Vector3(1, 2, 3);
        // The two rows lie either side of 1e-10. Adding to x = 1 rounds the offset to float steps
        // of about 1.2e-7, which is fine enough to keep each row on its own side.
        var b = a + new Vector3(MathF.Sqrt(squaredDistance), 0, 0);
        Assert.Equal(equal, VectorMath.Approximately(a, b));
    }

    [Fact]
    public void A_reversed_range_clamps_instead_of_throwing()
    {
        // With minimum 3 and maximum 1, a value under the minimum gives 3 and otherwise one over
        // the maximum gives 1. Math.Clamp would throw for such a range.
        Assert.Equal(3f, VectorMath.Clamp(0, 3, 1));
        Assert.Equal(1f, VectorMath.Clamp(5, 3, 1));
        float velocity = 0f;
        // A negative speed limit is a designer slip; it must not fail the frame.
        float value = VectorMath.SmoothDamp(0f, 1f, ref velocity, 0.3f, 0.02f, maxSpeed: -1f);
        Assert.False(float.IsNaN(value));
        Assert.False(float.IsNaN(VectorMath.Repeat(1f, -2f)));
    }

    [Fact]
    public void Smooth_damp_settles_on_the_target_without_overshooting()
    {
        float value = 0, velocity = 0;
        // 200 steps of 0.02 make 4 seconds, over 13 times the smoothing time of 0.3, so the value
        // has time to settle.
        for (int i = 0; i < 200; i++)
        {
            value = VectorMath.SmoothDamp(value, 10f, ref velocity, 0.3f, 0.02f);
            Assert.True(value <= 10f, $"overshot to {value} at step {i}");
        }
        Assert.Equal(10f, value, 3);

        var position = Vector3.Zero;
        var speed = Vector3.Zero;
        // The target is 5 units away and the speed limit is 2, so the trip needs at least 2.5 of
        // the 4 seconds.
        for (int i = 0; i < 200; i++) position = VectorMath.SmoothDamp(position, new Vector3(3, 0, 4), ref speed, 0.3f, 0.02f, maxSpeed: 2f);
        Assert.True(VectorMath.Distance(position, new Vector3(3, 0, 4)) < 1e-3f);
    }

    [Fact]
    public void Smooth_damp_on_a_paused_frame_keeps_value_and_velocity_finite()
    {
        float velocity = 0f;
        // With a time step of 0 and the value already on target, a velocity worked out as distance
        // over time would be 0 / 0, which is NaN. That would spoil each later frame through the
        // ref variable.
        float value = VectorMath.SmoothDamp(5f, 5f, ref velocity, 0.3f, 0f);
        Assert.Equal(5f, value);
        Assert.False(float.IsNaN(velocity));

        var speed = new Vector3(1, 0, 0);
        var position = VectorMath.SmoothDamp(new Vector3(2, 0, 0), new Vector3(2, 0, 0), ref speed, 0.3f, 0f);
        Assert.Equal(new Vector3(2, 0, 0), position);
        // A paused frame must leave existing motion untouched, so that movement resumes at the
        // same speed.
        Assert.Equal(new Vector3(1, 0, 0), speed);
    }
}
