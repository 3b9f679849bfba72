/*
 * Pins down the conventions and edge cases of the Rotation helpers, which work on System.Numerics
 * quaternions with angles in degrees. Most checks turn a vector by the result and compare it
 * through Near, or measure the gap between two rotations with Rotation.Angle. Angle reports 0 for
 * rotations that are almost equal, so where a small error matters the tests compare turned axes
 * instead. The expected directions use x as right, y as up and z as forward.
 */
using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Tests.Mathematics;

public sealed class RotationTests
{
    /// <summary>
    /// Passes when the distance between the two points is strictly below the tolerance. A NaN
    /// component makes the comparison false, so it fails too.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
        => Assert.True((expected - actual).Length() < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]   // positive y turns forward to right
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]  // positive x turns forward to down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]   // positive z turns right to up
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    public void Positive_turns_follow_the_left_handed_conventions(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), Rotation.Euler(x, y, z)));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // In a System.Numerics product the right-hand factor acts first, so this order turns about
        // z, then x, then y.
        var expected = Rotation.AngleAxis(30, Vector3.UnitY) * Rotation.AngleAxis(20, Vector3.UnitX) * Rotation.AngleAxis(10, Vector3.UnitZ);
        Assert.Equal(0f, Rotation.Angle(expected, Rotation.Euler(20, 30, 10)));
    }

    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -20, -30, 350, 340, 330)]
    [InlineData(45, 400, 0, 45, 40, 0)]
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Angles are wrapped into range, so -10 reads back as 350 and 400 as 40. The looser
        // tolerance is in degrees.
        Near(new Vector3(ex, ey, ez), Rotation.ToEuler(Rotation.Euler(x, y, z)), 2e-3f);
    }

    /// <summary>
    /// Several rows sit at or near an x angle of ±90, where y and z turn about the same axis and
    /// cannot be told apart. Others have a second spelling: (135, 10, 10) is the same rotation as
    /// (45, 190, 190). Only the rotation is compared, never the angles.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(89.9f, 120, 45)]
    [InlineData(90, 30, 40)]
    [InlineData(-90, 200, -70)]
    [InlineData(-89.99f, 10, 170)]
    [InlineData(135, 10, 10)]
    [InlineData(0, 180, 180)]
    public void Euler_round_trips_give_the_same_rotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Compared axis by axis: the quaternion angle is too coarse near zero to show a small error.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            Near(Vector3.Transform(axis, q), Vector3.Transform(axis, back), 1e-4f);
    }

    [Theory]
    [InlineData(30, 30, 60)]
    [InlineData(100, 90, 0)]
    [InlineData(90, 90, 0)]
    public void Rotate_towards_turns_by_at_most_the_step(float step, float expectedFromStart, float expectedToGo)
    {
        var from = Quaternion.Identity;
        var to = Rotation.Euler(0, 90, 0);
        // A step of 30 leaves 60 of the 90 degrees; a step of 100 must stop at the target and not
        // pass it.
        var turned = Rotation.RotateTowards(from, to, step);
        Assert.Equal(expectedFromStart, Rotation.Angle(from, turned), 2);
        Assert.Equal(expectedToGo, Rotation.Angle(turned, to), 2);
    }

    [Fact]
    public void Rotate_towards_returns_the_wanted_rotation_as_is_when_already_equal()
    {
        var to = Rotation.Euler(0, 0.05f, 0);
        // The two are 0.05 degrees apart, which Angle counts as 0. The target comes back whole
        // although the step is only 0.001.
        Assert.Equal(to, Rotation.RotateTowards(Quaternion.Identity, to, 0.001f));
    }

    [Theory]
    [InlineData(0.05f, 0f)]     // |dot| above 0.999999: the same rotation
    [InlineData(0.2f, 0.2f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]
    public void Angle_between_rotations_is_zero_within_the_equality_tolerance(float degrees, float expected)
    {
        // The dot product is the cosine of half the angle: about 0.9999999 for 0.05 degrees, above
        // the limit, but 0.9999985 for 0.2, below it. A turn of 270 is measured the short way, as
        // 90.
        Assert.Equal(expected, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0, degrees, 0)), 1);
    }

    [Fact]
    public void A_quaternion_and_its_negation_are_the_same_rotation()
    {
        var q = Rotation.Euler(10, 20, 30);
        Assert.Equal(0f, Rotation.Angle(q, Quaternion.Negate(q)));
        Assert.True(Rotation.Approximately(q, Quaternion.Negate(q)));
    }

    /// <summary>
    /// The third row has opposite directions, where the cross product vanishes and an axis must be
    /// picked some other way. The last has unequal lengths, which is why both sides are normalised
    /// before comparing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(0, 2, 0, 0, 0, 5)]
    public void From_to_rotation_carries_one_direction_onto_the_other(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, Rotation.FromToRotation(from, to))));
    }

    [Fact]
    public void Degenerate_axes_and_directions_give_no_turn()
    {
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(45, Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Rotation.FromToRotation(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void Slerp_is_clamped_and_takes_the_short_way()
    {
        var a = Rotation.Euler(0, 10, 0);
        // Negating b keeps its rotation but makes its dot product with a negative, so a plain
        // interpolation would go the long way round.
        var b = Quaternion.Negate(Rotation.Euler(0, 50, 0));
        Assert.Equal(30f, Rotation.ToEuler(Rotation.Slerp(a, b, 0.5f)).Y, 2);
        Assert.Equal(50f, Rotation.ToEuler(Rotation.Slerp(a, b, 3f)).Y, 2);
        // Unclamped, the turn continues past b: 10 + 2 · 40 = 90.
        Assert.Equal(90f, Rotation.ToEuler(Rotation.SlerpUnclamped(a, b, 2f)).Y, 2);
    }

    [Fact]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_up_upwards()
    {
        var q = Rotation.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        // The direction is level, so up must stay exactly up; a sloping direction would tilt it.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Assert.Equal(45f, Rotation.ToEuler(q).Y, 2);
    }
}
