/*
 * Assembles the mission from objects that refer to one another, so Build runs in a fixed order.
 * The town comes first, then the GameManager and Controllers that later steps fill in, then the
 * driver. The on-screen controls precede the vehicles, because the same car, bike and nitro
 * buttons are wired into the parked vehicles and into those called up later. The offer selected in
 * the garage supplies the driver's look, the vehicles' colours and the cars' tuning.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Progression;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Rendering;
using Wreckline.Game;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// The on-foot mission: the driver, in the colours of the car picked in the garage, walks the town block
/// and its garage forecourt, gets into the parked cars through the door and onto the bike, drives them and
/// gets out again; vehicles can be called to the main street. Esc or the pause button pause, with the way
/// back to the main menu.
/// </summary>
public static class OnFootMissionScene
{
    public static void Build()
    {
        SceneKit.Open(SceneLight.Yard with { Fog = true, FogStart = 70f, FogEnd = 260f });
        OnFootTown.Build();
        var offer = GarageCatalogue.Selected;

        var manager = new GameObject("GameManager").AddComponent<GameManager>();
        manager.mainMenuScene = GameScenes.MainMenu.buildIndex;
        var controls = new GameObject("Controllers").AddComponent<Controllers>();
        var driver = OnFootDriver.Build(offer.Look);
        Walking(driver, manager);

        var keys = new InputManager_QRN.KeyboardInput();
        var (carButtons, bikeButtons, nitro) = OnFootHud.Controls(controls, driver, manager, keys);
        OnFootHud.Panels(manager, controls);
        Vehicles(controls, offer, carButtons, bikeButtons, nitro);
        Quests(controls);
        Spawns(manager, driver);
    }

    /// <summary>
    /// Gives the driver its walking controls and makes it the manager's player. The driver must
    /// carry a WalkerInput, which the controls are built around.
    /// </summary>
    static void Walking(Driver driver, GameManager manager)
    {
        var input = driver.GetComponent<Game.OnFoot.WalkerInput>()!;
        var canvas = WalkControls.Build(input, out var walkingOnly, out _, OnFootHud.Title);
        // The mission's strip names the way into cars as well as onto the bike.
        walkingOnly[0].GetComponentInChildren<Engine.Interface.Text>()!.text = OnFootHud.WalkingKeys;
        // The driver keeps hold of its walking canvas through its third-person components.
        driver.ThirdPersonComponents.Canvas_ = canvas.gameObject;
        manager.player = driver.gameObject;
    }

    /// <summary>
    /// Parks two cars and a bike at once, then leaves templates from which Controllers can make
    /// more at the call-up spot.
    /// </summary>
    static void Vehicles(Controllers controls, VehicleOffer offer, InputManager_QRN.MobileInput carButtons, InputManager_QRN.MobileInput bikeButtons, UiButton_QRN nitro)
    {
        // The with expression makes a changed copy, so the player's own car keeps its paint and
        // accent.
        var police = offer.Look with { Paint = new Color(0.12f, 0.14f, 0.2f), Accent = Color.white, LightBar = false };
        Place(Car(offer.Look, "ParkedCar", offer.Tuning, carButtons, nitro, rewarded: false), OnFootTown.CarBay, BattleCarTemplate.RideHeight);
        Place(Car(police, "PoliceCar", offer.Tuning, carButtons, nitro, rewarded: true), OnFootTown.RewardedCarBay, BattleCarTemplate.RideHeight);
        Place(Bike(offer.Look.Paint, "Motorbike", bikeButtons), OnFootTown.BikeBay, MotorbikeTemplate.RideHeight);

        // The call-up point is raised by the car's ride height, as the parked cars are.
        var spot = new GameObject("RewardVehicleSpot");
        spot.transform.position = OnFootTown.CallUpSpot + new Vector3(0f, BattleCarTemplate.RideHeight, 0f);
        controls.RewardVehicleTransform = spot.transform;
        // Each template holds a lambda, so a called vehicle is not built here; it will use the
        // look, tuning and buttons captured now. The car is entry 0, the bike entry 1.
        controls.VehiclesTemplates =
        [
            new VehiclesTemplate { Templates = [new Template("CalledCar", () => Car(offer.Look, "CalledCar", offer.Tuning, carButtons, nitro, rewarded: false))] },
            new VehiclesTemplate { Templates = [new Template("CalledBike", () => Bike(offer.Look.Accent, "CalledBike", bikeButtons))] },
        ];
    }

    static GameObject Car(VehicleLook look, string name, VehicleTuning tuning, InputManager_QRN.MobileInput buttons, UiButton_QRN nitro, bool rewarded)
    {
        var car = EnterableVehicles.Car(look, name, tuning, buttons, rewarded);
        // Nitro is optional: a car without a NitroBoost is returned with its driving buttons only.
        if (car.GetComponent<NitroBoost>() is { } boost)
        {
            boost.activationButton = nitro;
            boost.useMobileInput = true;
        }
        return car;
    }

    static GameObject Bike(Color paint, string name, InputManager_QRN.MobileInput buttons)
    {
        var bike = EnterableVehicles.Bike(paint, name);
        bike.GetComponent<InputManager_QRN>()!.mobileInput = buttons;
        return bike;
    }

    /// <summary>
    /// Bay points lie a ride height below the vehicle's origin, so a bay at height 0 puts the
    /// origin at exactly rideHeight.
    /// </summary>
    static void Place(GameObject vehicle, Vector3 bay, float rideHeight) => vehicle.transform.position = bay + new Vector3(0f, rideHeight, 0f);

    static void Quests(Controllers controls)
    {
        controls.Quests = [new Quest { AnalyticLog = "DriveQ", QuestInstruction = OnFootHud.FirstInstruction }];
    }

    static void Spawns(GameManager manager, Driver driver)
    {
        // The driver must already have its third-person root, since both spawn points are parented
        // to it and posed in its local space.
        var root = driver.ThirdPersonComponents.ThirdPersonRootObject!.transform;
        manager.playerSpawnPoint = SpawnPoint("PlayerSpawn", root, OnFootTown.Spawn, 90f);
        manager.playerSpawnPoint1 = SpawnPoint("FirstPlayerSpawn", root, OnFootTown.FirstSpawn, -35f);
        manager.arrow = OnFootTown.Arrow("GuideArrow", OnFootTown.ArrowOne, -35f);
        manager.arrow1 = OnFootTown.Arrow("GuideArrow1", OnFootTown.ArrowTwo, -60f);
    }

    /// <summary>A spawn point under the on-foot root, so its local pose is the player's.</summary>
    static Transform SpawnPoint(string name, Transform root, Vector3 at, float heading)
    {
        var point = new GameObject(name).transform;
        point.SetParent(root, false);
        point.localPosition = at;
        point.localRotation = Rotation.Euler(0f, heading, 0f);
        return point;
    }
}
