using System.Numerics;
using Wreckline.Content.Audio;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.Vehicle;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The motorbike: the cars' vehicle controller on a narrow chassis (its four spring casts in two pairs, 8 cm
/// apart, under the two wheels), kept upright and leaned into turns by <see cref="MotorbikeStabiliser"/>.
/// The drawn bike hangs on a lean pivot on the ground under the root: frame, tank, seat, engine, exhaust,
/// a fork with handlebars that turns with the steering, and two spinning wheels. The rider's pose has
/// named targets on it: <see cref="Seat"/>, the grips, the pegs and the hip target.
/// </summary>
public static class MotorbikeTemplate
{
    public const string Seat = "Seat", LeftGrip = "LeftGrip", RightGrip = "RightGrip", LeftPeg = "LeftPeg", RightPeg = "RightPeg";
    public const string RootPositionTarget = "RootPositionTarget", HandleTrigger = "HandleTrigger", Lean = "Lean", Fork = "Fork";

    /// <summary>How high the origin rides above flat ground at rest on its springs (measured), metres.</summary>
    public const float RideHeight = 0.69f;

    public const float WheelRadius = 0.32f;
    const float HalfBase = 0.72f, HalfTrack = 0.04f, PivotDrop = 0.3f;

    public static readonly VehicleTuning Tuning = new()
    {
        Name = "Motorbike",
        Mass = 250f,
        Drag = 0.05f,
        Acceleration = 11f,
        AccelerationCurve = [(0f, 1f), (0.05f, 0.85f), (0.1f, 0.6f), (0.14f, 0.3f), (0.17f, 0f)],
        TurnCurve = [(-0.2f, 1f), (0f, 1f), (0.05f, 0.55f), (0.1f, 0.35f), (0.2f, 0.25f)],
        SideFrictionCurve = [(0f, 0.6f), (0.1f, 0.7f), (0.3f, 1f), (0.6f, 1f), (1f, 0.9f)],
        ForwardFrictionCurve = [(0f, 1f), (0.1f, 0.95f), (0.2f, 0.85f), (0.5f, 0.7f)],
        WheelRadius = WheelRadius,
        SkidmarkWidth = 0.12f,
        // The car's damper scaled to the bike's mass; full side grip at the rear (no drift on two wheels).
        SpringDamper = 600f,
        DriftFactor = 1f,
        AutoCounterSteer = true,
        EngineMinPitch = 1f,
        EngineMaxPitch = 2.6f,
        GearSoundPitch = 0.9f,
    };

    static readonly Color Frame = new(0.12f, 0.12f, 0.14f);
    static readonly Color Chrome = new(0.75f, 0.76f, 0.8f);
    static readonly Color Rubber = new(0.07f, 0.07f, 0.08f);
    static readonly Color SeatLeather = new(0.16f, 0.1f, 0.07f);

    public static Template Create(Color paint, string name = "Motorbike") => new(name, () => Build(paint, name));

    public static GameObject Build(Color paint, string name = "Motorbike")
    {
        var root = new GameObject(name, typeof(Rigidbody));
        var rb = root.GetComponent<Rigidbody>()!;
        rb.mass = Tuning.Mass;
        rb.drag = Tuning.Drag;
        var chassis = root.AddComponent<BoxCollider>();
        chassis.size = new Vector3(0.4f, 0.55f, 1.8f);
        chassis.center = new Vector3(0f, 0.2f, 0f);

        var input = root.AddComponent<InputManager_QRN>();
        var controller = root.AddComponent<TorvaneVehicleController>();
        root.AddComponent<GearSystem>().AudioSystem = Wreckline.Content.Vehicle.BattleCarTemplate.BuildSounds(root, Tuning, engineVolume: 0.35f);
        Tuning.ApplyTo(controller);
        // A quarter of the bike's weight and down-force on each cast rests it at the car's compression.
        controller.springForce = 5000f;
        controller.MaxTurnAngle = 26f;
        controller.inputManager = input;
        controller.HardPoints = new GameObject[4];
        controller.Wheels = new GameObject[4];
        string[] names = { "FL", "FR", "RL", "RR" };
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -HalfTrack : HalfTrack, 0f, i < 2 ? HalfBase : -HalfBase);
            controller.HardPoints[i] = Empty("HardPoint_" + names[i], root.transform, at);
            // Casts only: the drawn wheels hang on the lean pivot, so they lean with the bike.
            controller.Wheels[i] = Empty("Wheel_" + names[i], root.transform, at with { Y = -PivotDrop });
        }
        controller.CenterOfMass_air = Empty("CenterOfMass_air", root.transform, new Vector3(0f, -0.3f, 0f));

        var stabiliser = root.AddComponent<MotorbikeStabiliser>();
        stabiliser.tyreRadius = WheelRadius;
        BuildLook(root.transform, paint, stabiliser);
        var sparks = root.AddComponent<CollisionSpark>();
        sparks.CollisionSpark_template = Vehicle.VehicleEffects.SparksTemplate;
        sparks.collision_sfx = GameSounds.Impact;
        BuildHandleTrigger(root.transform);
        return root;
    }

    /// <summary>Where a walker stands to get on: a volume at the bike's left side, tagged as the vehicles' entry volumes are.</summary>
    static void BuildHandleTrigger(Transform root)
    {
        var trigger = Empty(HandleTrigger, root, new Vector3(-0.9f, 0.2f, 0f));
        trigger.tag = "Player";
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.2f, 1.6f, 1.6f);
    }

    static void BuildLook(Transform root, Color paint, MotorbikeStabiliser stabiliser)
    {
        var lean = Empty(Lean, root, new Vector3(0f, -RideHeight, 0f)).transform;
        stabiliser.leanPivot = lean;
        float axle = WheelRadius;

        // Frame: a spine from the head tube to the swing-arm pivot, the engine block under the tank.
        Part("Spine", lean, PrimitiveShape.Box, new Vector3(0f, 0.78f, 0.1f), new Vector3(0.09f, 0.09f, 0.95f), Frame, new Vector3(-14f, 0f, 0f));
        Part("Engine", lean, PrimitiveShape.Box, new Vector3(0f, 0.48f, 0.12f), new Vector3(0.3f, 0.3f, 0.42f), new Color(0.3f, 0.3f, 0.33f));
        Part("Cylinder", lean, PrimitiveShape.Cylinder, new Vector3(0f, 0.58f, 0.3f), new Vector3(0.2f, 0.22f, 0.2f), Chrome, new Vector3(-20f, 0f, 0f));
        Part("Tank", lean, PrimitiveShape.Sphere, new Vector3(0f, 0.86f, 0.25f), new Vector3(0.34f, 0.24f, 0.55f), paint);
        Part("Stripe", lean, PrimitiveShape.Box, new Vector3(0f, 0.96f, 0.25f), new Vector3(0.08f, 0.04f, 0.42f), Color.white);
        Part("SeatCushion", lean, PrimitiveShape.Box, new Vector3(0f, 0.86f, -0.28f), new Vector3(0.28f, 0.08f, 0.5f), SeatLeather);
        // Targets are empties on unscaled parents, so what is placed on them keeps its own size.
        var seat = Empty(Seat, lean, new Vector3(0f, 0.9f, -0.28f));
        Part("Tail", lean, PrimitiveShape.Box, new Vector3(0f, 0.84f, -0.62f), new Vector3(0.2f, 0.1f, 0.3f), paint, new Vector3(-10f, 0f, 0f));
        Part("TailLight", lean, PrimitiveShape.Box, new Vector3(0f, 0.86f, -0.78f), new Vector3(0.12f, 0.05f, 0.03f), new Color(0.9f, 0.1f, 0.1f));
        Part("SwingArm", lean, PrimitiveShape.Box, new Vector3(0.1f, axle + 0.06f, -0.36f), new Vector3(0.05f, 0.06f, 0.74f), Frame, new Vector3(-8f, 0f, 0f));
        Part("Exhaust", lean, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.38f, -0.35f), new Vector3(0.09f, 0.36f, 0.09f), Chrome, new Vector3(80f, 0f, 0f));
        // The hips ride a hand above the cushion; hands grip with the fingers forward, feet rest flat on the pegs.
        Empty(RootPositionTarget, seat.transform, new Vector3(0f, 0.13f, 0.02f));
        Empty(LeftPeg, lean, new Vector3(-0.2f, 0.36f, -0.05f));
        Empty(RightPeg, lean, new Vector3(0.2f, 0.36f, -0.05f));
        Part("Pegs", lean, PrimitiveShape.Box, new Vector3(0f, 0.36f, -0.05f), new Vector3(0.44f, 0.03f, 0.05f), Chrome);

        var rear = Empty("RearWheel", lean, new Vector3(0f, axle, -HalfBase)).transform;
        stabiliser.rearTyre = BuildTyre(rear);
        Part("RearFender", lean, PrimitiveShape.Box, new Vector3(0f, axle * 2f + 0.06f, -HalfBase - 0.05f), new Vector3(0.16f, 0.03f, 0.45f), paint, new Vector3(-12f, 0f, 0f));

        // The fork turns about the head tube; the front wheel, handlebars and grips go with it.
        var fork = Empty(Fork, lean, new Vector3(0f, 0.95f, 0.6f)).transform;
        stabiliser.fork = fork;
        Part("ForkLegs", fork, PrimitiveShape.Box, new Vector3(0f, -0.33f, 0.06f), new Vector3(0.2f, 0.62f, 0.05f), Chrome, new Vector3(-10f, 0f, 0f));
        Part("Headlight", fork, PrimitiveShape.Sphere, new Vector3(0f, -0.05f, 0.14f), new Vector3(0.18f, 0.18f, 0.1f), new Color(1f, 0.95f, 0.75f));
        Part("Handlebars", fork, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, -0.08f), new Vector3(0.035f, 0.72f, 0.035f), Frame, new Vector3(0f, 0f, 90f));
        Part("LeftGripRubber", fork, PrimitiveShape.Cylinder, new Vector3(-0.3f, 0.12f, -0.08f), new Vector3(0.05f, 0.14f, 0.05f), Rubber, new Vector3(0f, 0f, 90f));
        Part("RightGripRubber", fork, PrimitiveShape.Cylinder, new Vector3(0.3f, 0.12f, -0.08f), new Vector3(0.05f, 0.14f, 0.05f), Rubber, new Vector3(0f, 0f, 90f));
        Empty(LeftGrip, fork, new Vector3(-0.3f, 0.12f, -0.08f)).transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        Empty(RightGrip, fork, new Vector3(0.3f, 0.12f, -0.08f)).transform.localRotation = Rotation.Euler(-90f, 0f, 0f);
        var front = Empty("FrontWheel", fork, new Vector3(0f, axle - 0.95f, HalfBase - 0.6f)).transform;
        stabiliser.frontTyre = BuildTyre(front);
        Part("FrontFender", fork, PrimitiveShape.Box, new Vector3(0f, axle * 2f + 0.05f - 0.95f, HalfBase - 0.6f), new Vector3(0.15f, 0.03f, 0.4f), paint);
    }

    static Transform BuildTyre(Transform hub)
    {
        var tyre = Empty("Tyre", hub, Vector3.Zero);
        tyre.AddComponent<RenderGroup>();
        float d = WheelRadius * 2f;
        Part("Rubber", tyre.transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(d, 0.12f, d), Rubber, new Vector3(0f, 0f, 90f));
        Part("Rim", tyre.transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(d * 0.7f, 0.13f, d * 0.7f), Chrome, new Vector3(0f, 0f, 90f));
        Part("Spoke", tyre.transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.14f, d * 0.66f, 0.04f), new Color(0.95f, 0.75f, 0.1f));
        Part("Spoke", tyre.transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.14f, 0.04f, d * 0.66f), new Color(0.95f, 0.75f, 0.1f));
        return tyre.transform;
    }
}
