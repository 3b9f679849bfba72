using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;

namespace Wreckline.Game.Vehicle;

public sealed partial class TorvaneVehicleController
{
    /// <summary>
    /// Places the drawn wheel on its spring, spins its tyre and works out the wheel's forward slip and skid.
    /// Positions are in the root's frame, where up is (0, 1, 0).
    /// </summary>
    public void tireVisual(bool WheelIsGrounded, GameObject wheel, GameObject hardPoint, float hitDistance, int tireNum)
    {
        var body = rb!;
        float r = wheelRadius;
        float length = MaxSpringDistance;
        var wt = wheel.transform;
        var anchor = hardPoint.transform.localPosition;
        var current = new Vector3(anchor.X, wt.localPosition.Y, anchor.Z);
        Vector3 next;
        if (WheelIsGrounded)
        {
            var contact = anchor + Vector3.UnitY * (r - hitDistance);
            next = offset_Prev[tireNum] > 0.3f ? contact : VectorMath.Lerp(current, contact, 0.1f);
            next.Y = MathF.Min(next.Y, anchor.Y + r + maxWheelTravel - length);
        }
        else
        {
            next = VectorMath.Lerp(current, anchor + Vector3.UnitY * (r - length), 0.05f);
        }
        wt.localPosition = next;

        float dt = Time.DeltaTime;
        float forwardSpeed = Vector3.Dot(body.GetPointVelocity(hardPoint.transform.position), wt.forward);
        float rolling = dt * (forwardSpeed / r) * Rotation.Rad2Deg;
        float fullSpin = dt * ((forwardSpeed >= 0f ? MaxSpeed : -MaxSpeed) / r) * Rotation.Rad2Deg;
        float applied = SpinTyre(wt, rolling, fullSpin);
        forwardSlip[tireNum] = MathF.Abs(VectorMath.Clamp((applied - rolling) / fullSpin, -1f, 1f));
        skidTotal[tireNum] = WheelIsGrounded
            ? VectorMath.MoveTowards(skidTotal[tireNum], (forwardSlip[tireNum] + slipCoeff[tireNum]) * 0.5f, 0.05f)
            : 0f;
    }

    /// <summary>Turns the tyre about the wheel's axle; a locked wheel (handbrake) does not turn. Returns the counted angle.</summary>
    float SpinTyre(Transform wheel, float rolling, float fullSpin)
    {
        if (wheel.childCount == 0) return handbrakeInput > 0.1f ? 0f : MathF.Abs(accelerationInput) > 0.1f ? fullSpin : rolling;
        var tyre = wheel.GetChild(0);
        float applied;
        if (handbrakeInput > 0.1f) applied = 0f;
        else if (MathF.Abs(accelerationInput) > 0.1f)
        {
            tyre.RotateAround(wheel.position, wheel.right, fullSpin * 0.5f);
            applied = fullSpin;
        }
        else
        {
            tyre.RotateAround(wheel.position, wheel.right, rolling);
            applied = rolling;
        }
        // The tyre may only spin about its own x axis.
        tyre.localPosition = Vector3.Zero;
        var q = tyre.localRotation;
        tyre.localRotation = Quaternion.Normalize(new Quaternion(q.X, 0f, 0f, q.W));
        return applied;
    }
}
