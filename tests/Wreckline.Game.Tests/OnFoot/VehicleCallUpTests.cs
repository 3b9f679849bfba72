/*
 * Checks how Controllers calls up cars and bikes, and the brake pulses that GameManager and
 * Controllers apply. WithCallUps extends an OnFootFixture with a spawn spot and two templates of
 * each kind, where index 0 delivers a vehicle and index 1 only logs an error. A delivered vehicle
 * is left to settle, is then held by Rigidbody constraints, and is released once the driver has
 * mounted it. The brake tests use the fixture's parked vehicles and read Rigidbody.drag at chosen
 * moments, so the length of each step matters.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Tests.Vehicle;

namespace Wreckline.Game.Tests.OnFoot;

/// <summary>Vehicles called up to the spawn spot, and the brake pulses.</summary>
public class VehicleCallUpTests
{
    static OnFootFixture WithCallUps()
    {
        var f = new OnFootFixture();
        f.Host.Runtime.Build(() =>
        {
            var look = new VehicleLook(Color.green, Color.white);
            var spot = new GameObject("Spot");
            // The spot lies at z = 20, clear of the parked vehicles at z = 0 and z = 12, and at
            // the car's ride height so that a car appears standing on the ground.
            spot.transform.position = new Vector3(0f, BattleCarTemplate.RideHeight, 20f);
            f.Controls.RewardVehicleTransform = spot.transform;
            // The first entry holds the cars and the second the bikes. Each template carries a
            // factory, so a vehicle is built only when it is called up.
            f.Controls.VehiclesTemplates =
            [
                new VehiclesTemplate { Templates = [new Template("CalledCar", () => EnterableVehicles.Car(look, "CalledCar", FixtureCar.Tuning, null, false)),
                    new Template("SecondCar", () => EnterableVehicles.Car(look, "SecondCar", FixtureCar.Tuning, null, false))] },
                new VehiclesTemplate { Templates = [new Template("CalledBike", () => EnterableVehicles.Bike(Color.green, "CalledBike")),
                    new Template("SecondBike", () => EnterableVehicles.Bike(Color.green, "SecondBike"))] },
            ];
            // New objects start active, so the arrows and the phone panel are visible until a
            // call-up hides them.
            f.Manager.arrow = new GameObject("Arrow");
            f.Manager.arrow1 = new GameObject("Arrow1");
            f.Manager.mobilePanel = new GameObject("MobilePanel");
            return spot;
        });
        return f;
    }

    [Fact]
    public void The_free_car_appears_at_the_spot_hides_the_arrows_and_phone_settles_held_in_x_and_z_and_is_let_go_when_driven()
    {
        using var f = WithCallUps();
        f.Controls.BtnGetCar(0);
        var car = f.Controls.instantiatedCar!;
        Assert.NotNull(car);
        // No frame has run since the call, so physics has not moved the car and its position can
        // be compared exactly.
        Assert.Equal(new Vector3(0f, BattleCarTemplate.RideHeight, 20f), car.transform.position);
        Assert.False(f.Manager.arrow!.activeSelf);
        Assert.False(f.Manager.arrow1!.activeSelf);
        Assert.False(f.Manager.mobilePanel!.activeSelf);
        var body = f.BodyOf(car);
        // Looks at 0.9 s and 1.1 s bracket the hold, which comes about 1 s after the car appears.
        // Y stays free, so the car can still rest on its wheels.
        f.Host.StepSeconds(0.9f);
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, body.constraints);

        f.StandBy(car);
        f.PressEnter();
        // Mounting plays out over many frames, hence the wait of up to 8 s. The hold must be gone
        // by then, or the car could not move over the ground.
        Assert.True(f.Host.StepUntil(() => f.Driver.IsCarMounted, 8f));
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
    }

    [Fact]
    public void The_free_bike_appears_and_settles_heavily_damped_held_in_x_z_and_roll_and_is_freed_when_ridden()
    {
        using var f = WithCallUps();
        f.Controls.BtnGetBike(0);
        var bike = f.Controls.instantiatedBike!;
        Assert.True(f.Manager.arrow!.activeSelf, "calling a bike leaves the guide arrows alone");
        Assert.False(f.Manager.mobilePanel!.activeSelf);
        var body = f.BodyOf(bike);
        f.Host.StepSeconds(1.1f);
        Assert.Equal(40f, body.drag);
        Assert.Equal(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationZ, body.constraints);

        f.StandBy(bike);
        f.PressEnter();
        Assert.True(f.Host.StepUntil(() => f.Driver.IsBikeMounted, 8f));
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        // The drag returns to the bike's tuned value; left at 40 it would smother all movement.
        Assert.Equal(MotorbikeTemplate.Tuning.Drag, body.drag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Any_other_index_only_writes_that_the_ad_network_is_not_ready(bool car)
    {
        using var f = WithCallUps();
        // Index 1 names a template that exists, so the refusal comes from the index and not from
        // an empty slot.
        if (car) f.Controls.BtnGetCar(1);
        else f.Controls.BtnGetBike(1);
        f.Host.Step();
        Assert.True(Log.Contains(Controllers.NotInitialized, LogLevel.Error));
        Assert.Null(f.Controls.instantiatedCar);
        Assert.Null(f.Controls.instantiatedBike);
        Assert.Null(GameObject.Find("SecondCar"));
        Assert.Null(GameObject.Find("SecondBike"));
        Assert.True(f.Manager.mobilePanel!.activeSelf);
        // The arrow follows the kind of vehicle asked for: a car request hides it even when no car
        // comes, while a bike request leaves it showing.
        Assert.Equal(!car, f.Manager.arrow!.activeSelf);
    }

    /// <summary>
    /// The route by which a pulse is started. The car button takes no argument and acts on the
    /// static Driver.CarTarget, while both bike routes are handed the body to brake.
    /// </summary>
    public enum Brake { Car, BikeByManager, BikeByControls }

    [Theory]
    [InlineData(Brake.Car, 0.01f, true)]
    [InlineData(Brake.BikeByManager, 0f, false)]
    [InlineData(Brake.BikeByControls, 0f, false)]
    public void A_brake_pulse_holds_damping_4_for_0_2_s_then_sets_its_value_and_only_the_car_brake_retriggers(Brake brake, float after, bool retriggers)
    {
        using var f = new OnFootFixture();
        var body = brake == Brake.Car ? f.BodyOf(f.Car) : f.BodyOf(f.Bike);
        if (brake == Brake.Car) Driver.CarTarget = f.ControllerOf(f.Car);
        void Press()
        {
            switch (brake)
            {
                case Brake.Car: f.Manager.OnClickCarBreakButton(); break;
                case Brake.BikeByManager: f.Manager.ApplyMoterBikeBreak(body); break;
                case Brake.BikeByControls: f.Controls.ApplyMoterBikeBreak(body); break;
            }
        }
        // Reads the flag that stays set while a bike pulse blocks a new one. The car has no such
        // flag here, and its case returns before this is asked.
        bool Running() => brake switch { Brake.BikeByManager => f.Manager.moterCycleBreak, Brake.BikeByControls => f.Controls.moterCycleBreak, _ => false };

        Press();
        Assert.Equal(4f, body.drag);
        f.Host.StepSeconds(0.14f);
        Assert.Equal(4f, body.drag);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(after, body.drag);
        // Pressed again inside the 1.2 s: the car brakes anew, the bike's pulse cannot be retriggered.
        Press();
        Assert.Equal(retriggers ? 4f : after, body.drag);
        f.Host.StepSeconds(0.25f);
        Assert.Equal(after, body.drag);
        if (brake == Brake.Car) return;
        Assert.True(Running());
        // For the bikes the steps add up to 0.14 + 0.1 + 0.25 + 0.75 = 1.24 s, just past the 1.2 s
        // lock, so the next press brakes again.
        f.Host.StepSeconds(0.75f);
        Assert.False(Running(), "the pulse is over 1.2 s after it began");
        Press();
        Assert.Equal(4f, body.drag);
    }

    [Fact]
    public void The_car_brake_with_no_car_chosen_does_nothing()
    {
        using var f = new OnFootFixture();
        // The target is static, so the test first makes sure that none is set. The 0.5 s wait then
        // outlasts a whole 0.2 s pulse.
        Assert.Null(Driver.CarTarget);
        float before = f.BodyOf(f.Car).drag;
        f.Manager.OnClickCarBreakButton();
        f.Host.StepSeconds(0.5f);
        Assert.Equal(before, f.BodyOf(f.Car).drag);
    }
}
