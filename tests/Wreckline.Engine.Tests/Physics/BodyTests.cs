/*
 * Checks rigid bodies through their public state: forces, constraints, teleports, damping,
 * enabling and destroying, interpolation and repeatability. Each test opens a host, makes boxes
 * with PhysicsFixture, steps, and reads velocity or transform. A step of these hosts is 0.02 s, so
 * 50 steps are one second, and gravity is turned off where it would blur the result. Forces wait
 * for the next step, so a result is read only after stepping.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Tests.Physics;

/// <summary>
/// Tests that need an already running body step the host once before they push it, so that the
/// effect measured belongs to the push alone.
/// </summary>
public class BodyTests
{
    [Theory]
    [InlineData(ForceMode.Force, 100f, 1f)]          // 100 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 50f, 1f)]    // 50 m/s² for 0.02 s
    [InlineData(ForceMode.Impulse, 2f, 1f)]          // 2 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    public void Forces_act_in_the_step_after_the_call_and_not_before(ForceMode mode, float amount, float expectedSpeed)
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(Vector3.Zero, mass: 2f);
        rb.useGravity = false;
        host.Step();

        rb.AddForce(new Vector3(amount, 0f, 0f), mode);
        // The call only stores the force; the velocity changes when the next step integrates it.
        Assert.Equal(0f, rb.velocity.X);
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        // A second step without a new call must add nothing: a force is spent in the step that
        // uses it, even in the continuous modes.
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
    }

    [Fact]
    public void Gravity_acts_from_the_first_step()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(new Vector3(0f, 10f, 0f));
        host.Step(50);
        // 50 * 0.02 s * 9.81 = 9.81 m/s. If the first step missed gravity the speed would be 9.61,
        // which two decimals tell apart.
        Assert.Equal(-9.81f, rb.velocity.Y, 2);
    }

    [Fact]
    public void A_force_at_an_offset_point_turns_the_body_about_its_centre_of_mass()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(Vector3.Zero, mass: 1f);
        rb.useGravity = false;
        host.Step();
        // The lever of 1 m along x turns the 1 N·s along z into an angular impulse of size 1 about
        // y, while the centre still gains the full 1 m/s.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), ForceMode.Impulse);
        host.Step();
        Assert.Equal(1f, rb.velocity.Z, 3);
        Assert.True(MathF.Abs(rb.angularVelocity.Y) > 1f);
        var p = rb.transform.position + new Vector3(1f, 0f, 0f);
        // A point's velocity is the linear velocity plus spin cross lever, with the lever taken
        // from the centre of mass rather than from the transform's position.
        Assert.Equal(rb.velocity + Vector3.Cross(rb.angularVelocity, p - rb.worldCenterOfMass), rb.GetPointVelocity(p));
    }

    [Fact]
    public void Kinematic_bodies_freeze_and_ignore_forces_and_velocity_writes()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(new Vector3(0f, 5f, 0f));
        // Ten steps of falling give the body a speed that it must lose on becoming kinematic.
        host.Step(10);
        rb.isKinematic = true;
        var held = rb.transform.position;

        rb.velocity = new Vector3(10f, 0f, 0f);
        rb.AddForce(new Vector3(0f, 1000f, 0f));
        host.Step(20);

        Assert.Equal(held, rb.transform.position);
        Assert.Equal(Vector3.Zero, rb.velocity);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(Vector3.Zero);
        rb.useGravity = false;
        rb.velocity = new Vector3(1f, 0f, 0f);
        host.Step();
        rb.transform.position = new Vector3(50f, 0f, 0f);
        host.Step();
        // One step at 1 m/s from the new place: 50 + 0.02.
        Assert.Equal(50.02f, rb.transform.position.X, 3);
        // A share of 0 asks for the earlier of the two poses. It must be the teleport's target
        // too, or drawing would sweep the body across the 50 m.
        rb.GetInterpolatedPose(0f, out var from, out _);
        Assert.Equal(50f, from.X, 3);
    }

    [Fact]
    public void Frozen_axes_hold_under_pushes()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(Vector3.Zero);
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        host.Step();
        // Pushes along the frozen y and the free z at once, away from the centre, so both the
        // position lock and the rotation lock are put to work.
        rb.AddForceAtPosition(new Vector3(0f, 50f, 50f), new Vector3(0.5f, 0.5f, 0f), ForceMode.Impulse);
        host.Step(10);
        Assert.Equal(0f, rb.transform.position.Y, 4);
        Assert.True(rb.transform.position.Z > 1f);
        Assert.Equal(Quaternion.Identity, rb.transform.rotation);
    }

    [Fact]
    public void Time_scale_zero_holds_a_falling_body_where_it_is_and_one_lets_it_fall_on()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(new Vector3(0f, 10f, 0f));
        host.Step(10);
        var held = rb.transform.position;
        var speed = rb.velocity;
        // With no game time passing, 50 frames must leave pose and speed exactly equal, so the
        // checks have no tolerance.
        host.Runtime.Time.Scale = 0f;
        host.Step(50);
        Assert.Equal(held, rb.transform.position);
        Assert.Equal(speed, rb.velocity);
        host.Runtime.Time.Scale = 1f;
        host.Step(5);
        Assert.True(rb.transform.position.Y < held.Y - 0.1f);
    }

    [Fact]
    public void A_parked_body_with_frozen_x_z_and_roll_settles_straight_down_under_heavy_linear_damping()
    {
        using var host = PhysicsFixture.Host();
        PhysicsFixture.Ground();
        var rb = PhysicsFixture.Box(new Vector3(0f, 0.8f, 0f));
        rb.drag = 40f;
        rb.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationZ;
        host.Step();
        // The lever (0, 0.5, 0.2) turns this push along x into 60 about y, which is free, and -150
        // about z, which is frozen. Together with the push itself it strains the x and roll locks
        // while the body is falling.
        rb.AddForceAtPosition(new Vector3(300f, 0f, 0f), rb.transform.position + new Vector3(0f, 0.5f, 0.2f), ForceMode.Impulse);
        // Three steps have now run since the start; undamped, the fall would be at 3 * 0.02 * 9.81
        // = 0.59 m/s.
        host.Step(2);
        // Damping of 40 per second: the fall is slowed to a crawl.
        Assert.True(rb.velocity.Y > -0.3f, $"falling at {rb.velocity.Y}");
        host.Step(300);
        var p = rb.transform.position;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(0f, p.Z, 4);
        Assert.InRange(p.Y, 0.45f, 0.52f);
        // The up axis leans towards x only if the body rolls about z. The free axes may still
        // turn.
        Assert.InRange(rb.transform.up.X, -1e-3f, 1e-3f);
    }

    [Fact]
    public void Centre_of_mass_moves_without_moving_the_body()
    {
        using var host = PhysicsFixture.Host();
        var rb = PhysicsFixture.Box(new Vector3(3f, 0f, 0f), size: new Vector3(2f, 1f, 4f));
        rb.useGravity = false;
        host.Step();
        Assert.Equal(Vector3.Zero, rb.centerOfMass);
        rb.centerOfMass = new Vector3(0f, -0.5f, 0.5f);
        host.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), rb.transform.position);
        // The offset is in the body's own space. The body is not rotated, so it simply adds to (3,
        // 0, 0).
        Assert.Equal(new Vector3(3f, -0.5f, 0.5f), rb.worldCenterOfMass);
    }

    [Fact]
    public void Explosions_push_near_bodies_harder_and_leave_bodies_outside_the_radius_alone()
    {
        using var host = PhysicsFixture.Host();
        var near = PhysicsFixture.Box(new Vector3(2f, 0f, 0f));
        var far = PhysicsFixture.Box(new Vector3(6f, 0f, 0f));
        var outside = PhysicsFixture.Box(new Vector3(11f, 0f, 0f));
        foreach (var rb in new[] { near, far, outside }) rb.useGravity = false;
        host.Step();
        // With a radius of 8 the bodies at 2 and 6 are inside and the one at 11 is outside. The
        // impulses show only after the step below.
        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 8f, 0f, ForceMode.Impulse);
        host.Step();
        Assert.True(near.velocity.X > far.velocity.X && far.velocity.X > 0f);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }
}

public class BodyLifecycleTests
{
    [Fact]
    public void A_body_keeps_the_velocity_it_was_given_before_it_was_enabled_and_after_it_was_disabled()
    {
        using var host = PhysicsFixture.Host();
        // The velocity is written inside the Build callback, which covers the "before it was
        // enabled" half of the test.
        var rb = host.Runtime.Build(() =>
        {
            var b = PhysicsFixture.Box(Vector3.Zero);
            b.useGravity = false;
            b.velocity = new Vector3(0f, 0f, 3f);
            return b;
        });
        host.Step();
        Assert.Equal(3f, rb.velocity.Z, 3);

        rb.enabled = false;
        Assert.Equal(3f, rb.velocity.Z, 3);
        rb.enabled = true;
        host.Step(50);
        // One step before the switch and 50 after it: 51 * 0.02 s * 3 m/s = 3.06 m. No step runs
        // while the body is disabled.
        Assert.Equal(3f * 51 * 0.02f, rb.transform.position.Z, 2);
    }

    [Fact]
    public void A_collider_that_loses_its_body_stays_in_the_world_as_a_static_one()
    {
        using var host = PhysicsFixture.Host();
        var rb = host.Runtime.Build(() => PhysicsFixture.Box(new Vector3(0f, 1f, 0f)));
        host.Step();
        // Destroys the component and not its object, so the transform can still be read through
        // rb. The step that follows lets the removal take effect before the height is noted.
        GameObject.Destroy(rb);
        host.Step();
        float left = rb.transform.position.Y;
        host.Step(20);
        Assert.Equal(left, rb.transform.position.Y);
        Assert.True(Wreckline.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        // The ray starts at y = 5 and meets the box's top at left + 0.5, so the distance is 4.5 -
        // left.
        Assert.Equal(4.5f - left, hit.distance, 2);
        Assert.Null(hit.rigidbody);
    }
}

public class InterpolationTests
{
    [Fact]
    public void Drawing_between_steps_blends_the_last_two_poses_by_the_frame_s_share_of_a_step()
    {
        // Frames shorter than the 0.02 s step are needed here: with equal lengths no remainder
        // would be left to blend by.
        using var host = new Wreckline.Engine.Hosting.HeadlessHost(frameTime: 0.015f);
        host.Runtime.RethrowExceptions = true;
        var rb = host.Runtime.Build(() =>
        {
            var b = PhysicsFixture.Box(Vector3.Zero);
            b.useGravity = false;
            b.velocity = new Vector3(10f, 0f, 0f);
            return b;
        });

        host.Step(2); // 0.03 s: one step taken, half a step of time left over
        var world = host.World();
        Assert.Equal(1, world.StepCount);
        Assert.Equal(0.5f, world.InterpolationAlpha, 3);
        rb.GetInterpolatedPose(world.InterpolationAlpha, out var drawn, out _);
        // The two poses are x = 0 and x = 0.2 (10 m/s for 0.02 s); half way between them is 0.1.
        Assert.Equal(0.1f, drawn.X, 3);
        // The correction is applied to the stepped position, 0.2, and must bring it to the same
        // drawn place, so both ways of asking agree.
        var corrected = Vector3.Transform(rb.transform.position, rb.GetInterpolationCorrection(world.InterpolationAlpha));
        Assert.Equal(drawn.X, corrected.X, 3);
    }
}

public class DeterminismTests
{
    /// <summary>
    /// Builds everything anew in its own host and takes every start value from the loop index, so
    /// two calls share nothing and begin alike.
    /// </summary>
    static Vector3[] Tumble()
    {
        using var host = PhysicsFixture.Host();
        host.Runtime.Build(() => PhysicsFixture.Ground());
        var boxes = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // Staggered columns that collide as they fall: box 5 starts at (1.4, 6.5, 0.4) with a
            // spin of (1.5, 0, 0.5).
            var rb = host.Runtime.Build(() => PhysicsFixture.Box(new Vector3((i % 3) * 0.7f, 1f + i * 1.1f, (i % 2) * 0.4f)));
            rb.angularVelocity = new Vector3(i * 0.3f, 0f, 1f - i * 0.1f);
            boxes.Add(rb);
        }
        host.Step(200);
        // Turned into an array before the host is disposed, so the positions are read while the
        // scene still exists.
        return boxes.Select(b => b.transform.position).ToArray();
    }

    [Fact]
    public void The_same_scene_stepped_twice_ends_in_exactly_the_same_place()
    {
        // Compared without a tolerance: a difference in the last bit of one coordinate is enough
        // to fail.
        Assert.Equal(Tumble(), Tumble());
    }
}
