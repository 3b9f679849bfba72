using System.Numerics;
using Wreckline.Content.Interface;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Progression;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The walk yard: the driver, in the colours of the car picked in the garage, walks, runs and jumps among
/// the yard's steps, ramps and props, round a parked car and a bike; the third-person camera follows and
/// orbits, and F gets on the bike (the bike's camera blends in) and off again. Esc or the pause button pause.
/// </summary>
public static class WalkYardScene
{
    /// <summary>The yard's afternoon, the ground fading into the sky beyond the walls.</summary>
    public static readonly SceneLight Light = SceneLight.Yard with { Fog = true, FogColor = null, FogStart = 60f, FogEnd = 220f };

    public static void Build()
    {
        SceneKit.Open(Light);
        WalkYard.Build();
        var offer = GarageCatalogue.Selected;
        var walker = WalkerTemplate.Build(offer.Look);
        walker.transform.position = WalkYard.WalkerStart;
        var controller = walker.GetComponent<ThirdPersonController>()!;
        ParkedCar(offer);
        var bike = MotorbikeTemplate.Build(offer.Look.Paint);
        bike.transform.position = WalkYard.BikeBay + new Vector3(0f, MotorbikeTemplate.RideHeight, 0f);

        var (walkerCamera, bikeCamera) = Cameras(controller, bike);
        var input = walker.GetComponent<WalkerInput>()!;
        WalkControls.Build(input, out var walkingOnly, out var ridingOnly);
        var mount = new GameObject("BikeMount").AddComponent<BikeMount>();
        mount.walker = controller;
        mount.walkerCamera = walkerCamera;
        mount.bike = bike.GetComponent<TorvaneVehicleController>();
        mount.bikeCamera = bikeCamera;
        mount.rider = MotorbikeRider.Build(bike, offer.Look);
        mount.getOffPoint = bike.transform.Find(MotorbikeTemplate.HandleTrigger);
        mount.walkingOnly = walkingOnly;
        mount.ridingOnly = ridingOnly;
        mount.rideHeight = MotorbikeTemplate.RideHeight;
        // The pad walks with the stick that would move a focus and jumps with the button that would press it:
        // keep the focus off the pause button (the pad's Start pauses, and the open dialog takes the focus).
        SharedDialogs.Pause().pauseButton!.navigable = false;
    }

    /// <summary>The car picked in the garage, parked in its bay: switched off, its body held still.</summary>
    static void ParkedCar(VehicleOffer offer)
    {
        var car = BattleCarTemplate.Build(offer.Look, "ParkedCar", offer.Tuning, playerControls: false);
        car.transform.position = WalkYard.CarBay + new Vector3(0f, BattleCarTemplate.RideHeight, 0f);
        car.HandTo(VehicleDriver.Nobody);
        car.GetComponent<TorvaneVehicleController>()!.enabled = false;
        var audio = car.GetComponent<AudioSystem>()!;
        audio.enabled = false;
        if (audio.engineSound is not null) audio.engineSound.enabled = false;
        car.GetComponent<Rigidbody>()!.isKinematic = true;
    }

    static (ThirdPersonCamera walker, VirtualCamera bike) Cameras(ThirdPersonController walker, GameObject bike)
    {
        var view = OnFootDriver.Cameras(walker).GetComponent<ThirdPersonCamera>()!;

        var riding = new GameObject("BikeCamera");
        var bikeCamera = riding.AddComponent<VirtualCamera>();
        bikeCamera.priority = 20;
        bikeCamera.Follow = bike.transform;
        bikeCamera.LookAt = bike.transform;
        bikeCamera.followOffset = new Vector3(0f, 1.8f, -3.8f);
        bikeCamera.lookHeight = 1.1f;
        bikeCamera.minimumDistance = 1.5f;
        riding.SetActive(false);
        return (view, bikeCamera);
    }
}
