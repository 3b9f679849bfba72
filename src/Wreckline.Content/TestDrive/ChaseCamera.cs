using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Content.TestDrive;

/// <summary>
/// Follows a vehicle from behind and above, swinging round with its heading. It follows the body's drawn
/// (interpolated) pose, so the car does not judder against the camera between physics steps.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Rigidbody? target;
    public float distance = 8.5f;
    public float height = 3.2f;
    public float lookHeight = 1.0f;
    public float followRate = 6f;

    Vector3 heading = Vector3.UnitZ;

    protected override void OnStart() => Snap();

    protected override void OnLateUpdate()
    {
        if (target is null) return;
        GetTargetPose(out var position, out var forward);
        // Ease the heading, not the position: the car stays centred while the view swings behind it.
        float t = 1f - MathF.Exp(-followRate * Time.DeltaTime);
        heading = Vector3.Normalize(Vector3.Lerp(heading, forward, t));
        Place(position);
    }

    void Snap()
    {
        if (target is null) return;
        GetTargetPose(out var position, out heading);
        Place(position);
    }

    void Place(Vector3 position)
    {
        transform.position = position - heading * distance + Vector3.UnitY * height;
        transform.LookAt(position + Vector3.UnitY * lookHeight);
    }

    void GetTargetPose(out Vector3 position, out Vector3 forward)
    {
        var world = EngineRuntime.Current.Service<PhysicsWorld>();
        target!.GetInterpolatedPose(world.InterpolationAlpha, out position, out var rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : heading;
    }
}
