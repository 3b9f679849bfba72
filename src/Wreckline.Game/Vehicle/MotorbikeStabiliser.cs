using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;

namespace Wreckline.Game.Vehicle;

/// <summary>
/// What makes the vehicle controller's narrow four-cast chassis a motorbike. Every physics step it holds
/// the chassis upright about its length (a spring and damper on the roll: two wheels in a line give the
/// springs nothing to stand on sideways) and works out the lean the turn asks for, the angle at which
/// gravity balances the pull of the curve (tan lean = speed × yaw rate / g). Each frame the drawn bike
/// leans by it about its tyres' contact line, the fork turns with the controller's steered front wheel
/// and the drawn wheels ride its springs and roll with the ground speed, so rider and rig targets lean along with the bike.
/// </summary>
public sealed class MotorbikeStabiliser : Behaviour
{
    public TorvaneVehicleController? controller;
    public Rigidbody? rb;

    /// <summary>Roll spring (1/s²) and damper (1/s) that hold the chassis upright.</summary>
    public float uprightStrength = 80f, uprightDamping = 18f;

    /// <summary>The steepest lean drawn, degrees.</summary>
    public float maxLean = 35f;

    /// <summary>How quickly the drawn lean follows the turn, per second.</summary>
    public float leanResponse = 5f;

    /// <summary>The drawn bike, pivoting about the tyres' contact line (its origin on the ground under the root).</summary>
    public Transform? leanPivot;

    /// <summary>The handlebars and fork, turned about their own up axis as the front wheel steers.</summary>
    public Transform? fork;

    /// <summary>The drawn tyres, turned about their x axis as the bike rolls.</summary>
    public Transform? frontTyre, rearTyre;

    public float tyreRadius = 0.32f;

    /// <summary>Current drawn lean, degrees: negative leans right (into a right-hand turn).</summary>
    public float Lean { get; private set; }

    float targetLean;
    float roll;

    protected override void OnCreate()
    {
        controller ??= GetComponent<TorvaneVehicleController>();
        rb ??= GetComponent<Rigidbody>();
    }

    protected override void OnPhysicsStep()
    {
        if (rb is null || rb.isKinematic) return;
        var forward = transform.forward;
        float rollAngle = MathF.Asin(VectorMath.Clamp(transform.right.Y, -1f, 1f));
        float rollRate = Vector3.Dot(rb.angularVelocity, forward);
        rb.AddTorque(forward * -(uprightStrength * rollAngle + uprightDamping * rollRate), ForceMode.Acceleration);

        bool grounded = controller is null || controller.vehicleIsGrounded;
        float speed = Vector3.Dot(rb.velocity, forward);
        float yawRate = Vector3.Dot(rb.angularVelocity, transform.up);
        float g = -Physics.gravity.Y;
        float lean = grounded ? -MathF.Atan(speed * yawRate / g) * Rotation.Rad2Deg : 0f;
        targetLean = VectorMath.Clamp(lean, -maxLean, maxLean);
    }

    /// <summary>
    /// Puts a drawn wheel's hub at the height the controller's spring holds that wheel (the pivots share the
    /// root's frame; the hub hangs on the lean pivot, and on the fork for the front).
    /// </summary>
    void FollowSpring(Transform? hub, GameObject wheel, Transform? via)
    {
        if (hub is null || leanPivot is null) return;
        float y = wheel.transform.localPosition.Y - leanPivot.localPosition.Y - (via?.localPosition.Y ?? 0f);
        hub.localPosition = hub.localPosition with { Y = y };
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Lean = VectorMath.Lerp(Lean, targetLean, 1f - MathF.Exp(-leanResponse * dt));
        if (leanPivot is not null) leanPivot.localRotation = Rotation.AngleAxis(Lean, Vector3.UnitZ);
        if (controller is not null && controller.Wheels.Length == 4)
        {
            if (fork is not null) fork.localRotation = controller.Wheels[0].transform.localRotation;
            // A parked bike's springs do not run: its wheels keep where they last stood.
            if (controller.enabled)
            {
                FollowSpring(frontTyre?.parent, controller.Wheels[0], fork);
                FollowSpring(rearTyre?.parent, controller.Wheels[2], null);
            }
        }
        if (rb is null) return;
        float speed = Vector3.Dot(rb.velocity, transform.forward);
        roll = (roll + speed / MathF.Max(tyreRadius, 0.05f) * dt * Rotation.Rad2Deg) % 360f;
        var spin = Rotation.AngleAxis(roll, Vector3.UnitX);
        if (frontTyre is not null) frontTyre.localRotation = spin;
        if (rearTyre is not null) rearTyre.localRotation = spin;
    }
}
