/*
 * Turns driver input into steering angles, direct changes to the body's velocity, side grip forces
 * and body lean. OnPhysicsStep drives it: it refreshes localVehicleVelocity first, then steers,
 * and on the ground applies throttle, coasting and braking before bodyAnimation reads the
 * resulting velocity. Side friction comes last, since it needs the steered wheels, the ground hits
 * and the averaged suspension force. The slipCoeff it stores is read by tireVisual in the
 * following step.
 */
using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Game.Vehicle;

public sealed partial class TorvaneVehicleController
{
    const float Rad2Deg = Rotation.Rad2Deg;

    /// <summary>Turns the front wheels: the inner wheel more than the outer, scaled down by speed.</summary>
    public void AckermannSteering(float steerInput)
    {
        // Radius of the turn at full lock, measured to the middle of the track; it must exceed
        // half the track. With a wheelBase of 2.5, a rearTrack of 1.5 and 30 degrees, the radius
        // is 4.33, giving about 34.9 degrees inside and 26.2 outside.
        float turnRadius = wheelBase / MathF.Tan(MaxTurnAngle * Rotation.Deg2Rad);
        float half = rearTrack * 0.5f;
        float inner = MathF.Atan(wheelBase / (turnRadius - half)) * Rad2Deg * steerInput;
        float outer = MathF.Atan(wheelBase / (turnRadius + half)) * Rad2Deg * steerInput;
        if (steerInput > 0f)
        {
            // Positive input steers right, so the right wheel is the inner one and takes the
            // larger angle.
            ackermennLeftAngle = outer;
            ackermennRightAngle = inner;
        }
        else if (steerInput < 0f)
        {
            ackermennLeftAngle = inner;
            ackermennRightAngle = outer;
        }
        else
        {
            ackermennLeftAngle = 0f;
            ackermennRightAngle = 0f;
        }
        // Must run before the rotations are written: the correction is added to the driver's
        // angles, and turnCurve then scales the sum.
        CounterSteer();
        float k = turnCurve.Evaluate(localVehicleVelocity.Z / MaxSpeed);
        Wheels[0].transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ackermennLeftAngle * k * Rotation.Deg2Rad);
        Wheels[1].transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ackermennRightAngle * k * Rotation.Deg2Rad);
    }

    /// <summary>While sliding forwards, turns both front wheels towards the direction of travel.</summary>
    void CounterSteer()
    {
        if (!(localVehicleVelocity.Z > 0f && AutoCounterSteer && MathF.Abs(localVehicleVelocity.X) > 1f)) return;
        var forward = transform.forward;
        // Adding the unit forward vector softens the angle at low speed: moving 2 m/s forwards and
        // 2 m/s sideways gives about 34 degrees, not 45.
        float a = VectorMath.SignedAngle(forward, rb!.velocity + forward, transform.up);
        ackermennLeftAngle = VectorMath.Clamp(ackermennLeftAngle + a, -70f, 70f);
        ackermennRightAngle = VectorMath.Clamp(ackermennRightAngle + a, -70f, 70f);
    }

    /// <summary>Throttle as a direct velocity change along the vehicle's forward axis.</summary>
    public void AddAcceleration(float accelerationInput)
    {
        var body = rb!;
        float dt = Time.DeltaTime;
        float vz = localVehicleVelocity.Z;
        float incline = VectorMath.Angle(transform.up, Vector3.UnitY);
        // Dividing by 180 maps the tilt to the curve's 0 to 1 range: level reads 0, standing on
        // end reads 0.5.
        float c = InclineAccelerationCurve.Evaluate(incline / 180f) * accelerationInput;
        float a = VectorMath.Clamp(Acceleration * c * dt, -MaxSpeed, MaxSpeed);
        float k = AccelerationCurve.Evaluate(MathF.Abs(vz / MaxSpeed));
        bool opposing = (c > 0f && vz < 0f) || (c < 0f && vz > 0f);
        // Reversing against the motion pulls harder the faster the vehicle goes the other way.
        float delta = opposing ? dt * c * Acceleration * (MathF.Abs(vz / MaxSpeed) + 1f) : k * a;
        if (handbrakeInput < 0.1f && vz < MaxSpeed) body.velocity += transform.forward * delta;
    }

    /// <summary>Coasting slows the vehicle, proportionally less below 1 m/s; only at exactly zero throttle.</summary>
    public void AddRollingResistance()
    {
        if (accelerationInput != 0f) return;
        Decelerate(RollingResistance);
    }

    public void brakeLogic(float brakeInput) => Decelerate(brakeAcceleration * brakeInput);

    void Decelerate(float deceleration)
    {
        var body = rb!;
        var forward = transform.forward;
        var v = body.velocity;
        float f = Vector3.Dot(v, forward);
        // Below 1 m/s the step shrinks with the speed, so the car settles instead of jittering
        // around zero. The direction cannot flip while deceleration times the time step is at most
        // 1: at 0.5 m/s, a deceleration of 10 over 0.02 s removes 0.1 m/s.
        float r = VectorMath.Clamp(deceleration * Time.DeltaTime * MathF.Min(MathF.Abs(f), 1f), -MaxSpeed, MaxSpeed);
        body.velocity = f > 0f ? v - forward * r : v + forward * r;
    }

    /// <summary>Leans the visible body with the ground-plane acceleration; the chassis itself is not rotated.</summary>
    public void bodyAnimation()
    {
        var v = rb!.velocity;
        var up = transform.up;
        var accel = VectorMath.ProjectOnPlane((v - lastVelocity) / Time.DeltaTime, up);
        var local = transform.InverseTransformDirection(accel);
        // Stored before the null check, so the velocity history stays current even without a
        // visible body.
        lastVelocity = v;
        if (VehicleBody is null) return;
        float pitch = VectorMath.Clamp(local.Z / -10f, -forwardBodyTilt, forwardBodyTilt);
        float roll = VectorMath.Clamp(local.X / 5f, -sidewaysBodyTilt, sidewaysBodyTilt);
        var body = VehicleBody.transform;
        body.localRotation = Quaternion.Lerp(body.localRotation, Rotation.Euler(pitch, 0f, roll), 0.1f);
    }

    /// <summary>
    /// Side grip of one wheel, limited so it never overshoots, plus the anti-slide and hold terms that cancel
    /// the weight's pull along the slope below <see cref="slopeSlideAngle"/>.
    /// </summary>
    public void AddLateralFriction_2(Vector3 hardPoint, GameObject wheel, RaycastHit wheelHit, bool wheelIsGrounded,
        float factor, float suspensionForce, int wheelNum)
    {
        if (!wheelIsGrounded) return;
        var body = rb!;
        float dt = Time.DeltaTime;
        float m = body.mass;
        var wt = wheel.transform;
        var l = wt.InverseTransformDirection(body.GetPointVelocity(hardPoint));
        var side = wt.right * l.X;
        float w = MathF.Abs(l.Z);
        float sideSpeed = side.Length();
        // Share of sideways motion, from 0 to below 1: 2 m/s sideways with 6 m/s forwards gives
        // 0.25. The 0.1 floor prevents dividing zero by zero at standstill.
        float slip = sideSpeed / (sideSpeed + MathF.Max(w, 0.1f));
        slipCoeff[wheelNum] = slip;
        var sideOnGround = VectorMath.ProjectOnPlane(side, wheelHit.normal);
        var grip = -VectorMath.Normalized(side) * FrictionCoefficient * suspensionForce
                   * sideFrictionCurve.Evaluate(slip) * forwardFrictionCurve.Evaluate(w / MaxSpeed);
        var gravity = PhysicsApi.gravity;
        // The first limit is the force that stops a quarter of the mass sideways in one step; more
        // would push the wheel back the other way. For 1200 kg, 0.5 m/s and 0.02 s that is 7500 N.
        // The second limit is the whole car's weight, which relies on gravity pointing down the
        // world's Y axis.
        grip = VectorMath.ClampMagnitude(grip, MathF.Min(0.25f * m * sideOnGround.Length() / dt, -gravity.Y * m));

        var quarterWeight = Vector3.UnitY * (gravity.Y * m * 0.25f);
        var antiSlide = Vector3.Zero;
        var hold = Vector3.Zero;
        if (!(VectorMath.Angle(transform.up, Vector3.UnitY) > slopeSlideAngle))
        {
            // Each call cancels a quarter of the weight's pull, so it takes four wheels to balance
            // the whole.
            antiSlide = -VectorMath.Project(quarterWeight, transform.right);
            hold = -VectorMath.Project(quarterWeight, transform.forward);
        }
        // The factor weakens only the tyre grip; the anti-slide term keeps its full strength while
        // drifting.
        body.AddForceAtPosition(grip * factor + antiSlide, hardPoint);
        if (handbrakeInput > 0f || localVehicleVelocity.Length() < 0.1f) body.AddForce(hold);
    }
}
