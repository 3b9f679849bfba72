using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;

namespace Wreckline.Engine.Packages.CameraRig;

/// <summary>
/// A camera set-up the rig's brain can film through. With a follow target it places itself behind the
/// target at <see cref="followOffset"/> (in the target's heading, so it swings round with it); with a look-at
/// target it turns towards it. With neither it keeps whatever pose its object has, so other code may move it
/// (an orbit drag). The live set-up is the enabled one with the highest priority; the most recently enabled
/// wins a tie.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public Transform? Follow;
    public Transform? LookAt;
    public int priority = 10;

    /// <summary>Offset from the follow target: x right, y up, z forward in the target's heading.</summary>
    public Vector3 followOffset = new(0f, 3.2f, -8.5f);

    /// <summary>Height above the look-at target's origin that the camera aims at.</summary>
    public float lookHeight = 1f;

    /// <summary>How fast the heading catches up with the target's, per second (0 snaps).</summary>
    public float headingDamping = 6f;

    public float fieldOfView = 62f;

    /// <summary>When on, walls between the look point and the camera pull the camera in front of them.</summary>
    public bool avoidObstacles = true;

    /// <summary>Clearance the camera keeps from what it would otherwise sit in, metres.</summary>
    public float clearance = 0.35f;

    /// <summary>The camera never comes closer to the look point than this, metres.</summary>
    public float minimumDistance = 2f;

    /// <summary>Layers that block the camera.</summary>
    public int obstacleMask = Physics.Physics.DefaultRaycastLayers;

    internal long enableOrder;
    Vector3 heading = Vector3.UnitZ;
    Transform? lastFollow;

    protected internal override void OnEnable() => CameraRigSystem.Current.Register(this);
    protected internal override void OnDisable() => CameraRigSystem.Current.Unregister(this);

    /// <summary>Moves this set-up to where its targets want it for this frame.</summary>
    internal void UpdatePose(float deltaTime)
    {
        if (Follow is not null && Follow)
        {
            var targetPosition = TargetPose(Follow, out var targetForward);
            if (!ReferenceEquals(lastFollow, Follow) || headingDamping <= 0f) heading = targetForward;
            else heading = Vector3.Normalize(Vector3.Lerp(heading, targetForward, 1f - MathF.Exp(-headingDamping * deltaTime)));
            var right = Vector3.Cross(Vector3.UnitY, heading);
            var wanted = targetPosition + right * followOffset.X + Vector3.UnitY * followOffset.Y + heading * followOffset.Z;
            var look = targetPosition + Vector3.UnitY * lookHeight;
            transform.position = avoidObstacles ? Unobstructed(look, wanted) : wanted;
        }
        lastFollow = Follow is not null && Follow ? Follow : null;
        if (LookAt is not null && LookAt)
        {
            var look = TargetPose(LookAt, out _) + Vector3.UnitY * lookHeight;
            if (Vector3.DistanceSquared(look, transform.position) > 1e-6f) transform.LookAt(look);
        }
    }

    Vector3 Unobstructed(Vector3 look, Vector3 wanted)
    {
        var offset = wanted - look;
        float length = offset.Length();
        if (length < 1e-3f) return wanted;
        var direction = offset / length;
        if (!Physics.Physics.SphereCast(look, clearance, direction, out var hit, length, obstacleMask, QueryTriggerInteraction.Ignore)) return wanted;
        return look + direction * MathF.Max(hit.distance, MathF.Min(minimumDistance, length));
    }

    /// <summary>The target's drawn position and flat heading: a rigid body is followed where it is drawn.</summary>
    static Vector3 TargetPose(Transform target, out Vector3 forward)
    {
        Vector3 position;
        Quaternion rotation;
        var body = target.gameObject.GetComponent<Rigidbody>();
        if (body is not null && EngineRuntime.Current.TryGetService<PhysicsWorld>(out var world))
            body.GetInterpolatedPose(world.InterpolationAlpha, out position, out rotation);
        else
        {
            position = target.position;
            rotation = target.rotation;
        }
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return position;
    }
}
