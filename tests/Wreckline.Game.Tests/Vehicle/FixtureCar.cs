using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.SkidMarks;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

/// <summary>
/// The vehicle tests' own car: the driving components on a plain chassis with four wheels, with values fixed
/// here so that retuning or restyling the game's cars never moves a vehicle test. It has no body meshes; its
/// sounds are silent clips of the lengths the gearbox's timing depends on.
/// </summary>
internal static class FixtureCar
{
    public const float Mass = 1500f;
    public const float WheelRadius = 0.4f;
    public const float SkidmarkWidth = 0.28f;

    public static readonly Vector3[] WheelPositions =
    {
        new(-0.95f, -0.5f, 1.35f), new(0.95f, -0.5f, 1.35f), new(-0.95f, -0.5f, -1.3f), new(0.95f, -0.5f, -1.3f),
    };

    static readonly string[] WheelNames = { "FL", "FR", "RL", "RR" };

    /// <summary>A 0.35 s shift clunk played at 0.6 pitch: a shift under throttle is not repeated for about 0.58 s.</summary>
    static readonly AudioClip GearClip = Silence("FixtureGear", 0.35f);
    static readonly AudioClip EngineClip = Silence("FixtureEngine", 0.5f);

    static readonly Template WheelSkidTemplate = new("WheelSkid", () => new GameObject("WheelSkid", typeof(WheelSkid)));
    static readonly Template SkidMarksTemplate = new("SkidMarks", () => new GameObject("SkidMarks", typeof(SkidMarkMesh)));

    public static Template Create(string name = "FixtureCar") => new(name, () => Build(name));

    static GameObject Build(string name)
    {
        var root = new GameObject(name, typeof(Rigidbody));
        root.tag = "Player";
        var rb = root.GetComponent<Rigidbody>()!;
        rb.mass = Mass;
        rb.drag = 0.02f;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.size = new Vector3(1.9f, 0.8f, 4.1f);
        chassis.center = new Vector3(0f, 0.15f, 0f);
        chassis.material = new PhysicMaterial("CarBody") { dynamicFriction = 0.3f, staticFriction = 0.3f, bounciness = 0.1f };

        var input = root.AddComponent<InputManager_QRN>();
        var controller = root.AddComponent<TorvaneVehicleController>();
        root.AddComponent<GearSystem>().AudioSystem = Sounds(root);

        var hardPoints = new GameObject[4];
        var wheels = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            hardPoints[i] = Child("HardPoint_" + WheelNames[i], root.transform, WheelPositions[i] with { Y = 0f });
            wheels[i] = Child("Wheel_" + WheelNames[i], root.transform, WheelPositions[i]);
            Child("Tyre", wheels[i].transform, Vector3.Zero);
        }

        controller.inputManager = input;
        controller.Acceleration = 14f;
        controller.AccelerationCurve = AnimationCurve.Smooth((0f, 1f), (0.05f, 0.9f), (0.1f, 0.7f), (0.15f, 0.45f), (0.2f, 0f));
        controller.turnCurve = AnimationCurve.Smooth((-0.2f, 1f), (0f, 1f), (0.05f, 0.8f), (0.1f, 0.55f), (0.2f, 0.4f));
        controller.sideFrictionCurve = AnimationCurve.Smooth((0f, 0.5f), (0.1f, 0.55f), (0.3f, 0.95f), (0.6f, 1f), (1f, 0.9f));
        controller.forwardFrictionCurve = AnimationCurve.Smooth((0f, 1f), (0.1f, 0.95f), (0.2f, 0.85f), (0.5f, 0.7f));
        controller.springDamper = 3500f;
        controller.AutoCounterSteer = true;
        controller.driftFactor = 0.9f;
        controller.FrictionCoefficient = 2f;
        controller.wheelRadius = WheelRadius;
        controller.skidmarkWidth = SkidmarkWidth;
        controller.CenterOfMass_air = Child("CenterOfMass_air", root.transform, new Vector3(0f, -0.45f, 0f));
        controller.VehicleBody = Child("VehicleBody", root.transform, Vector3.Zero);
        controller.HardPoints = hardPoints;
        controller.Wheels = wheels;
        controller.WheelSkid = WheelSkidTemplate;
        controller.SkidMarkController = SkidMarksTemplate;
        return root;
    }

    static AudioSystem Sounds(GameObject root)
    {
        var audio = root.AddComponent<AudioSystem>();
        audio.minPitch = 0.7f;
        audio.maxPitch = 1.9f;
        var engine = Child("EngineSound", root.transform, Vector3.Zero).AddComponent<AudioSource>();
        engine.clip = EngineClip;
        engine.loop = true;
        engine.volume = 0.5f;
        var gear = Child("GearSound", root.transform, Vector3.Zero).AddComponent<AudioSource>();
        gear.clip = GearClip;
        gear.playOnAwake = false;
        gear.pitch = 0.6f;
        audio.engineSound = engine;
        audio.GearSound = gear;
        return audio;
    }

    static GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    static AudioClip Silence(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);
}
