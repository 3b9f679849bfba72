using Wreckline.Engine.Core;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Match;

/// <summary>
/// Hands the player's car to the player: on the car-controller object, it hands every car the player may
/// have chosen to the player while the object is active, and to nobody before "Go" and after.
/// </summary>
public sealed class PlayerControls : Behaviour
{
    /// <summary>Every car the player may drive out (any of the garage's may be the chosen one).</summary>
    public GameObject[] cars = [];

    protected override void OnEnable() => HandOver(VehicleDriver.Player);
    protected override void OnDisable() => HandOver(VehicleDriver.Nobody);

    void HandOver(VehicleDriver driver)
    {
        foreach (var car in cars)
            if (car is not null && car) car.HandTo(driver);
    }
}
