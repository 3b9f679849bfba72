using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Interface;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Packages.CameraRig;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;
using Wreckline.Engine.Input;
using InputApi = Wreckline.Engine.Input.Input;

namespace Wreckline.Engine.Packages.ThirdPerson;

/// <summary>
/// Places its object (a <see cref="VirtualCamera"/> without targets, so the rig films it as it is) behind a
/// walking character at shoulder height, a little to the right so the figure does not hide the way ahead.
/// Dragging with the pointer (not on a button) or the pad's right stick orbits it round the character. A sphere swept from the
/// shoulder out to the wanted place pulls it in front of walls and props at once, and it backs out slowly,
/// so it never films from inside one. A vehicle's own virtual camera with a higher priority takes over
/// through the brain's blend, and hands back the same way.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? target;

    /// <summary>Height of the pivot above the target's origin, metres.</summary>
    public float shoulderHeight = 1.55f;

    /// <summary>Sideways offset of the view to the right of the pivot, metres.</summary>
    public float shoulderOffset = 0.4f;

    public float distance = 4.2f;

    /// <summary>Degrees: yaw about the world's up (0 looks along +z) and pitch (positive looks down).</summary>
    public float yaw, pitch = 12f;

    public float minPitch = -25f, maxPitch = 65f;

    /// <summary>Degrees of orbit per pixel dragged.</summary>
    public float dragSensitivity = 0.25f;

    /// <summary>Degrees a second of orbit at full tilt of the pad's right stick.</summary>
    public float stickOrbitSpeed = 140f;

    /// <summary>Clearance kept from what the camera would otherwise sit in, metres.</summary>
    public float clearance = 0.25f;

    /// <summary>The camera never comes closer to the pivot than this, metres.</summary>
    public float minimumDistance = 0.6f;

    /// <summary>How fast the camera backs out again once an obstruction is passed, per second.</summary>
    public float easeOutRate = 3f;

    public int obstacleMask = PhysicsApi.DefaultRaycastLayers;

    /// <summary>How fast the pivot follows the target's height, per second: a step up or a landing eases in.</summary>
    public float heightDamping = 12f;

    /// <summary>Current distance from the pivot, after obstructions.</summary>
    public float Reach { get; private set; } = -1f;

    bool dragging;
    float pivotHeight = float.NaN;

    protected internal override void OnLateUpdate()
    {
        if (target is null || !target) return;
        ReadDrag();
        Place(Time.DeltaTime);
    }

    void ReadDrag()
    {
        var pad = InputApi.gamepad;
        float dt = Time.UnscaledDeltaTime;
        yaw = (yaw + pad.GetAxis(GamepadAxis.RightX) * stickOrbitSpeed * dt) % 360f;
        pitch = VectorMath.Clamp(pitch + pad.GetAxis(GamepadAxis.RightY) * stickOrbitSpeed * dt, minPitch, maxPitch);
        if (InputApi.GetMouseButtonDown(0))
            dragging = !EngineRuntime.Current.TryGetService<EventSystem>(out var events) || !events.IsPointerOverGameObject();
        if (!InputApi.GetMouseButton(0)) dragging = false;
        if (!dragging) return;
        var delta = InputApi.mouseDelta;
        yaw = (yaw + delta.X * dragSensitivity) % 360f;
        pitch = VectorMath.Clamp(pitch + delta.Y * dragSensitivity, minPitch, maxPitch);
    }

    /// <summary>Puts the camera where it belongs this frame; <paramref name="deltaTime"/> 0 snaps the pull-in.</summary>
    public void Place(float deltaTime)
    {
        if (target is null || !target) return;
        var rotation = Rotation.Euler(pitch, yaw, 0f);
        var at = DrawnPosition(target);
        // Far jumps (a teleport, a fresh start) snap; steps and landings ease.
        if (float.IsNaN(pivotHeight) || deltaTime <= 0f || MathF.Abs(at.Y - pivotHeight) > 2f) pivotHeight = at.Y;
        else pivotHeight = VectorMath.Lerp(pivotHeight, at.Y, 1f - MathF.Exp(-heightDamping * deltaTime));
        var pivot = at with { Y = pivotHeight } + Vector3.UnitY * shoulderHeight + Vector3.Transform(Vector3.UnitX, rotation) * shoulderOffset;
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        float allowed = distance;
        if (PhysicsApi.SphereCast(pivot, clearance, back, out var hit, distance, obstacleMask, QueryTriggerInteraction.Ignore))
            allowed = MathF.Max(hit.distance, minimumDistance);
        // In at once (never a frame inside a wall), back out gently (no pumping past a post).
        if (Reach < 0f || deltaTime <= 0f || allowed < Reach) Reach = allowed;
        else Reach = VectorMath.Lerp(Reach, allowed, 1f - MathF.Exp(-easeOutRate * deltaTime));
        transform.position = pivot + back * Reach;
        transform.rotation = rotation;
    }

    /// <summary>Turns the view to look along the target's heading (a fresh start or a hand-back).</summary>
    public void SnapBehind(Vector3 heading)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f) return;
        yaw = MathF.Atan2(heading.X, heading.Z) * Rotation.Rad2Deg;
        Reach = -1f;
    }

    /// <summary>The target where it is drawn: a rigid body between its physics steps.</summary>
    static Vector3 DrawnPosition(Transform target)
    {
        var body = target.gameObject.GetComponent<Rigidbody>();
        if (body is not null && body.enabled && EngineRuntime.Current.TryGetService<PhysicsWorld>(out var world))
        {
            body.GetInterpolatedPose(world.InterpolationAlpha, out var position, out _);
            return position;
        }
        return target.position;
    }
}
