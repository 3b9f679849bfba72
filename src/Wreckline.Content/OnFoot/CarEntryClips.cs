using Wreckline.Engine.Packages.Animation;
using static Wreckline.Content.OnFoot.LocomotionClips;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// Getting into and out of a car, one clip per step of the entry (the "CarStatus" value that selects it).
/// Each starts in the pose the one before ends in, and the moments the entry acts on fall where its
/// normalized-time thresholds are: the hand is on the handle at 0.6 (the door swings from there), the
/// driver is seated at 1 of "Climb In", grips the door from 0.5 to shut it, pushes it open 0.1–0.3 and steps
/// out from 0.3, and pushes it shut from outside 0.15–0.35, standing at ease from 0.5.
/// </summary>
public static class CarEntryClips
{
    /// <summary>Seated: pelvis 0.45 m above the root (the car's floor under the seat), thighs level, hands on the wheel.</summary>
    public static readonly BodyPose Seated = new()
    {
        PelvisOffset = new(0f, -0.5f, -0.05f), Spine = new(-10f, 0f, 0f), Neck = new(8f, 0f, 0f),
        LeftThigh = new(-85f, 0f, -5f), LeftShin = new(85f, 0f, 0f),
        RightThigh = new(-85f, 0f, 5f), RightShin = new(85f, 0f, 0f),
        LeftUpperArm = new(-55f, 0f, -10f), LeftForearm = new(-30f, 0f, 0f),
        RightUpperArm = new(-55f, 0f, 10f), RightForearm = new(-30f, 0f, 0f),
    };

    static readonly BodyPose ReachHandle = Stand with
    {
        Spine = new(8f, 0f, 0f), Chest = new(0f, -10f, 0f),
        RightUpperArm = new(-55f, 0f, 12f), RightForearm = new(-25f, 0f, 0f),
    };

    static readonly BodyPose Pulling = Stand with
    {
        PelvisOffset = new(0.03f, -0.01f, -0.05f), Chest = new(0f, 15f, 0f),
        LeftThigh = new(10f, 0f, -3f), LeftShin = new(10f, 0f, 0f),
        RightUpperArm = new(-40f, 0f, 45f), RightForearm = new(-45f, 0f, 0f),
    };

    /// <summary>Standing by the open door, holding it with the right hand.</summary>
    static readonly BodyPose HoldingDoor = Stand with
    {
        Chest = new(0f, 20f, 0f), Head = new(0f, 10f, 0f),
        RightUpperArm = new(-35f, 0f, 55f), RightForearm = new(-30f, 0f, 0f),
    };

    public static readonly AnimationClip OpenDoor = BodyPose.Clip("Open Door", 1.2f, false,
        (0f, Stand), (0.35f, ReachHandle), (0.6f, ReachHandle with { RightForearm = new(-35f, 0f, 0f) }), (0.85f, Pulling), (1f, HoldingDoor));

    public static readonly AnimationClip ClimbIn = BodyPose.Clip("Climb In", 1.5f, false,
        (0f, HoldingDoor),
        (0.3f, Stand with
        {
            Spine = new(20f, 0f, 0f), Neck = new(15f, 0f, 0f),
            RightThigh = new(-55f, 0f, 10f), RightShin = new(60f, 0f, 0f),
            LeftUpperArm = new(-120f, 0f, -10f), LeftForearm = new(-20f, 0f, 0f), RightUpperArm = new(-30f, 0f, 20f),
        }),
        (0.65f, Seated with
        {
            PelvisOffset = new(0f, -0.3f, -0.02f), Spine = new(25f, 0f, 0f), Neck = new(10f, 0f, 0f),
            LeftThigh = new(-40f, 0f, -5f), LeftShin = new(60f, 0f, 0f), RightThigh = new(-75f, 0f, 6f), RightShin = new(75f, 0f, 0f),
        }),
        (1f, Seated));

    static readonly BodyPose ReachDoorInside = Seated with
    {
        Chest = new(0f, -15f, 0f), Head = new(0f, -20f, 0f),
        LeftUpperArm = new(-50f, 0f, -65f), LeftForearm = new(-20f, 0f, 0f),
    };

    public static readonly AnimationClip PullDoor = BodyPose.Clip("Pull Door", 1f, false,
        (0f, Seated), (0.3f, ReachDoorInside), (0.55f, ReachDoorInside with { LeftForearm = new(-30f, 0f, 0f) }),
        (0.85f, Seated with { LeftUpperArm = new(-45f, 0f, -25f), LeftForearm = new(-70f, 0f, 0f) }), (1f, Seated));

    public static readonly AnimationClip Sit = BodyPose.Clip("Sit", 1f, false,
        (0f, Seated), (0.5f, Seated with { Chest = new(2f, 0f, 0f), Head = new(0f, 4f, 0f) }), (1f, Seated));

    static readonly BodyPose HoldingDoorLeft = HoldingDoor.Mirrored();

    public static readonly AnimationClip ClimbOut = BodyPose.Clip("Climb Out", 1.6f, false,
        (0f, Seated),
        (0.1f, ReachDoorInside with { LeftUpperArm = new(-50f, 0f, -55f), LeftForearm = new(-15f, 0f, 0f) }),
        (0.3f, ReachDoorInside with { LeftUpperArm = new(-45f, 0f, -75f), LeftForearm = new(-5f, 0f, 0f), Chest = new(0f, -20f, 0f) }),
        (0.5f, Seated with
        {
            PelvisOffset = new(-0.05f, -0.45f, 0f), Spine = new(15f, 0f, 0f),
            LeftThigh = new(-70f, 0f, -35f), LeftShin = new(70f, 0f, 0f), LeftUpperArm = new(-60f, 0f, -50f), LeftForearm = new(-10f, 0f, 0f),
        }),
        (0.75f, Stand with
        {
            PelvisOffset = new(0f, -0.2f, 0f), Spine = new(25f, 0f, 0f),
            LeftThigh = new(-40f, 0f, -10f), LeftShin = new(50f, 0f, 0f), RightThigh = new(-45f, 0f, 5f), RightShin = new(60f, 0f, 0f),
            LeftUpperArm = new(-60f, 0f, -40f), LeftForearm = new(-20f, 0f, 0f),
        }),
        (1f, HoldingDoorLeft));

    public static readonly AnimationClip ShutDoor = BodyPose.Clip("Shut Door", 1f, false,
        (0f, HoldingDoorLeft),
        (0.15f, Stand with { Spine = new(8f, 0f, 0f), LeftUpperArm = new(-70f, 0f, -20f), LeftForearm = new(-40f, 0f, 0f) }),
        (0.32f, Stand with { Spine = new(10f, 0f, 0f), LeftUpperArm = new(-75f, 0f, 5f), LeftForearm = new(-5f, 0f, 0f) }),
        (0.5f, Stand), (1f, Stand));

    /// <summary>The entry's clips by "CarStatus" (0 on foot, 1 open the door ... 6 shut it from outside).</summary>
    public static BlendTree ByStatus() => new BlendTree(DriverGraphs.CarStatus) { speedBeyondLast = false }
        .Add(0f, Standing).Add(1f, OpenDoor).Add(2f, ClimbIn).Add(3f, PullDoor).Add(4f, Sit).Add(5f, ClimbOut).Add(6f, ShutDoor);
}
