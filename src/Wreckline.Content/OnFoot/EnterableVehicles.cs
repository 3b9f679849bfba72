using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// Cars and bikes a walking driver can enter: each gets its <see cref="VehicleComponents"/>, a tagged entry
/// volume at its left side, the spot to stand on, a door on a hinge (cars), the seat the driver is put on,
/// its own camera, the marker over it and, on a rewarded car, lights shown while driving. They stand
/// parked: controller off, nobody at the wheel, body held kinematic, engine quiet.
/// </summary>
public static class EnterableVehicles
{
    public const string EntryVolume = "EntryVolume", HandlePoint = "HandlePoint", SitPoint = "SitPoint", DoorHinge = "DoorHinge";
    public const string Camera = "VehicleCamera", Marker = "GetInMarker", Lights = "PoliceLights";

    /// <summary>The car's door: hinged at its front edge on the left flank, swinging outwards.</summary>
    static readonly Vector3 HingeAt = new(-0.93f, 0f, 0.35f);
    const float DoorLength = 1.2f, DoorHeight = 0.9f;

    /// <summary>Where the driver stands to open the door: behind its swing, turned half towards the car.</summary>
    static readonly Vector3 HandleAt = new(-1.45f, -BattleCarTemplate.RideHeight, -1.15f);

    /// <summary>The car's seat: the driver's feet at the floor under it, sunk in the hull so the cabin hides the helmet.</summary>
    static readonly Vector3 SeatAt = new(-0.4f, -0.45f, -0.35f);

    /// <summary>A parked car: <paramref name="controls"/> are the on-screen driving buttons it answers once driven.</summary>
    public static GameObject Car(VehicleLook look, string name, VehicleTuning tuning, InputManager_QRN.MobileInput? controls, bool rewarded)
    {
        var car = BattleCarTemplate.Build(look, name, tuning);
        if (controls is not null) car.GetComponent<InputManager_QRN>()!.mobileInput = controls;
        var t = car.transform;
        var vehicle = car.AddComponent<VehicleComponents>();
        vehicle.DriveableCategory = DriveableCategory.Car;
        vehicle.IsRewarded = rewarded;
        vehicle.CarComponents.Car = car.GetComponent<TorvaneVehicleController>();
        vehicle.door = Door(t, look.Paint).transform;
        vehicle.handleTrigger = Empty(HandlePoint, t, HandleAt).transform;
        vehicle.handleTrigger.localRotation = Rotation.Euler(0f, 45f, 0f);
        vehicle.sitPoint = Empty(SitPoint, t, SeatAt).transform;
        Volume(t, new Vector3(-1.6f, -BattleCarTemplate.RideHeight, -0.4f), new Vector3(1.8f, 2f, 3.2f));
        vehicle.carCamera = VehicleCamera(t, new Vector3(0f, 2.6f, -7f), 1f);
        vehicle.GetInParticles = GetInMarker(t, new Vector3(-1.45f, 1.4f, -0.3f));
        if (rewarded) vehicle.PoliceLights = PoliceLights(t, look);
        Park(car);
        return car;
    }

    /// <summary>A parked motorbike, mounted from its left.</summary>
    public static GameObject Bike(Color paint, string name)
    {
        var bike = MotorbikeTemplate.Build(paint, name);
        var t = bike.transform;
        var lean = Find(t, MotorbikeTemplate.Lean);
        var vehicle = bike.AddComponent<VehicleComponents>();
        vehicle.DriveableCategory = DriveableCategory.Bike;
        var parts = vehicle.BikeComponents;
        parts.MyBike = bike.GetComponent<TorvaneVehicleController>();
        parts.RideDrag = MotorbikeTemplate.Tuning.Drag;
        parts.rootPositionTarget = Find(t, MotorbikeTemplate.RootPositionTarget);
        parts.splinePositionTarget = Find(t, MotorbikeTemplate.RightGrip);
        parts.leftGripTarget = Find(t, MotorbikeTemplate.LeftGrip);
        parts.leftPegTarget = Find(t, MotorbikeTemplate.LeftPeg);
        parts.rightPegTarget = Find(t, MotorbikeTemplate.RightPeg);
        parts.EventPoint = t;
        vehicle.handleTrigger = Empty(HandlePoint, t, new Vector3(-0.55f, -MotorbikeTemplate.RideHeight, -0.15f)).transform;
        // On the lean pivot, so the rider leans with the bike.
        vehicle.sitPoint = Empty(SitPoint, lean, new Vector3(0f, 0.4f, -0.28f)).transform;
        vehicle.carCamera = VehicleCamera(t, new Vector3(0f, 1.8f, -3.8f), 1.1f);
        vehicle.GetInParticles = GetInMarker(t, new Vector3(-0.6f, 1.7f, 0f));
        Park(bike);
        return bike;
    }

    /// <summary>Controller off, nobody at the wheel, body kinematic, engine quiet: how every enterable vehicle waits.</summary>
    public static void Park(GameObject vehicle)
    {
        vehicle.HandTo(VehicleDriver.Nobody);
        vehicle.GetComponent<TorvaneVehicleController>()!.enabled = false;
        vehicle.GetComponent<Rigidbody>()!.isKinematic = true;
        // The nitro hides its flame when it first runs, which a car handed to nobody never does.
        if (vehicle.GetComponent<NitroBoost>()?.nitroVfx is { } flame) flame.SetActive(false);
        if (vehicle.GetComponent<AudioSystem>() is not { } audio) return;
        audio.enabled = false;
        if (audio.engineSound is not null) audio.engineSound.enabled = false;
    }

    /// <summary>The door on its hinge, with the dark opening behind it that shows once it swings out.</summary>
    static GameObject Door(Transform car, Color paint)
    {
        float y = DoorHeight / 2f - 0.15f, z = -DoorLength / 2f;
        Part("DoorOpening", car, PrimitiveShape.Box, HingeAt + new Vector3(0.02f, y, z), new Vector3(0.02f, DoorHeight - 0.06f, DoorLength - 0.06f), new Color(0.05f, 0.05f, 0.06f));
        var hinge = Empty(DoorHinge, car, HingeAt);
        Part("Door", hinge.transform, PrimitiveShape.Box, new Vector3(-0.03f, y, z), new Vector3(0.05f, DoorHeight, DoorLength), paint * 0.95f);
        Part("DoorWindow", hinge.transform, PrimitiveShape.Box, new Vector3(-0.06f, y + 0.25f, z + 0.05f), new Vector3(0.02f, 0.3f, 0.8f), new Color(0.15f, 0.25f, 0.35f));
        Part("DoorHandle", hinge.transform, PrimitiveShape.Box, new Vector3(-0.07f, y + 0.05f, -DoorLength + 0.15f), new Vector3(0.04f, 0.05f, 0.16f), new Color(0.75f, 0.75f, 0.78f));
        return hinge;
    }

    /// <summary>The tagged volume the driver reacts to, standing on the ground beside the vehicle.</summary>
    static void Volume(Transform vehicle, Vector3 foot, Vector3 size)
    {
        var volume = Empty(EntryVolume, vehicle, foot);
        volume.tag = Driver.HandleTriggerTag;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
    }

    static GameObject VehicleCamera(Transform vehicle, Vector3 offset, float lookHeight)
    {
        var go = new GameObject(vehicle.name + Camera);
        var view = go.AddComponent<VirtualCamera>();
        view.priority = 30;
        view.Follow = vehicle;
        view.LookAt = vehicle;
        view.followOffset = offset;
        view.lookHeight = lookHeight;
        view.minimumDistance = 1.5f;
        go.SetActive(false);
        return go;
    }

    /// <summary>A gold arrow hovering over the way in, shown while the vehicle waits for a driver.</summary>
    static GameObject GetInMarker(Transform vehicle, Vector3 at)
    {
        var marker = Empty(Marker, vehicle, at);
        var gold = new Color(1f, 0.8f, 0.2f);
        Part("Tip", marker.transform, PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.32f, 0.4f, 0.32f), gold, new Vector3(180f, 0f, 0f));
        Part("Shaft", marker.transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(0.12f, 0.35f, 0.12f), gold);
        return marker;
    }

    /// <summary>A red and blue light bar on the roof, lit while the car is driven.</summary>
    static GameObject PoliceLights(Transform car, VehicleLook look)
    {
        float top = 0.05f + look.HullHeight / 2f + 0.55f;
        var bar = Empty(Lights, car, new Vector3(0f, top, -0.35f));
        Part("Red", bar.transform, PrimitiveShape.Box, new Vector3(-0.3f, 0f, 0f), new Vector3(0.5f, 0.14f, 0.22f), new Color(1f, 0.1f, 0.1f));
        Part("Blue", bar.transform, PrimitiveShape.Box, new Vector3(0.3f, 0f, 0f), new Vector3(0.5f, 0.14f, 0.22f), new Color(0.15f, 0.35f, 1f));
        bar.SetActive(false);
        return bar;
    }

    static Transform Find(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindOrNull(t.GetChild(i), name) is { } found) return found;
        throw new InvalidOperationException($"{t.name} has no {name}.");
    }

    static Transform? FindOrNull(Transform t, string name)
    {
        if (t.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (FindOrNull(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
