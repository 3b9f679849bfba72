using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Interface;
using Wreckline.Game.Controls;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.FrontEnd;

/// <summary>
/// The training course's keys, doing what its buttons do through the player's own bindings (the keys, mouse
/// buttons and pad buttons of a match): the missile key presses the rocket button, the fire key the fire
/// button, the reset key the reset button; the gas key, the brake key and the handbrake count as pressing
/// those pedals. A key works only while its button is on screen and takes presses, so a keyboard player
/// meets the controls in the same order as a finger does: the car is handed to the player when the gas
/// pedal shows (and to nobody when the course ends), and the brake and steering keys stay dead until their
/// buttons show.
/// </summary>
public sealed class TotorialControls : Behaviour
{
    public Totorial course = null!;
    /// <summary>The tutorial car's input manager, whose driving keys follow the buttons' visibility.</summary>
    public InputManager_QRN input = null!;
    public int fireMouseButton = 1;
    public int missileMouseButton = 2;

    bool raceHeld, brakeHeld, handedOver;

    protected override void OnUpdate()
    {
        GateDriving();
        if (Time.Scale == 0f || course.is_Win) return;
        if (PlayerBindings.Pressed(GameAction.Missile) || Input.GetMouseButtonDown(missileMouseButton)) course.rocketButton.Press();
        if (PlayerBindings.Pressed(GameAction.Fire) || Input.GetMouseButtonDown(fireMouseButton)) course.bulletButton.Press();
        if (PlayerBindings.Pressed(GameAction.ResetCar)) course.carRotationSetButton.Press();
        if (PressedNow(course.raceButton, ref raceHeld, GameAction.Accelerate)) course.OnClickRaceButton();
        if (PressedNow(course.breakButton, ref brakeHeld, GameAction.Brake, GameAction.Handbrake)) course.OnClickBreak();
    }

    /// <summary>The car is the player's from the gas lesson to the end; each driving key reaches it only while its button shows.</summary>
    void GateDriving()
    {
        bool players = Shown(course.raceButton) && !course.is_Win;
        if (players != handedOver)
        {
            handedOver = players;
            input.gameObject.HandTo(players ? VehicleDriver.Player : VehicleDriver.Nobody);
        }
        var keys = input.keyboardInput;
        keys.accelerate = KeyWhile(course.raceButton, GameAction.Accelerate);
        keys.decelerate = KeyWhile(course.breakButton, GameAction.Brake);
        keys.handBrake = KeyWhile(course.breakButton, GameAction.Handbrake);
        keys.steerLeft = KeyWhile(course.leftButton, GameAction.SteerLeft);
        keys.steerRight = KeyWhile(course.rightButton, GameAction.SteerRight);
    }

    static KeyCode KeyWhile(Button button, GameAction action) => Shown(button) ? PlayerBindings.KeyOf(action) : KeyCode.None;

    /// <summary>True on the frame the pedal is first pressed, by the pointer on it or by one of its actions.</summary>
    static bool PressedNow(Button pedal, ref bool wasHeld, params GameAction[] actions)
    {
        if (!Shown(pedal))
        {
            wasHeld = false;
            return false;
        }
        bool pressed = false;
        foreach (var action in actions) pressed |= PlayerBindings.Pressed(action);
        bool held = pedal.GetComponent<UiButton_QRN>() is { isPressed: true };
        pressed |= held && !wasHeld;
        wasHeld = held;
        return pressed;
    }

    static bool Shown(Button button) => button.gameObject.activeInHierarchy;
}
