using System.Numerics;
using Wreckline.Content.Combat;
using Wreckline.Content.FrontEnd;
using Wreckline.Content.Match;
using Wreckline.Content.Progression;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Match;
using Wreckline.Game.Progression;
using Wreckline.Game.Replay;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Scenes;

/// <summary>
/// A match scene, by day (ArenaDay) or by night (ArenaNight): the referee with the player's car parked
/// out of sight, a spawn point per arena, the cameras, the bullet holder and the match screen. The referee
/// loads the chosen arena's content on its first frame.
/// </summary>
public static class ArenaScene
{
    /// <summary>
    /// The physics world's spare bodies for a match: the cars, loose props and wrecks, every projectile the
    /// pools keep (rockets and bullets of eleven armed cars), and the arena's fixed colliders, with room over.
    /// </summary>
    const int MovingBodies = 256, FixedBodies = 192;

    public static void Build(bool night)
    {
        int arena = SaveData.IndexInRange(SaveData.Keys.CurrentArena, SaveData.CurrentArena, ArenaLayouts.All.Length);
        // Made before anything of the match exists: a match then reaches no new peak inside the solver.
        Engine.Physics.Physics.ReserveSpareBodies(MovingBodies, FixedBodies);
        SceneKit.Open(ArenaLighting.For(ArenaLayouts.All[arena], night));
        MatchReplay.MatchStarting(arena, ArenaLayouts.All[arena].Name, night);
        var referee = new GameObject("RefrenceManager").AddComponent<RefrenceManager>();
        referee.vahicles = PlayerCars(night);
        // The referee drives out the saved choice; the cameras and controls follow that car.
        var car = referee.vahicles[SaveData.IndexInRange(SaveData.Keys.SelectedVahicle, SaveData.SelectedVahicle, referee.vahicles.Length)];
        referee.carPlaceHolder = SpawnPoints();
        referee.bulletHolder = new GameObject("BulletHolder").transform;
        referee.rockets = ProjectileTemplates.Rockets;
        MainCamera(referee);
        referee.vistarigCameraShake = Shake();
        ShakeOnImpacts(car, referee.vistarigCameraShake);
        PlayerCameras(car);
        MatchScreen.Build(referee, referee.vahicles, car);
    }

    /// <summary>Every vehicle of the garage, armed and parked out of sight; the referee brings out the chosen one.</summary>
    static GameObject[] PlayerCars(bool night)
    {
        var cars = new GameObject[GarageCatalogue.Vehicles.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var offer = GarageCatalogue.Vehicles[i];
            var car = BattleCarTemplate.Build(offer.Look, "PlayerCar" + i, offer.Tuning);
            CombatArming.ArmCar(car, CarRole.Player);
            // Nobody's until the referee hands it to the player.
            car.HandTo(VehicleDriver.Nobody);
            if (night) CarLights.LightUp(car, withBeam: true);
            car.SetActive(false);
            cars[i] = car;
        }
        return cars;
    }

    static Transform[] SpawnPoints()
    {
        var group = new GameObject("CarPlaceHolders").transform;
        var points = new Transform[ArenaLayouts.All.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var point = new GameObject("CarPlaceHolder" + i).transform;
            point.SetParent(group, false);
            point.position = ArenaLayouts.All[i].PlayerSpawn;
            points[i] = point;
        }
        return points;
    }

    static void MainCamera(RefrenceManager referee) => referee.mainCamera = MatchCamera();

    /// <summary>The match's camera: it shows whichever virtual camera leads, blending over a second (the training course uses it too).</summary>
    public static Camera MatchCamera()
    {
        var go = new GameObject("Main Camera");
        go.transform.position = new Vector3(0f, 20f, -40f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.farClipPlane = 600f;
        go.AddComponent<AudioListener>();
        var brain = go.AddComponent<CameraBrain>();
        brain.blendTime = 1f;
        return camera;
    }

    /// <summary>A hard hit of the player's car into something shakes the match camera, harder for harder hits.</summary>
    static void ShakeOnImpacts(GameObject car, VistarigCameraShake shake)
    {
        var sparks = car.GetComponent<CollisionSpark>();
        if (sparks is not null) sparks.Sparked += (_, impulse) => shake.ShakeCamera(MathF.Min(impulse / 30000f, 2f));
    }

    static VistarigCameraShake Shake()
    {
        var go = new GameObject("VistarigCameraShake");
        var source = go.AddComponent<ImpulseSource>();
        source.defaultVelocity = new Vector3(0.6f, -1f, 0.3f);
        source.impulseDefinition.duration = 0.45f;
        var shake = go.AddComponent<VistarigCameraShake>();
        shake.impulseSource = source;
        return shake;
    }

    /// <summary>
    /// The car's two set-ups: the normal camera behind it in the garage, and the play camera, a chase view
    /// the player can orbit by dragging.
    /// </summary>
    static void PlayerCameras(GameObject car)
    {
        var normal = new GameObject("NormalCamera");
        var inGarage = normal.AddComponent<VirtualCamera>();
        inGarage.priority = 20;
        inGarage.Follow = inGarage.LookAt = car.transform;
        inGarage.followOffset = new Vector3(0f, 2.8f, -6.2f);
        inGarage.fieldOfView = 60f;

        var shift = car.AddComponent<CameraShift>();
        shift.normalCamera = normal;
        shift.actualCamera = PlayCamera(car).gameObject;
    }

    /// <summary>The play camera: a chase view behind <paramref name="car"/> that the player can orbit by dragging in a match.</summary>
    public static VirtualCamera PlayCamera(GameObject car)
    {
        var actual = new GameObject("ActualCamera");
        var play = actual.AddComponent<VirtualCamera>();
        play.priority = 10;
        play.Follow = play.LookAt = car.transform;
        var drag = actual.AddComponent<CameraDragRotate>();
        drag.target = car.transform;
        drag.virtualCamera = play;
        return play;
    }
}
