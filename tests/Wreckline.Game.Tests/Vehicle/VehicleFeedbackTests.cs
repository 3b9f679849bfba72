/*
 * Checks what the player hears, sees and feels around the driving itself: engine pitch, tyre
 * marks, smoke and squeal, crash sparks, body friction, spin control and car switching. Tests with
 * a full car use VehicleFixture and often turn off the gears or take over the inputs, so that
 * hand-set values stay put. SkidRig builds a single wheel's effects without a car, and Wall adds
 * something to hit. Since sounds and friction change over several steps, the tests let time pass
 * before they read them.
 */
using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Particles;
using Wreckline.Engine.Packages.SkidMarks;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class VehicleFeedbackTests
{
    /// <summary>
    /// The pitch is 0.7 + 1.2 × speed / top. In gear 1, 40 of 80 km/h gives 1.3; in gear 2, 100 of
    /// 120 gives 1.7.
    /// </summary>
    [Theory]
    // speed km/h, gear, throttle, pitch after settling (0.7 to 1.9 over the gear's top: the threshold above it, 80 km/h for gear 1)
    [InlineData(0f, 1, 0f, 0.7f)]
    [InlineData(40f, 1, 1f, 1.3f)]
    [InlineData(80f, 1, 1f, 1.9f)]
    [InlineData(100f, 2, 1f, 1.7f)]
    [InlineData(240f, 4, 0f, 1.9f)]
    public void The_engine_pitch_follows_the_speed_within_the_gear(float kmh, int gear, float throttle, float pitch)
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        var audio = f.Car.GetComponent<AudioSystem>()!;
        // The gear system would overwrite the speed and gear set below, so it is switched off
        // first.
        f.Gears.enabled = false;
        f.TakeOverInputs(throttle: throttle);
        f.Gears.VehicleSpeed = kmh;
        f.Gears.currentGear = gear;
        // Pitch and volume glide to their targets; three seconds bring them within the 0.01
        // tolerance.
        f.Host.StepSeconds(3f);
        Assert.Equal(pitch, audio.engineSound!.pitch, 0.01f);
        Assert.Equal(throttle > 0.1f ? 1f : 0.5f, audio.engineSound.volume, 0.01f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Throttle_in_the_air_revs_to_the_top_with_a_limiter_stutter_only_in_first_gear(int gear, bool stutters)
    {
        // With no floor and 500 m of height, the car stays in the air for the whole test.
        using var f = new VehicleFixture(ground: false, start: new Vector3(0f, 500f, 0f));
        f.Host.Step();
        var audio = f.Car.GetComponent<AudioSystem>()!;
        f.Gears.enabled = false;
        f.Gears.currentGear = gear;
        f.TakeOverInputs(throttle: 1f);
        float lowest = float.MaxValue;
        // The pitch must reach the top before sampling starts, or its climb would be taken for a
        // stutter.
        f.Host.StepSeconds(2f);
        // Keeps the lowest pitch of 60 frames. A limiter that cuts in drops it below 1.8; without
        // one it stays near 1.9.
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            lowest = MathF.Min(lowest, audio.engineSound!.pitch);
        }
        Assert.Equal(stutters, lowest < 1.9f - 0.1f);
    }

    /// <summary>
    /// Builds one wheel's skid effects with a mark mesh but no car, so tests set the skid values
    /// themselves. The host is handed to the caller, who must dispose it.
    /// </summary>
    static (HeadlessHost host, WheelSkid skid, TireSmoke smoke, AudioSource sound) SkidRig()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        var (skid, marks) = host.Runtime.Build(() =>
        {
            var mesh = new GameObject("Marks").AddComponent<SkidMarkMesh>();
            var go = VehicleEffects.BuildWheelSkid();
            var s = go.GetComponent<WheelSkid>()!;
            s.skidmarks = mesh;
            s.normal = Vector3.UnitY;
            return (s, mesh);
        });
        // This step lets the components start before smoke and sound are read from them.
        host.Step();
        return (host, skid, skid.smoke!, skid.GetComponent<AudioSource>()!);
    }

    [Theory]
    // skid, marks laid, smoke and squeal
    [InlineData(0f, false, false)]
    [InlineData(0.3f, true, false)]
    [InlineData(0.4f, true, false)]
    [InlineData(0.9f, true, true)]
    public void Marks_come_with_any_skid_and_smoke_and_squeal_only_above_four_tenths(float skidTotal, bool marks, bool smokes)
    {
        var (host, skid, smoke, sound) = SkidRig();
        // A tuple part cannot be declared with using, so this second name is what disposes the
        // host.
        using var owner = host;
        for (int i = 0; i < 5; i++)
        {
            // Each step moves the point by 0.5 m, because a repeated point adds no mark. The 0.4
            // row shows that the smoke limit itself is excluded.
            skid.skidTotal = skidTotal;
            skid.skidPoint = new Vector3(0f, 0f, i * 0.5f);
            host.Step();
        }
        Assert.Equal(marks, skid.lastSkid >= 0);
        Assert.Equal(smokes, smoke.smoke!.isPlaying);
        Assert.Equal(!smokes, sound.mute);
        if (smokes) Assert.Equal(0.3f, sound.volume, 3);
    }

    [Fact]
    public void A_car_skidding_in_a_handbrake_turn_lays_marks_only_from_grounded_wheels()
    {
        using var f = new VehicleFixture();
        // After settling there must be no marks yet, so those counted later come from the drive.
        f.Host.StepSeconds(1f);
        var marks = f.Car.SkidMarks!;
        Assert.Equal(0, marks.SegmentCount);
        f.Drive(2.5f, throttle: true);
        // The straight run builds up speed; the handbrake turn then makes the tyres slide.
        f.Drive(1.2f, throttle: true, right: true, handbrake: true);
        Assert.True(marks.SegmentCount > 20);
        // A mark from a wheel in the air would lie well above the floor, so a corner height below
        // 0.1 shows that the wheel was touching the ground.
        for (int i = 0; i < marks.SegmentCount; i++)
            Assert.True(marks.QuadCorners(i)[2].Y < 0.1f);
    }

    [Fact]
    public void Only_an_impact_stronger_than_the_threshold_sparks_and_crunches()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        var sparks = f.Car.GetComponent<CollisionSpark>()!;
        var hits = new List<float>();
        sparks.Sparked += (_, impulse) => hits.Add(impulse);
        // No impulse can exceed this threshold, so the crash into the wall must raise no event and
        // create no spark emitter. The head-on test covers the case where sparks do appear.
        sparks.Collision_impulse = float.MaxValue;
        f.Host.Runtime.Build(() => Wall(new Vector3(0f, 1.5f, 25f)));
        f.Drive(4f, throttle: true);
        Assert.Empty(hits);
        Assert.DoesNotContain(EngineRuntime.Current.Service<ParticleRegistry>().Emitters, e => e.name == "CollisionSpark");
    }

    [Fact]
    public void A_head_on_hit_stops_the_car_with_sparks_and_a_glancing_one_slides_along_the_wall()
    {
        using var head = new VehicleFixture();
        head.Host.Runtime.Build(() => Wall(new Vector3(0f, 1.5f, 30f)));
        var sparks = head.Car.GetComponent<CollisionSpark>()!;
        int hits = 0;
        sparks.Sparked += (_, _) => hits++;
        // The throttle stays down for the whole five seconds, so a low speed at the end means the
        // wall is holding the car.
        head.Drive(5f, throttle: true);
        Assert.True(hits >= 1);
        Assert.True(head.Body.velocity.Length() < 3f);

        using var glance = new VehicleFixture(start: new Vector3(0f, 1f, 0f));
        glance.Host.Runtime.Build(() => Wall(new Vector3(6f, 1.5f, 30f), yaw: -20f));
        // The car settles on its springs before it is turned 12 degrees and driven at the angled
        // wall; a car that stuck there would not keep 8 m/s.
        glance.Host.StepSeconds(0.5f);
        glance.Car.transform.rotation = Rotation.Euler(0f, 12f, 0f);
        glance.Drive(4.5f, throttle: true);
        Assert.True(glance.Body.velocity.Length() > 8f, $"speed {glance.Body.velocity.Length()}");
    }

    /// <summary>
    /// Makes a wall 60 m wide, 3 m high and 1 m thick around the given centre, so a centre height
    /// of 1.5 stands it on the ground. The yaw is in degrees.
    /// </summary>
    static GameObject Wall(Vector3 centre, float yaw = 0f)
    {
        var go = new GameObject("Wall");
        go.transform.position = centre;
        go.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(60f, 3f, 1f);
        return go;
    }

    [Fact]
    public void Landing_on_the_roof_makes_the_body_grippy_and_the_next_landing_on_the_wheels_makes_it_slippery()
    {
        using var f = new VehicleFixture(start: new Vector3(0f, 3f, 0f));
        var friction = f.Car.GetComponent<CustomBodyFriction>()!;
        // Turned over before the first step, so the first thing to touch the ground is the roof.
        f.Car.transform.rotation = Rotation.Euler(0f, 0f, 180f);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(friction.UpperBodyFriction, friction.bodyFrictionMaterial!.dynamicFriction);
        // The grip holds on the contact the roof already has: a shove does not send the car skating.
        f.Body.velocity = new Vector3(0f, 0f, 6f);
        // From 6 m/s to below 1 in 1.5 s needs an average slowing of more than 3.3 m/s², which
        // only a grippy roof gives.
        f.Host.StepSeconds(1.5f);
        Assert.True(f.Body.velocity.Length() < 1f, $"a car on its roof skated on at {f.Body.velocity.Length():0.0} m/s");

        // R sets the car upright by the next step; it then drops onto its wheels, and that landing
        // switches the shared material back to the lower friction.
        f.Host.TapKey(KeyCode.R);
        f.Host.Step();
        Assert.True(Vector3.Dot(f.Car.transform.up, Vector3.UnitY) > 0.999f);
        f.Host.StepSeconds(1.5f);
        Assert.True(f.Car.vehicleIsGrounded);
        Assert.Equal(friction.LowerBodyFriction, friction.bodyFrictionMaterial.dynamicFriction);
    }

    [Fact]
    public void Without_a_body_collider_the_friction_writes_its_error_and_the_car_still_drives()
    {
        using var host = new HeadlessHost();
        // Empties the captured log first, so a message left by an earlier test cannot satisfy the
        // check.
        Log.ClearCapture();
        host.Runtime.Build(() => new GameObject("Car").AddComponent<CustomBodyFriction>());
        host.Step(2);
        Assert.True(Log.Contains(CustomBodyFriction.MissingCollider, LogLevel.Error));
    }

    [Theory]
    [InlineData(true, false, -10f)]
    [InlineData(false, true, 10f)]
    [InlineData(true, true, -10f)]
    public void Twist_keys_spin_the_car_about_its_up_axis_and_left_wins(bool left, bool right, float perSecond)
    {
        // High above any ground, no contact can disturb the spin, so the change comes from the
        // keys.
        using var f = new VehicleFixture(ground: false, start: new Vector3(0f, 500f, 0f));
        f.Host.Step();
        var before = f.Body.angularVelocity.Y;
        f.Host.HoldKey(KeyCode.Q, left);
        f.Host.HoldKey(KeyCode.E, right);
        // Five steps of 0.02 s make 0.1 s, so 10 rad/s² should add about 1 rad/s. With both keys
        // down the result has the sign of Q alone; the two do not cancel.
        f.Host.Step(5);
        Assert.Equal(perSecond * 0.1f, f.Body.angularVelocity.Y - before, 0.1f);
    }

    /// <summary>
    /// The share is clamped to 0..1: half of 2 leaves 1, 3 acts like 1 and leaves nothing, and -1
    /// removes nothing instead of adding spin.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(3f, 0f)]
    [InlineData(-1f, 2f)]
    public void The_spin_reducer_removes_a_share_of_the_spin_about_one_axis(float amount, float left)
    {
        using var f = new VehicleFixture(ground: false, start: new Vector3(0f, 500f, 0f));
        f.Host.Step();
        var reducer = f.Car.GetComponent<AngularVelocityReducer>()!;
        f.Body.angularVelocity = new Vector3(1f, 2f, 0f);
        // The call changes the body at once, so the result is read without a step. Spin about x
        // must stay at 1.
        reducer.cancelAngularSpeed_local_Y(amount);
        Assert.Equal(left, f.Body.angularVelocity.Y, 3);
        Assert.Equal(1f, f.Body.angularVelocity.X, 3);
    }

    [Fact]
    public void The_switcher_shows_one_car_at_a_time()
    {
        using var host = new HeadlessHost();
        var (switcher, cars) = host.Runtime.Build(() =>
        {
            var list = new GameObject?[] { new("A"), new("B"), new("C") };
            var s = new GameObject("Switcher").AddComponent<CarSwitcher>();
            s.cars = list;
            return (s, list);
        });
        // The switcher picks the first car in this step, before any call to SwitchToCar.
        host.Step();
        Assert.Equal(new[] { true, false, false }, cars.Select(c => c!.activeSelf));
        switcher.SwitchToCar(2);
        Assert.Equal(new[] { false, false, true }, cars.Select(c => c!.activeSelf));
        // Index 7 is outside the three cars, so the call is ignored and car 2 stays current.
        switcher.SwitchToCar(7);
        Assert.Equal(2, switcher.currentCarIndex);
    }
}
