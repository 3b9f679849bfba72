using System.Numerics;
using Wreckline.Engine.Audio;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Events;
using Wreckline.Engine.Input;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;

using Wreckline.Game.Controls;

namespace Wreckline.Game.Vehicle;

/// <summary>How the boost force develops over a boost.</summary>
public enum BoostType { Linear = 0, Exponential = 1, CustomCurve = 2 }

/// <summary>How input starts and ends a boost.</summary>
public enum ActivationMode { SingleUse = 0, Toggle = 1, Hold = 2 }

/// <summary>Which way the boost pushes.</summary>
public enum BoostDirection { Forward = 0, Backward = 1, Custom = 2 }

/// <summary>
/// Pushes the vehicle's body with an extra force for a limited time, then locks itself for a cooldown. A
/// key or an on-screen hold button starts it in one of three modes; it plays start, loop and end sounds,
/// shows an effect while boosting and announces boost start and end and cooldown start and end.
/// </summary>
public sealed class NitroBoost : Behaviour
{
    /// <summary>The four designer-bindable events, one per moment.</summary>
    public sealed record BoostEvents
    {
        public readonly GameEvent onBoostStart = new();
        public readonly GameEvent onBoostEnd = new();
        public readonly GameEvent onBoostCooldownStart = new();
        public readonly GameEvent onBoostCooldownEnd = new();
    }

    public Rigidbody? vehicleRigidbody;
    public BoostType boostType = BoostType.Linear;
    public ActivationMode activationMode = ActivationMode.Hold;
    public BoostDirection boostDirection = BoostDirection.Forward;
    public Vector3 customBoostDirection = Vector3.UnitZ;
    public float boostPower = 1000f;
    public float boostDuration = 5f;
    public float boostCooldown = 10f;
    public float maxSpeed = 100f;
    public KeyCode activationKey = KeyCode.LeftShift;
    public bool useMobileInput;
    public UiButton_QRN? activationButton;
    public AnimationCurve boostCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public GameObject? nitroVfx;
    public AudioClip? boostStartClip;
    public AudioClip? boostLoopClip;
    public AudioClip? boostEndClip;
    public AudioSource? audioSource;
    public BoostEvents boostEvents = new();
    public readonly GameEvent OnBoostStart = new();
    public readonly GameEvent OnBoostEnd = new();
    public readonly GameEvent OnBoostCooldownStart = new();
    public readonly GameEvent OnBoostCooldownEnd = new();
    public float boostTimer;
    public float cooldownTimer;
    public bool isBoosting;
    public bool isCooldownActive;

    int keyPressFrame = -1;
    bool keyPressPending;
    bool buttonWasPressed;

    public bool CanBoost() => cooldownTimer <= 0f && !isBoosting;
    public bool IsBoosting() => isBoosting;
    public float GetRemainingBoostTime() => boostTimer;
    public float GetRemainingCooldownTime() => cooldownTimer;
    public bool IsCooldownActive() => isCooldownActive;

    protected override void OnStart()
    {
        activationKey = PlayerBindings.KeyOf(GameAction.Nitro);
        audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        audioSource.spatialBlend = 1f;
        audioSource.playOnAwake = false;
        if (nitroVfx is not null)
        {
            var vfx = nitroVfx;
            vfx.SetActive(false);
            OnBoostStart.AddListener(() => vfx.SetActive(true));
            OnBoostEnd.AddListener(() => vfx.SetActive(false));
        }
        OnBoostStart.AddListener(boostEvents.onBoostStart.Invoke);
        OnBoostEnd.AddListener(boostEvents.onBoostEnd.Invoke);
        OnBoostCooldownStart.AddListener(boostEvents.onBoostCooldownStart.Invoke);
        OnBoostCooldownEnd.AddListener(boostEvents.onBoostCooldownEnd.Invoke);
    }

    protected override void OnPhysicsStep()
    {
        ApplyInput();
        RunTimers(Time.DeltaTime);
    }

    bool ButtonHeld => useMobileInput && activationButton is not null && activationButton.isPressed;

    bool Held => Input.GetKey(activationKey) || PadHeld || ButtonHeld;

    static bool PadHeld => PlayerBindings.BindingOf(GameAction.Nitro).pad is { } pad && Input.gamepad.GetButton(pad);

    static bool PadPressed => PlayerBindings.BindingOf(GameAction.Nitro).pad is { } pad && Input.gamepad.GetButtonDown(pad);

    /// <summary>A press in a frame that ran no physics step waits for the next step instead of being lost.</summary>
    protected override void OnUpdate()
    {
        if ((Input.GetKeyDown(activationKey) || PadPressed) && keyPressFrame != Time.FrameCount) keyPressPending = true;
    }

    /// <summary>
    /// A key press counts once, even when a frame runs two physics steps, and the on-screen button counts
    /// when it goes down rather than on every step it is held: otherwise a toggle would switch on and off
    /// again at once.
    /// </summary>
    bool PressedNow()
    {
        bool button = ButtonHeld;
        bool buttonDown = button && !buttonWasPressed;
        buttonWasPressed = button;
        bool keyDown = keyPressPending || ((Input.GetKeyDown(activationKey) || PadPressed) && keyPressFrame != Time.FrameCount);
        if (keyDown) keyPressFrame = Time.FrameCount;
        keyPressPending = false;
        return keyDown || buttonDown;
    }

    void ApplyInput()
    {
        bool pressed = PressedNow();
        switch (activationMode)
        {
            case ActivationMode.Hold:
                if (!Held) EndBoost();
                else if (CanBoost()) StartBoost();
                break;
            case ActivationMode.Toggle:
                if (!pressed) break;
                if (!isBoosting && cooldownTimer <= 0f) StartBoost();
                else EndBoost();
                break;
            case ActivationMode.SingleUse:
                if (Held && CanBoost()) StartBoost();
                break;
        }
    }

    void StartBoost()
    {
        isBoosting = true;
        boostTimer = boostDuration;
        cooldownTimer = boostDuration + boostCooldown;
        OnBoostStart.Invoke();
        var source = audioSource;
        if (source is null) return;
        if (boostStartClip is not null) source.PlayOneShot(boostStartClip);
        if (boostLoopClip is null) return;
        source.clip = boostLoopClip;
        source.loop = true;
        source.Play();
    }

    /// <summary>Ends a running boost; does nothing when none is running.</summary>
    public void EndBoost()
    {
        if (!isBoosting) return;
        isBoosting = false;
        boostTimer = 0f;
        OnBoostEnd.Invoke();
        var source = audioSource;
        if (source is null) return;
        source.loop = false;
        source.Stop();
        if (boostEndClip is not null) source.PlayOneShot(boostEndClip);
    }

    void RunTimers(float dt)
    {
        if (isBoosting)
        {
            if (boostTimer > 0f)
            {
                boostTimer -= dt;
                Push();
            }
            else EndBoost();
            return;
        }
        if (!(cooldownTimer > 0f)) return;
        cooldownTimer -= dt;
        if (!isCooldownActive)
        {
            isCooldownActive = true;
            OnBoostCooldownStart.Invoke();
        }
        if (cooldownTimer <= 0f)
        {
            isCooldownActive = false;
            OnBoostCooldownEnd.Invoke();
        }
    }

    void Push()
    {
        var body = vehicleRigidbody;
        if (body is null) return;
        if (maxSpeed > 0f && body.velocity.Length() >= maxSpeed) return;
        body.AddForce(Direction() * Magnitude());
    }

    Vector3 Direction() => boostDirection switch
    {
        BoostDirection.Backward => -transform.forward,
        BoostDirection.Custom => transform.TransformDirection(customBoostDirection),
        _ => transform.forward,
    };

    /// <summary>The force for the elapsed time, counted after this step's decrement.</summary>
    internal float Magnitude()
    {
        float elapsed = boostDuration - boostTimer;
        return boostType switch
        {
            BoostType.Exponential => boostPower * elapsed,
            BoostType.CustomCurve => boostPower * boostCurve.Evaluate(boostDuration > 0f ? elapsed / boostDuration : 1f),
            _ => boostPower,
        };
    }
}
