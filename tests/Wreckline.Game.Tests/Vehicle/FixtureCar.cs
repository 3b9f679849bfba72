using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

/// <summary>
/// The vehicle tests' own car: the vehicle template's components with a tuning record fixed here, so that
/// retuning the battle car (or any catalogue vehicle) never moves a vehicle test. A test that depends on a
/// value reads it from <see cref="Tuning"/>, never from the catalogue.
/// </summary>
internal static class FixtureCar
{
    public static readonly VehicleTuning Tuning = new()
    {
        Name = "FixtureCar",
        Mass = 1500f,
        Acceleration = 14f,
        AccelerationCurve = [(0f, 1f), (0.05f, 0.9f), (0.1f, 0.7f), (0.15f, 0.45f), (0.2f, 0f)],
        TurnCurve = [(-0.2f, 1f), (0f, 1f), (0.05f, 0.6f), (0.1f, 0.36f), (0.2f, 0.25f)],
        SideFrictionCurve = [(0f, 0.5f), (0.1f, 0.55f), (0.3f, 0.95f), (0.6f, 1f), (1f, 0.9f)],
        ForwardFrictionCurve = [(0f, 1f), (0.1f, 0.95f), (0.2f, 0.85f), (0.5f, 0.7f)],
        WheelRadius = 0.4f,
        SkidmarkWidth = 0.28f,
        SpringDamper = 3500f,
        DriftFactor = 0.9f,
        AutoCounterSteer = true,
        EngineMinPitch = 0.7f,
        EngineMaxPitch = 1.9f,
        // A 0.35 s clunk at 0.6 pitch: a shift under throttle is not repeated for about 0.58 s.
        GearSoundPitch = 0.6f,
        NitroPower = 7500f,
        LowerBodyFriction = 0.05f,
    };

    public static float SkidmarkWidth => Tuning.SkidmarkWidth;

    public static Vector3[] WheelPositions => BattleCarTemplate.WheelPositions;

    public static Template Create(string name = "FixtureCar") => BattleCarTemplate.Create(Color.red, name, Tuning);
}
