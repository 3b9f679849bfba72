/*
 * Drives a capsule walker over flat ground, blocks and ramps in a headless host, setting his input
 * fields directly and checking where he stands after a given time. Each test makes the host first,
 * then the obstacles and the walker from WalkerFixture, then steps. Frames last 0.02 s, and
 * "forward" input runs along +z unless a camera transform is given. Height checks leave a few
 * centimetres because the walker starts 1 cm above the ground and settles.
 */
using System.Numerics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Tests.Packages.ThirdPerson;

/// <summary>The walker on a headless yard: pace, walls, steps and slopes, standing and jumping.</summary>
public class ThirdPersonControllerTests
{
    /// <summary>
    /// At 2 m/s ten metres take 5 s, so the clock must read 5 to 5.3 s; at 5.3 m/s it must read
    /// about 1.89 to 2.19 s. The clock is read without subtracting a start time, so nothing may
    /// step the host before the walk.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 5.3f)]
    public void Ten_metres_take_the_time_the_pace_gives(bool run, float speed)
    {
        using var host = WalkerFixture.Host();
        var walker = WalkerFixture.Walker(Vector3.Zero);
        walker.moveInput = new Vector2(0f, 1f);
        walker.runInput = run;
        Assert.True(host.StepUntil(() => walker.transform.position.Z >= 10f, 20f));
        // The pace plus the fraction of a second it takes to get going.
        Assert.InRange(host.Runtime.Time.NowDouble, 10f / speed, 10f / speed + 0.3f);
        Assert.Equal(speed, walker.Speed, 2);
        Assert.True(walker.Grounded);
        Assert.InRange(walker.transform.position.Y, -0.03f, 0.03f);
        Assert.InRange(MathF.Abs(walker.transform.position.X), 0f, 0.01f);
    }

    [Fact]
    public void A_wall_stops_the_walker_at_its_face_even_at_a_run()
    {
        using var host = WalkerFixture.Host();
        WalkerFixture.Block("Wall", nearZ: 5f, top: 3f, depth: 0.3f);
        var walker = WalkerFixture.Walker(Vector3.Zero);
        walker.moveInput = new Vector2(0f, 1f);
        walker.runInput = true;
        host.StepSeconds(4f);
        // The capsule's radius is 0.3, so its centre stops near 5 - 0.3 = 4.7. Unhindered, four
        // seconds at a run would cover about 21 m.
        Assert.InRange(walker.transform.position.Z, 4.6f, 4.72f);
        Assert.InRange(walker.transform.position.Y, -0.03f, 0.05f);
    }

    /// <summary>
    /// The step height lies somewhere from 0.3 up to less than 0.45. The block is 20 m deep, so a
    /// walker who climbs it is still on top after four seconds.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.45f, false)]
    public void A_step_up_to_the_step_height_is_climbed_and_a_higher_one_blocks(float height, bool climbs)
    {
        using var host = WalkerFixture.Host();
        WalkerFixture.Block("Step", nearZ: 3f, top: height, depth: 20f);
        var walker = WalkerFixture.Walker(Vector3.Zero);
        walker.moveInput = new Vector2(0f, 1f);
        host.StepSeconds(4f);
        var p = walker.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 5f, $"stopped at z = {p.Z}");
            Assert.InRange(p.Y, height - 0.03f, height + 0.05f);
            Assert.True(walker.Grounded);
        }
        else
        {
            // Blocked at the face: 3 - 0.3 (the radius) = 2.7.
            Assert.InRange(p.Z, 2.5f, 2.75f);
            Assert.InRange(p.Y, -0.03f, 0.05f);
        }
    }

    [Fact]
    public void On_a_stair_the_figure_rises_step_by_step_without_popping()
    {
        using var host = WalkerFixture.Host();
        // Fronts at z = 2, 2.8 and 3.6, tops at 0.3, 0.6 and 0.9. The last block reaches z = 9.6,
        // beyond the 8 m that 200 frames at 2 m/s can cover, so the walk ends on the top step.
        for (int i = 0; i < 3; i++) WalkerFixture.Block("Step" + i, nearZ: 2f + 0.8f * i, top: 0.3f * (i + 1), depth: i == 2 ? 6f : 0.8f);
        var walker = WalkerFixture.Walker(Vector3.Zero);
        var model = new GameObject("Model");
        model.transform.SetParent(walker.transform, false);
        walker.model = model.transform;
        walker.moveInput = new Vector2(0f, 1f);
        float last = 0f, largestRise = 0f;
        for (int frame = 0; frame < 200; frame++)
        {
            host.Step();
            float y = model.transform.position.Y;
            // Measured on the model, not on the walker: the body may climb a step quickly, but the
            // figure that is seen must be eased up after it.
            largestRise = MathF.Max(largestRise, y - last);
            last = y;
        }
        Assert.InRange(walker.transform.position.Y, 0.87f, 0.95f);
        Assert.InRange(model.transform.position.Y, 0.87f, 0.95f);
        // 0.3 m spread over 0.12 s is 5 cm a 0.02 s frame.
        Assert.True(largestRise < 0.08f, $"the figure jumped {largestRise} m in a frame");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(35f, true)]
    [InlineData(55f, false)]
    public void Slopes_up_to_the_limit_are_walked_up_and_steeper_ones_block(float degrees, bool climbs)
    {
        using var host = WalkerFixture.Host();
        WalkerFixture.Ramp(footZ: 2f, degrees);
        var walker = WalkerFixture.Walker(Vector3.Zero);
        walker.moveInput = new Vector2(0f, 1f);
        host.StepSeconds(4f);
        var p = walker.transform.position;
        // The height is reckoned from z = 2.5, not from the foot at 2, and cut to 80 percent,
        // which leaves slack for the capsule's round bottom. At 20 degrees and z = 6 the bound is
        // 3.5 * 0.364 * 0.8 = 1.02 m, while the surface there is at 1.46 m.
        if (climbs) Assert.True(p.Y > (p.Z - 2.5f) * MathF.Tan(degrees * MathF.PI / 180f) * 0.8f && p.Z > 5f, $"at {p}");
        else Assert.True(p.Z < 2.3f && p.Y < 0.3f, $"at {p}");
    }

    [Fact]
    public void Standing_on_a_slope_the_walker_does_not_slide()
    {
        using var host = WalkerFixture.Host();
        WalkerFixture.Ramp(footZ: 0f, 25f);
        var walker = WalkerFixture.Walker(new Vector3(0f, 0f, 0.5f));
        // Walks up first, so that he comes to rest on the slope itself. The capsule's material has
        // zero friction, combined by minimum, so contact friction is not what holds him there.
        walker.moveInput = new Vector2(0f, 1f);
        host.StepSeconds(1.5f);
        walker.moveInput = Vector2.Zero;
        host.StepSeconds(0.3f);
        // Taken after 0.3 s without input, so the slowing down does not count as sliding.
        var stopped = walker.transform.position;
        host.StepSeconds(3f);
        Assert.True(walker.Grounded);
        Assert.True(Vector3.Distance(stopped, walker.transform.position) < 0.02f, $"{stopped} → {walker.transform.position}");
    }

    [Fact]
    public void A_jump_leaves_the_ground_and_lands_again()
    {
        using var host = WalkerFixture.Host();
        var walker = WalkerFixture.Walker(Vector3.Zero);
        host.Step(5);
        walker.Jump();
        // Lets the walker leave the ground first; otherwise the wait below could end at once, with
        // Grounded still true from before the jump.
        host.Step(2);
        Assert.False(walker.Grounded);
        float top = 0f;
        // The condition also records the peak, as it is evaluated again while the host steps.
        Assert.True(host.StepUntil(() =>
        {
            top = MathF.Max(top, walker.transform.position.Y);
            return walker.Grounded;
        }, 3f));
        // v² / 2g for 4.5 m/s.
        Assert.InRange(top, 0.9f, 1.1f);
        Assert.InRange(walker.transform.position.Y, -0.03f, 0.05f);
    }

    [Fact]
    public void Moves_follow_the_camera_heading_and_the_figure_turns_to_face_them()
    {
        using var host = WalkerFixture.Host();
        var walker = WalkerFixture.Walker(Vector3.Zero);
        var camera = new GameObject("Camera");
        // Yaw 90 with a 15 degree downward tilt: only the heading may steer the walk, and the tilt
        // must not slow it or push it into the ground.
        camera.transform.rotation = Wreckline.Engine.Mathematics.Rotation.Euler(15f, 90f, 0f);
        walker.cameraTransform = camera.transform;
        var model = new GameObject("Model");
        model.transform.SetParent(walker.transform, false);
        walker.model = model.transform;
        walker.moveInput = new Vector2(0f, 1f);
        host.StepSeconds(1f);
        // The camera looks along +x, so "forward" walks along +x.
        Assert.True(walker.transform.position.X > 1.5f);
        Assert.InRange(MathF.Abs(walker.transform.position.Z), 0f, 0.01f);
        // A dot product above 0.99 means within about 8 degrees of +x.
        Assert.True(Vector3.Dot(model.transform.forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Without_input_the_walker_stands_and_reports_no_speed()
    {
        using var host = WalkerFixture.Host();
        var walker = WalkerFixture.Walker(Vector3.Zero);
        walker.moveInput = new Vector2(1f, 0f);
        // The stick is pushed while input is refused, so it is this flag that keeps him still.
        walker.acceptsInput = false;
        host.StepSeconds(1f);
        Assert.Equal(0f, walker.Speed);
        Assert.True(walker.transform.position.Length() < 0.03f);
    }
}
