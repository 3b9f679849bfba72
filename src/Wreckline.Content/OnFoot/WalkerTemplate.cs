using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;
using Wreckline.Content.Vehicle;
using Wreckline.Game.OnFoot;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The walking driver: a dynamic capsule body (1.8 m, radius 0.3, rotation frozen, frictionless so walls do
/// not grab it) with the third-person controller and its keys, and under it the <see cref="Model"/> the
/// controller turns to face the motion, which carries the animated driver in the car's colours.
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

    public static GameObject Build(VehicleLook look, string name = "Walker")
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
        var feed = root.AddComponent<ThirdPersonAnimatorFeed>();
        feed.controller = controller;
        feed.animator = DriverFigure.Build(model.transform, look);
        return root;
    }
}
