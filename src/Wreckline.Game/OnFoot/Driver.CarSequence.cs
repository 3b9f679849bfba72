/*
 * Runs getting into a car, driving it and getting out as a state machine that `CarSequence`
 * advances once a frame while `gettingOnCar` is set, which `TakeCar` does. `playerCarStatus` goes
 * from Idle through OpenDoor, inCar, RollDoor and Sit, stays at Sit for the whole ride, then
 * returns to Idle through OutCar and CloseDoor. `IsCarMounted` marks the time the player has the
 * car: `MountOnce` sets it and hands over the controls, `CarCloseDoor` clears it and parks the
 * car. `SetCarLive` does the switching both ways and also serves the bike.
 */
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;
using Wreckline.Game.Controls;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>The car's entry and exit, one status at a time, paced by the entry animator's normalized time.</summary>
public sealed partial class Driver
{
    public const string CarStatusParameter = "CarStatus", DriveCarParameter = "DriveCar", DriveCarState = "Drive Car";
    /// <summary>
    /// Degrees in the door's local yaw, with 0 as shut. At 300 degrees a second the swing takes 45
    /// / 300 = 0.15 s, at 250 it takes 0.18 s.
    /// </summary>
    public const float DoorOpenAngle = 45f;

    /// <summary>Sets the status and the animator's "CarStatus", restarting the entry clip it selects.</summary>
    void SetCarStatus(PlayerCarStatus status)
    {
        playerCarStatus = status;
        // The status is already stored, so the sequence still advances without an entry animator,
        // paced by the walking one, or by a constant 1 if there is neither.
        if (thridPersonAnim is null) return;
        thridPersonAnim.SetFloat(CarStatusParameter, (float)status);
        // Without this rewind the next status would start with the finished clip's time, already
        // at 1 or more, and be over in one frame.
        thridPersonAnim.ForceStateNormalizedTime(0f);
    }

    void CarSequence()
    {
        // Read once, before any status change, so a frame advances the sequence by one status at
        // most.
        float nt = NormalizedTime;
        switch (playerCarStatus)
        {
            case PlayerCarStatus.Idle: CarIdle(); break;
            case PlayerCarStatus.OpenDoor:
                if (nt > 0.6f) SwingDoor(DoorOpenAngle, 300f);
                if (nt >= 1f) SetCarStatus(PlayerCarStatus.inCar);
                break;
            case PlayerCarStatus.inCar:
                // Up to 0.3 the driver only turns, at 500 degrees a second, to the heading of the
                // seat `CarIdle` parented him to; after that he moves onto it.
                if (nt > 0.3f) WalkTo(sitPoint);
                else transform.localRotation = Engine.Mathematics.Rotation.RotateTowards(transform.localRotation, System.Numerics.Quaternion.Identity, 500f * Time.DeltaTime);
                if (nt >= 1f) SetCarStatus(PlayerCarStatus.RollDoor);
                break;
            case PlayerCarStatus.RollDoor:
                if (nt > 0.5f) SwingDoor(0f, 250f);
                if (nt >= 1f) SetCarStatus(PlayerCarStatus.Sit);
                break;
            case PlayerCarStatus.Sit: CarSit(nt); break;
            case PlayerCarStatus.OutCar:
                if (nt > 0.3f) WalkTo(handleTrigger);
                else if (nt > 0.1f) SwingDoor(DoorOpenAngle, 250f);
                if (nt >= 1f) SetCarStatus(PlayerCarStatus.CloseDoor);
                break;
            case PlayerCarStatus.CloseDoor: CarCloseDoor(nt); break;
        }
    }

    void CarIdle()
    {
        // Parented to the seat from the start, the driver is carried along if the car moves during
        // the entry.
        ParentTo(sitPoint);
        UseWalkingAnimator(false);
        Log.Info("Car Status" + playerCarStatus);
        if (Vehicle == DriveableCategory.Car)
        {
            Slot(DriveableCategory.Car)?.Camera_?.SetActive(true);
            carCamera?.SetActive(true);
            ShowOnFoot(camera: false, canvas: false);
        }
        WalkTo(handleTrigger);
        // Only distance counts here: within 0.1 the door sequence starts, even if the turn is
        // unfinished.
        if (handleTrigger is null || System.Numerics.Vector3.Distance(transform.position, handleTrigger.position) > 0.1f) return;
        SetCarStatus(PlayerCarStatus.OpenDoor);
        thridPersonAnim?.SetBool(DriveCarParameter, true);
        thridPersonAnim?.Play(DriveCarState, 0);
    }

    /// <summary>
    /// Called each frame from sitting down until a get-out is asked for.
    /// </summary>
    void CarSit(float nt)
    {
        if (nt < 1f)
        {
            // A get-out asked for while still settling is kept and acts once the driver sits.
            if (EnterPressedNow && Controllers.Instance is { } waiting) waiting.DismountCar = true;
            return;
        }
        MountOnce();
        var controls = Controllers.Instance;
        bool request = EnterPressedNow || (controls?.DismountCar ?? false) || (controls?.enterCar ?? false);
        if (!request) return;
        // Both flags are used up here. `DismountCar` left set would end the next ride as soon as
        // the driver sat, and `OnTriggerStay` would take `enterCar` as a new get-in.
        if (controls is not null) controls.DismountCar = controls.enterCar = false;
        if (Vehicle == DriveableCategory.Tank)
        {
            foreach (var particles in GameObject.FindGameObjectsWithTag("TankParticles")) particles.SetActive(true);
            Slot(DriveableCategory.Tank)?.ControllerCanvas?.SetActive(false);
        }
        if (Vehicle is DriveableCategory.Helicopter or DriveableCategory.Car) Slot(Vehicle)?.ControllerCanvas?.SetActive(false);
        // The wheel is let go as the driver climbs out; the car rolls on what it has.
        if (Vehicle == DriveableCategory.Car && CarTarget is not null) CarTarget.gameObject.HandTo(VehicleDriver.Nobody);
        SetCarStatus(PlayerCarStatus.OutCar);
    }

    /// <summary>
    /// `CarSit` calls this every frame of the ride; the mounted flags let each handover happen
    /// once.
    /// </summary>
    void MountOnce()
    {
        if (Vehicle == DriveableCategory.Helicopter && !IsHelicopterMounted)
        {
            IsHelicopterMounted = true;
            HelicopterArrow?.SetActive(true);
        }
        if (Vehicle != DriveableCategory.Car || IsCarMounted) return;
        if (Controllers.Instance?.instantiatedCar is { } spawned && spawned && spawned.GetComponent<Rigidbody>() is { } spawnedBody)
            SetRigidbodyFree(spawnedBody);
        if (CarTarget is not null)
        {
            if (CarTarget.GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
            SetCarLive(CarTarget, true);
        }
        IsCarMounted = true;
        Slot(DriveableCategory.Car)?.ControllerCanvas?.SetActive(true);
        PoliceLights?.SetActive(true);
    }

    /// <summary>
    /// Does nothing up to 0.2. Past that the walking animator takes over, so later frames measure
    /// its time instead of the entry clip's: 0.5 or more ends the sequence here, otherwise `Delay`
    /// does.
    /// </summary>
    void CarCloseDoor(float nt)
    {
        if (nt >= 0.5f)
        {
            Log.Error("Getting Car");
            gettingOnCar = false;
            ParentTo(OnFootRoot);
            KeepOnlyYaw();
            playerCarStatus = PlayerCarStatus.Idle;
        }
        else if (nt > 0.2f)
        {
            SwingDoor(0f, 250f);
            thridPersonAnim?.SetBool(DriveCarParameter, false);
            UseWalkingAnimator(true);
        }
        else return;
        ThirdPersonComponents.SetActive(true);
        ParentTo(OnFootRoot);
        // Several frames can get this far, but the car is parked and `Delay` scheduled only on the
        // first.
        if (!IsCarMounted) return;
        IsCarMounted = false;
        Slot(DriveableCategory.Car)?.Camera_?.SetActive(false);
        carCamera?.SetActive(false);
        if (CarTarget is not null)
        {
            SetCarLive(CarTarget, false);
            // Kinematic again, the parked car stays put until `MountOnce` releases it.
            if (CarTarget.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        }
        GetInParticles?.SetActive(true);
        ShowOnFoot(camera: true, canvas: true);
        // `TakeVehicle` cancels this call, so a quick re-entry isn't cut short by the previous
        // exit.
        CallLater(nameof(Delay), 1.2f);
    }

    /// <summary>The end of getting out, 1.2 s after the door is let go.</summary>
    public void Delay()
    {
        // Repeats what `CarCloseDoor` sets past 0.5, for exits where the walking clip's time
        // hasn't got that far.
        gettingOnCar = false;
        playerCarStatus = PlayerCarStatus.Idle;
    }

    /// <summary>
    /// Switches a vehicle's own controller on or off: seated, the player has the wheel and the engine runs;
    /// parked, nobody has it and the engine is quiet.
    /// </summary>
    static void SetCarLive(TorvaneVehicleController car, bool live)
    {
        car.enabled = live;
        car.gameObject.HandTo(live ? VehicleDriver.Player : VehicleDriver.Nobody);
        // A vehicle without an `AudioSystem` is still switched and handed over; only the sound
        // steps are skipped.
        if (car.GetComponent<AudioSystem>() is not { } audio) return;
        audio.enabled = live;
        if (audio.engineSound is not null) audio.engineSound.enabled = live;
    }
}
