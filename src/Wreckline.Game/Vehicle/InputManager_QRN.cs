using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Mathematics;
using Wreckline.Game.Controls;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Turns keys and on-screen hold buttons into the three smoothed driver inputs the controller copies every
/// frame. On the desktop keys, buttons and a game pad all stay live and are combined per input, the
/// strongest winning: a player can hold GAS with the mouse and steer with A and D, or with the pad's stick.
/// The stick and triggers are analogue and go through the same smoothing as the keys.
/// </summary>
public sealed class InputManager_QRN : Behaviour
{
    /// <summary>The five driving keys.</summary>
    public sealed record KeyboardInput
    {
        public KeyCode steerLeft = KeyCode.A;
        public KeyCode steerRight = KeyCode.D;
        public KeyCode accelerate = KeyCode.W;
        public KeyCode decelerate = KeyCode.S;
        public KeyCode handBrake = KeyCode.Space;
    }

    /// <summary>The five on-screen driving buttons (set by the scene).</summary>
    public sealed record MobileInput
    {
        public UiButton_QRN? steerLeft;
        public UiButton_QRN? steerRight;
        public UiButton_QRN? accelerate;
        public UiButton_QRN? decelerate;
        public UiButton_QRN? handBrake;
    }

    public KeyboardInput keyboardInput = new();
    public bool useMobileInput;
    public MobileInput mobileInput = new();
    float steerInput;
    float accelerationInput;
    float handbrakeInput;

    public float SteerInput { get => steerInput; set => steerInput = value; }
    public float AccelerationInput { get => accelerationInput; set => accelerationInput = value; }
    public float HandbrakeInput { get => handbrakeInput; set => handbrakeInput = value; }

    /// <summary>When set, the keys come from the player's bindings at start rather than the five defaults.</summary>
    public bool usePlayerBindings = true;

    protected override void OnStart()
    {
        useMobileInput = true;
        if (usePlayerBindings) keyboardInput = BoundKeys();
    }

    static KeyboardInput BoundKeys() => new()
    {
        steerLeft = PlayerBindings.KeyOf(GameAction.SteerLeft),
        steerRight = PlayerBindings.KeyOf(GameAction.SteerRight),
        accelerate = PlayerBindings.KeyOf(GameAction.Accelerate),
        decelerate = PlayerBindings.KeyOf(GameAction.Brake),
        handBrake = PlayerBindings.KeyOf(GameAction.Handbrake),
    };

    protected override void OnUpdate()
    {
        float steer = GetKeyboardSteerInput();
        float throttle = GetKeyboardAccelerationInput();
        float handbrake = GetKeyboardHandbrakeInput();
        steer = Stronger(steer, GetGamepadSteerInput());
        throttle = Stronger(throttle, PlayerBindings.PadThrottle);
        handbrake = Stronger(handbrake, PadButton(GameAction.Handbrake));
        if (useMobileInput)
        {
            steer = Stronger(steer, GetMobileSteerInput());
            throttle = Stronger(throttle, GetMobileAccelerationInput());
            handbrake = Stronger(handbrake, GetMobileHandbrakeInput());
        }
        Smooth(steer, throttle, handbrake, Time.DeltaTime);
    }

    /// <summary>Pressing ramps the throttle in, releasing cuts it at once; steering recentres faster than it turns in.</summary>
    internal void Smooth(float steer, float throttle, float handbrake, float dt)
    {
        accelerationInput = throttle != 0f
            ? accelerationInput + (throttle - accelerationInput) * VectorMath.Clamp01(dt * 15f)
            : 0f;
        handbrakeInput = handbrake;
        float rate = steer != 0f ? 15f : 25f;
        steerInput += (steer - steerInput) * VectorMath.Clamp01(dt * rate);
    }

    /// <summary>The larger in size of the two; a pressed button wins a tie, as the control the player is touching.</summary>
    internal static float Stronger(float key, float button) => button != 0f && MathF.Abs(button) >= MathF.Abs(key) ? button : key;

    static bool Held(UiButton_QRN? button) => button is not null && button.isPressed;

    static float Key(KeyCode key) => Input.GetKey(key) ? 1f : 0f;

    static float Button(UiButton_QRN? button) => Held(button) ? 1f : 0f;

    public float GetKeyboardSteerInput() => -Key(keyboardInput.steerLeft) + Key(keyboardInput.steerRight);
    public float GetKeyboardAccelerationInput() => Key(keyboardInput.accelerate) - Key(keyboardInput.decelerate);
    public float GetKeyboardHandbrakeInput() => Key(keyboardInput.handBrake);
    /// <summary>The left stick, or the d-pad's left and right when the stick rests.</summary>
    public static float GetGamepadSteerInput()
    {
        float stick = PlayerBindings.PadSteer;
        return stick != 0f ? stick : PadButton(GameAction.SteerRight) - PadButton(GameAction.SteerLeft);
    }

    static float PadButton(GameAction action)
        => PlayerBindings.BindingOf(action).pad is { } button && Input.gamepad.GetButton(button) ? 1f : 0f;

    public float GetMobileSteerInput() => -Button(mobileInput.steerLeft) + Button(mobileInput.steerRight);
    public float GetMobileAccelerationInput() => Button(mobileInput.accelerate) - Button(mobileInput.decelerate);
    public float GetMobileHandbrakeInput() => Button(mobileInput.handBrake);
}
