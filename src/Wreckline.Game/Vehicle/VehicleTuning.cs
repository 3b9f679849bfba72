using Wreckline.Engine.Mathematics;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// The designer values of one vehicle of the catalogue: what the vehicle template applies to the body, the
/// controller, the engine sound, the nitro and the body friction. Curves are key lists, read at speed
/// ratios of the controller's 200 m/s top-speed scale. A null override leaves the component's own
/// construction default in place.
/// </summary>
public sealed record VehicleTuning
{
    public required string Name { get; init; }
    public float Mass { get; init; } = 1500f;

    /// <summary>Air drag of the body, per second.</summary>
    public float Drag { get; init; } = 0.02f;

    public float Acceleration { get; init; }
    public required (float time, float value)[] AccelerationCurve { get; init; }
    public required (float time, float value)[] TurnCurve { get; init; }
    public required (float time, float value)[] SideFrictionCurve { get; init; }
    public required (float time, float value)[] ForwardFrictionCurve { get; init; }
    public float WheelRadius { get; init; } = 0.4f;
    public float SkidmarkWidth { get; init; } = 0.28f;

    public float? SpringDamper { get; init; }
    public float? FrictionCoefficient { get; init; }
    public float? DriftFactor { get; init; }
    public bool? AutoCounterSteer { get; init; }

    public float EngineMinPitch { get; init; } = 0.7f;
    public float EngineMaxPitch { get; init; } = 1.9f;
    public float GearSoundPitch { get; init; } = 1f;

    /// <summary>Nitro force, newtons (the component's 1,000 N barely moves a 1.5 t car).</summary>
    public float NitroPower { get; init; } = 1000f;

    /// <summary>Body friction while on the wheels: low, so a glancing hit slides along a wall.</summary>
    public float LowerBodyFriction { get; init; }

    /// <summary>Applies the driving values to a controller.</summary>
    public void ApplyTo(TorvaneVehicleController c)
    {
        c.Acceleration = Acceleration;
        c.AccelerationCurve = AnimationCurve.Smooth(AccelerationCurve);
        c.turnCurve = AnimationCurve.Smooth(TurnCurve);
        c.sideFrictionCurve = AnimationCurve.Smooth(SideFrictionCurve);
        c.forwardFrictionCurve = AnimationCurve.Smooth(ForwardFrictionCurve);
        c.wheelRadius = WheelRadius;
        c.skidmarkWidth = SkidmarkWidth;
        if (SpringDamper is { } damper) c.springDamper = damper;
        if (FrictionCoefficient is { } grip) c.FrictionCoefficient = grip;
        if (DriftFactor is { } drift) c.driftFactor = drift;
        if (AutoCounterSteer is { } counter) c.AutoCounterSteer = counter;
    }
}
