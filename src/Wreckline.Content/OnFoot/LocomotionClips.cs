using System.Numerics;
using Wreckline.Engine.Packages.Animation;

namespace Wreckline.Content.OnFoot;

/// <summary>
/// The driver's clips on foot: idle (breathing), walk (1.4 m/s, a 1.1 s cycle of two steps), run (4.5 m/s,
/// 0.7 s), a stepping turn on the spot and the airborne pose of a jump or fall. The walk and run start with
/// the left foot striking, so they blend in step.
/// </summary>
public static class LocomotionClips
{
    /// <summary>Ground speeds the walk and run are made for, m/s: the locomotion blend's thresholds.</summary>
    public const float WalkSpeed = 1.4f;
    public const float RunSpeed = 4.5f;

    /// <summary>Standing at ease: arms a little out, elbows soft.</summary>
    public static readonly BodyPose Stand = new()
    {
        LeftUpperArm = new(2f, 0f, -7f), LeftForearm = new(-10f, 0f, 0f),
        RightUpperArm = new(2f, 0f, 7f), RightForearm = new(-10f, 0f, 0f),
        LeftThigh = new(0f, 0f, -2f), RightThigh = new(0f, 0f, 2f),
    };

    /// <summary>Standing still at ease: what an entry's status 0 (on foot) plays while the graph fades back to walking.</summary>
    public static readonly AnimationClip Standing = BodyPose.Clip("Standing", 1f, false, (0f, Stand));

    public static readonly AnimationClip Idle = BodyPose.Clip("Idle", 3f, true,
        (0f, Stand),
        (0.5f, Stand with
        {
            PelvisOffset = new(0f, -0.008f, 0f), Spine = new(-1.5f, 0f, 0f), Chest = new(-2f, 0f, 0f), Head = new(2f, 3f, 0f),
            LeftUpperArm = new(1f, 0f, -9f), RightUpperArm = new(1f, 0f, 9f),
        }));

    static readonly BodyPose StrideLeft = new()
    {
        // Left heel strikes ahead, right toe pushes off behind; arms swing against the legs.
        PelvisOffset = new(0f, -0.025f, 0f), Pelvis = new(0f, -5f, 0f), Spine = new(4f, 0f, 0f), Chest = new(0f, 8f, 0f),
        LeftThigh = new(-27f, 0f, -2f), LeftShin = new(6f, 0f, 0f), LeftFoot = new(-12f, 0f, 0f),
        RightThigh = new(20f, 0f, 2f), RightShin = new(18f, 0f, 0f), RightFoot = new(12f, 0f, 0f),
        LeftUpperArm = new(18f, 0f, -7f), LeftForearm = new(-12f, 0f, 0f),
        RightUpperArm = new(-20f, 0f, 7f), RightForearm = new(-28f, 0f, 0f),
    };

    static readonly BodyPose PassLeft = new()
    {
        // Standing on the left leg, the right one swinging through with its knee bent.
        PelvisOffset = new(0f, 0.012f, 0f), Spine = new(4f, 0f, 0f),
        LeftThigh = new(-2f, 0f, -2f), LeftShin = new(4f, 0f, 0f),
        RightThigh = new(-12f, 0f, 2f), RightShin = new(50f, 0f, 0f), RightFoot = new(-8f, 0f, 0f),
        LeftUpperArm = new(2f, 0f, -7f), LeftForearm = new(-14f, 0f, 0f),
        RightUpperArm = new(0f, 0f, 7f), RightForearm = new(-18f, 0f, 0f),
    };

    public static readonly AnimationClip Walk = BodyPose.Clip("Walk", 1.1f, true,
        (0f, StrideLeft), (0.25f, PassLeft), (0.5f, StrideLeft.Mirrored()), (0.75f, PassLeft.Mirrored()));

    static readonly BodyPose RunStrideLeft = new()
    {
        PelvisOffset = new(0f, -0.06f, 0f), Pelvis = new(0f, -8f, 0f), Spine = new(12f, 0f, 0f), Chest = new(0f, 12f, 0f), Head = new(-8f, 0f, 0f),
        LeftThigh = new(-45f, 0f, -2f), LeftShin = new(20f, 0f, 0f), LeftFoot = new(-10f, 0f, 0f),
        RightThigh = new(30f, 0f, 2f), RightShin = new(45f, 0f, 0f), RightFoot = new(20f, 0f, 0f),
        LeftUpperArm = new(35f, 0f, -10f), LeftForearm = new(-70f, 0f, 0f),
        RightUpperArm = new(-45f, 0f, 10f), RightForearm = new(-95f, 0f, 0f),
    };

    static readonly BodyPose RunFlightLeft = new()
    {
        // Off the ground: the back leg folded high under the body, the front thigh coming through.
        PelvisOffset = new(0f, 0.02f, 0f), Spine = new(12f, 0f, 0f), Head = new(-8f, 0f, 0f),
        LeftThigh = new(-20f, 0f, -2f), LeftShin = new(30f, 0f, 0f),
        RightThigh = new(-30f, 0f, 2f), RightShin = new(105f, 0f, 0f), RightFoot = new(10f, 0f, 0f),
        LeftUpperArm = new(5f, 0f, -10f), LeftForearm = new(-85f, 0f, 0f),
        RightUpperArm = new(-10f, 0f, 10f), RightForearm = new(-85f, 0f, 0f),
    };

    public static readonly AnimationClip Run = BodyPose.Clip("Run", 0.7f, true,
        (0f, RunStrideLeft), (0.25f, RunFlightLeft), (0.5f, RunStrideLeft.Mirrored()), (0.75f, RunFlightLeft.Mirrored()));

    static readonly BodyPose TurnStep = Stand with
    {
        PelvisOffset = new(0f, -0.015f, 0f),
        LeftThigh = new(-18f, 0f, -4f), LeftShin = new(32f, 0f, 0f), LeftFoot = new(-6f, 0f, 0f),
    };

    /// <summary>Turning on the spot: the feet step in turn, left then right.</summary>
    public static readonly AnimationClip Turn = BodyPose.Clip("Turn", 0.8f, true,
        (0f, Stand), (0.25f, TurnStep), (0.5f, Stand), (0.75f, TurnStep.Mirrored()));

    static readonly BodyPose Air = new()
    {
        Spine = new(6f, 0f, 0f), Head = new(-6f, 0f, 0f),
        LeftThigh = new(-35f, 0f, -4f), LeftShin = new(55f, 0f, 0f), LeftFoot = new(10f, 0f, 0f),
        RightThigh = new(-15f, 0f, 4f), RightShin = new(40f, 0f, 0f), RightFoot = new(10f, 0f, 0f),
        LeftUpperArm = new(-20f, 0f, -35f), LeftForearm = new(-35f, 0f, 0f),
        RightUpperArm = new(-15f, 0f, 35f), RightForearm = new(-35f, 0f, 0f),
    };

    /// <summary>In the air: knees drawn up, arms out for balance, a slow flail.</summary>
    public static readonly AnimationClip Airborne = BodyPose.Clip("Airborne", 1.2f, true,
        (0f, Air), (0.5f, Air with { LeftUpperArm = new(-28f, 0f, -42f), RightUpperArm = new(-22f, 0f, 42f), LeftShin = new(60f, 0f, 0f) }));

    /// <summary>Idle, walk and run blended by the "Speed" parameter (m/s).</summary>
    public static BlendTree Locomotion() => new BlendTree(DriverGraphs.Speed).Add(0f, Idle).Add(WalkSpeed, Walk).Add(RunSpeed, Run);
}
