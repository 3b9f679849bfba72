/*
 * Checks the car controller: its set-up, ground sensing, spring and damper forces, input gates,
 * rear grip and down force. Apart from the missing-component test, the tests use VehicleFixture,
 * which supplies the host, a finished car, its body and its gears. They pick a start height or
 * change a field, step the physics, then read the controller's values for each wheel. The expected
 * forces follow from a spring length of 1, a wheel radius of 0.4, a mass of 1500 kg and steps of
 * 0.02 s.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class TorvaneVehicleControllerTests
{
    [Fact]
    public void Creation_without_an_input_manager_stops_with_the_missing_component_error()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        // Read before the car is built, so the error is found whether it is written during Build
        // or in the first step.
        int cursor = Log.Count;
        var car = host.Runtime.Build(() =>
        {
            var go = new GameObject("Bare", typeof(Rigidbody));
            go.AddComponent<BoxCollider>();
            return go.AddComponent<TorvaneVehicleController>();
        });

        // Ten steps with exceptions rethrown show that a car whose set-up stopped early also stays
        // quiet afterwards. The body reference is still null and the spring length still 0,
        // because set-up ended before filling them.
        host.Step(10);

        Assert.Contains(Log.Since(cursor), l => l.Level == LogLevel.Error && l.Message == "Input Manager is missing.");
        Assert.False(car.CanDrive);
        Assert.Null(car.rb);
        Assert.Equal(0f, car.MaxSpringDistance);
    }

    [Fact]
    public void Creation_levels_the_hard_points_and_measures_spring_length_wheel_base_and_track()
    {
        using var f = new VehicleFixture();
        var car = f.Car;

        Assert.True(car.CanDrive && car.CanAccelerate);
        // The sum is 1.0, the L used by the compression cases further down.
        Assert.Equal(0.4f + 0.5f + 0.1f, car.MaxSpringDistance, 4);
        Assert.Equal(2.65f, car.wheelBase, 3);
        Assert.Equal(1.9f, car.rearTrack, 3);
        for (int i = 0; i < 4; i++)
        {
            var wheel = car.Wheels[i].transform.localPosition;
            // A hard point takes x and z from its wheel but has its height set to 0, so the
            // springs are measured from one level.
            Assert.Equal(new Vector3(wheel.X, 0f, wheel.Z), car.HardPoints[i].transform.localPosition);
            Assert.NotNull(car.wheelSkids[i]);
            // The skid object hangs under the wheel's first child, and the four of them write to
            // the one mark mesh of the car.
            Assert.Same(car.Wheels[i].transform.GetChild(0), car.wheelSkids[i]!.transform.parent);
            Assert.Same(car.SkidMarks, car.wheelSkids[i]!.skidmarks);
        }
        Assert.Equal(FixtureCar.SkidmarkWidth, car.SkidMarks!.markWidth);
        Assert.Same(f.Gears, car.GearSystem);
    }

    [Fact]
    public void A_car_set_down_on_the_ground_lands_once_and_rests_on_its_springs()
    {
        // Dropped from 2 m, the car starts in the air. The listeners are added before the first
        // step, so the one landing is counted, and a bounce that lifted the wheels clear would
        // show up as a take-off.
        using var f = new VehicleFixture(start: new Vector3(0f, 2f, 0f));
        int landings = 0, takeOffs = 0;
        f.Car.VehicleEvents.OnGrounded.AddListener(() => landings++);
        f.Car.VehicleEvents.OnTakeOff.AddListener(() => takeOffs++);
        int cursor = Log.Count;

        f.Host.StepSeconds(3f);

        Assert.Equal(1, landings);
        Assert.Equal(0, takeOffs);
        Assert.Single(Log.Since(cursor), l => l.Message == "Grounded");
        Assert.Equal(VehicleFixture.RestHeight, f.Car.transform.position.Y, 2);
        // Being grounded also swaps the body's centre of mass and angular drag to the ground
        // values; the test with padded wheels covers the air values.
        Assert.Equal(f.Car.CentreOfMass_ground, f.Body.centerOfMass);
        Assert.Equal(1f, f.Body.angularDrag);
    }

    [Fact]
    public void Each_take_off_and_landing_writes_one_line_and_fires_one_event()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        // The cursor and listeners come after the first landing, so only the take-off and landing
        // caused by the move to 6 m are recorded.
        int cursor = Log.Count;
        var events = new List<string>();
        f.Car.VehicleEvents.OnTakeOff.AddListener(() => events.Add("Take off"));
        f.Car.VehicleEvents.OnGrounded.AddListener(() => events.Add("Grounded"));

        f.Car.transform.position = new Vector3(0f, 6f, 0f);
        f.Host.StepSeconds(3f);

        var lines = Log.Since(cursor).Select(l => l.Message).Where(m => m is "Grounded" or "Take off").ToArray();
        Assert.Equal(new[] { "Take off", "Grounded" }, lines);
        Assert.Equal(lines, events);
        Assert.True(f.Car.GroundedProperty);
    }

    [Theory]
    // root height: far above the ground, and resting on its springs
    [InlineData(20f)]
    [InlineData(VehicleFixture.RestHeight)]
    public void Every_physics_step_casts_exactly_one_sphere_per_wheel(float height)
    {
        using var f = new VehicleFixture(start: new Vector3(0f, height, 0f));
        // A kinematic body keeps its height, so each step casts under the same conditions: out of
        // reach of the ground in one row, in contact in the other.
        f.Body.isKinematic = true;
        var world = f.Host.Runtime.Service<PhysicsWorld>();
        f.Host.Step();
        long before = world.SphereCastCount;

        f.Host.Step(5);

        // Five steps with four wheels make 20 casts whether they hit or miss, so a second cast per
        // wheel would fail here.
        Assert.Equal(5 * 4, world.SphereCastCount - before);
        Assert.Equal(height < 5f, f.Car.vehicleIsGrounded);
    }

    [Theory]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 0, 3 }, true)]
    [InlineData(new[] { 0, 1, 2 }, true)]
    public void Two_grounded_wheels_make_a_grounded_vehicle_and_one_does_not(int[] padded, bool grounded)
    {
        using var f = new VehicleFixture(start: new Vector3(0f, VehicleFixture.RestHeight, 0f), ground: false);
        // There is no floor; the pads are the only ground, so the row decides exactly which wheels
        // find contact.
        foreach (int w in padded) f.PadUnderWheel(w);
        f.Body.useGravity = false;
        // Sideways motion along x gives the tyres something to grip against. With gravity off, the
        // car stays at the pads' height.
        f.Body.velocity = new Vector3(2f, 0f, 0f);

        f.Host.Step();

        Assert.Equal(grounded, f.Car.vehicleIsGrounded);
        // The counter reads 0 after the step in the grounded rows too, so vehicleIsGrounded is the
        // value to use between steps.
        Assert.Equal(0, f.Car.NumberOfGroundedWheels);
        if (grounded)
        {
            // Every wheel gets side grip from the mean load, the two in the air included.
            Assert.All(f.Car.slipCoeff, s => Assert.True(s > 0f));
            Assert.All(f.Car.suspensionForce, s => Assert.Equal(f.Car.suspensionForce[0], s));
        }
        else
        {
            // With fewer than two wheels down the car counts as airborne: no side grip on any
            // wheel, and the air centre of mass and drag.
            Assert.All(f.Car.slipCoeff, s => Assert.Equal(0f, s));
            Assert.Equal(f.Car.CenterOfMass_air!.transform.localPosition, f.Body.centerOfMass);
            Assert.Equal(f.Car.airAngularDrag, f.Body.angularDrag);
        }
    }

    /// <summary>
    /// Worked through: 1.0 gives 0.1 / 0.5 = 0.2, 0.9 gives 0.4 and 0.6 gives exactly 1. At 0.45
    /// the formula yields 1.3, which is clamped to 1.
    /// </summary>
    [Theory]
    // root height = cast distance d; q = (L + 0.1 - d) / (L - r - 0.1) with L = 1, r = 0.4
    [InlineData(1.0f, 0.2f)]
    [InlineData(0.9f, 0.4f)]
    [InlineData(0.6f, 1.0f)]
    [InlineData(0.45f, 1.0f)]
    public void Compression_ratio_follows_the_hit_distance_and_clamps_at_one(float height, float ratio)
    {
        using var f = new VehicleFixture(start: new Vector3(0f, height, 0f));
        // Holding the body still keeps the damper out, so the force check sees the spring alone.
        // At q = 0.4 that is 0.16 × springForce.
        f.Body.isKinematic = true;

        f.Host.Step();

        Assert.All(f.Car.offset_Prev, q => Assert.Equal(ratio, q, 3));
        // A still contact gets no damping: the spring alone, q² × springForce.
        Assert.Equal(ratio * ratio * f.Car.springForce, f.Car.suspensionForce[0], 0);
    }

    [Fact]
    public void Damper_force_is_bounded_by_what_stops_a_quarter_of_the_mass_within_one_step()
    {
        // At 0.8 m the ratio is (1.1 - 0.8) / 0.5 = 0.6, and its square is the 0.36 in the
        // expected force. The bound comes to 0.25 × 1500 × 0.5 / 0.02 = 9375 N.
        using var f = new VehicleFixture(start: new Vector3(0f, 0.8f, 0f));
        f.Body.useGravity = false;
        f.Body.velocity = new Vector3(0f, -0.5f, 0f);

        f.Host.Step();

        // q = 0.6 from rest (p = 0): the damper asks far more than 0.25 × 1500 × 0.5 / 0.02.
        float bound = 0.25f * f.Body.mass * 0.5f / 0.02f;
        Assert.Equal(0.36f * f.Car.springForce + bound, f.Car.suspensionForce[0], 0);
    }

    [Theory]
    // CanDrive, CanAccelerate, expected steer, throttle, handbrake (the input manager holds 0.5, 0.8, 0)
    [InlineData(true, true, 0.5f, 0.8f, 0f)]
    [InlineData(true, false, 0.5f, 0f, 0f)]
    [InlineData(false, true, 0f, 0f, 1f)]
    public void The_gates_pass_hold_or_replace_the_driver_inputs(bool canDrive, bool canAccelerate, float steer, float throttle, float handbrake)
    {
        using var f = new VehicleFixture();
        // The first step runs before the inputs are taken over, so start-up is finished and the
        // next step shows only what the gates do.
        f.Host.Step();
        f.TakeOverInputs(steer: 0.5f, throttle: 0.8f);
        // CanAccelerate blocks just the throttle. CanDrive blocks all driver input and puts the
        // handbrake fully on, so a locked car is held in place.
        f.Car.CanDrive = canDrive;
        f.Car.CanAccelerate = canAccelerate;

        f.Host.Step();

        Assert.Equal(steer, f.Car.steerInput);
        Assert.Equal(throttle, f.Car.accelerationInput);
        Assert.Equal(handbrake, f.Car.handbrakeInput);
    }

    /// <summary>
    /// When the loss applies, the factor is 1 - |steer| × (1 - 0.2): 0.6 gives 0.52, 0.3 gives 0.76
    /// and full lock gives 0.2. Exactly half lock does not trigger it, the handbrake without
    /// steering costs nothing, and front wheels 0 and 1 keep full grip.
    /// </summary>
    [Theory]
    // wheel, steer, handbrake, grip factor with a drift factor of 0.2
    [InlineData(0, 1f, 1f, 1f)]
    [InlineData(1, -1f, 0f, 1f)]
    [InlineData(2, 0.5f, 0f, 1f)]
    [InlineData(2, 0.6f, 0f, 0.52f)]
    [InlineData(3, -1f, 0f, 0.2f)]
    [InlineData(2, 0f, 0.1f, 1f)]
    [InlineData(3, 0f, 0.2f, 1f)]
    [InlineData(3, 0.3f, 1f, 0.76f)]
    public void Rear_wheels_lose_grip_with_the_steering_only_past_half_lock_or_on_the_handbrake(int wheel, float steer, float handbrake, float factor)
    {
        using var f = new VehicleFixture();
        f.Car.driftFactor = 0.2f;
        // The inputs are written straight to the car and no step follows, so the input manager
        // cannot overwrite them before GripFactor reads them.
        f.Car.steerInput = steer;
        f.Car.handbrakeInput = handbrake;

        Assert.Equal(factor, f.Car.GripFactor(wheel), 5);
    }

    [Fact]
    public void Down_force_presses_a_grounded_car_onto_its_springs_but_not_a_falling_one()
    {
        // Each call builds and disposes its own fixture, so the compared runs start alike and
        // differ only in down force.
        static (float height, float fallSpeed) Settle(float downForce, bool ground)
        {
            using var f = new VehicleFixture(start: new Vector3(0f, ground ? VehicleFixture.RestHeight : 50f, 0f), ground: ground);
            f.Car.DownForce = downForce;
            // Without drag, the fall speed after half a second depends on gravity and on any down
            // force wrongly applied in the air.
            f.Body.drag = 0f;
            f.Host.StepSeconds(ground ? 3f : 0.5f);
            return (f.Car.transform.position.Y, f.Body.velocity.Y);
        }

        // Resting, four springs carry the weight plus the down force: 20 m/s² sinks the car about 0.13 m.
        Assert.True(Settle(20f, true).height < Settle(0f, true).height - 0.1f);
        // Falling, the car is airborne and gravity alone pulls it.
        Assert.Equal(Settle(0f, false).fallSpeed, Settle(20f, false).fallSpeed, 3);
    }

    [Theory]
    [InlineData(nameof(TorvaneVehicleController.MaxSpeed))]
    [InlineData(nameof(TorvaneVehicleController.forwardBodyTilt))]
    [InlineData(nameof(TorvaneVehicleController.sidewaysBodyTilt))]
    public void A_negative_designer_limit_does_not_fail_the_physics_step(string field)
    {
        using var f = new VehicleFixture();
        // The field is set by name after the car is built, so the negative value first meets the
        // running physics code.
        typeof(TorvaneVehicleController).GetField(field)!.SetValue(f.Car, -5f);
        // Throttle, steering and handbrake together bring the speed limit and both body tilts into
        // play.
        f.Drive(1.5f, throttle: true, right: true, handbrake: true);
        Assert.Equal(0, f.Host.Runtime.ExceptionCount);
    }
}
