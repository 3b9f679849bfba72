/*
 * Checks that a renderer under a moving body gets a drawn pose between physics steps, while one
 * without a body gets none. Frames here last half a step, so an odd number of frames leaves the
 * clock midway between two steps.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tests.Physics;

public class RenderInterpolationTests
{
    [Fact]
    public void Parts_riding_on_a_moving_body_are_drawn_between_its_last_two_steps()
    {
        using var host = PhysicsFixture.Host();
        host.FrameTime = 0.01f; // two frames per physics step
        var rb = PhysicsFixture.Box(Vector3.Zero);
        rb.useGravity = false;
        rb.drag = 0f;
        var wheel = new GameObject("Wheel");
        wheel.transform.SetParent(rb.transform, false);
        wheel.transform.localPosition = new Vector3(1f, 0f, 0f);
        var renderer = wheel.AddComponent<MeshRenderer>();
        var loose = new GameObject("Loose").AddComponent<MeshRenderer>();
        host.Step(2);
        rb.velocity = new Vector3(0f, 0f, 10f); // 0.2 m per step
        // Four frames make two full steps, so both poses being blended come from steady motion.
        host.Step(4);

        var poses = host.Runtime.Service<RenderRegistry>().Poses!;
        host.Step(); // half way into the next step
        Assert.True(poses(renderer, out var drawn, out _));
        float stepped = wheel.transform.position.Z;
        Assert.Equal(1f, drawn.X, 4);
        // A step moves the body 0.2 m, so halfway the wheel is drawn 0.1 m behind its stepped
        // position.
        Assert.Equal(stepped - 0.1f, drawn.Z, 3);
        Assert.False(poses(loose, out _, out _)); // nothing under a body: drawn where it stands
    }
}
