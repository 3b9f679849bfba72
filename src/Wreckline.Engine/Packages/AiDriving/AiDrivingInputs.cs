namespace Wreckline.Engine.Packages.AiDriving;

/// <summary>
/// What the driver's hands and feet do in one step, in the terms of a car's pedals: the brake pedal slows a
/// car rolling forward and reverses one that stands or rolls back, as a racing game's brake pedal does.
/// </summary>
public struct AiDrivingInputs
{
    /// <summary>Steering in [-1, 1], positive to the right.</summary>
    public float Steer;

    /// <summary>Throttle in [0, 1].</summary>
    public float Throttle;

    /// <summary>Brake or reverse in [0, 1].</summary>
    public float Brake;

    /// <summary>Handbrake in [0, 1].</summary>
    public float Handbrake;

    /// <summary>Feet off the pedals, wheel centred, handbrake on: a parked car.</summary>
    public static AiDrivingInputs Parked => new() { Handbrake = 1f };
}
