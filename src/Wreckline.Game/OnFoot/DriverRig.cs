using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Rigging;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The rigging parts of a driver figure, for the code that mounts it on a vehicle: the builder and bone
/// renderer to switch on, the hips' multi-parent constraint (its sources are the seat) and a reaching chain
/// for each hand and foot (their targets are the grips and pegs). All start switched off or without targets.
/// </summary>
public sealed class DriverRig : Behaviour
{
    public RigBuilder? rigBuilder;
    public BoneRenderer? boneRenderer;
    public MultiParentConstraint? hips;
    public ChainIKConstraint? leftHand, rightHand, leftFoot, rightFoot;

    /// <summary>
    /// Puts the rider on a vehicle's rig targets: the hips on <paramref name="seat"/> (its pose, exactly), the
    /// hands on the grips and the feet on the pegs (a missing target leaves that limb to the clip). Switch the
    /// rig on with <see cref="SetEnabled"/>.
    /// </summary>
    public void Mount(Transform? seat, Transform? leftGrip, Transform? rightGrip, Transform? leftPeg, Transform? rightPeg)
    {
        if (hips) hips!.sourceObjects = seat is null ? [] : [new WeightedTransform(seat, 1f)];
        if (leftHand) leftHand!.target = leftGrip;
        if (rightHand) rightHand!.target = rightGrip;
        if (leftFoot) leftFoot!.target = leftPeg;
        if (rightFoot) rightFoot!.target = rightPeg;
    }

    /// <summary>Rig builder and bone renderer on or off together, as a rider mounts or leaves.</summary>
    public void SetEnabled(bool on)
    {
        if (rigBuilder) rigBuilder!.enabled = on;
        if (boneRenderer) boneRenderer!.enabled = on;
    }
}
