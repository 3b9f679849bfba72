using System.Collections;
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Core.Routines;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.Animation;
using Wreckline.Engine.Packages.Rigging;
using Wreckline.Engine.Physics;
using Wreckline.Game.Controls;
using Wreckline.Game.Vehicle;

namespace Wreckline.Game.OnFoot;

/// <summary>
/// The walking driver who gets into vehicles: standing in a vehicle's tagged entry volume it offers the
/// category's get-in button; F or the button starts the car's sequence (walk to the handle, open the door,
/// climb in, pull it shut, sit; then drive; then out in reverse) or the bike's (walk to its side, mount,
/// ride, dismount). Of its two animators exactly one is on: <see cref="parentAnim"/> walks,
/// <see cref="thridPersonAnim"/> plays the entries, whose normalized time paces the sequences.
/// </summary>
public sealed partial class Driver : Behaviour
{
    public bool IsRewardedVehicle;
    public Animator? thridPersonAnim, parentAnim;
    public ThirdPersonComponents ThirdPersonComponents = new();
    public AnimatorController? ThirdPersonController, BikeController;
    public Transform? handleTrigger, door, sitPoint;
    public bool gettingOnCar, gettingOnBike;
    public PlayerCarStatus playerCarStatus;
    public PlayerBikeStatus playerBikeStatus;
    public Transform? Pelvis;
    public GameObject? HelicopterArrow;
    public DriveableCategory Vehicle;
    public bool IsCarMounted, IsTankMounted, IsBikeMounted, IsHelicopterMounted;
    public bool inTank;
    public GameObject? GetInParticles, PoliceLights;
    public GameObject? thisTank;
    public GameObject? CarQuests;
    public GameObject? currentTank;
    public GameObject? carCamera;
    public RigBuilder? rigBuilder;
    public BoneRenderer? boneRenderer;
    public MultiParentConstraint? multiParentConstraint;
    public ChainIKConstraint? chainIKConstraint;
    public Transform? RootPositionTarget, splineTarget;

    /// <summary>A get-in request from the interface, dropped 2 s after it is taken.</summary>
    public bool getInVehicleNewBool;

    /// <summary>Debounce of the rewarded path: set for 1 s after a rewarded vehicle was asked for.</summary>
    public bool IsRewardedPressed;

    /// <summary>The car last chosen for entry (kept after getting out); none at start.</summary>
    public static TorvaneVehicleController? CarTarget;

    public const string HandleTriggerTag = "Player";
    public static Driver? Instance;

    // ----- beyond the entry's own fields -----

    /// <summary>The bike being ridden, handed the keys while the driver sits on it.</summary>
    public TorvaneVehicleController? BikeTarget;

    /// <summary>Other limbs of the riding pose: the left hand and the feet, on their chains.</summary>
    public ChainIKConstraint? leftHandConstraint, leftFootConstraint, rightFootConstraint;
    public Transform? leftGripTarget, leftPegTarget, rightPegTarget;

    /// <summary>The walking figure that turns to face the motion; it faces the body's way during an entry.</summary>
    public Transform? model;

    /// <summary>
    /// Seconds the walk to the bike's side may take before the driver is set on the spot: the walk stops
    /// short of the bike's exact thresholds whenever the bike stands tilted or the turn leaves a last sliver.
    /// </summary>
    public float bikeWalkLimit = 2.5f;

    public const float WalkSpeed = 3f, WalkTurnRate = 250f;

    static Driver() => RunState.OnRunStart(static () =>
    {
        CarTarget = null;
        Instance = null;
    });

    bool enterPressed;
    float bikeRideDrag;
    float bikeWalkTime;

    protected override void OnStart() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnUpdate()
    {
        // A press is held for the next physics step: frames without a step would otherwise lose it.
        if (EnterPressedNow) enterPressed = true;
        if (gettingOnCar) CarSequence();
        if (gettingOnBike) BikeSequence();
    }

    protected override void OnPhysicsStep()
    {
        // Only a press made while standing in a volume counts; one from the previous step is spent.
        if (!standingInVolume) enterPressed = false;
        standingInVolume = false;
    }

    bool standingInVolume;

    // F counts only while the game runs: pressed on the pause panel, it would get in or out the moment the game resumes.
    static bool EnterPressedNow => Time.Scale > 0f && PlayerBindings.Pressed(GameAction.EnterVehicle);

    static bool EnterHeldNow => Time.Scale > 0f && PlayerBindings.Held(GameAction.EnterVehicle);

    // ----- approaching a vehicle -----

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(HandleTriggerTag) || other.GetComponentInParent<VehicleComponents>() is not { } vehicle) return;
        standingInVolume = true;
        if (gettingOnCar || gettingOnBike) return;
        IsRewardedVehicle = vehicle.IsRewarded;
        var controls = Controllers.Instance;
        controls?.EnableGetInButton(vehicle.DriveableCategory, true, IsRewardedVehicle);
        bool pressed = enterPressed || EnterPressedNow;
        if (!pressed && !getInVehicleNewBool && !(controls?.enterCar ?? false)) return;
        enterPressed = false;
        StartRoutine(DropGetInRequest());
        if (IsRewardedVehicle)
        {
            if (IsRewardedPressed) return;
            IsRewardedPressed = true;
            StartRoutine(DropRewardedPress());
            Log.Info("------Else no ads");
        }
        else Log.Info("----------------------1111");
        TakeVehicle(vehicle);
        if (IsRewardedVehicle)
        {
            vehicle.IsRewarded = false;
            IsRewardedVehicle = false;
        }
        controls?.EnableGetInButton(vehicle.DriveableCategory, false, IsRewardedVehicle);
        GetInParticles?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(HandleTriggerTag) || other.GetComponentInParent<VehicleComponents>() is not { } vehicle) return;
        Controllers.Instance?.EnableGetInButton(vehicle.DriveableCategory, false, vehicle.IsRewarded);
    }

    void TakeVehicle(VehicleComponents vehicle)
    {
        GetInParticles = vehicle.GetInParticles;
        Vehicle = vehicle.DriveableCategory;
        ThirdPersonComponents.SetActive(false);
        // A get-out that is still finishing must not end the entry that starts now.
        CancelCall(nameof(Delay));
        if (Vehicle is DriveableCategory.Car or DriveableCategory.Bike) FaceWithBody();
        if (Vehicle == DriveableCategory.Bike) TakeBike(vehicle);
        else if (Vehicle == DriveableCategory.Car) TakeCar(vehicle);
    }

    void TakeBike(VehicleComponents vehicle)
    {
        handleTrigger = vehicle.handleTrigger;
        sitPoint = vehicle.sitPoint;
        carCamera = vehicle.carCamera;
        PoliceLights = vehicle.PoliceLights;
        RootPositionTarget = vehicle.BikeComponents.rootPositionTarget;
        splineTarget = vehicle.BikeComponents.splinePositionTarget;
        leftGripTarget = vehicle.BikeComponents.leftGripTarget;
        leftPegTarget = vehicle.BikeComponents.leftPegTarget;
        rightPegTarget = vehicle.BikeComponents.rightPegTarget;
        BikeTarget = vehicle.BikeComponents.MyBike;
        bikeRideDrag = vehicle.BikeComponents.RideDrag;
        gettingOnCar = false;
        gettingOnBike = true;
        playerBikeStatus = PlayerBikeStatus.Idle;
        bikeWalkTime = 0f;
    }

    void TakeCar(VehicleComponents vehicle)
    {
        door = vehicle.door;
        handleTrigger = vehicle.handleTrigger;
        sitPoint = vehicle.sitPoint;
        carCamera = vehicle.carCamera;
        if (IsRewardedVehicle) PoliceLights = vehicle.PoliceLights;
        CarTarget = vehicle.CarComponents.Car;
        gettingOnCar = true;
        gettingOnBike = false;
    }

    IEnumerator DropGetInRequest()
    {
        yield return new WaitForSeconds(2f);
        getInVehicleNewBool = false;
    }

    IEnumerator DropRewardedPress()
    {
        yield return new WaitForSeconds(1f);
        IsRewardedPressed = false;
    }

    // ----- interface -----

    /// <summary>The get-in button's request.</summary>
    public void GetInVehicleNewBoolManager() => getInVehicleNewBool = true;

    public void AnimatorSwitch() => UseWalkingAnimator(true);

    public void BikeCanvusEnable()
    {
        var canvas = Slot(DriveableCategory.Bike)?.ControllerCanvas;
        canvas?.SetActive(false);
        canvas?.SetActive(true);
    }

    /// <summary>Bound to the bike's respawn button; does nothing.</summary>
    public void BtnRespawnBike() { }

    // ----- shared steps -----

    /// <summary>
    /// The normalized time the sequences are paced by: the entry animator's while it is on, the walking
    /// one's once the entry has handed back to it.
    /// </summary>
    float NormalizedTime
    {
        get
        {
            var animator = thridPersonAnim is { enabled: true } ? thridPersonAnim : parentAnim;
            return animator?.GetCurrentAnimatorStateInfo(0).normalizedTime ?? 1f;
        }
    }

    /// <summary>Walks the driver towards <paramref name="target"/>: 3 m/s, turning 250 degrees a second.</summary>
    void WalkTo(Transform? target)
    {
        if (target is null) return;
        float dt = Time.DeltaTime;
        transform.position = VectorMath.MoveTowards(transform.position, target.position, WalkSpeed * dt);
        transform.rotation = Rotation.RotateTowards(transform.rotation, target.rotation, WalkTurnRate * dt);
    }

    /// <summary>Turns <paramref name="door"/> towards <paramref name="degrees"/> about its up axis.</summary>
    void SwingDoor(float degrees, float rate)
    {
        if (door is null) return;
        door.localRotation = Rotation.RotateTowards(door.localRotation, Rotation.Euler(0f, degrees, 0f), rate * Time.DeltaTime);
    }

    void UseWalkingAnimator(bool walking)
    {
        if (parentAnim is not null) parentAnim.enabled = walking;
        if (thridPersonAnim is not null) thridPersonAnim.enabled = !walking;
    }

    void ParentTo(Transform? parent)
    {
        if (parent is not null && !ReferenceEquals(transform.parent, parent)) transform.SetParent(parent, true);
    }

    Transform? OnFootRoot => ThirdPersonComponents.ThirdPersonRootObject?.transform;

    /// <summary>Keeps only the yaw of the driver's rotation, and hands that heading to the walking figure.</summary>
    void KeepOnlyYaw()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, transform.rotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        transform.rotation = Rotation.LookRotation(forward);
        if (model is not null) model.localRotation = Quaternion.Identity;
        ThirdPersonComponents.walker?.Face(forward);
    }

    /// <summary>At the start of an entry the body takes the figure's heading, so the walk turns the figure with it.</summary>
    void FaceWithBody()
    {
        if (model is null) return;
        var heading = model.rotation;
        model.localRotation = Quaternion.Identity;
        transform.rotation = heading;
    }

    void ShowOnFoot(bool camera, bool canvas)
    {
        ThirdPersonComponents.Camera_?.SetActive(camera);
        ThirdPersonComponents.Canvas_?.SetActive(canvas);
    }

    static ControllerObjects? Slot(DriveableCategory category) => Controllers.Instance?.Slot(category);

    static void SetRigidbodyFree(Rigidbody? body)
    {
        if (body is not null) body.constraints = RigidbodyConstraints.None;
    }
}
