using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Packages.Rigging;
using Wreckline.Engine.Physics;
using Wreckline.Game.Controls;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>The motorbike's mount and dismount, paced by the entry animator's normalized time.</summary>
public sealed partial class Driver
{
    public const string BikeStatusParameter = "BikeStatus", DriveBikeParameter = "DriveBike", DriveBikeState = "Drive Bike";

    void SetBikeStatus(PlayerBikeStatus status)
    {
        playerBikeStatus = status;
        thridPersonAnim?.SetFloat(BikeStatusParameter, (float)status);
    }

    void BikeSequence()
    {
        float nt = NormalizedTime;
        switch (playerBikeStatus)
        {
            case PlayerBikeStatus.Idle: BikeIdle(); break;
            case PlayerBikeStatus.GettingOn:
                if (nt > 0.4f) WalkTo(sitPoint);
                if (nt >= 1f)
                {
                    SetBikeStatus(PlayerBikeStatus.Sit);
                    thridPersonAnim?.ForceStateNormalizedTime(0f);
                }
                break;
            case PlayerBikeStatus.Sit: BikeSit(nt); break;
            case PlayerBikeStatus.GettingOff: BikeGettingOff(nt); break;
        }
    }

    void BikeIdle()
    {
        UseWalkingAnimator(false);
        carCamera?.SetActive(true);
        ThirdPersonComponents.Canvas_?.SetActive(false);
        WalkTo(handleTrigger);
        bikeWalkTime += Time.DeltaTime;
        if (handleTrigger is null || !AtBikeSide(handleTrigger)) return;
        thridPersonAnim?.ForceStateNormalizedTime(0f);
        SetBikeStatus(PlayerBikeStatus.GettingOn);
        thridPersonAnim?.SetBool(DriveBikeParameter, true);
        thridPersonAnim?.Play(DriveBikeState, 0);
        Slot(DriveableCategory.Bike)?.Camera_?.SetActive(true);
        ThirdPersonComponents.Camera_?.SetActive(false);
        CallLater(nameof(RootMotionEnabled), 1f);
    }

    /// <summary>
    /// At the bike's side exactly, or, once the walk has had its time, set there: a bike standing a hair off
    /// level, or the last sliver of a turn, would otherwise keep the driver walking on the spot for ever.
    /// </summary>
    bool AtBikeSide(Transform side)
    {
        // q and -q are the same turn: the sign of the dot product says nothing.
        bool exact = Vector3.Distance(transform.position, side.position) <= 0.00009f
            && MathF.Abs(Quaternion.Dot(transform.rotation, side.rotation)) > 0.999999f;
        if (exact) return true;
        if (bikeWalkTime < bikeWalkLimit) return false;
        transform.position = side.position;
        transform.rotation = side.rotation;
        return true;
    }

    public void RootMotionEnabled()
    {
        if (rigBuilder is not null) rigBuilder.enabled = true;
        if (boneRenderer is not null) boneRenderer.enabled = true;
    }

    void BikeSit(float nt)
    {
        if (!IsBikeMounted) MountBike();
        if (nt < 1f) return;
        Controllers.Instance?.EnableGetInButton(DriveableCategory.Bike, false, IsRewardedVehicle);
        var controls = Controllers.Instance;
        if (!EnterHeldNow && !(controls?.enterCar ?? false)) return;
        if (controls is not null) controls.enterCar = false;
        Slot(DriveableCategory.Bike)?.ControllerCanvas?.SetActive(false);
        carCamera?.SetActive(false);
        if (thridPersonAnim is not null) thridPersonAnim.runtimeAnimatorController = ThirdPersonController;
        ParentTo(sitPoint);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        SetBikeStatus(PlayerBikeStatus.Sit);
        thridPersonAnim?.CrossFadeInFixedTime(DriveBikeState, 0.2f, 0, 0f);
        thridPersonAnim?.Play(DriveBikeState, 0, 0f);
        SetBikeStatus(PlayerBikeStatus.GettingOff);
        if (BikeTarget is not null) SetBikeLive(BikeTarget, false);
    }

    void MountBike()
    {
        if (thridPersonAnim is not null) thridPersonAnim.runtimeAnimatorController = BikeController;
        ParentTo(sitPoint);
        if (multiParentConstraint is not null && RootPositionTarget is not null)
            multiParentConstraint.SetSources([new WeightedTransform(RootPositionTarget, 1f)]);
        if (chainIKConstraint is not null) chainIKConstraint.target = splineTarget;
        if (leftHandConstraint is not null) leftHandConstraint.target = leftGripTarget;
        if (leftFootConstraint is not null) leftFootConstraint.target = leftPegTarget;
        if (rightFootConstraint is not null) rightFootConstraint.target = rightPegTarget;
        Slot(DriveableCategory.Bike)?.ControllerCanvas?.SetActive(true);
        IsBikeMounted = true;
        if (BikeTarget is not null) SetBikeLive(BikeTarget, true);
    }

    void BikeGettingOff(float nt)
    {
        ThirdPersonComponents.SetActive(true);
        if (nt > 0.8f)
        {
            gettingOnBike = false;
            KeepOnlyYaw();
            playerBikeStatus = PlayerBikeStatus.Idle;
            return;
        }
        if (nt <= 0.4f) return;
        WalkTo(handleTrigger);
        if (!IsBikeMounted) return;
        if (rigBuilder is not null) rigBuilder.enabled = false;
        if (boneRenderer is not null) boneRenderer.enabled = false;
        Log.Info("------Get off Bike 7---");
        IsBikeMounted = false;
        ThirdPersonComponents.SetActive(true);
        ShowOnFoot(camera: true, canvas: true);
        Slot(DriveableCategory.Bike)?.Camera_?.SetActive(false);
        ParentTo(OnFootRoot);
        thridPersonAnim?.SetBool(DriveBikeParameter, false);
        CallLater(nameof(BikeControllerDisable), 0.15f);
        Log.Info("------Get off Bike 8---");
        UseWalkingAnimator(true);
    }

    public void BikeControllerDisable()
    {
        gettingOnBike = false;
        // The dismount hands the figure back before the walk to the bike's side is done: finish it, so the
        // driver is never left standing in the bike.
        if (handleTrigger is not null && playerBikeStatus == PlayerBikeStatus.GettingOff)
        {
            transform.position = handleTrigger.position;
            KeepOnlyYaw();
            playerBikeStatus = PlayerBikeStatus.Idle;
        }
        ThirdPersonComponents.Canvas_?.SetActive(false);
        CallLater(nameof(EnableControllerPlayer), 0.8f);
    }

    public void EnableControllerPlayer() => ShowOnFoot(camera: true, canvas: true);

    /// <summary>
    /// Hands the bike to the rider or parks it: seated, its controller drives and its body is free (a bike
    /// called up was held still to settle, and would never move again); parked, it stands where it stopped.
    /// </summary>
    void SetBikeLive(TorvaneVehicleController bike, bool live)
    {
        var body = bike.GetComponent<Rigidbody>();
        if (live && body is not null)
        {
            SetRigidbodyFree(body);
            body.drag = bikeRideDrag;
        }
        if (body is not null) body.isKinematic = !live;
        SetCarLive(bike, live);
    }
}
