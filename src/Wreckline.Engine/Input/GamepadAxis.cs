namespace Wreckline.Engine.Input;

/// <summary>
/// The analogue axes of a standard game pad. Sticks run from -1 to 1 (right and down positive, as the pad
/// reports them); triggers from 0 (released) to 1 (fully pulled).
/// </summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
    Count,
}
