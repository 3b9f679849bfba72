using System.Numerics;
using Wreckline.Content.Vehicles;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

/// <summary>A battle car on flat ground (or a slope), stepped at one physics step per frame.</summary>
internal sealed class VehicleFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly TorvaneVehicleController Car;
    public readonly Rigidbody Body;
    public readonly InputManager_QRN Input;
    public readonly GearSystem Gears;

    public VehicleFixture(float slopeDegrees = 0f, Vector3? start = null)
    {
        Host = new HeadlessHost(frameTime: 0.02f);
        Host.Runtime.RethrowExceptions = true;
        Host.Runtime.Build(() => Ground(slopeDegrees));
        var root = GameObject.Instantiate(BattleCarTemplate.Create(Color.red), start ?? new Vector3(0f, 1f, 0f),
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
