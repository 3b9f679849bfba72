using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.AiDriving;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Match;

/// <summary>
/// A battle car as the AI driver sees it. The driver's pedals go into the car's own input manager (its
/// smoothing, then the controller's gates and the gearbox's throttle cuts), exactly where a player's keys
/// would land; the input manager itself is switched off so that it never reads the keyboard for this car.
/// </summary>
public sealed class AiDrivenVehicle : IAiVehicle
{
    readonly TorvaneVehicleController controller;
    readonly InputManager_QRN input;
    readonly Rigidbody body;

    public AiDrivenVehicle(TorvaneVehicleController controller, InputManager_QRN input, Rigidbody body)
    {
        this.controller = controller;
        this.input = input;
        this.body = body;
    }

    /// <summary>The car's controller, input manager and body, or null when it lacks one of them.</summary>
    public static AiDrivenVehicle? On(GameObject car)
    {
        var controller = car.GetComponent<TorvaneVehicleController>();
        var input = controller?.inputManager ?? car.GetComponent<InputManager_QRN>();
        var body = car.GetComponent<Rigidbody>();
        return controller is null || input is null || body is null ? null : new AiDrivenVehicle(controller, input, body);
    }

    /// <summary>Cruising points lie within this many metres of the roam centre: well inside the arenas' walls.</summary>
    public const float RoamRadius = 35f;

    /// <summary>A car this far below its spawn point has fallen out of the arena.</summary>
    public const float FallDepth = 15f;

    /// <summary>
    /// Seats an AI driver in a component's car: its vehicle and a driver of the seeded temperament (a seed of 0
    /// is drawn from the game's random source and written back). Without a controller it warns and seats nobody.
    /// </summary>
    public static AiCarDriver? Seat(Behaviour owner, ref int temperamentSeed, out AiDrivenVehicle? vehicle)
    {
        vehicle = On(owner.gameObject);
        if (vehicle is null)
        {
            Log.Warning(owner.GetType().Name + ": " + owner.name + " has no vehicle controller to drive.");
            return null;
        }
        if (temperamentSeed == 0) temperamentSeed = GameRandom.Range(1, int.MaxValue);
        return new AiCarDriver(vehicle, AiTemperament.FromSeed(temperamentSeed)) { RoamRadius = RoamRadius, FallDepth = FallDepth };
    }

    public InputManager_QRN InputManager => input;

    public Vector3 Position => body.position;
    public Quaternion Rotation => body.rotation;
    public Vector3 Velocity => body.velocity;
    public Vector3 AngularVelocity => body.angularVelocity;
    public bool IsGrounded => controller.vehicleIsGrounded;

    public void Drive(in AiDrivingInputs inputs)
        => input.Smooth(inputs.Steer, inputs.Throttle - inputs.Brake, inputs.Handbrake, Time.FixedDeltaTime);

    /// <summary>Releases the wheel and pedals and pulls the handbrake, at once.</summary>
    public void Park() => SetInputs(0f, 0f, 1f);

    /// <summary>Lets go of everything: wheel centred, pedals and handbrake off.</summary>
    public void Release() => SetInputs(0f, 0f, 0f);

    void SetInputs(float steer, float throttle, float handbrake)
    {
        input.SteerInput = steer;
        input.AccelerationInput = throttle;
        input.HandbrakeInput = handbrake;
    }

    public void PlaceUpright(Vector3 position, float headingDegrees)
    {
        body.position = position;
        body.rotation = Wreckline.Engine.Mathematics.Rotation.Euler(0f, headingDegrees, 0f);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }
}
