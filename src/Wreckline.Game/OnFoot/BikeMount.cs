using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Input;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Packages.ThirdPerson;
using Wreckline.Engine.Physics;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The walk yard's quick way onto the bike, standing in for the animated get-on and get-off of the
/// on-foot mission: F within <see cref="reach"/> of the bike hides the walker, sits the rider figure on the
/// seat, hands the keys and the view to the bike (its camera blends in) and starts its engine; F again,
/// once the bike is nearly stopped, parks it and puts the walker back beside it, the view blending back.
/// </summary>
public sealed class BikeMount : Behaviour
{
    public ThirdPersonController? walker;
    public ThirdPersonCamera? walkerCamera;
    public TorvaneVehicleController? bike;
    public VirtualCamera? bikeCamera;

    /// <summary>The figure shown on the seat while riding.</summary>
    public GameObject? rider;

    /// <summary>Where the walker stands after getting off (the bike's entry volume).</summary>
    public Transform? getOffPoint;

    /// <summary>What shows only on foot (the walk buttons and keys) and only on the bike (its keys).</summary>
    public GameObject[] walkingOnly = [], ridingOnly = [];

    /// <summary>How high the bike's origin rides above the ground, metres: the walker is set down that far below it.</summary>
    public float rideHeight = 0.7f;

    public KeyCode key = KeyCode.F;

    /// <summary>The pad's button for the same (the bike has no reset for Y to clash with).</summary>
    public GamepadButton padButton = GamepadButton.Y;
    public float reach = 2.5f;

    /// <summary>Getting off waits until the bike is slower than this, m/s.</summary>
    public float getOffSpeed = 1.5f;

    public bool Riding { get; private set; }

    protected override void OnStart() => Park();

    protected override void OnUpdate()
    {
        // Paused (time stopped), the key waits for the game like every other control.
        if (walker is null || bike is null || Time.Scale <= 0f) return;
        if (!Input.GetKeyDown(key) && !Input.gamepad.GetButtonDown(padButton)) return;
        if (!Riding && Vector3.Distance(walker.transform.position, bike.transform.position) <= reach) GetOn();
        else if (Riding && Speed() < getOffSpeed) GetOff();
    }

    float Speed() => bike?.rb is { } body ? body.velocity.Length() : 0f;

    public void GetOn()
    {
        Riding = true;
        walker!.gameObject.SetActive(false);
        ShowWalking(false);
        rider?.SetActive(true);
        SetBikeLive(true);
        bikeCamera?.gameObject.SetActive(true);
    }

    public void GetOff()
    {
        Riding = false;
        Park();
        var at = getOffPoint is not null ? getOffPoint.position : bike!.transform.position - bike.transform.right;
        var walkerBody = walker!.GetComponent<Rigidbody>();
        walker.transform.position = at with { Y = bike!.transform.position.Y - rideHeight };
        walker.gameObject.SetActive(true);
        if (walkerBody is not null) walkerBody.velocity = Vector3.Zero;
        walkerCamera?.SnapBehind(bike.transform.forward);
        ShowWalking(true);
        bikeCamera?.gameObject.SetActive(false);
    }

    void ShowWalking(bool walking)
    {
        foreach (var part in walkingOnly) part.SetActive(walking);
        foreach (var part in ridingOnly) part.SetActive(!walking);
    }

    void Park()
    {
        rider?.SetActive(false);
        SetBikeLive(false);
    }

    void SetBikeLive(bool live)
    {
        var body = bike!.rb ?? bike.GetComponent<Rigidbody>();
        bike.enabled = live;
        bike.gameObject.HandTo(live ? VehicleDriver.Player : VehicleDriver.Nobody);
        var audio = bike.GetComponent<AudioSystem>();
        if (audio is not null)
        {
            audio.enabled = live;
            if (audio.engineSound is not null) audio.engineSound.enabled = live;
        }
        if (body is not null) body.isKinematic = !live;
    }
}
