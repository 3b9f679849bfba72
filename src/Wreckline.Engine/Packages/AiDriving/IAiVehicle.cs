using System.Numerics;

namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>
/// A car as the AI driver sees it: its pose and motion, a place to put the four pedal-and-wheel inputs, and
/// a way to set it back on its wheels. The game implements it over its own vehicle controller, so the driver
/// works through the same dynamics a human does.
/// </summary>
public interface IAiVehicle
{
    /// <summary>World position of the car's origin.</summary>
    Vector3 Position { get; }

    /// <summary>World rotation (x right, y up, z forward).</summary>
    Quaternion Rotation { get; }

    /// <summary>World velocity, metres per second.</summary>
    Vector3 Velocity { get; }

    /// <summary>World angular velocity, radians per second.</summary>
    Vector3 AngularVelocity { get; }

    /// <summary>Whether the wheels hold the car on the ground.</summary>
    bool IsGrounded { get; }

    /// <summary>Takes the driver's inputs for the coming step; called once per physics step while driving.</summary>
    void Drive(in AiDrivingInputs inputs);

    /// <summary>Puts the car upright at a place and heading (degrees about world up), at rest.</summary>
    void PlaceUpright(Vector3 position, float headingDegrees);
}
