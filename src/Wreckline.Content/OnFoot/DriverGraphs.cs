using Wreckline.Engine.Packages.Animation;
using static Wreckline.Engine.Packages.Animation.AnimatorConditionMode;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The driver's two animation graphs and their parameter and state names (the page docs/animation.md lists
/// them with the moments of each clip). <see cref="ThirdPersonController"/> walks, runs, turns, jumps and
/// plays the car and bike entries; <see cref="BikeController"/> is swapped in while riding.
/// </summary>
public static class DriverGraphs
{
    /// <summary>Ground speed, m/s: 0 idle, 1.4 walk, 4.5 run (faster plays the run faster, up to twice).</summary>
    public const string Speed = "Speed";

    /// <summary>Yaw rate while standing, degrees a second: beyond ±30 the feet step round.</summary>
    public const string Turn = "Turn";

    /// <summary>On the ground; false plays the airborne pose.</summary>
    public const string Grounded = "Grounded";

    public const string CarStatus = "CarStatus";
    public const string DriveCar = "DriveCar";
    public const string BikeStatus = "BikeStatus";
    public const string DriveBike = "DriveBike";

    public const string LocomotionState = "Locomotion";
    public const string TurnState = "Turn";
    public const string AirborneState = "Airborne";
    public const string DriveCarState = "Drive Car";
    public const string DriveBikeState = "Drive Bike";
    public const string RideState = "Ride";

    /// <summary>Below this speed the driver counts as standing (turning on the spot is possible).</summary>
    const float Standing = 0.1f;
    const float TurnRate = 30f;

    public static readonly AnimatorController ThirdPersonController = BuildThirdPerson();
    public static readonly AnimatorController BikeController = BuildBike();

    static AnimatorController BuildThirdPerson()
    {
        var g = new AnimatorController("ThirdPersonController")
            .AddFloat(Speed).AddFloat(Turn).AddBool(Grounded, true)
            .AddFloat(CarStatus).AddBool(DriveCar).AddFloat(BikeStatus).AddBool(DriveBike);
        var locomotion = g.AddState(LocomotionState, LocomotionClips.Locomotion());
        var turn = g.AddState(TurnState, LocomotionClips.Turn);
        var air = g.AddState(AirborneState, LocomotionClips.Airborne);
        var car = g.AddState(DriveCarState, CarEntryClips.ByStatus());
        var bike = g.AddState(DriveBikeState, BikeClips.ByStatus());

        locomotion.AddTransition(AirborneState).When(IfNot, Grounded).Over(0.15f);
        locomotion.AddTransition(TurnState).When(Less, Speed, Standing).When(Greater, Turn, TurnRate).Over(0.2f);
        locomotion.AddTransition(TurnState).When(Less, Speed, Standing).When(Less, Turn, -TurnRate).Over(0.2f);
        turn.AddTransition(AirborneState).When(IfNot, Grounded).Over(0.15f);
        turn.AddTransition(LocomotionState).When(Greater, Speed, Standing).Over(0.2f);
        turn.AddTransition(LocomotionState).When(Less, Turn, TurnRate).When(Greater, Turn, -TurnRate).Over(0.25f);
        air.AddTransition(LocomotionState).When(If, Grounded).Over(0.12f);

        // Leaving the entries: once the flag is cleared, except while shutting the door or getting off,
        // which play to their end first.
        car.AddTransition(LocomotionState).When(IfNot, DriveCar).When(Less, CarStatus, 5.5f).Over(0.3f);
        car.AddTransition(LocomotionState).When(IfNot, DriveCar).AtExitTime(1f).Over(0.3f);
        bike.AddTransition(LocomotionState).When(IfNot, DriveBike).When(Less, BikeStatus, 2.5f).Over(0.3f);
        bike.AddTransition(LocomotionState).When(Greater, BikeStatus, 2.5f).AtExitTime(1f).Over(0.3f);
        return g;
    }

    static AnimatorController BuildBike()
    {
        var g = new AnimatorController("BikeController")
            .AddFloat(Speed).AddBool(Grounded, true).AddFloat(BikeStatus, 2f).AddBool(DriveBike, true);
        g.AddState(RideState, BikeClips.Ride);
        return g;
    }
}
