using System.Numerics;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Engine.Packages.AiDriving;

public sealed partial class AiCarDriver
{
    /// <summary>Angle to the aim point that asks for full lock, degrees.</summary>
    const float FullLockAngle = 30f;

    /// <summary>Seconds of the current turn rate taken off the angle, so that the car does not weave.</summary>
    const float SteerAnticipation = 0.15f;

    /// <summary>How hard the feelers push the wheel away from what they feel.</summary>
    const float AvoidanceGain = 1.6f;

    /// <summary>Slowest it lets itself go round a sharp turn or near a wall, metres per second.</summary>
    const float CrawlSpeed = 7f;

    /// <summary>An aim point this far round (degrees) and this near (metres) is turned to by backing round.</summary>
    const float TurnBackAngle = 120f, TurnBackDistance = 15f;

    /// <summary>Seconds it keeps to the side it chose round an obstacle dead ahead.</summary>
    const float AvoidSideHold = 1.2f;

    /// <summary>Difference of the side feelers that shows which side is freer.</summary>
    const float SideEvidence = 0.1f;

    /// <summary>How fast a fading push lets go, per second.</summary>
    const float PushFade = 3f;

    float heldPush, heldWeight;
    float avoidSide;
    float avoidSideTimer;

    /// <summary>Signed angle from the car's nose to a point in the ground plane, degrees, positive to the right.</summary>
    float AngleTo(Vector3 point)
    {
        var local = Vector3.Transform(point - position, Quaternion.Inverse(rotation));
        return MathF.Atan2(local.X, local.Z) * Rotation.Rad2Deg;
    }

    AiDrivingInputs ForwardInputs()
    {
        float angle = AngleTo(AimPoint);
        float distance = Flat(AimPoint - position).Length();
        if (MathF.Abs(angle) > TurnBackAngle && distance < TurnBackDistance && forwardSpeed < 8f)
        {
            // Behind and near: back round in a three-point turn rather than drive a wide circle.
            StartReverse(-MathF.Sign(angle), 1.2f);
            return ReverseInputs(0f);
        }
        float yawRate = vehicle.AngularVelocity.Y * Rotation.Rad2Deg;
        float seek = VectorMath.Clamp((angle - yawRate * SteerAnticipation) / FullLockAngle, -1f, 1f);
        float steer = Avoid(seek, angle);
        float desired = DesiredSpeed(angle);
        var result = new AiDrivingInputs { Steer = steer };
        if (forwardSpeed < desired) result.Throttle = forwardSpeed < desired - 3f ? 1f : 0.5f;
        else if (forwardSpeed > desired + 4f && forwardSpeed > 3f) result.Brake = 1f;
        if (MathF.Abs(angle) > 90f && forwardSpeed > 16f)
        {
            // A handbrake turn swings the tail round instead of a wide arc past the target.
            result.Handbrake = 1f;
            result.Throttle = 0f;
        }
        return result;
    }

    /// <summary>Blends the steering towards the aim with steering away from what the feelers touch.</summary>
    float Avoid(float seek, float angle)
    {
        float left = Feelers.Closeness(AiFeelers.Left);
        float centre = Feelers.Closeness(AiFeelers.Centre);
        float right = Feelers.Closeness(AiFeelers.Right);
        avoidSideTimer -= stepDt;
        float push = (left - right) * AvoidanceGain;
        if (centre > 0f)
        {
            // Clear evidence of the freer side decides at once; a wall square ahead keeps the side chosen,
            // so the car does not dither between left and right until it hits.
            if (MathF.Abs(left - right) > SideEvidence) avoidSide = left < right ? -1f : 1f;
            else if (avoidSideTimer <= 0f || avoidSide == 0f) avoidSide = angle >= 0f ? 1f : -1f;
            avoidSideTimer = AvoidSideHold;
            push += avoidSide * centre * AvoidanceGain;
        }
        float weight = MathF.Max(left, MathF.Max(centre, right));
        // A stronger push takes over at once, a weaker one fades in over a moment: a feeler that slips off a
        // wall for a step must not swing the car straight back into it.
        heldPush = MathF.Abs(push) >= MathF.Abs(heldPush) ? push : VectorMath.MoveTowards(heldPush, push, stepDt * PushFade);
        heldWeight = weight >= heldWeight ? weight : VectorMath.MoveTowards(heldWeight, weight, stepDt * PushFade);
        return VectorMath.Clamp(seek * (1f - 0.7f * heldWeight) + heldPush, -1f, 1f);
    }

    float DesiredSpeed(float angle)
    {
        float desired = State is AiDriverState.Circle or AiDriverState.Attack ? Temperament.CirclingSpeed : Temperament.TopSpeed;
        float sharpness = VectorMath.InverseLerp(40f, 120f, MathF.Abs(angle));
        desired = VectorMath.Lerp(desired, CrawlSpeed + 2f, sharpness);
        desired *= 1f - 0.6f * Feelers.Closeness(AiFeelers.Centre);
        return MathF.Max(desired, CrawlSpeed);
    }
}
