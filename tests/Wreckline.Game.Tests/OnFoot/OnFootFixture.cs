using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Tests.Vehicle;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.OnFoot;

/// <summary>
/// A flat yard with the walking driver at the origin, a parked car 6 m to the east (its door side facing
/// the driver), a rewarded car to the north of it, a bike to the west, the scene manager and the vehicle
/// controls with a plain object in every slot. One physics step per frame.
/// </summary>
internal sealed class OnFootFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly Driver Driver;
    public readonly Controllers Controls;
    public readonly GameManager Manager;
    public readonly GameObject Car, RewardedCar, Bike, OnFootCanvas;
    public readonly ControllerObjects[] Slots;

    public static readonly Vector3 CarAt = new(6f, 0f, 0f), RewardedCarAt = new(6f, 0f, 12f), BikeAt = new(-6f, 0f, 0f);

    public OnFootFixture(float frameTime = 0.02f)
    {
        Host = new HeadlessHost(frameTime);
        Host.Runtime.RethrowExceptions = true;
        Log.ClearCapture();
        var look = new VehicleLook(Color.red, Color.white);
        (Driver, Controls, Manager, Car, RewardedCar, Bike, OnFootCanvas, Slots) = Host.Runtime.Build(() =>
        {
            Ground();
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            var controls = new GameObject("Controllers").AddComponent<Controllers>();
            var slots = Enumerable.Range(0, 4).Select(i => Slot(i)).ToArray();
            controls.Controller = [.. slots];
            var driver = OnFootDriver.Build(look);
            var canvas = new GameObject("OnFootCanvas");
            driver.ThirdPersonComponents.Canvas_ = canvas;
            manager.player = driver.gameObject;
            var car = Park(EnterableVehicles.Car(look, "Car", FixtureCar.Tuning, null, rewarded: false), CarAt, BattleCarTemplate.RideHeight);
            var rewarded = Park(EnterableVehicles.Car(look, "RewardedCar", FixtureCar.Tuning, null, rewarded: true), RewardedCarAt, BattleCarTemplate.RideHeight);
            var bike = Park(EnterableVehicles.Bike(Color.blue, "Bike"), BikeAt, MotorbikeTemplate.RideHeight);
            return (driver, controls, manager, car, rewarded, bike, canvas, slots);
        });
        Host.Step(5);
    }

    static ControllerObjects Slot(int i) => new()
    {
        Camera_ = Hidden("Camera" + i),
        ControllerCanvas = Hidden("Canvas" + i),
        GetInButton = Hidden("GetIn" + i),
        AdHeader = Hidden("AdHeader" + i),
    };

    static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    static void Ground()
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
    }

    /// <summary>Parks a vehicle facing north: its left side, where it is entered, faces west.</summary>
    static GameObject Park(GameObject vehicle, Vector3 at, float rideHeight)
    {
        vehicle.transform.position = at + new Vector3(0f, rideHeight, 0f);
        return vehicle;
    }

    public VehicleComponents Parts(GameObject vehicle) => vehicle.GetComponent<VehicleComponents>()!;

    /// <summary>Puts the driver a step beside the vehicle's stand point, inside its entry volume, and lets the volume see it.</summary>
    public void StandBy(GameObject vehicle)
    {
        var stand = Parts(vehicle).handleTrigger!;
        Driver.GetComponent<Rigidbody>()!.position = stand.position + new Vector3(-0.3f, 0.02f, 0f);
        Host.Step(5);
    }

    public void PressEnter()
    {
        Host.TapKey(KeyCode.F);
        Host.Step();
    }

    public float Nt => Driver.thridPersonAnim!.GetCurrentAnimatorStateInfo(0).normalizedTime;

    public bool StepUntilCar(PlayerCarStatus status, float seconds = 8f) => Host.StepUntil(() => Driver.playerCarStatus == status, seconds);

    public bool StepUntilBike(PlayerBikeStatus status, float seconds = 8f) => Host.StepUntil(() => Driver.playerBikeStatus == status, seconds);

    /// <summary>The door's swing about its hinge's up axis, degrees.</summary>
    public float DoorAngle(GameObject car) => Rotation.Angle(Quaternion.Identity, Parts(car).door!.localRotation);

    public Rigidbody BodyOf(GameObject vehicle) => vehicle.GetComponent<Rigidbody>()!;

    public TorvaneVehicleController ControllerOf(GameObject vehicle) => vehicle.GetComponent<TorvaneVehicleController>()!;

    public void Dispose() => Host.Dispose();
}
