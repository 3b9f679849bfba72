/*
 * Prepares a four-wheeled vehicle for driving and feeds it the player's input. OnCreate finds the
 * input source, makes the shared skid-mark mesh, lines each hard point up with its wheel, and then
 * measures spring reach, wheelbase and track from the result. OnStart relies on those hard points
 * to place the body's centre of mass. From then on OnUpdate copies the input into public fields on
 * each update, or overrides it while driving is not allowed. The two skid setters pass values on
 * to the WheelSkid of each wheel, which reads them in its own physics step.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.SkidMarks;
using Wreckline.Engine.Physics;
using WheelSkidComponent = Wreckline.Game.Vehicle.WheelSkid;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// Makes a battle vehicle drive: four sphere-cast wheels hold the chassis up on springs and dampers, and
/// per-wheel grip, throttle, braking and steering act on the chassis body. Fields keep their tuning names;
/// the template sets the designer values.
/// </summary>
public sealed partial class TorvaneVehicleController : Behaviour
{
    public InputManager_QRN? inputManager;
    public float springForce = 30000f;
    public float springDamper = 200f;
    /// <summary>
    /// Calculated in OnCreate, so a value set before creation is overwritten.
    /// </summary>
    public float MaxSpringDistance;
    public float[] suspensionForce = new float[4];
    public float MaxSpeed = 200f;
    public float Acceleration;
    public AnimationCurve AccelerationCurve = new();
    public AnimationCurve InclineAccelerationCurve = AnimationCurve.Constant(0f, 1f, 1f);
    public float MaxTurnAngle = 30f;
    public AnimationCurve turnCurve = new();
    public float brakeAcceleration = 50f;
    public float RollingResistance = 2f;
    public float driftFactor = 0.2f;
    public float maxDriftAngle = 60f;
    public float driftAngle;
    public float FrictionCoefficient = 1f;
    public float slopeSlideAngle = 30f;
    public AnimationCurve sideFrictionCurve = new();
    public AnimationCurve forwardFrictionCurve = new();
    public GameObject? CenterOfMass_air;
    public Vector3 CentreOfMass_ground;
    public bool AutoCounterSteer;
    public float DownForce = 5f;
    public float airAngularDrag = 0.2f;
    public GameObject? VehicleBody;
    public float forwardBodyTilt = 3f;
    public float sidewaysBodyTilt = 3f;
    public Template? WheelSkid;
    public Template? SkidMarkController;
    public float wheelRadius;
    public float maxWheelTravel = 0.2f;
    public float skidmarkWidth;
    public GameObject[] HardPoints = new GameObject[4];
    /// <summary>
    /// Index i pairs a wheel with HardPoints[i] and wheelSkids[i]. The measurements in OnCreate
    /// also depend on the order: 0 to 1 gives the track, 0 to 2 the wheelbase.
    /// </summary>
    public GameObject[] Wheels = new GameObject[4];
    public Vector3 carVelocity;
    public Vehicle_Events VehicleEvents = new();
    /// <summary>
    /// Backing store of GroundedProperty; writing it directly changes the state without the log
    /// line or the event.
    /// </summary>
    public bool tempGroundedProperty;
    public RaycastHit[] wheelHits = new RaycastHit[4];
    public float steerInput;
    public float accelerationInput;
    public float handbrakeInput;
    public float rearTrack;
    public float wheelBase;
    public float ackermennLeftAngle;
    public float ackermennRightAngle;
    public Rigidbody? rb;
    public Vector3 localVehicleVelocity;
    public Vector3 lastVelocity;
    public int NumberOfGroundedWheels;
    public bool vehicleIsGrounded;
    public float[] offset_Prev = new float[4];
    /// <summary>
    /// While false, OnUpdate ignores the input and holds the handbrake fully on.
    /// </summary>
    public bool CanDrive;
    /// <summary>
    /// While false, only the throttle is held at zero; steering and handbrake still follow the
    /// input.
    /// </summary>
    public bool CanAccelerate;
    public GearSystem? GearSystem;
    public float[] forwardSlip = new float[4];
    public float[] slipCoeff = new float[4];
    public float[] skidTotal = new float[4];
    public WheelSkidComponent?[] wheelSkids = new WheelSkidComponent?[4];

    /// <summary>The message of the missing-component error that stops creation.</summary>
    public const string MissingInputManager = "Input Manager is missing.";

    /// <summary>The skid-mark mesh made at creation, shared by the four wheels.</summary>
    public SkidMarkMesh? SkidMarks { get; private set; }

    /// <summary>
    /// The last reported grounded state. Setting a different value stores it, writes "Grounded" or
    /// "Take off" and fires the matching event; setting the stored value does nothing.
    /// </summary>
    public bool GroundedProperty
    {
        get => tempGroundedProperty;
        set
        {
            if (value == tempGroundedProperty) return;
            // Stored before the event fires, so a listener that reads the property sees the new
            // state, and one that sets the same value again does not start a loop.
            tempGroundedProperty = value;
            if (value)
            {
                Log.Info("Grounded");
                VehicleEvents.OnGrounded.Invoke();
            }
            else
            {
                Log.Info("Take off");
                VehicleEvents.OnTakeOff.Invoke();
            }
        }
    }

    protected override void OnCreate()
    {
        inputManager ??= GetComponent<InputManager_QRN>();
        if (inputManager is null)
        {
            // Without its input the vehicle must not drive: nothing below runs, and the steps stay idle.
            Log.Error(MissingInputManager);
            return;
        }
        // Must come before the wheel loop, because PrepareWheel hands SkidMarks to each wheel.
        CreateSkidMarks();
        CanDrive = true;
        CanAccelerate = true;
        rb = GetComponent<Rigidbody>();
        lastVelocity = Vector3.Zero;
        for (int i = 0; i < Wheels.Length; i++) PrepareWheel(i);
        // PrepareWheel has just set the hard point's local height to 0, so the middle term is the
        // wheel's own height offset. With a radius of 0.35 and wheel 0 at height -0.2, the result
        // is 0.35 + 0.2 + 0.1 = 0.65. Wheel 0 stands for all four.
        MaxSpringDistance = wheelRadius + MathF.Abs(Wheels[0].transform.localPosition.Y - HardPoints[0].transform.localPosition.Y) + 0.1f;
        wheelBase = Vector3.Distance(Wheels[0].transform.position, Wheels[2].transform.position);
        rearTrack = Vector3.Distance(Wheels[0].transform.position, Wheels[1].transform.position);
        GearSystem = GetComponent<GearSystem>();
    }

    void CreateSkidMarks()
    {
        // Without a template SkidMarks stays null; the wheels then lay no marks but can still
        // smoke and squeal.
        if (SkidMarkController is null) return;
        var marks = Instantiate(SkidMarkController);
        SkidMarks = marks.GetComponentInChildren<SkidMarkMesh>();
        SkidMarks?.SetMarkWidth(skidmarkWidth);
    }

    void PrepareWheel(int i)
    {
        var wheel = Wheels[i].transform;
        var local = wheel.localPosition;
        // The hard point takes the wheel's local X and Z but sits at local height 0.
        HardPoints[i].transform.localPosition = new Vector3(local.X, 0f, local.Z);
        // A missing template or a wheel without a child leaves wheelSkids[i] null, which both skid
        // setters accept by doing nothing.
        if (WheelSkid is not null && wheel.childCount > 0)
        {
            var skid = Instantiate(WheelSkid, wheel.GetChild(0));
            wheelSkids[i] = skid.GetComponentInChildren<WheelSkidComponent>();
        }
        setWheelSkidvalues_Start(i, SkidMarks, wheelRadius);
    }

    protected override void OnStart()
    {
        if (rb is null) return;
        var sum = Vector3.Zero;
        for (int i = 0; i < 4; i++) sum += HardPoints[i].transform.localPosition;
        // The mean of the four hard points. With two at Z 1.3 and two at Z -1.1, the sum is 0.4
        // and the centre lies at Z 0.1.
        CentreOfMass_ground = sum * 0.25f;
        rb.centerOfMass = CentreOfMass_ground;
    }

    protected override void OnUpdate()
    {
        if (inputManager is null) return;
        if (!CanDrive)
        {
            steerInput = 0f;
            accelerationInput = 0f;
            handbrakeInput = 1f;
            return;
        }
        steerInput = inputManager.SteerInput;
        handbrakeInput = inputManager.HandbrakeInput;
        accelerationInput = CanAccelerate ? inputManager.AccelerationInput : 0f;
    }

    public void setWheelSkidvalues_Start(int wheelNum, SkidMarkMesh? skidmarks, float radius)
    {
        var skid = wheelSkids[wheelNum];
        if (skid is null) return;
        skid.skidmarks = skidmarks;
        skid.radius = wheelRadius;
    }

    /// <summary>
    /// Stores the values for the wheel's next physics step. There a skidTotal of zero or less ends
    /// the current mark and silences the wheel.
    /// </summary>
    public void setWheelSkidvalues_Update(int wheelNum, float skidTotal, Vector3 skidPoint, Vector3 normal)
    {
        var skid = wheelSkids[wheelNum];
        if (skid is null) return;
        skid.skidTotal = skidTotal;
        skid.skidPoint = skidPoint;
        skid.normal = normal;
    }
}
