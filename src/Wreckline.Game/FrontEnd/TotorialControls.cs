using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The training course's keys, doing what its buttons do: V presses the rocket button, C the fire button,
/// R the reset button; W and the gas pedal, S, Space and the brake pedal count as pressing those steps.
/// A key works only while its button is on screen (and takes presses), so a keyboard player meets the
/// controls in the same order as a finger does: the car's driving keys stay dead until their buttons show.
/// </summary>
public sealed class TotorialControls : Behaviour
{
    public Totorial course = null!;
    /// <summary>The tutorial car's input manager, whose driving keys follow the buttons' visibility.</summary>
    public InputManager_QRN input = null!;

    public KeyCode rocketKey = KeyCode.V, fireKey = KeyCode.C, resetKey = KeyCode.R;

    /// <summary>The car's own driving keys, taken on the first frame.</summary>
    InputManager_QRN.KeyboardInput keys = new();
    bool raceHeld, brakeHeld;

    protected override void OnStart() => keys = input.keyboardInput with { };

    protected override void OnUpdate()
    {
        if (Time.Scale == 0f) return;
        GateDrivingKeys();
        if (course.is_Win) return;
        if (Input.GetKeyDown(rocketKey)) course.rocketButton.Press();
        if (Input.GetKeyDown(fireKey)) course.bulletButton.Press();
        if (Input.GetKeyDown(resetKey)) course.carRotationSetButton.Press();
        if (PressedNow(course.raceButton, ref raceHeld, keys.accelerate)) course.OnClickRaceButton();
        if (PressedNow(course.breakButton, ref brakeHeld, keys.decelerate, keys.handBrake)) course.OnClickBreak();
    }

    /// <summary>A driving key reaches the car only while its button shows; the handbrake comes with the brake.</summary>
    void GateDrivingKeys()
    {
        var live = input.keyboardInput;
        live.accelerate = Shown(course.raceButton) ? keys.accelerate : KeyCode.None;
        live.decelerate = Shown(course.breakButton) ? keys.decelerate : KeyCode.None;
        live.handBrake = Shown(course.breakButton) ? keys.handBrake : KeyCode.None;
        live.steerLeft = Shown(course.leftButton) ? keys.steerLeft : KeyCode.None;
        live.steerRight = Shown(course.rightButton) ? keys.steerRight : KeyCode.None;
    }

    /// <summary>True on the frame the pedal is first pressed, by the pointer on it or by one of its keys.</summary>
    static bool PressedNow(Button pedal, ref bool wasHeld, params KeyCode[] pedalKeys)
    {
        if (!Shown(pedal))
        {
            wasHeld = false;
            return false;
        }
        bool keyDown = false;
        foreach (var key in pedalKeys) keyDown |= Input.GetKeyDown(key);
        bool held = pedal.GetComponent<UiButton_QRN>() is { isPressed: true };
        bool pressed = keyDown || (held && !wasHeld);
        wasHeld = held;
        return pressed;
    }

    static bool Shown(Button button) => button.gameObject.activeInHierarchy;
}
