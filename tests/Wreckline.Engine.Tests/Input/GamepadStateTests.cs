using Wreckline.Engine.Hosting;
using Wreckline.Engine.Input;

namespace Wreckline.Engine.Tests.Input;

/// <summary>The pad as the game reads it: dead zones, triggers, presses, and plugging in and out mid-game.</summary>
public class GamepadStateTests
{
    [Theory]
    // axis, raw value from the device, what the game reads
    [InlineData(GamepadAxis.LeftX, 0.1f, 0f)]          // a worn stick at rest
    [InlineData(GamepadAxis.LeftX, -1f, -1f)]
    [InlineData(GamepadAxis.LeftX, 0.59f, 0.5f)]        // rescaled past the dead zone, so half travel reads half
    [InlineData(GamepadAxis.RightY, 1.2f, 1f)]          // a pad that overshoots is clamped
    [InlineData(GamepadAxis.RightTrigger, 0.4f, 0.4f)]   // triggers have no dead zone
    [InlineData(GamepadAxis.LeftTrigger, -0.3f, 0f)]
    [InlineData(GamepadAxis.LeftX, float.NaN, 0f)]
    public void Axes_read_through_the_dead_zone_and_clamp(GamepadAxis axis, float raw, float expected)
    {
        using var host = new HeadlessHost();
        var pad = host.Gamepad;
        pad.Connected = true;
        pad.Axes[(int)axis] = raw;
        host.Step();
        Assert.Equal(expected, Engine.Input.Input.gamepad.GetAxis(axis), 2);
    }

    [Fact]
    public void A_pad_pulled_out_mid_press_reads_released_and_a_new_one_is_noticed_the_frame_it_arrives()
    {
        using var host = new HeadlessHost();
        var pad = host.Gamepad;
        var state = Engine.Input.Input.gamepad;
        Assert.False(state.IsConnected);

        pad.Connected = true;
        pad.Name = "Test pad";
        pad.Buttons[(int)GamepadButton.A] = true;
        pad.Axes[(int)GamepadAxis.LeftX] = 1f;
        host.Step();
        Assert.True(state.ConnectedThisFrame);
        Assert.True(state.GetButtonDown(GamepadButton.A));
        Assert.True(state.InUse);
        host.Step();
        Assert.False(state.ConnectedThisFrame);
        Assert.True(state.GetButton(GamepadButton.A));
        Assert.False(state.GetButtonDown(GamepadButton.A));

        pad.Connected = false;
        host.Step();
        Assert.False(state.GetButton(GamepadButton.A));
        Assert.True(state.GetButtonUp(GamepadButton.A));
        Assert.Equal(0f, state.GetAxis(GamepadAxis.LeftX));
        Assert.Equal("", state.Name);
        Assert.False(state.InUse);
    }

    [Fact]
    public void A_tap_between_two_frames_counts_as_one_press()
    {
        using var host = new HeadlessHost();
        var pad = host.Gamepad;
        pad.Connected = true;
        pad.TapButtons[(int)GamepadButton.Start] = true;
        host.Step();
        Assert.True(Engine.Input.Input.gamepad.GetButtonDown(GamepadButton.Start));
        host.Step();
        Assert.False(Engine.Input.Input.gamepad.GetButton(GamepadButton.Start));
    }
}
