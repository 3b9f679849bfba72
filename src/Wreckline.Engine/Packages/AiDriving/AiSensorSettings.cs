using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>How a driver feels the way ahead: three sphere casts fanned out from the car's middle.</summary>
public sealed class AiSensorSettings
{
    /// <summary>Radius of each feeler, metres: a little under half the car's width.</summary>
    public float Radius = 0.7f;

    /// <summary>Height of the feelers' start above the car's origin, metres.</summary>
    public float Height = 0.3f;

    /// <summary>Angle of the side feelers from straight ahead, degrees.</summary>
    public float SideAngle = 25f;

    /// <summary>Feeler length when standing, metres.</summary>
    public float MinimumLength = 7f;

    /// <summary>Extra length per metre per second of speed: the seconds of warning the driver gets.</summary>
    public float LengthPerSpeed = 0.8f;

    /// <summary>Longest feeler, metres (short casts take the physics' fast path).</summary>
    public float MaximumLength = 20f;

    /// <summary>Layers the feelers see.</summary>
    public int ObstacleMask = PhysicsApi.DefaultRaycastLayers;

    /// <summary>Surfaces whose normal points up at least this much (ground, ramps) are driven on, not avoided.</summary>
    public float DrivableNormalY = 0.6f;

    /// <summary>Bodies lighter than this (crates, barrels, cones) are driven through, kilograms.</summary>
    public float PropMass = 300f;
}
