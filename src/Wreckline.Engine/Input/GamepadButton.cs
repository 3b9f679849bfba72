namespace Wreckline.Engine.Input;

/// <summary>The buttons of a standard game pad, named by their place (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Count,
}
