/*
 * Checks how the gear follows the speed, when a shift raises OnGearChange, and how that shift cuts
 * the throttle for 0.3 s. The narrow tests write the car's throttle, local velocity and grounded
 * flag by hand and set CurrentGearProperty straight afterwards, since a host step works those
 * values out again. The cut shows up as CanAccelerate being false and is ended by time passing in
 * the host. The last tests drive from standstill with the real inputs and check the gears that
 * result.
 */
using System.Numerics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class GearSystemTests
{
    /// <summary>
    /// Rounding decides near a threshold: 40.4 becomes 40 and leaves gear 3 alone, while 40.6
    /// becomes 41 and selects gear 1. A half goes to the even number, so 80.5 becomes 80 and stays
    /// in gear 1, not 81.
    /// </summary>
    [Theory]
    [InlineData(40.4f, 3, 40f, 3)]
    [InlineData(40.6f, 3, 41f, 1)]
    [InlineData(80.5f, 1, 80f, 1)]
    [InlineData(121f, 1, 121f, 3)]
    [InlineData(230f, 2, 230f, 5)]
    public void The_speed_is_rounded_half_to_even_before_the_gear_is_picked(float kmh, int gearBefore, float shown, int gearAfter)
    {
        using var f = new VehicleFixture();
        f.Host.Step();
        var gears = f.Gears;
        gears.currentGear = gearBefore;

        // The speed is set and gearShift called with no step between them, so the simulation
        // cannot replace the speed first.
        gears.VehicleSpeed = GearSystem.RoundSpeed(kmh);
        gears.gearShift();

        Assert.Equal(shown, gears.VehicleSpeed);
        Assert.Equal(gearAfter, gears.currentGear);
        Assert.Equal(gearAfter, gears.currentGearTemp);
    }

    [Theory]
    // throttle, forward speed, grounded, gear sound busy, fires
    [InlineData(1f, 10f, true, false, true)]
    [InlineData(1f, 10f, false, false, false)]
    [InlineData(1f, -10f, true, false, false)]
    [InlineData(0f, 10f, true, false, false)]
    [InlineData(1f, 10f, true, true, false)]
    public void A_gear_change_fires_only_under_forward_throttle_on_the_ground(float throttle, float vz, bool grounded, bool soundBusy, bool fires)
    {
        using var f = new VehicleFixture();
        f.Host.Step();
        var car = f.Car;
        var gears = f.Gears;
        int events = 0;
        car.VehicleEvents.OnGearChange.AddListener(() => events++);
        // A gear sound that is still playing holds back the event, which the last row relies on.
        if (soundBusy) gears.AudioSystem!.PlayGearSound();
        car.accelerationInput = throttle;
        car.localVehicleVelocity = new Vector3(0f, 0f, vz);
        car.vehicleIsGrounded = grounded;

        gears.CurrentGearProperty = 2;

        Assert.Equal(fires ? 1 : 0, events);
        // The new gear is recorded in every row, including those where no event fires and the
        // throttle is not cut.
        Assert.Equal(2, gears.currentGearTemp);
        Assert.Equal(!fires, car.CanAccelerate);
        Assert.Equal(0.5f, gears.AudioSystem!.engineVolume);
    }

    [Fact]
    public void Each_throttle_cut_ends_three_tenths_of_a_second_after_it_began()
    {
        using var f = new VehicleFixture();
        // Frames of 0.01 s are fine enough to tell the ends of the two cuts apart.
        f.Host.FrameTime = 0.01f;
        f.Host.Step();
        var car = f.Car;
        var gears = f.Gears;
        // Without an audio system no gear sound can be playing, which would otherwise suppress the
        // second shift 0.1 s after the first.
        gears.AudioSystem = null;
        car.accelerationInput = 1f;
        car.localVehicleVelocity = new Vector3(0f, 0f, 10f);
        car.vehicleIsGrounded = true;

        gears.CurrentGearProperty = 2;
        f.Host.StepSeconds(0.1f);
        Assert.False(car.CanAccelerate);
        // The steps just taken have overwritten these values, so they must be set again before the
        // next shift.
        car.accelerationInput = 1f;
        car.localVehicleVelocity = new Vector3(0f, 0f, 10f);
        car.vehicleIsGrounded = true;
        gears.CurrentGearProperty = 3;
        // The cuts begin at 0 and 0.1 s. At 0.31 s the first has ended but the second is not due
        // until 0.4 s; CanAccelerate is then cleared by hand, and at 0.46 s only the second cut
        // can have restored it.
        f.Host.StepSeconds(0.21f);
        Assert.True(car.CanAccelerate, "the first cut restores the throttle at 0.3 s although a second one began");
        car.CanAccelerate = false;
        f.Host.StepSeconds(0.15f);
        Assert.True(car.CanAccelerate, "the second cut ends on its own clock");
    }

    [Fact]
    public void A_car_hidden_during_a_throttle_cut_accelerates_again_when_shown()
    {
        using var f = new VehicleFixture();
        f.Host.Step();
        var car = f.Car;
        f.Gears.AudioSystem = null;
        ShiftUnderThrottle(f, 2);
        Assert.False(car.CanAccelerate);

        car.gameObject.SetActive(false);
        // The car stays hidden longer than the 0.3 s cut, so the throttle must come back even
        // though the cut's normal end passed while the object was inactive.
        f.Host.StepSeconds(0.5f);
        car.gameObject.SetActive(true);
        f.Host.Step();
        Assert.True(car.CanAccelerate);
    }

    [Fact]
    public void Driving_off_shifts_up_and_cuts_the_throttle_briefly()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        int shifts = 0;
        f.Car.VehicleEvents.OnGearChange.AddListener(() => shifts++);

        f.Drive(4f, throttle: true);

        Assert.True(f.Gears.currentGear >= 2, $"gear {f.Gears.currentGear} at {f.Gears.VehicleSpeed} km/h");
        Assert.True(shifts >= 1);
        // Holds only if the speed shown is already a whole number.
        Assert.Equal(MathF.Round(f.Gears.VehicleSpeed), f.Gears.VehicleSpeed);
    }

    [Fact]
    public void Full_throttle_to_top_speed_shifts_up_at_each_threshold_without_hunting()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(1f);
        var gears = new List<int>();
        f.Car.VehicleEvents.OnGearChange.AddListener(() => gears.Add(f.Gears.currentGear));

        f.Drive(15f, throttle: true);

        // The exact sequence matters: dropping back and shifting up again near a threshold would
        // add entries to the list.
        Assert.Equal(new[] { 2, 3 }, gears);
        Assert.InRange(f.Gears.VehicleSpeed, 130f, 145f);
    }

    /// <summary>Reports a new gear while the car drives forward on the ground under throttle, which starts a cut.</summary>
    static void ShiftUnderThrottle(VehicleFixture f, int gear)
    {
        // These three values are the conditions for a shift to fire, so they are written
        // immediately before the gear, with no step in between.
        f.Car.accelerationInput = 1f;
        f.Car.localVehicleVelocity = new Vector3(0f, 0f, 10f);
        f.Car.vehicleIsGrounded = true;
        f.Gears.CurrentGearProperty = gear;
    }
}
