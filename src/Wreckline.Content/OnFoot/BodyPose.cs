using System.Numerics;
using Wreckline.Engine.Packages.Animation;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// One key pose of the whole driver: each bone's local rotation in Euler degrees (zero is the rest pose) and
/// the pelvis's offset from its rest position. Clips are written as a few of these at moments of the clip;
/// every key sets every bone, so any two clips blend bone for bone.
/// </summary>
public sealed record BodyPose
{
    public Vector3 PelvisOffset { get; init; }
    public Vector3 Pelvis { get; init; }
    public Vector3 Spine { get; init; }
    public Vector3 Chest { get; init; }
    public Vector3 Neck { get; init; }
    public Vector3 Head { get; init; }
    public Vector3 LeftUpperArm { get; init; }
    public Vector3 LeftForearm { get; init; }
    public Vector3 LeftHand { get; init; }
    public Vector3 RightUpperArm { get; init; }
    public Vector3 RightForearm { get; init; }
    public Vector3 RightHand { get; init; }
    public Vector3 LeftThigh { get; init; }
    public Vector3 LeftShin { get; init; }
    public Vector3 LeftFoot { get; init; }
    public Vector3 RightThigh { get; init; }
    public Vector3 RightShin { get; init; }
    public Vector3 RightFoot { get; init; }

    /// <summary>The same pose with left and right swapped (a walk's second step from its first).</summary>
    public BodyPose Mirrored() => new()
    {
        PelvisOffset = new Vector3(-PelvisOffset.X, PelvisOffset.Y, PelvisOffset.Z),
        Pelvis = M(Pelvis), Spine = M(Spine), Chest = M(Chest), Neck = M(Neck), Head = M(Head),
        LeftUpperArm = M(RightUpperArm), LeftForearm = M(RightForearm), LeftHand = M(RightHand),
        RightUpperArm = M(LeftUpperArm), RightForearm = M(LeftForearm), RightHand = M(LeftHand),
        LeftThigh = M(RightThigh), LeftShin = M(RightShin), LeftFoot = M(RightFoot),
        RightThigh = M(LeftThigh), RightShin = M(LeftShin), RightFoot = M(LeftFoot),
    };

    /// <summary>Mirroring across the body's middle keeps the swing (x) and turns yaw (y) and spread (z) the other way.</summary>
    static Vector3 M(Vector3 e) => new(e.X, -e.Y, -e.Z);

    /// <summary>Keys this pose into <paramref name="clip"/> at <paramref name="normalizedTime"/> of its length.</summary>
    public void KeyInto(AnimationClip clip, float normalizedTime)
    {
        float t = normalizedTime * clip.length;
        clip.Offset(DriverBones.Pelvis, t, PelvisOffset);
        clip.Rotate(DriverBones.Pelvis, t, Pelvis);
        clip.Rotate(DriverBones.Spine, t, Spine);
        clip.Rotate(DriverBones.Chest, t, Chest);
        clip.Rotate(DriverBones.Neck, t, Neck);
        clip.Rotate(DriverBones.Head, t, Head);
        clip.Rotate(DriverBones.LeftUpperArm, t, LeftUpperArm);
        clip.Rotate(DriverBones.LeftForearm, t, LeftForearm);
        clip.Rotate(DriverBones.LeftHand, t, LeftHand);
        clip.Rotate(DriverBones.RightUpperArm, t, RightUpperArm);
        clip.Rotate(DriverBones.RightForearm, t, RightForearm);
        clip.Rotate(DriverBones.RightHand, t, RightHand);
        clip.Rotate(DriverBones.LeftThigh, t, LeftThigh);
        clip.Rotate(DriverBones.LeftShin, t, LeftShin);
        clip.Rotate(DriverBones.LeftFoot, t, LeftFoot);
        clip.Rotate(DriverBones.RightThigh, t, RightThigh);
        clip.Rotate(DriverBones.RightShin, t, RightShin);
        clip.Rotate(DriverBones.RightFoot, t, RightFoot);
    }

    /// <summary>A clip keyed with <paramref name="keys"/>, each at a normalized time.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, params (float at, BodyPose pose)[] keys)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (at, pose) in keys) pose.KeyInto(clip, at);
        return clip;
    }
}
