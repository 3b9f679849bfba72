using Wreckline.Engine.Input;

namespace Wreckline.Game.Controls;

/// <summary>The key and the pad button that do one <see cref="GameAction"/>; either may be absent.</summary>
public readonly record struct ControlBinding(KeyCode key, GamepadButton? pad)
{
    public bool Held => (key != KeyCode.None && Input.GetKey(key)) || (pad is { } button && Input.gamepad.GetButton(button));

    public bool Pressed => (key != KeyCode.None && Input.GetKeyDown(key)) || (pad is { } button && Input.gamepad.GetButtonDown(button));
}
