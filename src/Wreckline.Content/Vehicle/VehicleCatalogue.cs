using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Vehicle;

/// <summary>The vehicles of the game, one tuning record each; the garage lists them in this order.</summary>
public static class VehicleCatalogue
{
    /// <summary>
    /// The battle car. Its curves use the first fifth of the 200 m/s scale: the throttle fades out at 0.2
    /// (144 km/h, between the 120 and 160 km/h gear thresholds) yet still pulls hard enough at 120 to regain
    /// a shift before the shift sound ends (no hunting between gears); steering narrows with speed; side
    /// grip rises with slip, so the barely-slipping front tyres never out-pull the sliding rear ones and a
    /// full-lock turn settles into a slide instead of a spin.
    /// </summary>
    public static readonly VehicleTuning BattleCar = new()
    {
        Name = "BattleCar",
        Mass = 1500f,
        Acceleration = 14f,
        AccelerationCurve = [(0f, 1f), (0.05f, 0.9f), (0.1f, 0.7f), (0.15f, 0.45f), (0.2f, 0f)],
        TurnCurve = [(-0.2f, 1f), (0f, 1f), (0.05f, 0.6f), (0.1f, 0.36f), (0.2f, 0.25f)],
        SideFrictionCurve = [(0f, 0.5f), (0.1f, 0.55f), (0.3f, 0.95f), (0.6f, 1f), (1f, 0.9f)],
        ForwardFrictionCurve = [(0f, 1f), (0.1f, 0.95f), (0.2f, 0.85f), (0.5f, 0.7f)],
        WheelRadius = 0.4f,
        SkidmarkWidth = 0.28f,
        // The three construction defaults the car cannot drive on (measured, see the vehicle notes): the 200
        // damper rings for 7.5 s after a drop, and 0.2 rear grip at full lock spins the car at any speed;
        // counter-steer keeps the full-lock slide under 45° at 100 km/h and above.
        SpringDamper = 3500f,
        DriftFactor = 0.9f,
        AutoCounterSteer = true,
        EngineMinPitch = 0.7f,
        EngineMaxPitch = 1.9f,
        // The shift clunk played deeper and slower (about 0.58 s): a shift under throttle is not repeated while it plays.
        GearSoundPitch = 0.6f,
        NitroPower = 7500f,
        LowerBodyFriction = 0.05f,
    };

    public static readonly IReadOnlyList<VehicleTuning> Vehicles = [BattleCar];
}
