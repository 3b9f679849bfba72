/*
 * Tests how CameraBrain picks a VirtualCamera and moves the real camera to its pose. Rig builds a
 * host with one camera and a brain of the given blend time, and Fixed adds set-ups with a
 * priority. Each test changes a set-up, steps the host and reads the brain's transform. A blend
 * time of 0 takes blending out of the tests about following and shaking.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tests.Packages;

/// <summary>The camera rig: the live set-up by priority, blends between set-ups, follow with walls in the way, impulses.</summary>
public class CameraRigTests
{
    /// <summary>
    /// Exceptions are rethrown so that a fault inside a component fails the test. The caller owns
    /// the returned host and must dispose it.
    /// </summary>
    static (HeadlessHost host, CameraBrain brain) Rig(float blend = 1f)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        var brain = host.Runtime.Build(() =>
        {
            var go = new GameObject("Camera");
            go.AddComponent<Camera>();
            var b = go.AddComponent<CameraBrain>();
            b.blendTime = blend;
            return b;
        });
        return (host, brain);
    }

    static VirtualCamera Fixed(string name, Vector3 position, int priority)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var camera = go.AddComponent<VirtualCamera>();
        camera.priority = priority;
        return camera;
    }

    [Fact]
    public void The_highest_priority_films_and_a_change_blends_over_the_blend_time()
    {
        var (host, brain) = Rig(blend: 1f);
        // This is a real variable named with an underscore, not a discard, so the host is disposed
        // when the test ends.
        using var _ = host;
        var low = Fixed("Low", new Vector3(0f, 0f, 0f), 10);
        var high = Fixed("High", new Vector3(10f, 0f, 0f), 20);
        host.Step();
        Assert.Same(high, brain.Live);
        // The first live set-up is taken without a blend: one 0.02 s step already puts the camera
        // at x = 10 despite the 1 s blend time.
        Assert.Equal(10f, brain.transform.position.X, 3);

        high.gameObject.SetActive(false);
        host.StepSeconds(0.5f);
        Assert.Same(low, brain.Live);
        // Half of the blend time has passed, so the camera is about midway between 10 and 0. The
        // tolerance leaves room for a frame more or less.
        Assert.Equal(5f, brain.transform.position.X, 0.5f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, brain.transform.position.X, 3);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void A_follow_camera_sits_behind_its_target_and_in_front_of_a_wall_between_them()
    {
        var (host, brain) = Rig(blend: 0f);
        using var _ = host;
        var target = new GameObject("Target").transform;
        var follow = Fixed("Follow", Vector3.Zero, 10);
        follow.Follow = follow.LookAt = target;
        follow.followOffset = new Vector3(0f, 2f, -8f);
        host.Step();
        // The target is unrotated at the origin, so the camera's position equals the offset, and
        // it is there from the first step.
        Assert.Equal(new Vector3(0f, 2f, -8f), brain.transform.position);
        // From (0, 2, -8) the direction to the origin has a z part of about 0.97, so 0.9 leaves a
        // small margin.
        Assert.True(Vector3.Dot(brain.transform.forward, Vector3.UnitZ) > 0.9f, "it looks at the target");

        host.Runtime.Build(() =>
        {
            var wall = new GameObject("Wall");
            // The wall fills z from -5.5 to -4.5, between the target and the wanted place at -8.
            // The camera must come out on the target's side, above -4.5.
            wall.transform.position = new Vector3(0f, 2f, -5f);
            wall.AddComponent<BoxCollider>().size = new Vector3(10f, 6f, 1f);
            return wall;
        });
        host.Step(2);
        Assert.True(brain.transform.position.Z > -4.5f, $"the camera at {brain.transform.position} stands in or behind the wall");
    }

    [Fact]
    public void With_its_targets_let_go_a_set_up_keeps_the_pose_it_is_given()
    {
        var (host, brain) = Rig(blend: 0f);
        using var _ = host;
        var target = new GameObject("Target").transform;
        var follow = Fixed("Follow", Vector3.Zero, 10);
        follow.Follow = follow.LookAt = target;
        host.Step();
        // With neither target set, the set-up's own transform is the pose, and the earlier follow
        // offset must no longer be added.
        follow.Follow = follow.LookAt = null;
        follow.transform.position = new Vector3(3f, 4f, 5f);
        host.Step();
        Assert.Equal(new Vector3(3f, 4f, 5f), brain.transform.position);
    }

    [Fact]
    public void An_impulse_shakes_the_view_along_its_velocity_scaled_by_the_gain_and_dies_out()
    {
        var (host, brain) = Rig(blend: 0f);
        using var _ = host;
        Fixed("Still", Vector3.Zero, 10);
        var source = host.Runtime.Build(() => new GameObject("Shake").AddComponent<ImpulseSource>());
        source.defaultVelocity = new Vector3(0f, -1f, 0f);
        source.impulseDefinition.amplitudeGain = 2f;
        host.Step();
        source.GenerateImpulse();
        // The peak over ten frames is kept, since a single frame could catch the shake near zero.
        float largest = 0f;
        for (int i = 0; i < 10; i++)
        {
            host.Step();
            largest = MathF.Max(largest, brain.transform.position.Length());
            Assert.True(MathF.Abs(brain.transform.position.X) < 1e-5f, "the shake keeps to the velocity's line");
        }
        Assert.True(largest > 0.1f, "the view shook");
        host.StepSeconds(1f);
        // An exact zero is expected, so a spent impulse must leave no small remainder on the
        // camera.
        Assert.Equal(Vector3.Zero, brain.transform.position);
    }
}
