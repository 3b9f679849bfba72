/*
 * Runs the vehicle's physics step: velocity and steering first, then each wheel's suspension,
 * visuals and skid values, then the grounded or airborne forces, and side friction last. The order
 * matters because the stages pass data through per-wheel arrays: suspension fills wheelHits and
 * offset_Prev, which tireVisual reads, and tireVisual updates skidTotal for the skid marks call.
 * The grounded state is known only after the wheel loop has counted its contacts.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Game.Vehicle;

public sealed partial class TorvaneVehicleController
{
    protected override void OnPhysicsStep()
    {
        var body = rb;
        if (body is null) return;
        var up = transform.up;
        localVehicleVelocity = transform.InverseTransformDirection(body.velocity);
        driftAngle = VectorMath.Angle(transform.forward, VectorMath.ProjectOnPlane(body.velocity, up));
        AckermannSteering(steerInput);
        for (int i = 0; i < 4; i++) suspensionForce[i] = 0f;

        for (int i = 0; i < Wheels.Length; i++)
        {
            bool grounded = false;
            AddSuspensionForce_2(HardPoints[i].transform.position, Wheels[i], MaxSpringDistance, ref wheelHits[i], ref grounded, ref suspensionForce[i], i);
            if (grounded) NumberOfGroundedWheels++;
            tireVisual(grounded, Wheels[i], HardPoints[i], wheelHits[i].distance, i);
            setWheelSkidvalues_Update(i, skidTotal[i], wheelHits[i].point, wheelHits[i].normal);
        }

        // At least two wheels must touch; a single contact still gets its spring push but counts
        // as airborne.
        vehicleIsGrounded = NumberOfGroundedWheels > 1;
        float mean = (suspensionForce[0] + suspensionForce[1] + suspensionForce[2] + suspensionForce[3]) * 0.25f;
        // The springs have already pushed individually, so the mean only feeds side grip: forces
        // of 4000, 4000, 4000 and 0 become 3000 for each wheel.
        for (int i = 0; i < 4; i++) suspensionForce[i] = mean;

        if (!vehicleIsGrounded) ApplyAirborne(body);
        else ApplyGrounded(body, up);

        for (int i = 0; i < Wheels.Length; i++)
            AddLateralFriction_2(HardPoints[i].transform.position, Wheels[i], wheelHits[i], vehicleIsGrounded, GripFactor(i), suspensionForce[i], i);

        bool grounded2 = vehicleIsGrounded;
        // Cleared here so the next step counts from zero.
        NumberOfGroundedWheels = 0;
        if (GroundedProperty != grounded2) GroundedProperty = grounded2;
    }

    void ApplyAirborne(Rigidbody body)
    {
        if (CenterOfMass_air is not null)
        {
            var air = CenterOfMass_air.transform.localPosition;
            if (!VectorMath.Approximately(body.centerOfMass, air)) body.centerOfMass = air;
        }
        body.angularDrag = airAngularDrag;
    }

    void ApplyGrounded(Rigidbody body, Vector3 up)
    {
        // Throttle, coasting and braking write the velocity directly, each working on the previous
        // one's result, and the lean is computed after them.
        AddAcceleration(accelerationInput);
        AddRollingResistance();
        brakeLogic(handbrakeInput);
        bodyAnimation();
        if (!VectorMath.Approximately(body.centerOfMass, CentreOfMass_ground)) body.centerOfMass = CentreOfMass_ground;
        body.angularDrag = 1f;
        // Multiplying by mass makes DownForce an acceleration, independent of the car's weight.
        body.AddForce(-up * DownForce * body.mass);
    }

    /// <summary>Rear wheels lose side grip while the wheel is turned hard or the handbrake is touched.</summary>
    internal float GripFactor(int wheel)
    {
        if (wheel < 2) return 1f;
        float steer = MathF.Abs(steerInput);
        // With a driftFactor of 0.4 and steering at 0.8, the factor is 0.52. The loss scales with
        // steering, so the handbrake alone, driving straight, leaves it at 1.
        return steer > 0.5f || handbrakeInput > 0.1f ? 1f + (driftFactor - 1f) * MathF.Min(steer, 1f) : 1f;
    }

    /// <summary>
    /// One wheel's spring and damper: a sphere cast down from the hard point, a compression ratio from the
    /// hit distance, and a push along the vehicle's up axis at the hard point.
    /// </summary>
    public void AddSuspensionForce_2(Vector3 hardPoint, GameObject wheel, float MaxSpringDistance, ref RaycastHit wheelHit,
        ref bool WheelIsGrounded, ref float SuspensionForce, int WheelNum)
    {
        var body = rb!;
        var up = transform.up;
        float r = wheelRadius;
        float length = MaxSpringDistance;
        // Starting one radius above the hard point makes the hit distance, on flat ground, the gap
        // from hard point to contact.
        WheelIsGrounded = PhysicsApi.SphereCast(hardPoint + up * r, r, -up, out wheelHit, length, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore);
        if (!WheelIsGrounded)
        {
            SuspensionForce = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        float d = wheelHit.distance;
        // Compression from 0 to 1; the length must exceed the radius by more than 0.1. With length
        // 0.8 and radius 0.3, a distance of 0.7 gives 0.5.
        float q = VectorMath.Clamp01((length + 0.1f - d) / (length - r - 0.1f));
        float p = offset_Prev[WheelNum];
        offset_Prev[WheelNum] = q;
        float vUp = Vector3.Dot(body.GetPointVelocity(wheelHit.point), up);
        float s = 0f;
        if (q >= 0.3f)
        {
            // Negative while compressing, so the damper below pushes up. Fast compression past 0.6
            // is damped ten times harder.
            s = -(q - p) / dt;
            if (q > 0.6f && vUp < 10f && s < 0f) s *= 10f;
        }
        // Caps the damper at the force that stops a quarter of the mass vertically in one step.
        float bound = 0.25f * body.mass * MathF.Abs(vUp) / dt;
        float damper = VectorMath.Clamp(-s * springDamper, -bound, bound);
        if (length + 0.1f - d < 0.1f) damper = 0f;
        float force = q * q * springForce + damper;
        SuspensionForce = force;
        body.AddForceAtPosition(force * VectorMath.Project(wheelHit.normal, up), hardPoint);
    }
}
