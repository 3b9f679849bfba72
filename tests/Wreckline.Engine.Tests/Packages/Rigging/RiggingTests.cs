/*
 * Builds small skeletons with rigging constraints, moves the targets, hints or sources, steps a
 * headless host and checks where the bones end up in world space. Leg supplies the two-bone chain
 * for most tests, while the multi-parent tests build their own objects. A constraint takes effect
 * through a Rig that is listed in a RigBuilder's layers, and it solves during a host step, after
 * the animator. Positions must therefore be set before the step and read after it.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Packages.Rigging;

namespace Wreckline.Engine.Tests.Packages.Rigging;

/// <summary>The rigging layer: a two-bone chain reaching and bending, a multi-parent follow, solving after the animator, the bone renderer.</summary>
public class RiggingTests
{
    /// <summary>A straight leg hanging from (0, 1, 0): thigh 0.5, shin 0.5, and a rig reaching for a target with a hint.</summary>
    sealed class Leg
    {
        public readonly HeadlessHost host = new(0.05f);
        /// <summary>
        /// Filled in by the Build callback in the constructor. Thigh, shin and foot form one parent
        /// chain, whereas target and hint have no parent, so moving the leg does not carry them
        /// along.
        /// </summary>
        public Transform thigh = null!, shin = null!, foot = null!, target = null!, hint = null!;
        public ChainIKConstraint chain = null!;
        public RigBuilder builder = null!;

        public Leg(AnimatorController? graph = null)
        {
            host.Runtime.RethrowExceptions = true;
            host.Runtime.Build(() =>
            {
                var body = new GameObject("Body");
                thigh = Bone("Thigh", body.transform, new Vector3(0f, 1f, 0f));
                shin = Bone("Shin", thigh, new Vector3(0f, -0.5f, 0f));
                foot = Bone("Foot", shin, new Vector3(0f, -0.5f, 0f));
                target = new GameObject("Target").transform;
                hint = new GameObject("Hint").transform;
                var rigObject = new GameObject("Rig");
                rigObject.transform.SetParent(body.transform, false);
                var rig = rigObject.AddComponent<Rig>();
                chain = rigObject.AddComponent<ChainIKConstraint>();
                (chain.root, chain.mid, chain.tip, chain.target, chain.hint) = (thigh, shin, foot, target, hint);
                // Without a graph there is no animator to pose the bones again in each frame, so a
                // rotation set by a test or left by a solve stays until something else changes it.
                if (graph is not null) body.AddComponent<Animator>().runtimeAnimatorController = graph;
                builder = body.AddComponent<RigBuilder>();
                builder.layers.Add(rig);
                return body;
            });
        }

        /// <summary>
        /// The position is local to the parent: the shin at -0.5 under a thigh at height 1 lies at
        /// 0.5 in the world, and the foot at 0.
        /// </summary>
        static Transform Bone(string name, Transform parent, Vector3 at)
        {
            var t = new GameObject(name).transform;
            t.SetParent(parent, false);
            t.localPosition = at;
            return t;
        }
    }

    /// <summary>
    /// The hip is at (0, 1, 0) and the leg is 1 long. The targets lie about 0.81, 0.62, 0.55 and
    /// 0.95 away from it, all within reach, the last one close to the limit where the leg is nearly
    /// straight.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 0.4f)]
    [InlineData(0.3f, 0.5f, 0.2f)]
    [InlineData(-0.2f, 0.9f, -0.5f)]
    [InlineData(0f, 0.05f, 0f)]        // nearly straight down
    public void The_chain_reaches_a_target_within_reach_and_keeps_its_bone_lengths(float x, float y, float z)
    {
        var leg = new Leg();
        using var _ = leg.host;
        leg.target.position = new Vector3(x, y, z);
        leg.hint.position = new Vector3(0f, 0.5f, 2f);
        leg.host.Step();
        Assert.True(Vector3.Distance(leg.foot.position, leg.target.position) < 1e-3f, $"foot at {leg.foot.position}");
        Assert.Equal(0.5f, Vector3.Distance(leg.thigh.position, leg.shin.position), 4);
        Assert.Equal(0.5f, Vector3.Distance(leg.shin.position, leg.foot.position), 4);
    }

    /// <summary>
    /// Hip and target are 0.6 apart, so with two bones of 0.5 the knee stands sqrt(0.25 - 0.09) =
    /// 0.4 out from the line between them, which is why more than 0.3 is asked for. Hip, target and
    /// hint share the plane x = 0, so the knee must not leave it sideways. The hint alone decides
    /// the side, whatever bend the leg starts with.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]     // knee forward, from a straight leg
    [InlineData(-2f, 0f)]    // elbow back
    [InlineData(2f, -50f)]   // knee forward, from a pose bent the other way
    [InlineData(-2f, 50f)]
    public void The_middle_joint_bends_towards_the_hint(float hintZ, float preBend)
    {
        var leg = new Leg();
        using var _ = leg.host;
        leg.shin.localRotation = Rotation.Euler(preBend, 0f, 0f);
        leg.target.position = new Vector3(0f, 0.4f, 0f);   // straight below, closer than full length: the knee must go out
        leg.hint.position = new Vector3(0f, 0.7f, hintZ);
        leg.host.Step();
        Assert.Equal(MathF.Sign(hintZ), MathF.Sign(leg.shin.position.Z));
        Assert.True(MathF.Abs(leg.shin.position.Z) > 0.3f);
        Assert.True(MathF.Abs(leg.shin.position.X) < 1e-3f);
    }

    [Fact]
    public void A_target_out_of_reach_gets_the_straight_chain_pointed_at_it()
    {
        var leg = new Leg();
        using var _ = leg.host;
        // The target is 3 from the hip at the same height, and the leg reaches 1, so the foot ends
        // at (1, 1, 0) on the line towards it.
        leg.target.position = new Vector3(3f, 1f, 0f);
        leg.host.Step();
        Assert.Equal(1f, leg.foot.position.X, 2);
        Assert.Equal(1f, leg.foot.position.Y, 2);
    }

    [Fact]
    public void The_tip_takes_the_targets_rotation_by_its_weight_and_the_chain_blends_by_the_constraints()
    {
        var leg = new Leg();
        using var _ = leg.host;
        leg.target.position = new Vector3(0f, 0.3f, 0.4f);
        leg.target.rotation = Rotation.Euler(0f, 90f, 0f);
        leg.chain.tipRotationWeight = 1f;
        leg.host.Step();
        Assert.True(Rotation.Angle(leg.foot.rotation, leg.target.rotation) < 0.1f);

        // The previous solve has left the leg bent and no animator resets it, so the bones are
        // straightened by hand. The foot then hangs at 1 - 0.5 - 0.5 = 0; a solve with any weight
        // would pull it towards the target at 0.3.
        leg.chain.weight = 0f;
        leg.thigh.localRotation = Quaternion.Identity;
        leg.shin.localRotation = Quaternion.Identity;
        leg.host.Step();
        Assert.Equal(0f, leg.foot.position.Y, 3);       // untouched: still hanging straight
    }

    [Fact]
    public void The_rig_solves_after_the_animator_every_frame_and_not_while_its_builder_is_off()
    {
        // The animator swings the thigh forward every frame; the rig puts the foot on the target over it.
        var g = new AnimatorController("Swing");
        g.AddState("Swing", new AnimationClip("Swing", 1f, true).Rotate("Thigh", 0f, new Vector3(-40f, 0f, 0f)));
        var leg = new Leg(g);
        using var _ = leg.host;
        leg.target.position = new Vector3(0f, 0.2f, -0.3f);
        // Several frames are run because the animator writes the swing anew in each of them, and
        // the foot must still be on the target after the last.
        leg.host.Step(3);
        Assert.True(Vector3.Distance(leg.foot.position, leg.target.position) < 1e-3f);

        leg.builder.enabled = false;
        leg.host.Step();
        // The straight leg swung by 40 degrees puts the foot at z = sin 40° ≈ 0.64, while the rig
        // had been holding it at -0.3.
        Assert.True(leg.foot.position.Z > 0.5f);         // the animated swing, forward
    }

    [Fact]
    public void A_multi_parent_constraint_follows_its_weighted_sources_and_they_can_be_replaced()
    {
        using var host = new HeadlessHost(0.05f);
        host.Runtime.RethrowExceptions = true;
        var (hips, constraint, a, b) = host.Runtime.Build(() =>
        {
            var body = new GameObject("Body");
            var h = new GameObject("Hips").transform;
            h.SetParent(body.transform, false);
            var rig = body.AddComponent<Rig>();
            var c = body.AddComponent<MultiParentConstraint>();
            c.constrainedObject = h;
            // Rig, constraint and builder all share the Body object here; the builder still needs
            // the rig in its layers.
            body.AddComponent<RigBuilder>().layers.Add(rig);
            var sa = new GameObject("A").transform;
            sa.position = new Vector3(2f, 0f, 0f);
            var sb = new GameObject("B").transform;
            sb.position = new Vector3(0f, 0f, 4f);
            sb.rotation = Rotation.Euler(0f, 90f, 0f);
            return (h, c, sa, sb);
        });
        // Equal weights give the mean of the two sources: position (1, 0, 2), and yaw 45 between 0
        // and 90.
        constraint.sourceObjects = [new WeightedTransform(a, 1f), new WeightedTransform(b, 1f)];
        host.Step();
        Assert.Equal(new Vector3(1f, 0f, 2f), hips.position);
        Assert.Equal(45f, Rotation.ToEuler(hips.rotation).Y, 1);

        // The new list replaces the old one. If A still counted, the hips would stay short of B's
        // (0, 0, 4).
        constraint.SetSources([new WeightedTransform(b, 1f)]);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 4f), hips.position);
        // Moving the source without setting the list again shows that its position is read anew at
        // the solve.
        b.position += Vector3.UnitX;
        host.Step();
        Assert.Equal(1f, hips.position.X, 4);
    }

    [Fact]
    public void With_maintain_offset_the_constrained_object_keeps_its_place_relative_to_the_source()
    {
        using var host = new HeadlessHost(0.05f);
        host.Runtime.RethrowExceptions = true;
        var (hips, constraint, seat) = host.Runtime.Build(() =>
        {
            var h = new GameObject("Hips").transform;
            h.position = new Vector3(0f, 1f, 0f);
            var rig = h.gameObject.AddComponent<Rig>();
            var c = h.gameObject.AddComponent<MultiParentConstraint>();
            c.constrainedObject = h;
            c.maintainOffset = true;
            h.gameObject.AddComponent<RigBuilder>().layers.Add(rig);
            return (h, c, new GameObject("Seat").transform);
        });
        // The sources must be set before the seat moves, because the offset kept is the one at
        // this point: hips 1 above the seat and not turned against it. Turning the seat about the
        // vertical leaves that offset upright, so the seat at (5, 0, 0) puts the hips at (5, 1, 0)
        // with yaw 90.
        constraint.sourceObjects = [new WeightedTransform(seat, 1f)];
        seat.rotation = Rotation.Euler(0f, 90f, 0f);
        seat.position = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(5f, 1f, 0f), hips.position) < 1e-4f);
        Assert.Equal(90f, Rotation.ToEuler(hips.rotation).Y, 1);
    }

    [Fact]
    public void The_bone_renderer_shows_a_stick_per_bone_link_only_while_enabled()
    {
        var leg = new Leg();
        using var _ = leg.host;
        var bones = leg.thigh.parent!.gameObject.AddComponent<BoneRenderer>();
        bones.enabled = false;
        // The list is filled while the renderer is off, so enabling it finds all three bones in
        // place.
        bones.transforms = [leg.thigh, leg.shin, leg.foot];
        bones.enabled = true;
        Assert.Equal(3, bones.StickCount);        // thigh–shin, shin–foot, the foot's knob
        // The shin was the thigh's child before the renderer added anything, so the last child is
        // a stick. The reference is kept because disabling hides the stick object, which is
        // checked below.
        var stick = leg.thigh.GetChild(leg.thigh.childCount - 1);
        Assert.True(stick.gameObject.activeSelf);
        bones.enabled = false;
        Assert.False(stick.gameObject.activeSelf);
    }
}
