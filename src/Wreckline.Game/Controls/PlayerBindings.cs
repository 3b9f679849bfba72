using Wreckline.Engine.Core;
using Wreckline.Engine.Input;

namespace Wreckline.Game.Controls;

/// <summary>
/// The player's controls: which key and pad button does each action, and the analogue axes a pad adds
/// (the left stick steers, the triggers drive). Every driving and fighting component asks here rather than
/// naming keys, so a pad works wherever keys do.
/// </summary>
public static class PlayerBindings
{
    static readonly ControlBinding[] bindings = new ControlBinding[(int)GameAction.Count];

    static PlayerBindings()
    {
        RunState.OnRunStart(RestoreDefaults);
        RestoreDefaults();
    }

    /// <summary>The keys the game ships with, and the pad layout of a racing game.</summary>
    public static ControlBinding DefaultFor(GameAction action) => action switch
    {
        GameAction.SteerLeft => new(KeyCode.A, GamepadButton.DpadLeft),
        GameAction.SteerRight => new(KeyCode.D, GamepadButton.DpadRight),
        GameAction.Accelerate => new(KeyCode.W, null),
        GameAction.Brake => new(KeyCode.S, null),
        GameAction.Handbrake => new(KeyCode.Space, GamepadButton.A),
        GameAction.Nitro => new(KeyCode.LeftShift, GamepadButton.X),
        GameAction.Fire => new(KeyCode.C, GamepadButton.RightShoulder),
        GameAction.Missile => new(KeyCode.V, GamepadButton.LeftShoulder),
        GameAction.ResetCar => new(KeyCode.R, GamepadButton.Y),
        GameAction.TwistLeft => new(KeyCode.Q, null),
        GameAction.TwistRight => new(KeyCode.E, null),
        GameAction.Pause => new(KeyCode.Escape, GamepadButton.Start),
        _ => new(KeyCode.None, null),
    };

    public static void RestoreDefaults()
    {
        for (int i = 0; i < bindings.Length; i++) bindings[i] = DefaultFor((GameAction)i);
    }

    public static ControlBinding BindingOf(GameAction action) => bindings[(int)action];

    public static void Bind(GameAction action, ControlBinding binding) => bindings[(int)action] = binding;

    public static KeyCode KeyOf(GameAction action) => bindings[(int)action].key;

    public static bool Held(GameAction action) => bindings[(int)action].Held;

    public static bool Pressed(GameAction action) => bindings[(int)action].Pressed;

    /// <summary>Steering from the pad's left stick, -1 (left) to 1 (right).</summary>
    public static float PadSteer => Input.gamepad.GetAxis(GamepadAxis.LeftX);

    /// <summary>Throttle from the pad's triggers: the right drives, the left brakes and reverses.</summary>
    public static float PadThrottle => Input.gamepad.GetAxis(GamepadAxis.RightTrigger) - Input.gamepad.GetAxis(GamepadAxis.LeftTrigger);

    /// <summary>The right stick's sideways travel, which orbits the camera.</summary>
    public static float PadOrbit => Input.gamepad.GetAxis(GamepadAxis.RightX);

    /// <summary>True while the player drives with the pad (it moved this frame), for hints that name its buttons.</summary>
    public static bool PadInUse => Input.gamepad.InUse;
}
