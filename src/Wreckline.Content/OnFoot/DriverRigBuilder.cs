/*
 * Adds inverse kinematics to an already built driver figure and leaves it switched off. Build
 * hangs a "Rig" object under the figure's root, with a child object per constraint, and looks
 * bones up by name, so the bone tree must exist before it runs. The returned DriverRig holds the
 * constraints; a caller hands it the seat, grips and pegs through Mount, then enables it. A
 * missing bone stops the build with an exception.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Rigging;
using Wreckline.Game.OnFoot;
using static Wreckline.Content.OnFoot.DriverBones;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The driver's rig: the hips follow a seat (multi-parent, sources set when mounting), each hand and foot
/// reaches for a target (two-bone chains, elbows bending back and out, knees forward), and a bone
/// renderer. The rig builder and bone renderer start off; nothing has a target until a vehicle gives one.
/// </summary>
public static class DriverRigBuilder
{
    public static DriverRig Build(GameObject figure)
    {
        var t = figure.transform;
        var rigObject = new GameObject("Rig");
        rigObject.transform.SetParent(t, false);
        var rig = rigObject.AddComponent<Rig>();

        var hips = Constraint<MultiParentConstraint>(rigObject, "Hips");
        hips.constrainedObject = Find(t, Pelvis);

        var driverRig = figure.AddComponent<DriverRig>();
        driverRig.hips = hips;
        // The last argument places the bend hint in the figure's space, from its feet. At rest an
        // elbow is at x ±0.22, y 1.16 (0.95 + 0.1 + 0.2 + 0.2 - 0.29), so a hint at x ±0.6, z -0.5
        // lies outside and behind it; a knee is at y 0.46 with its hint 1.2 ahead.
        driverRig.leftHand = Chain(rigObject, t, "LeftHandIK", LeftUpperArm, LeftForearm, LeftHand, new Vector3(-0.6f, 1.0f, -0.5f));
        driverRig.rightHand = Chain(rigObject, t, "RightHandIK", RightUpperArm, RightForearm, RightHand, new Vector3(0.6f, 1.0f, -0.5f));
        driverRig.leftFoot = Chain(rigObject, t, "LeftFootIK", LeftThigh, LeftShin, LeftFoot, new Vector3(-0.25f, 0.6f, 1.2f));
        driverRig.rightFoot = Chain(rigObject, t, "RightFootIK", RightThigh, RightShin, RightFoot, new Vector3(0.25f, 0.6f, 1.2f));

        var builder = figure.AddComponent<RigBuilder>();
        builder.layers.Add(rig);
        builder.enabled = false;
        var bones = figure.AddComponent<BoneRenderer>();
        var list = new Transform[All.Length];
        for (int i = 0; i < All.Length; i++) list[i] = Find(t, All[i]);
        bones.transforms = list;
        bones.enabled = false;
        driverRig.rigBuilder = builder;
        driverRig.boneRenderer = bones;
        return driverRig;
    }

    static ChainIKConstraint Chain(GameObject rig, Transform figure, string name, string root, string mid, string tip, Vector3 hintPosition)
    {
        var chain = Constraint<ChainIKConstraint>(rig, name);
        chain.root = Find(figure, root);
        chain.mid = Find(figure, mid);
        chain.tip = Find(figure, tip);
        var hint = new GameObject(name + "Hint");
        // Parented to the constraint rather than a bone, so the hint moves with the figure's root
        // and not with the pose.
        hint.transform.SetParent(chain.transform, false);
        hint.transform.localPosition = hintPosition;
        chain.hint = hint.transform;
        chain.tipRotationWeight = 1f;
        return chain;
    }

    static T Constraint<T>(GameObject rig, string name) where T : RigConstraint, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(rig.transform, false);
        return go.AddComponent<T>();
    }

    static Transform Find(Transform from, string name)
        => FindOrNull(from, name) ?? throw new InvalidOperationException($"The driver figure has no bone {name}.");

    /// <summary>
    /// Depth first, starting with the object itself: the first exact match in child order wins, so
    /// a part or rig object that shares a bone's name could be returned instead of the bone.
    /// </summary>
    static Transform? FindOrNull(Transform from, string name)
    {
        if (from.gameObject.name == name) return from;
        for (int i = 0; i < from.childCount; i++)
            if (FindOrNull(from.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
