/*
 * Checks HandTo, which decides whether the player's components, the computer's OpponentDriver or
 * nothing at all drives a car. The first test looks at which components end up enabled, the second
 * at how the car then behaves in the simulation.
 */
using System.Numerics;
using Wreckline.Engine.Input;
using Wreckline.Game.Match;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public sealed class CarHandOverTests
{
    [Theory]
    [InlineData(VehicleDriver.Player, true, false)]
    [InlineData(VehicleDriver.Computer, false, true)]
    [InlineData(VehicleDriver.Nobody, false, false)]
    public void Handing_a_car_over_decides_who_drives_it(VehicleDriver driver, bool keysReachIt, bool seatDrives)
    {
        using var f = new VehicleFixture();
        var car = f.Car.gameObject;
        // Added before the first hand-over, so that HandTo finds a computer driver to switch on or
        // off.
        var seat = car.AddComponent<OpponentDriver>();
        // From each other state, so that every hand-over switches what the last one left on.
        foreach (var before in Enum.GetValues<VehicleDriver>())
        {
            car.HandTo(before);
            car.HandTo(driver);
            Assert.Equal(keysReachIt, car.AnswersThePlayer());
            Assert.Equal(keysReachIt, car.GetComponent<NitroBoost>()!.enabled);
            Assert.Equal(keysReachIt, car.GetComponent<ResetVehicle>()!.enabled);
            Assert.Equal(keysReachIt, car.GetComponent<LocalAxisTorqueController>()!.enabled);
            Assert.Equal(seatDrives, seat.enabled);
        }
    }

    [Fact]
    public void A_car_handed_to_nobody_lets_go_of_the_wheel_and_pedals_and_answers_no_key()
    {
        using var f = new VehicleFixture();
        f.Host.StepSeconds(0.5f);
        f.Drive(1.5f, throttle: true, right: true);
        f.Car.gameObject.HandTo(VehicleDriver.Nobody);
        // Both inputs must be zero straight after the call, before another step is simulated.
        Assert.Equal(0f, f.Input.AccelerationInput);
        Assert.Equal(0f, f.Input.SteerInput);

        var heading = f.Car.transform.forward;
        float speed = f.ForwardSpeed;
        f.Host.HoldKey(KeyCode.E);
        f.Host.StepSeconds(2f);
        // W is still held: a car whose pedal stayed down would keep pulling.
        Assert.True(f.ForwardSpeed < speed - 1f, $"{speed} m/s at the hand-over, {f.ForwardSpeed} m/s after");
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.95
        // allows a drift of about 18 degrees but not a twist from E.
        Assert.True(Vector3.Dot(heading, f.Car.transform.forward) > 0.95f, "E twisted a car nobody drives");
    }
}
