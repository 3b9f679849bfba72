/*
 * Builds the model of a roof launcher from primitive shapes, in the tower's local space with +z as
 * forward. Build makes the root and the turning tower, then picks one body method by the weapon's
 * index. That method hangs its shapes under the tower and returns the spot just ahead of its
 * tubes, which Build turns into the launch point. A body whose depth changes therefore needs its
 * returned point changed with it, or rockets would start inside the model or away from it.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Rendering;
using static Wreckline.Content.Vehicle.VisualParts;

namespace Wreckline.Content.Combat;

/// <summary>
/// The drawn secondary weapons: a turret ring ("Tower") that turns about its vertical axis, the launcher
/// pod on it, the launch point ("RocketPoint") at the pod's front and the miss point ("EnemyNotFound")
/// 35 units ahead at ground level, where rockets go when no target is in the cone.
/// </summary>
public static class LauncherModels
{
    /// <summary>
    /// A quarter turn about x lays a cylinder's or cone's own y axis along +z. In parts that use
    /// it, the y size is therefore the length along the launcher, and x and z are the diameter.
    /// </summary>
    static readonly Vector3 AlongZ = new(90f, 0f, 0f);
    static readonly Color Dark = new(0.08f, 0.08f, 0.09f);

    /// <summary>
    /// RocketPoint and EnemyNotFound are both children of Tower, so turning Tower swings the launch
    /// point and the miss point together while Root keeps its heading.
    /// </summary>
    public readonly record struct Parts(GameObject Root, Transform Tower, Transform RocketPoint, Transform EnemyNotFound);

    /// <summary>Builds launcher <paramref name="kind"/> under <paramref name="parent"/>.</summary>
    public static Parts Build(WeaponKind kind, Transform parent)
    {
        var root = Empty("Secondary_" + kind.Name, parent, Vector3.Zero);
        var tower = Empty("Tower", root.transform, Vector3.Zero).transform;
        Part("Ring", tower, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.7f, 0.1f, 0.7f), Dark);
        Part("Post", tower, PrimitiveShape.Box, new Vector3(0f, 0.17f, 0f), new Vector3(0.18f, 0.2f, 0.18f), kind.Body * 0.6f);
        // Indices 0 to 3 have their own cases and everything else falls to Stinger, so a sixth
        // launcher added to the catalogue would be drawn as a Stinger until it gets a case here.
        var front = kind.Index switch
        {
            0 => QuadPod(tower, kind),
            1 => HexaDrum(tower, kind),
            2 => TwinRails(tower, kind),
            3 => Hammerhead(tower, kind),
            _ => Stinger(tower, kind),
        };
        var rocketPoint = Empty("RocketPoint", tower, front).transform;
        // The offset is measured from the tower, so the point lies at ground level only while the
        // tower sits about 1.7 above the ground.
        var miss = Empty("EnemyNotFound", tower, new Vector3(0f, -1.7f, 35f)).transform;
        return new Parts(root, tower, rocketPoint, miss);
    }

    /// <summary>
    /// Draws only the dark mouth of a tube, a disc 0.04 thick; the pod behind it stays solid.
    /// </summary>
    static void Tube(Transform t, float x, float y, float z, float diameter)
        => Part("Tube", t, PrimitiveShape.Cylinder, new Vector3(x, y, z), new Vector3(diameter, 0.04f, diameter), Dark, AlongZ);

    static Vector3 QuadPod(Transform t, WeaponKind k)
    {
        Part("Pod", t, PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.45f, 0.75f), k.Body);
        // Stepping by 2 visits only -1 and 1, giving mouths at x = ±0.14 and y = 0.34 or 0.56. At
        // z = 0.38 each disc straddles the pod's front face at 0.375, so it shows without
        // floating.
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                Tube(t, 0.14f * x, 0.45f + 0.11f * y, 0.38f, 0.16f);
        return new Vector3(0f, 0.45f, 0.45f);
    }

    static Vector3 HexaDrum(Transform t, WeaponKind k)
    {
        Part("Drum", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.48f, 0f), new Vector3(0.62f, 0.8f, 0.62f), k.Body, AlongZ);
        Part("Band", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.48f, -0.1f), new Vector3(0.66f, 0.1f, 0.66f), k.Accent * 0.7f, AlongZ);
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees; for i = 1 the mouth sits at x = 0.095, y = 0.645.
            // Neighbours on the ring are one radius apart, 0.19, which leaves 0.06 between mouths
            // 0.13 wide.
            float a = i * MathF.PI / 3f;
            Tube(t, MathF.Cos(a) * 0.19f, 0.48f + MathF.Sin(a) * 0.19f, 0.41f, 0.13f);
        }
        Tube(t, 0f, 0.48f, 0.41f, 0.1f);
        return new Vector3(0f, 0.48f, 0.5f);
    }

    static Vector3 TwinRails(Transform t, WeaponKind k)
    {
        Part("Cradle", t, PrimitiveShape.Box, new Vector3(0f, 0.32f, 0f), new Vector3(0.7f, 0.1f, 0.5f), k.Body);
        for (int side = -1; side <= 1; side += 2)
        {
            Part("Rail", t, PrimitiveShape.Box, new Vector3(0.22f * side, 0.4f, 0.1f), new Vector3(0.06f, 0.06f, 1.1f), Dark);
            Part("Rocket", t, PrimitiveShape.Cylinder, new Vector3(0.22f * side, 0.52f, 0.05f), new Vector3(0.16f, 0.8f, 0.16f), Color.white * 0.9f, AlongZ);
            // The rocket body ends at z = 0.45 and the nose starts at 0.44, so the two overlap
            // slightly and show no gap. The tip reaches 0.66, just short of the launch point at
            // 0.7.
            Part("Nose", t, PrimitiveShape.Cone, new Vector3(0.22f * side, 0.52f, 0.55f), new Vector3(0.16f, 0.22f, 0.16f), k.Body, AlongZ);
        }
        return new Vector3(0f, 0.52f, 0.7f);
    }

    static Vector3 Hammerhead(Transform t, WeaponKind k)
    {
        Part("Box", t, PrimitiveShape.Box, new Vector3(0f, 0.47f, 0f), new Vector3(1.05f, 0.5f, 0.6f), k.Body);
        Part("Stripe", t, PrimitiveShape.Box, new Vector3(0f, 0.73f, 0f), new Vector3(1.05f, 0.03f, 0.6f), Dark);
        // Here the step is 1, so -1, 0 and 1 on both axes give the nine cells that match the
        // Hammerhead's nine rockets.
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                Part("Cell", t, PrimitiveShape.Box, new Vector3(0.3f * x, 0.47f + 0.13f * y, 0.3f), new Vector3(0.2f, 0.1f, 0.04f), Dark);
        return new Vector3(0f, 0.47f, 0.4f);
    }

    static Vector3 Stinger(Transform t, WeaponKind k)
    {
        var stack = Empty("Stack", t, new Vector3(0f, 0.55f, 0f)).transform;
        // A negative turn about x raises the front, so the frame, tubes and fin, all children of
        // the stack, tilt up 12 degrees as one.
        stack.localRotation = Engine.Mathematics.Rotation.Euler(-12f, 0f, 0f);
        Part("Frame", stack, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.3f, 0.62f, 0.9f), k.Body);
        for (int i = -1; i <= 1; i++)
            Part("Tube", stack, PrimitiveShape.Cylinder, new Vector3(0f, 0.19f * i, 0.46f), new Vector3(0.15f, 0.04f, 0.15f), k.Accent, AlongZ)
                .GetComponent<MeshRenderer>()!.material.emission = k.Accent * 0.5f;
        Part("Fin", stack, PrimitiveShape.Box, new Vector3(0f, 0.38f, -0.3f), new Vector3(0.04f, 0.16f, 0.3f), Dark);
        // This point is given in the tower's space, not the tilted stack's. The middle tube's
        // mouth ends up near y = 0.65, z = 0.47, so the point lies just ahead of it and does not
        // inherit the tilt.
        return new Vector3(0f, 0.62f, 0.55f);
    }
}
