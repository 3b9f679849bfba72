/*
 * Builds small animator graphs in code, hangs them on the one-arm figure that Figure makes, steps
 * a headless host by a known frame time and reads the outcome back as the arm's yaw, its height or
 * the animator's state info. With a known frame time, expected values come from counting frames:
 * at 0.05 s a frame, a 0.2 s fade takes four steps. Calls such as Play or a graph swap show in the
 * state info at once, while the arm moves with the next step, so the order of calls, steps and
 * asserts matters. The host is held in a using variable and closed when its test ends.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Animation;
using static Wreckline.Engine.Packages.Animation.AnimatorConditionMode;
using static Wreckline.Engine.Tests.Packages.Animation.AnimationFixture;

namespace Wreckline.Engine.Tests.Packages.Animation;

/// <summary>The animator's state machine on small fixture clips: transitions, cross-fades, normalized time, graph swaps.</summary>
public class AnimatorTests
{
    /// <summary>Rest (arm at 0) and Turned (arm at 90): Go fades to Turned in 0.2 s, Back fades back in 0.2 s.</summary>
    static AnimatorController TwoStates()
    {
        // No transition here reads Level. It stands at its default so that the graph-swap test can
        // tell this graph's value from the 7 another graph declares under the same name.
        var g = new AnimatorController("Two").AddBool("Go").AddFloat("Level");
        g.AddState("Rest", Hold("Zero", 0f, loop: true)).AddTransition("Turned").When(If, "Go").Over(0.2f);
        g.AddState("Turned", Hold("Ninety", 90f, loop: true)).AddTransition("Rest").When(IfNot, "Go").Over(0.2f);
        return g;
    }

    /// <summary>
    /// Two frames into the fade 0.1 of 0.2 s has passed, so the weight is 0.5 and the yaw 0.5 × 90
    /// = 45; two more frames end it at 90.
    /// </summary>
    [Fact]
    public void A_bool_transition_cross_fades_with_the_destination_weight_growing_over_its_length()
    {
        var (host, animator, arm) = Figure(TwoStates(), frameTime: 0.05f);
        using var _ = host;
        host.Step();
        Assert.Equal(0f, Yaw(arm), 2);

        animator.SetBool("Go", true);
        host.Step();            // the transition starts at the end of this frame
        Assert.True(animator.IsInTransition(0));
        // From the moment a transition starts, the current state info already names the
        // destination, even though its weight is still 0 and the arm has not moved.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Turned"));
        Assert.Equal(0f, animator.GetAnimatorTransitionInfo(0).normalizedTime, 3);
        host.Step(2);
        Assert.Equal(0.5f, animator.GetAnimatorTransitionInfo(0).normalizedTime, 3);
        Assert.Equal(45f, Yaw(arm), 1);
        host.Step(2);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(90f, Yaw(arm), 1);
    }

    /// <summary>
    /// Each comparison is tried on the threshold itself or close beside it, which shows that
    /// Greater and Less are strict. Equals needs its type name because the bare word would find the
    /// Equals method inherited from object before the static import.
    /// </summary>
    [Theory]
    [InlineData(Greater, 2f, 2.5f, true)]
    [InlineData(Greater, 2f, 2f, false)]
    [InlineData(Less, 2f, 1.5f, true)]
    [InlineData(Less, 2f, 2f, false)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3.01f, false)]
    [InlineData(NotEqual, 3f, 3f, false)]
    [InlineData(NotEqual, 3f, 4f, true)]
    public void Float_conditions_compare_the_parameter_with_the_threshold(AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var g = new AnimatorController("Float").AddFloat("Level");
        // A length of zero leaves no fade to wait for, so a single step is enough to see whether
        // the condition was met.
        g.AddState("Rest", Hold("Zero", 0f, loop: true)).AddTransition("Turned").When(mode, "Level", threshold).Over(0f);
        g.AddState("Turned", Hold("Ninety", 90f, loop: true));
        var (host, animator, _) = Figure(g);
        using var __ = host;
        animator.SetFloat("Level", value);
        host.Step();
        Assert.Equal(taken, animator.GetCurrentAnimatorStateInfo(0).IsName("Turned"));
    }

    /// <summary>
    /// The clip lasts 2 s, so exit time 1.5 falls at 3 s. The checks lie at 2.5 s (1.25), 2.7 s
    /// (1.35, still waiting) and 3.1 s (1.55, gone over); keeping them off the 3 s mark itself
    /// leaves room for rounding in the summed frame times.
    /// </summary>
    [Fact]
    public void An_exit_time_transition_waits_for_the_normalized_time_and_a_one_shot_counts_past_one()
    {
        var g = new AnimatorController("Exit");
        g.AddState("Once", Sweep("Sweep", 90f, length: 2f)).AddTransition("After").AtExitTime(1.5f).Over(0f);
        g.AddState("After", Hold("Zero", 0f));
        var (host, animator, arm) = Figure(g, frameTime: 0.1f);
        using var _ = host;
        host.StepSeconds(2.5f);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Once"));
        Assert.Equal(1.25f, info.normalizedTime, 2);
        Assert.Equal(90f, Yaw(arm), 1);      // the one-shot holds its last pose past 1
        host.StepSeconds(0.2f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Once"));
        host.StepSeconds(0.4f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("After"));
    }

    /// <summary>
    /// One 0.1 s frame is 0.05 of the 2 s clip, so the forced 0.25 becomes 0.3 after the step, and
    /// the arm stands at 0.3 × 80 = 24 degrees. The time reached before the call, 0.8, must leave
    /// no trace.
    /// </summary>
    [Fact]
    public void Forcing_the_normalized_time_sets_the_clock_and_the_pose_follows_on_the_next_frame()
    {
        var g = new AnimatorController("Force");
        g.AddState("Sweep", Sweep("Sweep", 80f, length: 2f));
        var (host, animator, arm) = Figure(g, frameTime: 0.1f);
        using var _ = host;
        host.StepSeconds(1.6f);
        animator.ForceStateNormalizedTime(0.25f);
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 4);
        host.Step();
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(24f, Yaw(arm), 1);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_time_and_without_one_lets_a_playing_state_go_on()
    {
        var g = new AnimatorController("Play");
        g.AddState("Rest", Hold("Zero", 0f));
        g.AddState("Sweep", Sweep("Sweep", 80f, length: 2f));
        var (host, animator, arm) = Figure(g, frameTime: 0.1f);
        using var _ = host;
        animator.Play("Sweep", 0, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        host.Step();
        Assert.Equal(44f, Yaw(arm), 1);      // 0.55 after the frame's 0.05
        // Naming the state that is already playing, without a time, must not rewind it: the clock
        // stays at 0.55. Rest below is a different state, so the same form of call starts it from
        // 0.
        animator.Play("Sweep");
        Assert.Equal(0.55f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        animator.Play("Rest");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void Playing_an_unknown_state_or_layer_warns_and_changes_nothing()
    {
        var (host, animator, _) = Figure(TwoStates());
        using var _h = host;
        host.Runtime.RethrowExceptions = false;
        // The handler gathers messages of whatever level, so the asserts look for a part of the
        // text. No frame is stepped: both the warnings and the unchanged state must be there as
        // soon as the calls return.
        var lines = new List<string>();
        Log.LineWritten += l => lines.Add(l.Message);
        animator.Play("Nowhere", 0, 0f);
        animator.Play("Turned", 3, 0f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.Contains(lines, l => l.Contains("has no state Nowhere"));
        Assert.Contains(lines, l => l.Contains("no layer 3"));
    }

    [Fact]
    public void A_cross_fade_call_fades_from_the_playing_state_and_a_play_of_its_destination_keeps_the_fade()
    {
        var (host, animator, arm) = Figure(TwoStates(), frameTime: 0.05f);
        using var _ = host;
        host.Step();
        animator.CrossFadeInFixedTime("Turned", 0.4f);
        // Turned is already the destination of the running fade, so this Play must not cut the
        // fade short and snap the arm to 90. Four of the eight frames later the arm is still
        // halfway, at 45.
        animator.Play("Turned", 0, 0f);
        host.Step(4);
        Assert.True(animator.IsInTransition(0));
        Assert.Equal(45f, Yaw(arm), 1);
        // Go is still false, so Turned's own transition back to Rest is open once the fade is
        // over. The arm is therefore read on the very frame that completes the 0.4 s; some frames
        // later it could be on its way back.
        host.Step(4);
        Assert.Equal(90f, Yaw(arm), 1);
    }

    [Fact]
    public void CrossFade_takes_its_length_as_a_share_of_the_playing_state()
    {
        var g = TwoStates();
        var (host, animator, _) = Figure(g, frameTime: 0.05f);
        using var _h = host;
        animator.CrossFade("Turned", 0.25f);   // Rest lasts 1 s
        Assert.Equal(0.25f, animator.GetAnimatorTransitionInfo(0).duration, 4);
    }

    /// <summary>
    /// The swap fades from the pose the arm has, not from zero: 90 to -60 is a turn of 150 degrees,
    /// so half of the 0.2 s blend gives 90 - 75 = 15.
    /// </summary>
    [Fact]
    public void Swapping_the_graph_starts_its_default_state_with_its_defaults_faded_in_from_the_pose()
    {
        var bike = new AnimatorController("Other").AddFloat("Level", 7f);
        bike.AddState("Ride", Hold("Ride", -60f, loop: true));
        var (host, animator, arm) = Figure(TwoStates(), frameTime: 0.05f);
        using var _ = host;
        animator.SetBool("Go", true);
        host.StepSeconds(0.5f);
        Assert.Equal(90f, Yaw(arm), 1);

        animator.graphSwapBlend = 0.2f;
        animator.runtimeAnimatorController = bike;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Ride"));
        // Both graphs declare Level, and the new graph's default must win over the value held
        // under the old one.
        Assert.Equal(7f, animator.GetFloat("Level"));
        host.Step(2);
        Assert.Equal(15f, Yaw(arm), 1);        // halfway from 90 to -60
        host.Step(2);
        Assert.Equal(-60f, Yaw(arm), 1);

        // This is a newly built graph, and its Go starts at false although Go was set to true on
        // the earlier one.
        animator.runtimeAnimatorController = TwoStates();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.False(animator.GetBool("Go"));
    }

    /// <summary>
    /// Half a second is ten frames, well beyond the 0.2 s fade, so Turned is fully reached before
    /// the animator is switched off. Switching on again resets both the state and the parameters,
    /// unless keepAnimatorStateOnDisable was set before the switch-off.
    /// </summary>
    [Fact]
    public void Enabling_again_starts_afresh_unless_the_state_is_kept()
    {
        var (host, animator, _) = Figure(TwoStates());
        using var _h = host;
        animator.SetBool("Go", true);
        host.StepSeconds(0.5f);
        animator.enabled = false;
        animator.enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Rest"));
        Assert.False(animator.GetBool("Go"));

        animator.keepAnimatorStateOnDisable = true;
        animator.SetBool("Go", true);
        host.StepSeconds(0.5f);
        animator.enabled = false;
        host.StepSeconds(0.5f);
        animator.enabled = true;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Turned"));
    }

    /// <summary>
    /// Speed 1 lies halfway between the clips at 0 and 2, which gives yaw (0 + 60) / 2 = 30 and
    /// length (2 + 1) / 2 = 1.5 s. Speed 3 lies halfway between 60 and 90, hence 75.
    /// </summary>
    [Fact]
    public void A_blend_tree_mixes_its_two_nearest_clips_and_plays_faster_beyond_the_last()
    {
        var g = new AnimatorController("Blend").AddFloat("Speed");
        g.AddState("Move", new BlendTree("Speed").Add(0f, Hold("Still", 0f, 2f, true)).Add(2f, Hold("Walk", 60f, 1f, true)).Add(4f, Hold("Run", 90f, 0.5f, true)));
        var (host, animator, arm) = Figure(g);
        using var _ = host;
        animator.SetFloat("Speed", 1f);
        host.Step();
        Assert.Equal(30f, Yaw(arm), 1);
        Assert.Equal(1.5f, animator.GetCurrentAnimatorStateInfo(0).length, 3);
        animator.SetFloat("Speed", 3f);
        host.Step();
        Assert.Equal(75f, Yaw(arm), 1);
        // Speed 6 is 1.5 times the last position, 4, so the 0.5 s clip runs 1.5 times as fast and
        // reports a third of a second. No step comes in between: the length follows the parameter
        // as soon as it is read.
        animator.SetFloat("Speed", 6f);
        Assert.Equal(0.5f / 1.5f, animator.GetCurrentAnimatorStateInfo(0).length, 3);
    }

    /// <summary>Sets a parameter in its update and reads the arm in its late update.</summary>
    sealed class Driver : Behaviour
    {
        public Animator? animator;
        public Transform? arm;
        /// <summary>
        /// Starts as NaN so that the check against 90 cannot pass if the late update did not run.
        /// </summary>
        public float seenInLateUpdate = float.NaN;
        protected internal override void OnUpdate() => animator!.SetBool("Go", true);
        protected internal override void OnLateUpdate() => seenInLateUpdate = Yaw(arm!);
    }

    [Fact]
    public void In_a_frame_the_animator_runs_after_updates_and_before_late_updates_on_the_scaled_clock()
    {
        var g = new AnimatorController("Frame").AddBool("Go");
        g.AddState("Rest", Hold("Zero", 0f, loop: true)).AddTransition("Turned").When(If, "Go").Over(0f);
        g.AddState("Turned", Hold("Ninety", 90f, loop: true));
        var (host, animator, arm) = Figure(g);
        using var _ = host;
        var driver = host.Runtime.Build(() => new GameObject("Driver").AddComponent<Driver>());
        driver.animator = animator;
        driver.arm = arm;
        // One frame has to carry the whole chain: the update sets Go, the animator takes the
        // zero-length transition and poses the arm, and the late update sees 90. Had the animator
        // run before the updates or after the late updates, the arm would still read 0.
        host.Step();
        Assert.Equal(90f, driver.seenInLateUpdate, 1);

        // With the scale at zero, five frames add no time at all, so the comparison is exact and
        // has no tolerance.
        host.Runtime.Time.Scale = 0f;
        float before = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        host.Step(5);
        Assert.Equal(before, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void A_second_animator_on_bones_already_posed_takes_their_true_rest_pose()
    {
        // The parent's animator crouches the arm by an offset; a child's animator added afterwards must add its
        // own offset to the arm's rest position, not to the crouched one.
        var crouch = new AnimatorController("Crouch");
        crouch.AddState("Crouch", new AnimationClip("Crouch", 1f, true).Offset(Bone, 0f, new Vector3(0f, -0.5f, 0f)));
        var (host, parentAnimator, arm) = Figure(crouch);
        using var _ = host;
        host.Step();
        Assert.Equal(0.5f, arm.localPosition.Y, 4);

        var lift = new AnimatorController("Lift");
        lift.AddState("Lift", new AnimationClip("Lift", 1f, true).Offset(Bone, 0f, new Vector3(0f, 0.25f, 0f)));
        var child = host.Runtime.Build(() =>
        {
            // Both animators sit on the same Body object and drive the same arm, which rests at
            // height 1 and is at 0.5 when this one is added.
            var a = parentAnimator.gameObject.AddComponent<Animator>();
            a.runtimeAnimatorController = lift;
            return a;
        });
        // With the first animator off, the height comes from the second alone: 1 + 0.25 = 1.25.
        // Taking the crouched pose for the rest pose would give 0.75.
        parentAnimator.enabled = false;
        host.Step();
        Assert.Equal(1.25f, arm.localPosition.Y, 4);
        Assert.True(child.isActiveAndEnabled);
    }
}
