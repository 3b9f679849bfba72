using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.SkidMarks;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// The player's battle car: a chassis body with its collider, a tilting body mesh, four hard points and
/// wheel pivots with spinning tyres, the air centre-of-mass marker, the input manager, the gearbox and
/// the skid templates.
/// </summary>
public static class BattleCarTemplate
{
    public static readonly Vector3[] WheelPositions =
    {
        new(-0.95f, -0.5f, 1.35f), new(0.95f, -0.5f, 1.35f), new(-0.95f, -0.5f, -1.3f), new(0.95f, -0.5f, -1.3f),
    };

    static readonly string[] WheelNames = { "FL", "FR", "RL", "RR" };

    public static readonly Template WheelSkidTemplate = new("WheelSkid", VehicleEffects.BuildWheelSkid);

    public static readonly Template SkidMarksTemplate = new("SkidMarks", () =>
    {
        // The desktop renderer draws every mark mesh itself, blended over the ground after the scene.
        var go = new GameObject("SkidMarks");
        go.AddComponent<SkidMarkMesh>().markColor = new Color(0.05f, 0.05f, 0.05f, 0.8f);
        return go;
    });

    /// <summary>
    /// How high the origin rides above flat ground with the car at rest on its springs (measured: the springs
    /// compress to 0.43 of their travel); a display copy stands its wheels this far below the origin.
    /// </summary>
    public const float RideHeight = 0.885f;

    public static Template Create(Color paint, string name = "BattleCar", VehicleTuning? tuning = null)
        => new(name, () => Build(paint, name, tuning));

    /// <summary>
    /// A display copy for showrooms and menus: the same body and wheels, posed as the car rests on its
    /// springs with its wheels on y = 0, but no body, collider, input, driving, gearbox or sound, so it
    /// never moves, hums or answers the keys, and leaves nothing behind (no skid-mark mesh).
    /// </summary>
    public static Template CreateDisplay(Color paint, string name = "DisplayCar") => new(name, () => BuildDisplay(paint, name));

    public static GameObject BuildDisplay(Color paint, string name = "DisplayCar") => BuildDisplay(Plain(paint), name);

    /// <summary>A display copy of a catalogue vehicle: its own body on the battle car's wheels, posed as <see cref="BuildDisplay(Color, string)"/> is.</summary>
    public static GameObject BuildDisplay(VehicleLook look, string name)
    {
        var root = new GameObject(name);
        var car = Empty("Car", root.transform, new Vector3(0f, RideHeight, 0f));
        VehicleBody.Build(car.transform, look);
        for (int i = 0; i < 4; i++)
            BuildWheel("Wheel_" + WheelNames[i], car.transform, WheelPositions[i] with { Y = VehicleCatalogue.BattleCar.WheelRadius - RideHeight });
        return root;
    }

    /// <summary>
    /// A drivable car. <paramref name="playerControls"/> adds what only the player's car has: the nitro and
    /// the R / Q / E keys (an opponent answering them would flip with the player's every reset).
    /// </summary>
    public static GameObject Build(Color paint, string name = "BattleCar", VehicleTuning? tuning = null, bool playerControls = true)
        => Build(Plain(paint), name, tuning, playerControls);

    /// <summary>The battle car's own look in another paint: rammed nose, closed cabin, white stripe.</summary>
    static VehicleLook Plain(Color paint) => new(paint, Color.white);

    /// <summary>A drivable car with a catalogue vehicle's body, driven by its tuning (the battle car's when null).</summary>
    public static GameObject Build(VehicleLook look, string name, VehicleTuning? tuning = null, bool playerControls = true)
    {
        tuning ??= VehicleCatalogue.BattleCar;
        var root = new GameObject(name, typeof(Rigidbody));
        root.tag = "Player";
        var rb = root.GetComponent<Rigidbody>()!;
        rb.mass = tuning.Mass;
        rb.drag = tuning.Drag;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.size = new Vector3(1.9f, 0.8f, 4.1f);
        chassis.center = new Vector3(0f, 0.15f, 0f);

        var input = root.AddComponent<InputManager_QRN>();
        var controller = root.AddComponent<TorvaneVehicleController>();
        root.AddComponent<GearSystem>().AudioSystem = BuildSounds(root, tuning);

        var body = VehicleBody.Build(root.transform, look);
        var hardPoints = new GameObject[4];
        var wheels = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            hardPoints[i] = Empty("HardPoint_" + WheelNames[i], root.transform, WheelPositions[i] with { Y = 0f });
            wheels[i] = BuildWheel("Wheel_" + WheelNames[i], root.transform, WheelPositions[i]);
        }
        var airCentre = Empty("CenterOfMass_air", root.transform, new Vector3(0f, -0.45f, 0f));

        controller.inputManager = input;
        tuning.ApplyTo(controller);
        controller.CenterOfMass_air = airCentre;
        controller.VehicleBody = body;
        controller.HardPoints = hardPoints;
        controller.Wheels = wheels;
        controller.WheelSkid = WheelSkidTemplate;
        controller.SkidMarkController = SkidMarksTemplate;
        AddFeedback(root, controller, chassis, tuning);
        if (playerControls) AddPlayerControls(root, tuning);
        return root;
    }

    /// <summary>Impact sparks and the slippery body, on every car.</summary>
    static void AddFeedback(GameObject root, TorvaneVehicleController controller, BoxCollider chassis, VehicleTuning tuning)
    {
        var sparks = root.AddComponent<CollisionSpark>();
        sparks.CollisionSpark_template = VehicleEffects.SparksTemplate;
        sparks.collision_sfx = GameSounds.Impact;

        var friction = root.AddComponent<CustomBodyFriction>();
        friction.TorvaneVehicleController = controller;
        friction.bodyCollider = chassis;
        friction.LowerBodyFriction = tuning.LowerBodyFriction;
    }

    /// <summary>The nitro and the R / Q / E helpers for a stuck or rolled car.</summary>
    static void AddPlayerControls(GameObject root, VehicleTuning tuning)
    {
        var rb = root.GetComponent<Rigidbody>()!;
        var nitro = root.AddComponent<NitroBoost>();
        nitro.vehicleRigidbody = rb;
        nitro.boostPower = tuning.NitroPower;
        nitro.boostStartClip = GameSounds.Nitro;
        nitro.boostLoopClip = GameSounds.NitroLoop;
        nitro.nitroVfx = VehicleEffects.BuildNitroFlame(root.transform);
        root.AddComponent<ResetVehicle>();
        root.AddComponent<AngularVelocityReducer>().rb = rb;
        root.AddComponent<LocalAxisTorqueController>().rb = rb;
    }

    /// <summary>The engine hum and the gear-shift clunk, each on its own child so they play independently (the motorbike's too).</summary>
    public static AudioSystem BuildSounds(GameObject root, VehicleTuning tuning, float engineVolume = 0.5f)
    {
        var audio = root.AddComponent<AudioSystem>();
        audio.minPitch = tuning.EngineMinPitch;
        audio.maxPitch = tuning.EngineMaxPitch;
        var engine = Empty("EngineSound", root.transform, Vector3.Zero).AddComponent<AudioSource>();
        engine.clip = GameSounds.EngineLoop;
        engine.loop = true;
        engine.volume = engineVolume;
        engine.spatialBlend = 0.6f;
        var gear = Empty("GearSound", root.transform, Vector3.Zero).AddComponent<AudioSource>();
        gear.clip = GameSounds.GearShift;
        gear.playOnAwake = false;
        gear.pitch = tuning.GearSoundPitch;
        gear.spatialBlend = 0.6f;
        audio.engineSound = engine;
        audio.GearSound = gear;
        return audio;
    }

    public static GameObject BuildWheel(string name, Transform root, Vector3 position)
    {
        var pivot = Empty(name, root, position);
        var tyre = Empty("Tyre", pivot.transform, Vector3.Zero);
        tyre.AddComponent<RenderGroup>();
        var t = tyre.transform;
        float d = VehicleCatalogue.BattleCar.WheelRadius * 2f;
        // Cylinders stand along y; turned about z they roll along the car's forward axis.
        Part("Rubber", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(d, 0.32f, d), new Color(0.08f, 0.08f, 0.08f), new Vector3(0f, 0f, 90f));
        Part("Rim", t, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(d * 0.6f, 0.34f, d * 0.6f), new Color(0.7f, 0.7f, 0.72f), new Vector3(0f, 0f, 90f));
        Part("Spoke", t, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.36f, d * 0.58f, 0.09f), new Color(0.95f, 0.75f, 0.1f));
        Part("Spoke", t, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.36f, 0.09f, d * 0.58f), new Color(0.95f, 0.75f, 0.1f));
        return pivot;
    }
}
