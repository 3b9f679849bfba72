/*
 * Checks the driver figure in three ways, one class each. The pose tests freeze the animator at a
 * chosen state and time through Pose and measure bone positions with At. The rig test mounts the
 * figure on a bare bike made of marker transforms and measures how closely hips, hands and feet
 * reach them. The motion tests play the graphs frame by frame and let Watch record the largest
 * move of a bone between two frames. Each test builds its own host, which it must dispose.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Rendering;
using Wreckline.Game.OnFoot;
using static Wreckline.Content.OnFoot.DriverGraphs;

namespace Wreckline.Content.Tests.OnFoot;

/// <summary>
/// The driver figure and its clips: every bone found, the suit in the car's colour, and the poses at the
/// moments the entry sequences act on (hand at the handle, seated, on the bike) and the walk's steps.
/// </summary>
public class DriverFigureTests
{
    static readonly Color Paint = new(0.8f, 0.1f, 0.1f);

    /// <summary>
    /// Listens to the log before building, so warnings raised during the build are caught as well.
    /// The step after it lets the animator pose the bones once before a test reads them. The caller
    /// owns the host.
    /// </summary>
    static (HeadlessHost host, Animator animator, List<string> warnings) Driver()
    {
        var host = new HeadlessHost(1f / 60f);
        host.Runtime.RethrowExceptions = true;
        var warnings = new List<string>();
        Log.LineWritten += line => { if (line.Level != LogLevel.Info) warnings.Add(line.Message); };
        var animator = host.Runtime.Build(() => DriverFigure.Build(new GameObject("Holder").transform, Paint, Color.white));
        host.Step();
        return (host, animator, warnings);
    }

    /// <summary>
    /// A world position. The holder stands at the origin facing +z, so Y reads as height above the
    /// ground and Z as distance ahead. An unknown bone name throws.
    /// </summary>
    static Vector3 At(Animator animator, string bone) => animator.Bones.First(b => b.gameObject.name == bone).position;

    /// <summary>The pose of a state at a normalized time, frozen.</summary>
    static void Pose(HeadlessHost host, Animator animator, string state, float nt, float carStatus = 0f, float bikeStatus = 0f, float speed = 0f)
    {
        animator.SetFloat(CarStatus, carStatus);
        animator.SetFloat(BikeStatus, bikeStatus);
        animator.SetBool(DriveCar, true);
        animator.SetBool(DriveBike, true);
        animator.SetFloat(Speed, speed);
        animator.Play(state, 0, nt);
        // Stops the clock after Play and before the step, so the step poses the bones at exactly
        // nt instead of one frame later.
        animator.speed = 0f;
        host.Step();
    }

    [Fact]
    public void Every_bone_is_driven_and_the_suit_and_helmet_wear_the_cars_paint()
    {
        var (host, animator, warnings) = Driver();
        using var _ = host;
        // Both lists are sorted, so order does not matter, but a missing, extra or doubled bone
        // fails.
        Assert.Equal(DriverBones.All.OrderBy(n => n), animator.Bones.Select(b => b.gameObject.name).OrderBy(n => n));
        Assert.Empty(warnings);
        var parts = animator.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(parts, r => r.gameObject.name == "Helmet" && r.material.color == Paint);
        Assert.Contains(parts, r => r.gameObject.name == "Torso" && r.material.color == Paint);
        var rig = animator.GetComponent<DriverRig>()!;
        // The rig is built with its targets in place but switched off, so the clips alone pose a
        // figure that is not riding.
        Assert.False(rig.rigBuilder!.enabled);
        Assert.NotNull(rig.rightHand!.root);
    }

    [Fact]
    public void Standing_the_figure_is_about_1_8_m_with_its_boots_on_the_ground()
    {
        var (host, animator, _) = Driver();
        using var _h = host;
        Pose(host, animator, LocomotionState, 0f);
        // The bone lies below the crown of the head, hence a range under the full height of 1.8 m.
        Assert.InRange(At(animator, DriverBones.Head).Y, 1.5f, 1.7f);
        Assert.InRange(At(animator, DriverBones.LeftFoot).Y, 0f, 0.06f);
    }

    [Theory]
    [InlineData(0f, 1f)]     // left heel strikes ahead
    [InlineData(0.5f, -1f)]  // then the right
    public void The_walk_and_run_strike_with_the_left_foot_then_the_right(float nt, float leftAhead)
    {
        var (host, animator, _) = Driver();
        using var _h = host;
        foreach (float speed in new[] { LocomotionClips.WalkSpeed, LocomotionClips.RunSpeed })
        {
            Pose(host, animator, LocomotionState, nt, speed: speed);
            float lead = At(animator, DriverBones.LeftFoot).Z - At(animator, DriverBones.RightFoot).Z;
            // The sign folds both cases into one test: at 0.5 the right foot leads, so a lead of
            // -0.3 m times -1 gives 0.3, which passes.
            Assert.True(lead * leftAhead > 0.25f, $"speed {speed}: left foot {lead:F2} m ahead");
        }
    }

    [Fact]
    public void The_right_hand_is_on_the_handle_ahead_when_the_door_starts_to_swing()
    {
        var (host, animator, _) = Driver();
        using var _h = host;
        Pose(host, animator, DriveCarState, 0.6f, carStatus: 1f);
        var hand = At(animator, DriverBones.RightHand);
        // Height and reach are both checked, since a hand at the right height but beside the body
        // would miss the door.
        Assert.True(hand.Z > 0.35f, $"hand {hand}");
        Assert.InRange(hand.Y, 0.9f, 1.3f);
    }

    [Theory]
    [InlineData(2f, 1f)]   // the end of climbing in
    [InlineData(3f, 0.5f)] // pulling the door
    [InlineData(4f, 1f)]   // sitting
    [InlineData(5f, 0f)]   // the start of climbing out
    public void The_driver_sits_from_the_end_of_climbing_in_to_the_start_of_climbing_out(float status, float nt)
    {
        var (host, animator, _) = Driver();
        using var _h = host;
        Pose(host, animator, DriveCarState, nt, carStatus: status);
        // All four moments must give the same pelvis height to two decimals, so the clips meet
        // where one status hands over to the next.
        Assert.Equal(0.45f, At(animator, DriverBones.Pelvis).Y, 2);
        Assert.True(At(animator, DriverBones.LeftShin).Z > 0.35f);   // knees forward
    }

    [Theory]
    [InlineData(DriveCarState, 6f, 0f, 0.5f)]    // standing again as the door is shut
    [InlineData(DriveBikeState, 0f, 3f, 0.8f)]   // off the bike
    public void Getting_out_ends_standing_by_the_moment_the_entry_returns_to_idle(string state, float car, float bike, float nt)
    {
        var (host, animator, _) = Driver();
        using var _h = host;
        Pose(host, animator, state, nt, carStatus: car, bikeStatus: bike);
        // Twice the seated height of 0.45 m or more, so a figure still half seated fails.
        Assert.InRange(At(animator, DriverBones.Pelvis).Y, 0.9f, 1f);
    }

    [Fact]
    public void On_the_bike_the_rider_sits_high_leaning_on_the_bars_in_both_graphs()
    {
        var (host, animator, _) = Driver();
        using var _h = host;
        Pose(host, animator, DriveBikeState, 1f, bikeStatus: 1f);
        float mounted = At(animator, DriverBones.Pelvis).Y;
        // Zero blend for the coming graph swap. Pose left the animator frozen, so its speed has to
        // be restored too, or the riding graph would never advance.
        animator.graphSwapBlend = 0f;
        animator.speed = 1f;
        animator.runtimeAnimatorController = BikeController;
        host.Step(30);
        Assert.Equal(0.8f, mounted, 2);
        // The pelvis may differ by 2 cm at most between the mounted pose and the riding graph, so
        // swapping graphs does not lift or drop the rider.
        Assert.InRange(At(animator, DriverBones.Pelvis).Y, mounted - 0.02f, mounted + 0.02f);
        Assert.True(At(animator, DriverBones.Head).Z > 0.2f, $"head {At(animator, DriverBones.Head)}");
        // Proves that the riding state has really played during the 30 steps and was not measured
        // while frozen at its start.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 0.4f);
    }
}

/// <summary>The driver's rig on a rider: hips on the seat, hands on the grips, feet on the pegs, over the riding clip.</summary>
public class DriverRigTests
{
    [Fact]
    public void Mounted_the_hips_sit_on_the_seat_and_hands_and_feet_reach_grips_and_pegs_a_little_off_the_clip()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.Runtime.RethrowExceptions = true;
        var (animator, rig, targets) = host.Runtime.Build(() =>
        {
            var bike = new GameObject("Bike").transform;
            // Placed away from the origin, so a rig that mixed up local and world positions would
            // miss the marks.
            bike.position = new Vector3(3f, 0f, 2f);
            Transform Mark(string name, Vector3 at)
            {
                var t = new GameObject(name).transform;
                // Passing false keeps local values, so the position set next is measured from the
                // bike.
                t.SetParent(bike, false);
                t.localPosition = at;
                return t;
            }
            var seat = Mark("Seat", new Vector3(0f, 0.82f, -0.1f));
            var marks = new[]
            {
                Mark("LeftGrip", new Vector3(-0.34f, 1f, 0.55f)), Mark("RightGrip", new Vector3(0.34f, 1f, 0.55f)),
                Mark("LeftPeg", new Vector3(-0.22f, 0.3f, -0.05f)), Mark("RightPeg", new Vector3(0.22f, 0.3f, -0.05f)),
            };
            var a = DriverFigure.Build(bike, Color.white);
            a.runtimeAnimatorController = DriverGraphs.BikeController;
            var r = a.GetComponent<DriverRig>()!;
            // The marks go in as left grip, right grip, left peg, right peg. The list of tips
            // below uses the same order, because the two are compared by index.
            r.Mount(seat, marks[0], marks[1], marks[2], marks[3]);
            // Switched on only after Mount has given the rig its targets.
            r.SetEnabled(true);
            return (a, r, (seat, marks));
        });
        host.Step(20);   // past the swap's fade into the riding graph
        var (seatMark, limbs) = targets;
        // The hips must meet the seat within 1 mm, while hands and feet get 1 cm.
        Assert.True(Vector3.Distance(animator.Bones.First(b => b.gameObject.name == DriverBones.Pelvis).position, seatMark.position) < 1e-3f);
        var tips = new[] { DriverBones.LeftHand, DriverBones.RightHand, DriverBones.LeftFoot, DriverBones.RightFoot };
        for (int i = 0; i < tips.Length; i++)
        {
            var tip = animator.Bones.First(b => b.gameObject.name == tips[i]).position;
            Assert.True(Vector3.Distance(tip, limbs[i].position) < 0.01f, $"{tips[i]} at {tip}, target {limbs[i].position}");
        }
        // Elbows out and back of the grips, knees ahead of the pegs.
        var leftElbow = animator.Bones.First(b => b.gameObject.name == DriverBones.LeftForearm).position;
        var leftKnee = animator.Bones.First(b => b.gameObject.name == DriverBones.LeftShin).position;
        // Left is -x here: the elbow must be behind the grip and at most 5 cm inward of it, which
        // rules out an arm bent the wrong way with the hand still on the grip.
        Assert.True(leftElbow.Z < limbs[0].position.Z && leftElbow.X < limbs[0].position.X + 0.05f);
        Assert.True(leftKnee.Z > limbs[2].position.Z + 0.2f);
        Assert.True(rig.boneRenderer!.StickCount > 0);
    }
}

/// <summary>
/// The figure moves smoothly through what the game does with it: speeding up from standing to a run and
/// back, and the car and bike entries step by step as the entry code drives them (each status forced to
/// start from 0 when the one before reaches 1): no bone jumps between two frames. A brisk gesture moves a
/// hand 5 cm a frame; a seam between two clips that do not meet moved it 50.
/// </summary>
public class DriverMotionTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Remembers where each bone was at the last look and keeps the largest move seen since it was
    /// made, with the bone and moment for the failure message.
    /// </summary>
    sealed class Watch
    {
        readonly IReadOnlyList<Transform> bones;
        readonly Vector3[] last;
        public float worst;
        public string where = "";

        public Watch(Animator animator)
        {
            bones = animator.Bones;
            // Copies the starting positions, so the first look already measures a real move.
            last = bones.Select(b => b.position).ToArray();
        }

        /// <summary>
        /// Call it once after every step: a skipped frame would add two moves together and look
        /// like a jump. Positions are in world space, which works because the holder itself stays
        /// still.
        /// </summary>
        public void Look(string moment)
        {
            for (int i = 0; i < bones.Count; i++)
            {
                float jump = Vector3.Distance(bones[i].position, last[i]);
                // Only a strictly larger move replaces the record, so the first of equal jumps is
                // the one reported.
                if (jump > worst) { worst = jump; where = $"{bones[i].gameObject.name} at {moment}"; }
                last[i] = bones[i].position;
            }
        }
    }

    static (HeadlessHost host, Animator animator) Figure()
    {
        var host = new HeadlessHost(Frame);
        host.Runtime.RethrowExceptions = true;
        var animator = host.Runtime.Build(() => DriverFigure.Build(new GameObject("Holder").transform, Color.white));
        host.Step();
        return (host, animator);
    }

    [Fact]
    public void Speeding_up_to_a_run_and_slowing_to_a_stop_never_jumps()
    {
        var (host, animator) = Figure();
        using var _ = host;
        var watch = new Watch(animator);
        for (int f = 0; f < 480; f++)
        {
            float t = f * Frame;
            // Half a sine wave: 0 at the start, 6 at frame 240 (4 s), and back near 0 at frame
            // 479.
            animator.SetFloat(DriverGraphs.Speed, 6f * MathF.Sin(MathF.PI * t / 8f));   // 0 → 6 → 0 m/s over 8 s
            host.Step();
            watch.Look($"{t:F2} s");
        }
        // Feet swing fast at a run, so the limit is looser than the 0.1 m of the entry tests.
        Assert.True(watch.worst < 0.15f, $"{watch.worst:F3} m in a frame: {watch.where}");
    }

    [Fact]
    public void The_car_entry_from_the_door_to_standing_again_never_jumps()
    {
        var (host, animator) = Figure();
        using var _ = host;
        var watch = new Watch(animator);
        animator.SetFloat(DriverGraphs.CarStatus, 1f);
        animator.SetBool(DriverGraphs.DriveCar, true);
        animator.Play(DriverGraphs.DriveCarState);
        for (int status = 1; status <= 6; status++)
        {
            animator.SetFloat(DriverGraphs.CarStatus, status);
            // Restarts the state for the new status. Without it the time would still be at 1 from
            // the status before, and the loop below would end without playing the clip.
            animator.ForceStateNormalizedTime(0f);
            float end = status == 6 ? 0.5f : 1f;    // shutting the door hands back to walking at 0.5
            while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < end)
            {
                host.Step();
                watch.Look($"status {status} nt {animator.GetCurrentAnimatorStateInfo(0).normalizedTime:F2}");
            }
        }
        animator.SetFloat(DriverGraphs.CarStatus, 0f);
        animator.SetBool(DriverGraphs.DriveCar, false);
        // 40 frames, about 0.67 s, give the fade to walking time to finish and are watched too,
        // since a bad blend would jump here.
        for (int f = 0; f < 40; f++) { host.Step(); watch.Look("back to walking"); }
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(DriverGraphs.LocomotionState));
        Assert.True(watch.worst < 0.1f, $"{watch.worst:F3} m in a frame: {watch.where}");
    }

    [Fact]
    public void The_bike_from_mounting_through_the_ride_graph_to_getting_off_never_jumps()
    {
        var (host, animator) = Figure();
        using var _ = host;
        var watch = new Watch(animator);
        animator.SetFloat(DriverGraphs.BikeStatus, 1f);
        animator.SetBool(DriverGraphs.DriveBike, true);
        animator.Play(DriverGraphs.DriveBikeState);
        // Plays the mounting to its end first, so the next status starts from the seated pose.
        while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1f) { host.Step(); watch.Look("mounting"); }
        animator.SetFloat(DriverGraphs.BikeStatus, 2f);
        animator.ForceStateNormalizedTime(0f);
        // A single frame of the seated status before the graph is swapped, so a seam between
        // mounting and sitting is seen apart from the swap.
        host.Step();
        watch.Look("seated");
        animator.runtimeAnimatorController = DriverGraphs.BikeController;
        for (int f = 0; f < 90; f++) { host.Step(); watch.Look("riding"); }
        // No step comes between this swap and setting status 3, so the next frame shows all of
        // these calls together, and a jump out of the riding pose would be caught.
        animator.runtimeAnimatorController = DriverGraphs.ThirdPersonController;
        animator.SetFloat(DriverGraphs.BikeStatus, 2f);
        animator.CrossFade(DriverGraphs.DriveBikeState, 0.1f);
        animator.Play(DriverGraphs.DriveBikeState, 0, 0f);
        animator.SetFloat(DriverGraphs.BikeStatus, 3f);
        // Runs past 1 to watch the time after the clip's end as well.
        while (animator.GetCurrentAnimatorStateInfo(0).normalizedTime < 1.2f) { host.Step(); watch.Look($"getting off {animator.GetCurrentAnimatorStateInfo(0).normalizedTime:F2}"); }
        for (int f = 0; f < 40; f++) { host.Step(); watch.Look("back to walking"); }
        // No line here lowers DriveBike again, so reaching this state shows that getting off leads
        // back to walking by itself.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(DriverGraphs.LocomotionState));
        Assert.True(watch.worst < 0.1f, $"{watch.worst:F3} m in a frame: {watch.where}");
    }
}
