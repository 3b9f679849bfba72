/*
 * Plays the walk yard through touch buttons, keys and a gamepad, checking the walker, its animated
 * figure, the cameras, the parked car and the bike. Load starts a fresh host for a test and hands
 * back the walker, which the tests often move straight to the spot they need. Held input lasts
 * until it is released, while taps are followed by a few frames so that the game can act on them.
 * Walking and riding share the W key, so the mount state decides whether the walker or the bike
 * answers it.
 */
using System.Numerics;
using Wreckline.Content.OnFoot;
using Wreckline.Content.Scenes;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Game.OnFoot;
using Wreckline.Game.Vehicle;

namespace Wreckline.Content.Tests.OnFoot;

/// <summary>The walk yard played like a player: walk buttons, the animated figure, the parked car in the way, and getting on and off the bike.</summary>
public class WalkYardSceneTests
{
    /// <summary>
    /// The walker is looked up once the scene is loaded, then half a second passes so that tests
    /// begin with it settled. The caller owns the host and disposes it.
    /// </summary>
    static HeadlessHost Load(out ThirdPersonController walker)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Runtime.RethrowExceptions = true;
        GameStartup.Register(host.Runtime);
        host.LoadScene("WalkYard");
        walker = GameObject.FindObjectOfType<ThirdPersonController>()!;
        host.StepSeconds(0.5f);
        return host;
    }

    /// <summary>
    /// The two numbers are the expected direction on the ground, X then Z. The view starts at yaw
    /// 0, so forward from the camera is +Z and left is -X.
    /// </summary>
    [Theory]
    [InlineData(WalkControls.Forward, 0f, 1f)]
    [InlineData(WalkControls.Back, 0f, -1f)]
    [InlineData(WalkControls.Left, -1f, 0f)]
    [InlineData(WalkControls.Right, 1f, 0f)]
    public void Holding_a_walk_button_walks_that_way_from_the_camera_and_releasing_it_stops(string name, float x, float z)
    {
        using var host = Load(out var walker);
        var button = UiQuery.FindClickable(name);
        Assert.NotNull(button);
        Assert.True(UiQuery.IsReachable(button), "nothing drawn over the button catches the press");
        Assert.True(UiQuery.CenterOf(button).X < Screen.width / 2f, "the walk arrows sit at the left thumb");
        var start = walker.transform.position;

        host.MovePointer(UiQuery.CenterOf(button));
        host.HoldPointer();
        host.StepSeconds(1f);
        var moved = walker.transform.position - start;
        Assert.Equal(walker.walkSpeed, walker.Speed, 2);
        // The dot product measures progress along the expected direction: a walk of 2 m to the
        // left gives (-2)(-1) = 2 and passes, while the same distance forward gives 0 and fails.
        Assert.True(Vector3.Dot(moved, new Vector3(x, 0f, z)) > 1.5f, $"moved {moved}");

        host.HoldPointer(false);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, walker.Speed, 3);
        // The pointer was down for a whole second, so a yaw of 0 shows that the press did not also
        // reach the camera.
        Assert.Equal(0f, GameObject.FindObjectOfType<ThirdPersonCamera>()!.yaw, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_walk_button_walks_without_swinging_the_view_and_one_on_the_yard_orbits()
    {
        using var host = Load(out var walker);
        var view = GameObject.FindObjectOfType<ThirdPersonCamera>()!;
        var centre = UiQuery.CenterOf(UiQuery.FindClickable(WalkControls.Forward)!);
        host.MovePointer(centre);
        host.Step();
        host.HoldPointer();
        // Ten moves of 6 pixels make a 60 pixel drag, with a frame after each so that it arrives
        // as gradual motion.
        for (int i = 1; i <= 10; i++)
        {
            host.MovePointer(centre + new Vector2(6f * i, 0f));
            host.Step();
        }
        host.HoldPointer(false);
        host.Step();
        Assert.Equal(0f, view.yaw, 3);
        Assert.True(walker.transform.position.Z > 0.1f, "the press walked");

        // The pointer is moved and a frame stepped before the press, so the jump from the button
        // to the open yard is not part of the drag.
        host.MovePointer(new Vector2(Screen.width / 2f, Screen.height / 3f));
        host.Step();
        host.HoldPointer();
        for (int i = 1; i <= 10; i++)
        {
            host.MovePointer(new Vector2(Screen.width / 2f + 6f * i, Screen.height / 3f));
            host.Step();
        }
        host.HoldPointer(false);
        host.Step();
        // The same 60 pixels now turn the view, by 60 times the drag sensitivity.
        Assert.Equal(60f * view.dragSensitivity, view.yaw, 1);
    }

    [Fact]
    public void The_pad_walks_by_the_left_stick_runs_on_a_shoulder_jumps_on_A_and_orbits_by_the_right_stick()
    {
        using var host = Load(out var walker);
        var view = GameObject.FindObjectOfType<ThirdPersonCamera>()!;
        walker.transform.position = new Vector3(15f, 0f, 12f); // the open north half: nothing to trip on
        host.Step(5);
        host.Gamepad.Connected = true;
        // The stick's vertical axis is negative when pushed up, so -1 is full forward.
        host.Gamepad.Axes[(int)GamepadAxis.LeftY] = -1f;
        host.Gamepad.Buttons[(int)GamepadButton.RightShoulder] = true;
        host.StepSeconds(1f);
        Assert.Equal(walker.runSpeed, walker.Speed, 2);
        Assert.True(walker.transform.position.Z > 15f, "up on the stick walks away from the camera");
        host.Gamepad.TapButtons[(int)GamepadButton.A] = true;
        host.Step(5);
        Assert.False(host.Runtime.Time.Scale == 0f, "A jumps; it does not press a focused pause button");
        Assert.False(walker.Grounded);

        host.Gamepad.Axes[(int)GamepadAxis.LeftY] = 0f;
        host.Gamepad.Buttons[(int)GamepadButton.RightShoulder] = false;
        host.Gamepad.Axes[(int)GamepadAxis.RightX] = 1f;
        host.StepSeconds(0.5f);
        host.Gamepad.Axes[(int)GamepadAxis.RightX] = 0f;
        // The stick turns the view at a rate over time, unlike the drag: half a second at full
        // tilt gives half of stickOrbitSpeed, compared after rounding to a whole number.
        Assert.Equal(0.5f * view.stickOrbitSpeed, view.yaw, 0);
        // Playing with the pad must leave no button focused, or A would press that button as well
        // as jump.
        Assert.Null(EventSystem.Current.Focus.focused);

        var mount = GameObject.FindObjectOfType<BikeMount>()!;
        // Gives the jump time to end before the walker is moved beside the bike.
        host.StepSeconds(1f);
        // One metre to the side is within mounting reach. The bike's origin stands RideHeight
        // above the ground, so subtracting it puts the walker's feet at ground level.
        walker.transform.position = mount.bike!.transform.position + new Vector3(-1f, -MotorbikeTemplate.RideHeight, 0f);
        host.Step(3);
        host.Gamepad.TapButtons[(int)GamepadButton.Y] = true;
        host.Step(2);
        Assert.True(mount.Riding, "Y gets on the bike");
    }

    [Fact]
    public void Run_and_jump_buttons_run_and_jump_and_the_figure_is_told_of_both()
    {
        using var host = Load(out var walker);
        var animator = walker.GetComponentInChildren<Animator>()!;
        // There is one pointer and it holds the Run button, so the direction comes from the
        // keyboard.
        host.HoldKey(KeyCode.W);
        host.MovePointer(UiQuery.CenterOf(UiQuery.FindClickable(WalkControls.Run)!));
        host.HoldPointer();
        host.StepSeconds(1f);
        Assert.Equal(walker.runSpeed, walker.Speed, 2);
        // The figure picks its motion from this parameter, which has to follow the walker's real
        // speed.
        Assert.Equal(walker.runSpeed, animator.GetFloat("Speed"), 2);
        host.HoldPointer(false);
        host.ReleaseKey(KeyCode.W);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, animator.GetFloat("Speed"), 2);

        host.MovePointer(UiQuery.CenterOf(UiQuery.FindClickable(WalkControls.Jump)!));
        host.HoldPointer();
        // Six frames are 0.12 s, soon enough to catch the walker still in the air.
        host.Step(6);
        Assert.False(walker.Grounded);
        Assert.False(animator.GetBool("Grounded"));
        host.HoldPointer(false);
        Assert.True(host.StepUntil(() => walker.Grounded, 2f));
        // One more frame lets the landing reach the animator.
        host.Step();
        Assert.True(animator.GetBool("Grounded"));
    }

    [Fact]
    public void Keys_pressed_while_the_game_is_paused_neither_jump_nor_mount_when_it_resumes()
    {
        using var host = Load(out var walker);
        var mount = GameObject.FindObjectOfType<BikeMount>()!;
        // Within reach of the bike, so that F would mount it if the press were kept until the game
        // resumes.
        walker.transform.position = mount.bike!.transform.position + new Vector3(-1f, -MotorbikeTemplate.RideHeight, 0f);
        host.Step(3);
        host.Runtime.Time.Scale = 0f;
        host.TapKey(KeyCode.Space);
        host.Step();
        host.TapKey(KeyCode.F);
        host.Step();
        host.HoldKey(KeyCode.W);
        host.Step(5);
        host.Runtime.Time.Scale = 1f;
        // W is let go before the first running frame, so any speed found later would have to come
        // from input gathered during the pause.
        host.ReleaseKey(KeyCode.W);
        host.Step(10);
        Assert.False(mount.Riding);
        Assert.True(walker.Grounded);
        Assert.Equal(0f, walker.Speed, 3);
    }

    [Fact]
    public void The_parked_car_stands_still_under_the_keys_and_stops_a_walker_who_walks_into_it()
    {
        using var host = Load(out var walker);
        var car = GameObject.Find("ParkedCar")!;
        var parkedAt = car.transform.position;
        // In line with the car and short of its tail, so walking along +Z leads straight into it.
        walker.transform.position = new Vector3(WalkYard.CarBay.X, 0f, 3f);
        host.HoldKey(KeyCode.W);
        host.StepSeconds(3f);
        // Exact equality is meant: neither the W key nor the walker's push may move the car at
        // all.
        Assert.Equal(parkedAt, car.transform.position);
        // The car's tail is 2.05 m behind its centre; the walker's capsule stops against it.
        Assert.InRange(walker.transform.position.Z, WalkYard.CarBay.Z - 2.05f - 0.35f, WalkYard.CarBay.Z - 2.05f - 0.25f);
    }

    [Fact]
    public void F_by_the_bike_rides_it_with_the_bike_camera_and_F_once_stopped_puts_the_walker_back_beside_it()
    {
        using var host = Load(out var walker);
        var mount = GameObject.FindObjectOfType<BikeMount>()!;
        var bike = mount.bike!;
        var brain = GameObject.FindObjectOfType<CameraBrain>()!;

        // Pressed from the starting place, too far from the bike, F does nothing.
        host.TapKey(KeyCode.F);
        host.Step(2);
        Assert.False(mount.Riding);

        walker.transform.position = bike.transform.position + new Vector3(-1f, -MotorbikeTemplate.RideHeight, 0f);
        host.Step(3);
        host.TapKey(KeyCode.F);
        host.Step(2);
        Assert.True(mount.Riding);
        // The walker is switched off for the ride and a separate rider figure on the bike is shown
        // instead.
        Assert.False(walker.gameObject.activeSelf);
        Assert.True(mount.rider!.activeInHierarchy);
        // Two frames after mounting the view is still moving between cameras; a second later the
        // bike's camera has taken over.
        Assert.True(brain.IsBlending);
        host.StepSeconds(1f);
        Assert.Equal("BikeCamera", brain.Live!.name);
        // Passes whether the walk button cannot be found or is found but hidden.
        Assert.False(UiQuery.FindClickable(WalkControls.Forward) is { } forward && UiQuery.IsVisible(forward));

        var start = bike.transform.position;
        host.HoldKey(KeyCode.W);
        host.StepSeconds(1.5f);
        host.ReleaseKey(KeyCode.W);
        Assert.True(bike.transform.position.Z - start.Z > 5f, "the bike rides off");
        host.TapKey(KeyCode.F);
        host.Step(2);
        Assert.True(mount.Riding, "no getting off at speed");

        host.HoldKey(KeyCode.S);
        // Getting off is refused at speed, so S is held until the bike is slower than 1 m/s; the
        // test fails if that takes over 5 s.
        Assert.True(host.StepUntil(() => bike.rb!.velocity.Length() < 1f, 5f));
        host.ReleaseKey(KeyCode.S);
        host.TapKey(KeyCode.F);
        host.Step(2);
        Assert.False(mount.Riding);
        Assert.True(walker.gameObject.activeSelf);
        // Parked again, the bike is no longer moved by physics and stays where it was left.
        Assert.True(bike.rb!.isKinematic);
        Assert.True(Vector3.Distance(walker.transform.position, bike.transform.position) < 2f);
        host.StepSeconds(1f);
        Assert.Equal("WalkerCamera", brain.Live!.name);
        host.HoldKey(KeyCode.W);
        host.StepSeconds(0.5f);
        Assert.True(walker.Speed > 1f, "the keys walk again");
    }
}
