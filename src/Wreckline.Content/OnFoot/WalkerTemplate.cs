using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The walking driver: a dynamic capsule body (1.8 m, radius 0.3, rotation frozen, frictionless so walls do
/// not grab it) with the third-person controller and its keys, and under it the <see cref="Model"/> the
/// controller turns to face the motion, which carries the figure.
/// </summary>
public static class WalkerTemplate
{
    public const string Model = "Model";
    public const float Height = 1.8f, Radius = 0.3f, Mass = 80f;

    static readonly PhysicMaterial Frictionless = new("Walker")
    {
        staticFriction = 0f,
        dynamicFriction = 0f,
        frictionCombine = PhysicMaterialCombine.Minimum,
    };

    public static GameObject Build(Color suit, string name = "Walker")
    {
        var root = new GameObject(name);
        var body = root.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.angularDrag = 0f;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = Radius;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);
        capsule.material = Frictionless;
        var model = Empty(Model, root.transform, Vector3.Zero);
        var controller = root.AddComponent<ThirdPersonController>();
        controller.model = model.transform;
        root.AddComponent<WalkerInput>().controller = controller;
        StandInFigure(model.transform, suit);
        return root;
    }

    /// <summary>
    /// A capsule in the racing suit and a helmet with its visor to the front: it shows where the walker is and
    /// which way it faces, in place of the jointed driver.
    /// </summary>
    public static void StandInFigure(Transform model, Color suit)
    {
        var figure = Empty("StandInFigure", model, Vector3.Zero).transform;
        // The unit capsule is 0.5 across and 1 tall: this one is 0.44 across and 1.3 tall, from the ankles to the neck.
        Part("Body", figure, PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.88f, 1.3f, 0.64f), suit);
        Part("Belt", figure, PrimitiveShape.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.46f, 0.07f, 0.34f), new Color(0.1f, 0.1f, 0.12f));
        Part("Helmet", figure, PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.3f, 0.32f, 0.32f), Color.white);
        Part("Visor", figure, PrimitiveShape.Box, new Vector3(0f, 1.61f, 0.12f), new Vector3(0.22f, 0.1f, 0.1f), new Color(0.08f, 0.1f, 0.16f));
        Part("Stripe", figure, PrimitiveShape.Box, new Vector3(0f, 1.74f, 0f), new Vector3(0.06f, 0.06f, 0.3f), suit);
    }

    /// <summary>The stand-in figure seated on a bike's seat: leaning to the bars, knees down to the pegs.</summary>
    public static GameObject StandInRider(Transform seat, Color suit)
    {
        var rider = Empty("StandInRider", seat, Vector3.Zero);
        var t = rider.transform;
        // Limbs are unit capsules stretched from joint to joint: hips at the seat, hands on the grips, feet on the pegs.
        Part("Torso", t, PrimitiveShape.Capsule, new Vector3(0f, 0.32f, 0.12f), new Vector3(0.72f, 0.68f, 0.52f), suit, new Vector3(23f, 0f, 0f));
        Part("Helmet", t, PrimitiveShape.Sphere, new Vector3(0f, 0.78f, 0.32f), new Vector3(0.3f, 0.32f, 0.32f), Color.white);
        Part("Visor", t, PrimitiveShape.Box, new Vector3(0f, 0.79f, 0.45f), new Vector3(0.22f, 0.1f, 0.08f), new Color(0.08f, 0.1f, 0.16f));
        for (int side = -1; side <= 1; side += 2)
        {
            Part("Arm", t, PrimitiveShape.Capsule, new Vector3(side * 0.25f, 0.4f, 0.52f), new Vector3(0.2f, 0.74f, 0.2f), suit, new Vector3(129f, 0f, 0f));
            Part("Thigh", t, PrimitiveShape.Capsule, new Vector3(side * 0.15f, 0.04f, 0.21f), new Vector3(0.3f, 0.5f, 0.3f), suit, new Vector3(86f, 0f, 0f));
            Part("Shin", t, PrimitiveShape.Capsule, new Vector3(side * 0.19f, -0.24f, 0.32f), new Vector3(0.24f, 0.66f, 0.24f), suit, new Vector3(198f, 0f, 0f));
        }
        return rider;
    }
}
