using Wreckline.Engine.Packages.Animation;
using static Wreckline.Content.OnFoot.LocomotionClips;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// Getting on and off a motorbike from its left, and riding it. The mount has the hands on the bars by 0.2
/// and the right leg over the seat from 0.4 (where the rider moves onto the seat) and sits at 1; the dismount
/// stands on the pegs, swings the leg back over by 0.4 (the rider steps off from there) and stands at ease
/// from 0.8.
/// </summary>
public static class BikeClips
{
    /// <summary>Riding: pelvis 0.8 m above the root (on the seat), leaning onto the bars, knees round the tank, feet on the pegs.</summary>
    public static readonly BodyPose Riding = new()
    {
        PelvisOffset = new(0f, -0.15f, -0.05f), Spine = new(28f, 0f, 0f), Chest = new(8f, 0f, 0f), Neck = new(-15f, 0f, 0f), Head = new(-15f, 0f, 0f),
        LeftThigh = new(-55f, 0f, -12f), LeftShin = new(100f, 0f, 0f), LeftFoot = new(-30f, 0f, 0f),
        RightThigh = new(-55f, 0f, 12f), RightShin = new(100f, 0f, 0f), RightFoot = new(-30f, 0f, 0f),
        LeftUpperArm = new(-95f, 0f, -10f), LeftForearm = new(-15f, 0f, 0f),
        RightUpperArm = new(-95f, 0f, 10f), RightForearm = new(-15f, 0f, 0f),
    };

    static readonly BodyPose ReachBars = Stand with
    {
        Spine = new(15f, 0f, 0f),
        LeftUpperArm = new(-45f, 0f, -5f), LeftForearm = new(-20f, 0f, 0f),
        RightUpperArm = new(-45f, 0f, 5f), RightForearm = new(-20f, 0f, 0f),
    };

    static readonly BodyPose LegOver = ReachBars with
    {
        PelvisOffset = new(0f, 0.03f, 0f), Spine = new(20f, 0f, 0f),
        RightThigh = new(-50f, 0f, 55f), RightShin = new(70f, 0f, 0f), LeftShin = new(10f, 0f, 0f),
    };

    public static readonly AnimationClip Mount = BodyPose.Clip("Mount", 1.5f, false,
        (0f, Stand), (0.2f, ReachBars), (0.4f, LegOver),
        (0.65f, Riding with { PelvisOffset = new(0f, -0.1f, -0.03f), RightThigh = new(-45f, 0f, 25f), RightShin = new(80f, 0f, 0f), LeftThigh = new(-20f, 0f, -8f), LeftShin = new(30f, 0f, 0f) }),
        (1f, Riding));

    /// <summary>The ride: a slow sway over the bars.</summary>
    public static readonly AnimationClip Ride = BodyPose.Clip("Ride", 1f, true,
        (0f, Riding), (0.5f, Riding with { PelvisOffset = new(0f, -0.16f, -0.05f), Spine = new(30f, 0f, 0f), Head = new(-17f, 0f, 0f) }));

    public static readonly AnimationClip Dismount = BodyPose.Clip("Dismount", 1.5f, false,
        (0f, Riding),
        (0.2f, Riding with { PelvisOffset = new(0f, -0.05f, 0f), Spine = new(15f, 0f, 0f), LeftThigh = new(-25f, 0f, -8f), LeftShin = new(30f, 0f, 0f), RightThigh = new(-25f, 0f, 8f), RightShin = new(30f, 0f, 0f) }),
        (0.4f, LegOver), (0.6f, ReachBars), (0.8f, Stand), (1f, Stand));

    /// <summary>The bike's clips by "BikeStatus": 0 on foot, 1 getting on, 2 riding, 3 getting off.</summary>
    public static BlendTree ByStatus() => new BlendTree(DriverGraphs.BikeStatus) { speedBeyondLast = false }
        .Add(0f, Standing).Add(1f, Mount).Add(2f, Ride).Add(3f, Dismount);
}
