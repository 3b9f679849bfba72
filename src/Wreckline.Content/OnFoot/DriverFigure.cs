using System.Numerics;
using Wreckline.Content.Vehicle;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Vehicle.VisualParts;
using static Wreckline.Content.OnFoot.DriverBones;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The walking driver: a low-poly figure of rigid parts on a tree of bones (see <see cref="DriverBones"/>),
/// 1.8 m tall with the helmet, in a racing suit and helmet of the car's colour with trim bands, black boots
/// and gloves and a dark visor. The root stands at the feet and faces +z; it carries the figure's
/// <see cref="Animator"/> (playing <see cref="DriverGraphs.ThirdPersonController"/>) and its rig
/// (<see cref="DriverRigBuilder"/>, off until a rider needs it).
/// </summary>
public static class DriverFigure
{
    static readonly Color Boot = new(0.08f, 0.08f, 0.09f);
    static readonly Color Glove = new(0.12f, 0.12f, 0.13f);
    static readonly Color Visor = new(0.1f, 0.14f, 0.2f);
    static readonly Color Collar = new(0.15f, 0.15f, 0.17f);

    /// <summary>A driver in the colours of a car: suit and helmet in its paint, trim in its accent.</summary>
    public static Animator Build(Transform parent, VehicleLook car) => Build(parent, car.Paint, car.Accent);

    /// <summary>A driver whose suit and helmet are <paramref name="suit"/>, trimmed in white.</summary>
    public static Animator Build(Transform parent, Color suit) => Build(parent, suit, new Color(0.92f, 0.92f, 0.9f));

    public static Animator Build(Transform parent, Color suit, Color trim)
    {
        var root = new GameObject("Driver");
        root.transform.SetParent(parent, false);
        var t = root.transform;
        var pelvis = Bone(Pelvis, t, new Vector3(0f, PelvisHeight, 0f));
        Part("Hips", pelvis, PrimitiveShape.Box, new Vector3(0f, -0.03f, 0f), new Vector3(0.34f, 0.2f, 0.21f), suit);
        Part("Belt", pelvis, PrimitiveShape.Box, new Vector3(0f, 0.07f, 0f), new Vector3(0.35f, 0.05f, 0.22f), Collar);
        BuildTorso(pelvis, suit, trim);
        for (int side = -1; side <= 1; side += 2) BuildLeg(pelvis, side, suit, trim);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = DriverGraphs.ThirdPersonController;
        DriverRigBuilder.Build(root);
        return animator;
    }

    static void BuildTorso(Transform pelvis, Color suit, Color trim)
    {
        var spine = Bone(Spine, pelvis, new Vector3(0f, 0.1f, 0f));
        Part("Belly", spine, PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(0.31f, 0.2f, 0.19f), suit);
        var chest = Bone(Chest, spine, new Vector3(0f, 0.2f, 0f));
        Part("Torso", chest, PrimitiveShape.Box, new Vector3(0f, 0.12f, 0f), new Vector3(0.42f, 0.3f, 0.23f), suit);
        // The suit's bands: a stripe down the front, a chest patch and the shoulder yoke.
        Part("Stripe", chest, PrimitiveShape.Box, new Vector3(0f, 0.05f, 0.117f), new Vector3(0.07f, 0.5f, 0.01f), trim);
        Part("Patch", chest, PrimitiveShape.Box, new Vector3(-0.11f, 0.17f, 0.118f), new Vector3(0.09f, 0.06f, 0.01f), trim);
        Part("Yoke", chest, PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.44f, 0.05f, 0.24f), trim);
        var neck = Bone(Neck, chest, new Vector3(0f, 0.27f, 0f));
        Part("Collar", neck, PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.12f, 0.08f, 0.12f), Collar);
        BuildHelmet(Bone(Head, neck, new Vector3(0f, 0.07f, 0f)), suit, trim);
        for (int side = -1; side <= 1; side += 2) BuildArm(chest, side, suit, trim);
    }

    static void BuildHelmet(Transform head, Color suit, Color trim)
    {
        Part("Helmet", head, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.29f, 0.29f, 0.31f), suit);
        Part("Visor", head, PrimitiveShape.Box, new Vector3(0f, 0.12f, 0.125f), new Vector3(0.22f, 0.085f, 0.07f), Visor);
        Part("ChinGuard", head, PrimitiveShape.Box, new Vector3(0f, 0.03f, 0.1f), new Vector3(0.19f, 0.07f, 0.09f), suit * 0.8f);
        // A band over the crown, front to back: a thin slice of a slightly larger shell.
        Part("HelmetStripe", head, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, -0.005f), new Vector3(0.06f, 0.3f, 0.31f), trim);
    }

    static void BuildArm(Transform chest, int side, Color suit, Color trim)
    {
        string upperName = side < 0 ? LeftUpperArm : RightUpperArm;
        var upper = Bone(upperName, chest, new Vector3(0.22f * side, 0.2f, 0f));
        Part("Sleeve", upper, PrimitiveShape.Box, new Vector3(0f, -0.14f, 0f), new Vector3(0.11f, 0.3f, 0.11f), suit);
        Part("SleeveBand", upper, PrimitiveShape.Box, new Vector3(0.056f * side, -0.13f, 0f), new Vector3(0.01f, 0.28f, 0.04f), trim);
        var forearm = Bone(side < 0 ? LeftForearm : RightForearm, upper, new Vector3(0f, -0.29f, 0f));
        Part("Forearm", forearm, PrimitiveShape.Box, new Vector3(0f, -0.12f, 0f), new Vector3(0.095f, 0.26f, 0.095f), suit);
        Part("Cuff", forearm, PrimitiveShape.Box, new Vector3(0f, -0.23f, 0f), new Vector3(0.105f, 0.05f, 0.105f), Glove);
        var hand = Bone(side < 0 ? LeftHand : RightHand, forearm, new Vector3(0f, -0.26f, 0f));
        Part("Glove", hand, PrimitiveShape.Box, new Vector3(0f, -0.05f, 0.01f), new Vector3(0.07f, 0.11f, 0.1f), Glove);
    }

    static void BuildLeg(Transform pelvis, int side, Color suit, Color trim)
    {
        var thigh = Bone(side < 0 ? LeftThigh : RightThigh, pelvis, new Vector3(0.1f * side, -0.04f, 0f));
        Part("Thigh", thigh, PrimitiveShape.Box, new Vector3(0f, -0.21f, 0f), new Vector3(0.15f, 0.45f, 0.16f), suit);
        Part("LegBand", thigh, PrimitiveShape.Box, new Vector3(0.076f * side, -0.21f, 0f), new Vector3(0.01f, 0.43f, 0.05f), trim);
        var shin = Bone(side < 0 ? LeftShin : RightShin, thigh, new Vector3(0f, -0.45f, 0f));
        Part("Shin", shin, PrimitiveShape.Box, new Vector3(0f, -0.19f, 0f), new Vector3(0.125f, 0.4f, 0.135f), suit);
        var foot = Bone(side < 0 ? LeftFoot : RightFoot, shin, new Vector3(0f, -0.43f, 0f));
        Part("Boot", foot, PrimitiveShape.Box, new Vector3(0f, 0.01f, 0.05f), new Vector3(0.12f, 0.1f, 0.27f), Boot);
    }

    /// <summary>A bone: an empty object whose own parts are drawn merged (they never move on it).</summary>
    static Transform Bone(string name, Transform parent, Vector3 position)
    {
        var bone = Empty(name, parent, position);
        bone.AddComponent<RenderGroup>();
        return bone.transform;
    }
}
