using Wreckline.Engine.Mathematics;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// The designer values of the battle car. The curves are read at speed ratios of the controller's
/// 200 m/s top-speed scale, so the useful range is the first fifth of each: the throttle fades out at
/// 0.2 (144 km/h, between the 120 and 160 km/h gear thresholds), steering narrows with speed.
/// </summary>
public static class BattleCarTuning
{
    public const float Mass = 1500f;
    public const float Acceleration = 14f;
    public const float WheelRadius = 0.4f;
    public const float SkidmarkWidth = 0.28f;

    public const float EngineMinPitch = 0.7f;
    public const float EngineMaxPitch = 1.9f;

    /// <summary>The shift clunk played deeper and slower (about 0.58 s): a shift under throttle is not repeated while it plays.</summary>
    public const float GearSoundPitch = 0.6f;

    /// <summary>Damper of the springs: the 200 N·s default leaves the body bouncing for seconds after a bump.</summary>
    public const float SpringDamper = 3500f;

    /// <summary>Front wheels follow the slide, so full lock at speed drifts instead of spinning.</summary>
    public const bool AutoCounterSteer = true;

    /// <summary>
    /// Rear grip at full lock. The controller's 0.2 makes every full-lock turn a spin on a keyboard, where
    /// steering is always at full lock; 0.9 with the slip-rising side grip below keeps it a powerslide.
    /// </summary>
    public const float DriftFactor = 0.9f;

    /// <summary>
    /// Throttle multiplier over |forward speed| / 200 m/s. It keeps enough pull past 120 km/h that a shift
    /// there is regained before the shift sound ends; otherwise the gearbox would cut the throttle again
    /// and again at the threshold.
    /// </summary>
    public static AnimationCurve AccelerationCurve() => AnimationCurve.Smooth(
        (0f, 1f), (0.05f, 0.9f), (0.1f, 0.7f), (0.15f, 0.45f), (0.2f, 0f));

    /// <summary>Steering multiplier over signed forward speed / 200 m/s; full lock when slow or reversing.</summary>
    public static AnimationCurve TurnCurve() => AnimationCurve.Smooth(
        (-0.2f, 1f), (0f, 1f), (0.05f, 0.8f), (0.1f, 0.55f), (0.2f, 0.4f));

    /// <summary>
    /// Side grip over the tyre's slip coefficient. It rises with slip, so the front tyres (which slip little)
    /// never out-pull the sliding rear ones: a full-lock turn settles into a slide instead of a spin.
    /// </summary>
    public static AnimationCurve SideFrictionCurve() => AnimationCurve.Smooth(
        (0f, SideGripLow), (0.1f, SideGripLow + 0.05f), (0.3f, 0.95f), (0.6f, 1f), (1f, 0.9f));

    /// <summary>Side grip of a tyre that barely slips, relative to a sliding one.</summary>
    public const float SideGripLow = 0.5f;

    /// <summary>Twice the controller's side grip: about 1.5 g of cornering before the tyres slide.</summary>
    public const float FrictionCoefficient = 2f;

    /// <summary>Side grip over forward speed / 200 m/s: slightly less grip at speed.</summary>
    public static AnimationCurve ForwardFrictionCurve() => AnimationCurve.Smooth(
        (0f, 1f), (0.1f, 0.95f), (0.2f, 0.85f), (0.5f, 0.7f));
}
