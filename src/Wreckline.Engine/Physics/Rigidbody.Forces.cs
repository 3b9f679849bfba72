using System.Numerics;

namespace Wreckline.Engine.Physics;

public sealed partial class Rigidbody
{
    /// <summary>Adds a force at the centre of mass; it acts in the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematicValue) return;
        pendingImpulse += ToImpulse(force, mode);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>Adds a force at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (kinematicValue) return;
        var impulse = ToImpulse(force, mode);
        pendingImpulse += impulse;
        pendingAngularImpulse += Vector3.Cross(position - worldCenterOfMass, impulse);
    }

    /// <summary>Adds a torque (world axes); Acceleration and VelocityChange ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematicValue) return;
        float dt = StepLength;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * dt; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
        => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>
    /// Pushes the body away from an explosion at <paramref name="explosionPosition"/>. The push falls off
    /// linearly to zero at <paramref name="explosionRadius"/> (no falloff when the radius is 0), acts at the
    /// body's point nearest to the explosion, and <paramref name="upwardsModifier"/> lowers the apparent
    /// centre so that bodies are thrown upwards as well.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (kinematicValue || body is null) return;
        var closest = World.ClosestPointOnBody(this, explosionPosition);
        float distance = Vector3.Distance(closest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var direction = closest - from;
        if (direction.LengthSquared() < 1e-8f) direction = worldCenterOfMass - from;
        if (direction.LengthSquared() < 1e-8f) direction = Vector3.UnitY;
        AddForceAtPosition(Vector3.Normalize(direction) * (explosionForce * falloff), closest, mode);
    }

    /// <summary>The world velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    /// <summary>Moves a kinematic body to a position over the next step, pushing what it meets.</summary>
    public void MovePosition(Vector3 target)
    {
        if (kinematicValue) moveTarget = target;
        else position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (kinematicValue) rotateTarget = target;
        else rotation = target;
    }

    public bool IsSleeping() => body is not null && !body.IsActive;

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>
    /// The correction a renderer applies to this body's objects to draw them <paramref name="alpha"/> of the
    /// way from the previous step's pose to the current one: world matrix × correction.
    /// </summary>
    public Matrix4x4 GetInterpolationCorrection(float alpha)
    {
        if (body is null || alpha >= 1f) return Matrix4x4.Identity;
        var pos = Vector3.Lerp(previousPosition, currentPosition, alpha);
        var rot = Quaternion.Slerp(previousRotation, currentRotation, alpha);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(currentRotation) * Matrix4x4.CreateTranslation(currentPosition), out var inverse);
        return inverse * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
    }

    /// <summary>The origin pose <paramref name="alpha"/> of the way from the previous step to the latest one.</summary>
    public void GetInterpolatedPose(float alpha, out Vector3 position, out Quaternion rotation)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = Vector3.Lerp(previousPosition, currentPosition, alpha);
        rotation = Quaternion.Slerp(previousRotation, currentRotation, alpha);
    }

    Vector3 ToImpulse(Vector3 value, ForceMode mode) => mode switch
    {
        ForceMode.Force => value * StepLength,
        ForceMode.Acceleration => value * (StepLength * massValue),
        ForceMode.Impulse => value,
        _ => value * massValue,
    };

    static float StepLength => Core.EngineRuntime.Current.Time.FixedDeltaTime;
}
