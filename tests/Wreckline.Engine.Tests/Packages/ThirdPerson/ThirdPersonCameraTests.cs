/*
 * Steps a headless engine frame by frame and checks where the camera ends up, read from the
 * transform of the CameraBrain, which takes the pose of the live virtual camera. Each test opens a
 * host with flat ground, then calls Rig for a walker, a brain and a walker camera that follows
 * him. Poses are read only after some frames have run, because stepping is what moves the brain.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Engine.Rendering;

namespace Wreckline.Engine.Tests.Packages.ThirdPerson;

/// <summary>The third-person camera: shoulder height, walls behind the walker, orbiting by drag, and the hand-over to a vehicle's camera.</summary>
public class ThirdPersonCameraTests
{
    /// <summary>
    /// The wiring runs both ways: the view follows the walker's transform, and the walker takes his
    /// heading from the virtual camera's transform, not from the brain's blended one.
    /// </summary>
    static (CameraBrain brain, ThirdPersonCamera view, ThirdPersonController walker) Rig(HeadlessHost host)
    {
        var walker = WalkerFixture.Walker(Vector3.Zero);
        var go = new GameObject("Camera");
        go.AddComponent<Camera>();
        var brain = go.AddComponent<CameraBrain>();
        // The vehicle test samples at 0.5 s and 1.1 s, on either side of this one-second blend.
        brain.blendTime = 1f;
        var vcam = new GameObject("WalkerCamera");
        vcam.AddComponent<VirtualCamera>();
        var view = vcam.AddComponent<ThirdPersonCamera>();
        view.target = walker.transform;
        walker.cameraTransform = vcam.transform;
        return (brain, view, walker);
    }

    [Fact]
    public void The_camera_films_from_behind_the_shoulder_and_looks_the_way_the_walker_faces()
    {
        using var host = WalkerFixture.Host();
        var (brain, view, _) = Rig(host);
        // A level view puts the whole distance on z and leaves the height at the shoulder.
        view.pitch = 0f;
        host.Step(3);
        var p = brain.transform.position;
        Assert.Equal(view.shoulderOffset, p.X, 2);
        Assert.InRange(p.Y, view.shoulderHeight - 0.03f, view.shoulderHeight + 0.03f);
        Assert.Equal(-view.distance, p.Z, 2);
        Assert.True(Vector3.Dot(brain.transform.forward, Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void A_wall_behind_the_walker_pulls_the_camera_in_front_of_it()
    {
        using var host = WalkerFixture.Host();
        // The box spans z = -2.3 to -2, since nearZ is its lower z.
        WalkerFixture.Block("Wall", nearZ: -2.3f, top: 4f, depth: 0.3f);
        var (brain, view, _) = Rig(host);
        view.pitch = 0f;
        host.Step(3);
        // The wall's face towards the walker is at z = -2: the camera keeps its clearance in front of it.
        Assert.InRange(brain.transform.position.Z, -2f + view.clearance - 0.02f, -1.5f);
    }

    [Fact]
    public void Dragging_the_pointer_orbits_the_camera_and_walking_forward_follows_the_new_view()
    {
        using var host = WalkerFixture.Host();
        var (brain, view, walker) = Rig(host);
        host.MovePointer(new Vector2(400f, 300f));
        // Gives the pointer a starting place before the press, so the drag is measured from x =
        // 400.
        host.Step();
        host.HoldPointer();
        host.Step();
        // 360 pixels at a quarter of a degree each: a quarter turn.
        for (int i = 0; i < 6; i++)
        {
            host.MovePointer(new Vector2(400f + 60f * (i + 1), 300f));
            host.Step();
        }
        host.HoldPointer(false);
        host.Step();
        Assert.Equal(90f, view.yaw, 1);
        // At a yaw of 90 degrees the view looks along +x, so "behind" is now towards -x.
        Assert.True(brain.transform.position.X < -3f, $"camera at {brain.transform.position}");

        walker.moveInput = new Vector2(0f, 1f);
        host.StepSeconds(1f);
        Assert.True(walker.transform.position.X > 1.5f);
    }

    [Fact]
    public void A_vehicle_camera_takes_over_with_a_blend_and_hands_back_the_same_way()
    {
        using var host = WalkerFixture.Host();
        var (brain, view, _) = Rig(host);
        host.Step(3);
        var onFoot = brain.transform.position;
        var bike = new GameObject("BikeCamera");
        bike.transform.position = new Vector3(20f, 3f, 0f);
        var bikeCamera = bike.AddComponent<VirtualCamera>();
        // Outranks the walker's camera, which keeps its default priority.
        bikeCamera.priority = 20;

        host.StepSeconds(0.5f);
        Assert.True(brain.IsBlending);
        Assert.InRange(brain.transform.position.X, onFoot.X + 2f, 18f);
        // 0.5 s + 0.6 s = 1.1 s, just past the end of the blend.
        host.StepSeconds(0.6f);
        Assert.Equal(20f, brain.transform.position.X, 3);

        // An inactive object's camera no longer competes, so the walker's wins despite its lower
        // priority.
        bike.SetActive(false);
        host.StepSeconds(1.1f);
        Assert.Same(view.GetComponent<VirtualCamera>(), brain.Live);
        Assert.Equal(onFoot.X, brain.transform.position.X, 2);
    }
}
