using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The motorbike side of an enterable vehicle: the bike itself and the rig targets of the riding pose (the
/// hips' target and the right hand's grip, plus the other grip and the pegs the remaining limbs reach for).
/// </summary>
public sealed class BikeComponents
{
    public Transform? EventPoint;
    public TorvaneVehicleController? MyBike;
    public AudioSource? CrashSound;

    /// <summary>Not read by the entry.</summary>
    public Transform? PlayerPos;

    public Transform? rootPositionTarget, splinePositionTarget;

    /// <summary>Where the other hand and the feet go while riding.</summary>
    public Transform? leftGripTarget, leftPegTarget, rightPegTarget;

    /// <summary>The bike's own drag while ridden (a bike called up is held by a heavy one to settle).</summary>
    public float RideDrag;
}
