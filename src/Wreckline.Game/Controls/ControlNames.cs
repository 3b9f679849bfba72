/*
 * Turns keys, pad buttons and actions into the short texts that the key strip, the controls page
 * and the refusals of PlayerBindings.TryRebind show. The lookups are pure and hold no state; only
 * For reads the current binding, so a caller that keeps its text must ask again when
 * PlayerBindings.Version changes. On a pad, For prefers the analogue control to the button:
 * SteerLeft and SteerRight both give "L-STICK", and KeyStrip compares these strings to print it
 * once.
 */
using Wreckline.Engine.Input;

namespace Wreckline.Game.Controls;

/// <summary>How keys, pad buttons and actions are named on screen (key strips, hints, the controls page).</summary>
public static class ControlNames
{
    /// <summary>
    /// The range arms count from the first key of each run, so they need A to Z, Alpha0 to Alpha9
    /// and F1 to F12 to stay consecutive in KeyCode: C is 'A' + 2, F3 is 2 + 1. Keys without an arm
    /// show their enum name in capitals, as Tab gives "TAB".
    /// </summary>
    public static string Of(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.F1 and <= KeyCode.F12 => "F" + (key - KeyCode.F1 + 1),
        KeyCode.Space => "SPACE",
        KeyCode.Enter => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.LeftShift => "LEFT SHIFT",
        KeyCode.RightShift => "RIGHT SHIFT",
        KeyCode.LeftControl => "LEFT CTRL",
        KeyCode.RightControl => "RIGHT CTRL",
        KeyCode.LeftAlt => "LEFT ALT",
        KeyCode.RightAlt => "RIGHT ALT",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.PageUp => "PAGE UP",
        KeyCode.PageDown => "PAGE DOWN",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>
    /// An action with no pad button, such as TwistLeft, arrives as null and shows a dash. Unlisted
    /// buttons keep their enum spelling, without the capitals the key names get.
    /// </summary>
    public static string Of(GamepadButton? button) => button switch
    {
        null => "—",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "L-STICK",
        GamepadButton.RightStick => "R-STICK",
        GamepadButton.DpadUp => "D-PAD UP",
        GamepadButton.DpadDown => "D-PAD DOWN",
        GamepadButton.DpadLeft => "D-PAD LEFT",
        GamepadButton.DpadRight => "D-PAD RIGHT",
        { } b => b.ToString(),
    };

    /// <summary>The pad's analogue controls for the actions that have them, shown beside the buttons.</summary>
    public static string? PadAxisOf(GameAction action) => action switch
    {
        GameAction.SteerLeft or GameAction.SteerRight => "L-STICK",
        GameAction.Accelerate => "RT",
        GameAction.Brake => "LT",
        _ => null,
    };

    /// <summary>
    /// These captions are for display only: PlayerBindings.Serialize stores the enum names, so
    /// rewording one leaves saved keys readable. An action without an arm shows its enum name in
    /// capitals, unspaced.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.SteerLeft => "STEER LEFT",
        GameAction.SteerRight => "STEER RIGHT",
        GameAction.Accelerate => "GAS",
        GameAction.Brake => "BRAKE / REVERSE",
        GameAction.Handbrake => "HANDBRAKE",
        GameAction.Nitro => "NITRO",
        GameAction.Fire => "FIRE",
        GameAction.Missile => "MISSILE",
        GameAction.ResetCar => "RIGHT THE CAR",
        GameAction.TwistLeft => "TWIST LEFT",
        GameAction.TwistRight => "TWIST RIGHT",
        GameAction.Pause => "PAUSE",
        GameAction.EnterVehicle => "GET IN / OUT",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>What a player presses for an action on the device in use: its key, or its pad control (the stick or trigger first).</summary>
    public static string For(GameAction action, bool pad)
        => !pad ? Of(PlayerBindings.KeyOf(action)) : PadAxisOf(action) ?? Of(PlayerBindings.BindingOf(action).pad);
}
