using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Physics;

namespace Wreckline.Content.Vehicle;

/// <summary>
/// Follows a vehicle from behind and above, swinging round with its heading. It follows the body's drawn
/// (interpolated) pose, so the car does not judder against the camera between physics steps. Walls and
/// ramps between the car and the camera pull the camera in front of them rather than letting it see from
/// inside them (reversing into a ramp once filled the screen with its paint).
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public Rigidbody? target;
    public float distance = 8.5f;
    public float height = 3.2f;
    public float lookHeight = 1.0f;
    public float followRate = 6f;

    /// <summary>Clearance the camera keeps from what it would otherwise sit in, metres.</summary>
    public float clearance = 0.35f;

    /// <summary>The camera never comes closer to the look point than this, metres.</summary>
    public float minimumDistance = 2f;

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
        var look = position + Vector3.UnitY * lookHeight;
        var wanted = position - heading * distance + Vector3.UnitY * height;
        transform.position = Unobstructed(look, wanted);
        transform.LookAt(look);
    }

    /// <summary>
    /// The wanted camera position, or the nearest point towards the car that has nothing in the way. The cast
    /// starts inside the car's own body, which the casts ignore.
    /// </summary>
    Vector3 Unobstructed(Vector3 look, Vector3 wanted)
    {
        var offset = wanted - look;
        float length = offset.Length();
        if (length < 1e-3f) return wanted;
        var direction = offset / length;
        if (!Physics.SphereCast(look, clearance, direction, out var hit, length)) return wanted;
        return look + direction * MathF.Max(hit.distance, minimumDistance);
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
