/*
 * Runs a car in a headless physics host and checks steering, drive force, resistance, braking,
 * tyre slip and stability. The force tests let the car settle, fix its inputs with TakeOverInputs,
 * often set the body's velocity by hand, and then compare values after a counted number of 0.02 s
 * steps. The handling tests use Drive for longer stretches and accept a range, since they judge
 * the outcome of a manoeuvre and not a formula. Each test disposes its own VehicleFixture, and
 * expected values are taken from the car's own tuning where a formula needs them.
 */
using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Game.Tests.Vehicle;

public class DriveForceTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Full_lock_turns_the_inner_wheel_past_the_lock_angle_and_the_outer_one_short_of_it(float steer)
    {
        using var f = new VehicleFixture();
        // The second without input lets the car come to rest on its springs, so the later steps
        // show the steering alone.
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(steer: steer);

        f.Host.Step(2);

        var car = f.Car;
        // Positive steer turns right, which makes the right wheel the inner one. It follows the
        // tighter circle and so needs the larger angle.
        float inner = steer > 0 ? car.ackermennRightAngle : car.ackermennLeftAngle;
        float outer = steer > 0 ? car.ackermennLeftAngle : car.ackermennRightAngle;
        Assert.True(MathF.Abs(inner) > car.MaxTurnAngle);
        Assert.True(MathF.Abs(outer) < car.MaxTurnAngle);
        Assert.Equal(MathF.Sign(steer), MathF.Sign(inner));
        // Standing still the speed curve gives 1: the pivots carry the angles about their up axes.
        Assert.Equal(car.ackermennLeftAngle, car.Wheels[0].transform.localEulerAngles.Y is var y && y > 180f ? y - 360f : y, 2);
        // Wheel 2 is not steered, so its pivot must keep exactly the identity rotation.
        Assert.Equal(Quaternion.Identity, car.Wheels[2].transform.localRotation);
    }

    [Theory]
    // forward speed, side speed, counter-steer on, expected angle added
    [InlineData(5f, 2f, true, true)]
    [InlineData(5f, 0.5f, true, false)]
    [InlineData(-5f, 2f, true, false)]
    [InlineData(5f, 2f, false, false)]
    public void Counter_steer_acts_only_when_sliding_while_moving_forwards(float vz, float vx, bool enabled, bool acts)
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs();
        f.Car.AutoCounterSteer = enabled;

        // The car still faces along Z, so world X and Z can stand for its side and forward speeds.
        f.Body.velocity = new Vector3(vx, 0f, vz);
        f.Host.Step();

        // The added angle points along the velocity with 1 added to the forward part. For a side
        // speed of 2 and a forward speed of 5 that is atan(2 / 6), about 18.4 degrees; a side
        // speed of 0.5 is too small to count as sliding.
        float expected = acts ? VectorMath.SignedAngle(Vector3.UnitZ, new Vector3(vx, 0f, vz + 1f), Vector3.UnitY) : 0f;
        Assert.Equal(expected, f.Car.ackermennLeftAngle, 1);
        Assert.Equal(expected, f.Car.ackermennRightAngle, 1);
    }

    [Fact]
    public void Counter_steer_never_exceeds_seventy_degrees()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(steer: 1f);
        f.Host.Step(2);
        // An almost purely sideways velocity gives atan(30 / 1.01), about 88 degrees, before the
        // full lock is considered, so the result has to hit the limit on both wheels.
        f.Body.velocity = new Vector3(30f, 0f, 0.01f);
        f.Host.Step();
        Assert.Equal(70f, f.Car.ackermennLeftAngle);
        Assert.Equal(70f, f.Car.ackermennRightAngle);
    }

    [Fact]
    public void Reverse_while_rolling_forward_pulls_harder_the_faster_the_car_rolls()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(throttle: -1f);
        // Without drag, the change in speed comes from the drive force and can be compared with
        // the formula.
        f.Body.drag = 0f;
        f.Body.velocity = new Vector3(0f, 0f, 10f);
        f.Host.Step();
        float before = f.ForwardSpeed;

        f.Host.Step();

        // dt × c × Acceleration × (|vz| / MaxSpeed + 1), without the acceleration curve.
        float expected = 0.02f * -1f * f.Car.Acceleration * (before / f.Car.MaxSpeed + 1f);
        // With an acceleration of 14, one step takes off 0.28 m/s near standstill and twice that,
        // 0.56, at top speed.
        Assert.Equal(expected, f.ForwardSpeed - before, 3);
    }

    /// <summary>
    /// The comparison is with exactly zero: even a throttle of 0.001 switches the resistance off,
    /// although it hardly drives the car.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void Rolling_resistance_acts_only_at_exactly_zero_throttle(float throttle, bool slows)
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(throttle: throttle);
        f.Body.drag = 0f;
        f.Body.velocity = new Vector3(0f, 0f, 8f);
        f.Host.Step();
        float before = f.ForwardSpeed;

        f.Host.Step(5);

        float change = f.ForwardSpeed - before;
        // Five steps of 0.02 s should cost a tenth of RollingResistance. The other case leaves
        // 0.01 m/s of room for small losses from the simulation.
        if (slows) Assert.Equal(-5 * 0.02f * f.Car.RollingResistance, change, 2);
        else Assert.True(change > -0.01f, $"changed by {change}");
    }

    [Fact]
    public void Throttle_does_nothing_while_the_handbrake_is_held()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(throttle: 1f, handbrake: 1f);
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, f.ForwardSpeed, 1);
    }

    [Theory]
    [InlineData(20f, 0.3f)]
    public void The_handbrake_holds_the_car_on_a_slope_below_the_slide_angle(float slope, float maxDrift)
    {
        using var f = new VehicleFixture(slope, start: SlopeStart(slope));
        // The first second takes up the settling on the springs, so the drift is measured only
        // over the five seconds that follow.
        f.Drive(1f, handbrake: true);
        var held = f.Car.transform.position;

        f.Drive(5f, handbrake: true);

        Assert.True(Vector3.Distance(held, f.Car.transform.position) < maxDrift);
        Assert.True(f.Car.vehicleIsGrounded);
    }

    [Fact]
    public void Above_the_slide_angle_the_car_slides_down_even_with_the_handbrake()
    {
        using var f = new VehicleFixture(40f, start: SlopeStart(40f));
        f.Drive(1f, handbrake: true);
        var start = f.Car.transform.position;

        f.Drive(5f, handbrake: true);

        // The drop is measured in height, so sideways creep along the slope cannot satisfy the
        // check.
        Assert.True(f.Car.transform.position.Y < start.Y - 0.3f, $"slid from {start.Y} to {f.Car.transform.position.Y}");
    }

    [Fact]
    public void A_locked_wheel_does_not_spin_and_its_slip_is_the_contact_speed_over_top_speed()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(handbrake: 1f);
        f.Body.velocity = new Vector3(0f, 0f, 20f);
        // This step brings the wheel into its locked state, so that the pose and skid read next
        // already belong to a braked wheel.
        f.Host.Step();
        var tyre = f.Car.Wheels[2].transform.GetChild(0);
        var pose = tyre.localRotation;
        float skid = f.Car.skidTotal[2];
        // Read before the next step because that step works out the slip from the speed the car
        // has on entering it. The slip is that speed over MaxSpeed, capped at 1.
        float contactSpeed = f.ForwardSpeed;

        f.Host.Step();

        Assert.Equal(pose, tyre.localRotation);
        Assert.Equal(MathF.Min(contactSpeed / f.Car.MaxSpeed, 1f), f.Car.forwardSlip[2], 3);
        // The skid value moves by at most 0.05 per step towards its target, and the extra 1e-6
        // only absorbs float rounding.
        Assert.True(MathF.Abs(f.Car.skidTotal[2] - skid) <= 0.05f + 1e-6f);
    }

    [Fact]
    public void A_wheel_in_the_air_has_no_skid_at_once()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        f.TakeOverInputs(throttle: 1f);
        f.Host.StepSeconds(0.5f);
        // Without this check the zeros below would prove nothing, as a wheel that never skidded
        // also reads 0.
        Assert.True(f.Car.skidTotal[2] > 0f, "spinning up from a standstill skids");

        f.Car.transform.position += new Vector3(0f, 5f, 0f);
        f.Host.Step();

        // The drop to zero must be complete after one step, so the gradual change of a wheel on
        // the ground does not apply in the air.
        Assert.All(f.Car.skidTotal, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_throttle_spins_the_tyres_and_leans_the_body_back()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        var tyre = f.Car.Wheels[0].transform.GetChild(0);
        var pose = tyre.localRotation;

        f.Drive(0.5f, throttle: true);

        Assert.NotEqual(pose, tyre.localRotation);
        // Y and Z are quaternion components, and both staying at 0 means that the tyre turns about
        // its X axle alone.
        Assert.Equal(0f, tyre.localRotation.Y);
        Assert.Equal(0f, tyre.localRotation.Z);
        // Euler angles are reported from 0 to 360, so a nose lifted by 5 degrees reads as 355.
        float pitch = f.Car.VehicleBody!.transform.localEulerAngles.X;
        Assert.True(pitch > 300f, $"nose up means a negative pitch, got {pitch}");
        Assert.True(f.ForwardSpeed > 4f);
    }

    static Vector3 SlopeStart(float degrees)
    {
        // Tilts the up vector with the slope and moves along it, so that the car starts at its
        // rest height measured square to the surface. A plain vertical offset would place it too
        // close to a steep slope.
        var up = Vector3.Transform(Vector3.UnitY, Rotation.Euler(-degrees, 0f, 0f));
        return up * VehicleFixture.RestHeight;
    }
}

public class HandlingTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(3f)]
    [InlineData(7f)]
    public void A_full_lock_turn_at_arena_speed_settles_into_a_slide_instead_of_a_spin(float runUp)
    {
        using var f = new VehicleFixture();
        f.Drive(0.5f);
        f.Drive(runUp, throttle: true);
        float maxDrift = 0f;

        // Twenty turns of 0.1 s make two seconds. The first five samples are skipped because the
        // drift may peak while the slide builds up, and only the settled part is judged.
        for (int i = 0; i < 20; i++)
        {
            f.Drive(0.1f, throttle: true, right: true);
            if (i >= 5) maxDrift = MathF.Max(maxDrift, f.Car.driftAngle);
        }

        Assert.True(maxDrift < 45f, $"drift reached {maxDrift:0}°");
        Assert.True(f.ForwardSpeed > 8f, "still driving forwards");
        // An up component above 0.95 means a tilt of less than about 18 degrees, so the car has
        // not rolled over.
        Assert.True(f.Car.transform.up.Y > 0.95f);
    }

    [Fact]
    public void Releasing_the_throttle_coasts_to_a_stop_and_the_gear_stays()
    {
        using var f = new VehicleFixture();
        f.Drive(0.5f);
        f.Drive(2f, throttle: true);
        // Taken before the 20 s of coasting, so the final check shows that slowing to a stop did
        // not change the gear.
        int gear = f.Gears.currentGear;
        f.Drive(20f);
        Assert.Equal(0f, f.ForwardSpeed, 1);
        Assert.Equal(gear, f.Gears.currentGear);
    }
}

public class HandbrakeTurnTests
{
    [Fact]
    public void A_handbrake_tap_in_a_turn_swings_the_tail_out()
    {
        using var f = new VehicleFixture();
        f.Drive(0.5f);
        f.Drive(2f, throttle: true);
        f.Drive(0.3f, throttle: true, right: true);
        // The car is already turning here, so the comparison isolates what the handbrake adds to
        // an ordinary corner, which must be more than 5 degrees.
        float before = f.Car.driftAngle;

        f.Drive(0.3f, right: true, handbrake: true);
        f.Drive(0.2f, throttle: true, right: true);

        Assert.True(f.Car.driftAngle > before + 5f, $"drift {before:0} → {f.Car.driftAngle:0}");
        Assert.True(f.Car.transform.up.Y > 0.95f);
    }

    [Fact]
    public void A_car_dropped_onto_its_wheels_stops_bouncing_within_a_second()
    {
        using var f = new VehicleFixture(start: new Vector3(0f, VehicleFixture.RestHeight + 0.6f, 0f));
        f.TakeOverInputs();
        f.Host.StepSeconds(1f);
        float worst = 0f;
        // Watches a further half second, 25 steps of 0.02 s, and keeps the largest speed, because
        // a single reading could fall on the turning point of a bounce, where the speed is zero.
        for (int i = 0; i < 25; i++)
        {
            f.Host.Step();
            worst = MathF.Max(worst, MathF.Abs(f.Body.velocity.Y));
        }
        Assert.True(worst < 0.05f, $"still moving at {worst:0.00} m/s");
    }
}
