/*
 * Checks how raw driving controls become the smoothed steering, throttle and handbrake values that
 * InputManager_QRN exposes. One test calls Smooth directly with a chosen start value and frame
 * time. The others set keys, on-screen buttons or a gamepad, advance the headless host, then read
 * the properties. Input must therefore be set before the Step that should see it, and held
 * controls carry over into later steps until released.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.Tests.Vehicle;

public class InputManagerTests
{
    /// <summary>
    /// The caller owns the host and must keep it alive while using the manager. The buttons handed
    /// back are the ones wired to the manager, so pressing them in a test drives it.
    /// </summary>
    static InputManager_QRN Manager(HeadlessHost host, out InputManager_QRN.MobileInput buttons)
    {
        var pad = new InputManager_QRN.MobileInput();
        var manager = host.Runtime.Build(() =>
        {
            var go = new GameObject("Driver");
            var m = go.AddComponent<InputManager_QRN>();
            UiButton_QRN B(string n) => new GameObject(n).AddComponent<UiButton_QRN>();
            pad.steerLeft = B("L");
            pad.steerRight = B("R");
            pad.accelerate = B("Gas");
            pad.decelerate = B("Rev");
            pad.handBrake = B("Hand");
            m.mobileInput = pad;
            return m;
        });
        buttons = pad;
        return manager;
    }

    /// <summary>
    /// Rate times frame time gives the share covered in one call: 15/60 = 0.25 from rest, and 15/15
    /// = 1 reaches the target. Released throttle ignores the ramp and drops from 0.8 to 0 at once,
    /// while released steering loses 25/60 in a frame.
    /// </summary>
    [Theory]
    // start value, raw input, frame time, expected (throttle at rate 15, held steering 15, released steering 25)
    [InlineData("throttle", 0f, 1f, 1f / 60f, 0.25f)]
    [InlineData("throttle", 0f, 1f, 1f / 15f, 1f)]
    [InlineData("throttle", 0.8f, 0f, 1f / 60f, 0f)]
    [InlineData("steer", 0f, 1f, 1f / 60f, 0.25f)]
    [InlineData("steer", 0f, -1f, 1f / 15f, -1f)]
    [InlineData("steer", 1f, 0f, 1f / 60f, 1f - 25f / 60f)]
    [InlineData("steer", 1f, 0f, 1f / 25f, 0f)]
    public void Smoothing_ramps_in_cuts_throttle_and_recentres_steering_faster(string input, float start, float raw, float dt, float expected)
    {
        using var host = new HeadlessHost();
        var m = Manager(host, out _);
        // Each branch seeds the property first because Smooth continues from its current value.
        // Raw steering is the first argument and raw throttle the second.
        if (input == "throttle")
        {
            m.AccelerationInput = start;
            m.Smooth(0f, raw, 0f, dt);
            Assert.Equal(expected, m.AccelerationInput, 5);
        }
        else
        {
            m.SteerInput = start;
            m.Smooth(raw, 0f, 0f, dt);
            Assert.Equal(expected, m.SteerInput, 5);
        }
    }

    [Fact]
    public void Keys_drive_until_an_on_screen_button_is_held_and_opposite_controls_cancel()
    {
        // At this frame time the 15-per-second ramp completes in one step, which allows exact
        // comparisons.
        using var host = new HeadlessHost(frameTime: 1f / 15f);
        var m = Manager(host, out var pad);
        host.Step();
        Assert.True(m.useMobileInput);

        host.HoldKey(KeyCode.W);
        host.HoldKey(KeyCode.A);
        host.HoldKey(KeyCode.D);
        host.Step();
        Assert.Equal(1f, m.AccelerationInput);
        Assert.Equal(0f, m.SteerInput);

        // W, A and D stay held here. Throttle must go from 1 to -1 in one frame, so a ramp limited
        // to one unit per step would stop at 0 and fail.
        pad.decelerate!.OnPointerDown();
        pad.steerRight!.OnPointerDown();
        pad.handBrake!.OnPointerDown();
        host.Step();
        Assert.Equal(-1f, m.AccelerationInput);
        Assert.Equal(1f, m.SteerInput);
        Assert.Equal(1f, m.HandbrakeInput);

        pad.decelerate.OnPointerUp();
        pad.steerRight.OnPointerUp();
        pad.handBrake.OnPointerUp();
        host.ReleaseKey(KeyCode.W);
        host.HoldKey(KeyCode.Space);
        host.Step();
        Assert.Equal(0f, m.AccelerationInput);
        Assert.Equal(1f, m.HandbrakeInput);
    }

    [Fact]
    public void Gas_held_with_the_mouse_and_steering_with_the_keys_combine()
    {
        using var host = new HeadlessHost(frameTime: 1f / 15f);
        var m = Manager(host, out var pad);
        host.Step();

        pad.accelerate!.OnPointerDown();
        host.HoldKey(KeyCode.D);
        host.Step();
        Assert.Equal(1f, m.AccelerationInput);
        Assert.Equal(1f, m.SteerInput);

        host.HoldKey(KeyCode.Space);
        // Passing false releases D, so A is not cancelled by it.
        host.HoldKey(KeyCode.D, false);
        host.HoldKey(KeyCode.A);
        host.Step();
        Assert.Equal(1f, m.HandbrakeInput);
        Assert.Equal(-1f, m.SteerInput);
        Assert.Equal(1f, m.AccelerationInput);
    }

    [Fact]
    public void A_pads_stick_and_triggers_drive_through_the_same_smoothing_and_the_stronger_control_wins()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var m = Manager(host, out var buttons);
        host.Step();
        host.Gamepad.Connected = true;
        host.Gamepad.Axes[(int)GamepadAxis.LeftX] = -1f;
        host.Gamepad.Axes[(int)GamepadAxis.RightTrigger] = 1f;
        host.Step();
        Assert.Equal(-0.25f, m.SteerInput, 3); // one frame of the 15-per-second ramp, as a key gives
        Assert.Equal(0.25f, m.AccelerationInput, 3);

        host.Gamepad.Axes[(int)GamepadAxis.LeftX] = 0f;
        host.Gamepad.Buttons[(int)GamepadButton.DpadRight] = true;
        host.Gamepad.Buttons[(int)GamepadButton.A] = true;
        buttons.decelerate!.OnPointerDown(); // a full button press beats a half-pulled trigger
        host.Gamepad.Axes[(int)GamepadAxis.RightTrigger] = 0.5f;
        // Half a second lets the ramps settle; two decimals tolerate a small remainder.
        host.Step(30);
        Assert.Equal(1f, m.SteerInput, 2);
        Assert.Equal(-1f, m.AccelerationInput, 2);
        Assert.Equal(1f, m.HandbrakeInput);

        // The trigger stays at 0.5 and A stays pressed, so the zeros depend on Connected alone
        // once the on-screen button is up.
        host.Gamepad.Connected = false; // unplugged: nothing stays held
        buttons.decelerate.OnPointerUp();
        host.Step();
        Assert.Equal(0f, m.AccelerationInput);
        Assert.Equal(0f, m.HandbrakeInput);
    }
}
