/*
 * Pairs the engine's pad buttons and stick axes with the window library's in two fixed tables,
 * which hold no state and can be walked entry by entry; the aliases keep the two libraries'
 * like-named enums apart.
 */
using Raylib_cs;
using PadButton = Wreckline.Engine.Input.GamepadButton;
using PadAxis = Wreckline.Engine.Input.GamepadAxis;

namespace Wreckline.Desktop.Hosting;

/// <summary>Which window-library pad button and stick stands for each of the engine's.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// Face buttons pair by position, not by printed letter: A is the lowest of the right-hand
    /// four, so a pad labelled differently still answers in the same place.
    /// </summary>
    public static readonly (PadButton button, GamepadButton device)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Only the axis is paired here; no sign, scale or dead zone is carried with it.
    /// </summary>
    public static readonly (PadAxis axis, GamepadAxis device)[] Sticks =
    [
        (PadAxis.LeftX, GamepadAxis.LeftX), (PadAxis.LeftY, GamepadAxis.LeftY),
        (PadAxis.RightX, GamepadAxis.RightX), (PadAxis.RightY, GamepadAxis.RightY),
    ];
}
