using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

/// <summary>The fixture car on flat ground (or a slope), stepped at one physics step per frame.</summary>
internal sealed class VehicleFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly TorvaneVehicleController Car;
    public readonly Rigidbody Body;
    public readonly InputManager_QRN Input;
    public readonly GearSystem Gears;

    public VehicleFixture(float slopeDegrees = 0f, Vector3? start = null, bool ground = true)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Runtime.RethrowExceptions = true;
        if (ground) Host.Runtime.Build(() => Ground(slopeDegrees));
        var root = GameObject.Instantiate(FixtureCar.Create(), start ?? new Vector3(0f, 1f, 0f),
            Rotation.Euler(-slopeDegrees, 0f, 0f));
        Car = root.GetComponent<TorvaneVehicleController>()!;
        Body = root.GetComponent<Rigidbody>()!;
        Input = root.GetComponent<InputManager_QRN>()!;
        Gears = root.GetComponent<GearSystem>()!;
    }

    /// <summary>A wide static box; tilted about x so that it rises towards +z.</summary>
    static GameObject Ground(float slopeDegrees)
    {
        var go = new GameObject("Ground");
        go.transform.rotation = Rotation.Euler(-slopeDegrees, 0f, 0f);
        go.transform.position = go.transform.TransformPoint(new Vector3(0f, -0.5f, 0f));
        go.AddComponent<BoxCollider>().size = new Vector3(3000f, 1f, 3000f);
        return go;
    }

    /// <summary>The height of the root above the ground at which the car rests on its springs.</summary>
    public const float RestHeight = 0.885f;

    /// <summary>Stops the input manager so that tests set the smoothed inputs themselves.</summary>
    public void TakeOverInputs(float steer = 0f, float throttle = 0f, float handbrake = 0f)
    {
        Input.enabled = false;
        Input.SteerInput = steer;
        Input.AccelerationInput = throttle;
        Input.HandbrakeInput = handbrake;
    }

    /// <summary>A static pad whose top is at y = 0 under one wheel.</summary>
    public void PadUnderWheel(int wheel)
    {
        var p = FixtureCar.WheelPositions[wheel];
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Pad");
            go.transform.position = new Vector3(p.X, -0.5f, p.Z);
            go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1f, 0.6f);
            return go;
        });
    }

    public float ForwardSpeed => Vector3.Dot(Body.velocity, Car.transform.forward);

    /// <summary>Holds the driving keys for a number of frames.</summary>
    public void Drive(float seconds, bool throttle = false, bool reverse = false, bool left = false, bool right = false, bool handbrake = false)
    {
        Hold(Engine.Input.KeyCode.W, throttle);
        Hold(Engine.Input.KeyCode.S, reverse);
        Hold(Engine.Input.KeyCode.A, left);
        Hold(Engine.Input.KeyCode.D, right);
        Hold(Engine.Input.KeyCode.Space, handbrake);
        Host.StepSeconds(seconds);
    }

    void Hold(Engine.Input.KeyCode key, bool held) => Host.HoldKey(key, held);

    public void Dispose() => Host.Dispose();
}
