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

    /// <summary>Rig builder and bone renderer on or off together, as a rider mounts or leaves.</summary>
    public void SetEnabled(bool on)
    {
        if (rigBuilder) rigBuilder!.enabled = on;
        if (boneRenderer) boneRenderer!.enabled = on;
    }
}
