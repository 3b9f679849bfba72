using System.Numerics;
using Wreckline.Engine.Core;
using Wreckline.Engine.Mathematics;
using Wreckline.Engine.Physics;
using PhysicsApi = Wreckline.Engine.Physics.Physics;

namespace Wreckline.Engine.Packages.ThirdPerson;

/// <summary>
/// Walks a character's capsule body relative to a camera: an input component writes <see cref="moveInput"/>,
/// <see cref="runInput"/> and <see cref="Jump"/>, and each physics step sets the body's velocity. The body
/// is dynamic with its rotation frozen, so walls and props stop it through the solver (it pushes loose
/// props); on walkable ground gravity is off and the motion follows the ground's slope, so it neither slides
/// down a slope nor hops over a crest. Steps up to <see cref="stepOffset"/> are climbed by a sweep forward
/// low, forward high and down; slopes steeper than <see cref="slopeLimit"/> block. <see cref="Speed"/> and
/// <see cref="Grounded"/> are what an animator wants each frame.
/// </summary>
public sealed class ThirdPersonController : Behaviour
{
    public float walkSpeed = 2f;
    public float runSpeed = 5.3f;

    /// <summary>How fast the ground speed reaches what the input asks, m/s².</summary>
    public float acceleration = 20f;

    /// <summary>Upward speed of a jump, m/s.</summary>
    public float jumpSpeed = 4.5f;

    /// <summary>The highest step climbed without a jump, metres.</summary>
    public float stepOffset = 0.35f;

    /// <summary>Ground steeper than this (degrees) is a wall.</summary>
    public float slopeLimit = 45f;

    /// <summary>How far below the feet ground still counts as under them, metres; the body is pulled down to it.</summary>
    public float groundSnap = 0.25f;

    /// <summary>Seconds over which the figure rises onto a step the body was lifted onto at once.</summary>
    public float stepSmoothing = 0.12f;

    /// <summary>How fast <see cref="model"/> turns to face the motion, degrees per second.</summary>
    public float turnRate = 720f;

    /// <summary>Moves are relative to this transform's heading (the camera); world axes without it.</summary>
    public Transform? cameraTransform;

    /// <summary>The drawn figure, turned to face the motion (the body's own rotation is frozen).</summary>
    public Transform? model;

    public int groundMask = PhysicsApi.DefaultRaycastLayers;

    /// <summary>Stick or keys: x right, y forward, each in [-1, 1].</summary>
    public Vector2 moveInput;

    public bool runInput;

    /// <summary>When off the body stands still (gravity still acts): a cut-scene or a vehicle has the player.</summary>
    public bool acceptsInput = true;

    /// <summary>Ground speed, m/s, along the ground.</summary>
    public float Speed { get; private set; }

    public bool Grounded { get; private set; }

    /// <summary>Surface normal under the feet (up when airborne).</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>World heading the figure faces, flat and of unit length.</summary>
    public Vector3 Facing { get; private set; } = Vector3.UnitZ;

    Rigidbody? body;
    CapsuleCollider? capsule;
    Vector3 moveDirection = Vector3.UnitZ;
    float targetSpeed;
    float groundGap;
    float jumpLock;
    bool jumpRequested;
    bool steepUnder;
    float stepHold;
    float stepLag, stepLagRate;
    Vector3 steepNormal;

    /// <summary>Asks for a jump; taken at the next physics step if the feet are on the ground.</summary>
    public void Jump() => jumpRequested = true;

    /// <summary>Faces the walker along <paramref name="direction"/> at once (flattened), as after being set down somewhere.</summary>
    public void Face(Vector3 direction)
    {
        Facing = Flat(direction, Facing);
        moveDirection = Facing;
        if (model is not null) model.rotation = Rotation.LookRotation(Facing);
    }

    protected internal override void OnCreate()
    {
        body = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        if (model is not null) Facing = Flat(model.forward, Vector3.UnitZ);
    }

    protected internal override void OnPhysicsStep()
    {
        if (body is null || capsule is null || body.isKinematic) return;
        float dt = Time.DeltaTime;
        jumpLock = MathF.Max(jumpLock - dt, 0f);
        ProbeGround();
        var wish = acceptsInput ? WishDirection() : Vector3.Zero;
        float wishLength = MathF.Min(wish.Length(), 1f);
        if (wishLength > 1e-3f) moveDirection = Vector3.Normalize(wish);
        targetSpeed = wishLength * (runInput ? runSpeed : walkSpeed);
        Speed = VectorMath.MoveTowards(Speed, targetSpeed, acceleration * dt);
        var horizontal = moveDirection * Speed;

        if (stepHold > 0f && HoldOnStep(horizontal, dt)) return;
        if (Grounded)
        {
            if (Speed > 0.05f && !ClimbStep(horizontal, dt, out var blocking)) horizontal = NotInto(horizontal, blocking);
            body.useGravity = false;
            var along = VectorMath.ProjectOnPlane(horizontal, GroundNormal);
            var velocity = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) * Speed : Vector3.Zero;
            // Close the gap to the ground within a step, so a crest or a step down keeps the feet on it.
            if (groundGap > 0.005f) velocity -= Vector3.UnitY * (groundGap / dt);
            if (jumpRequested && acceptsInput)
            {
                velocity = horizontal + Vector3.UnitY * jumpSpeed;
                body.useGravity = true;
                Grounded = false;
                jumpLock = 0.2f;
            }
            body.velocity = velocity;
        }
        else
        {
            body.useGravity = true;
            if (steepUnder) horizontal = NotInto(horizontal, steepNormal);
            body.velocity = horizontal + Vector3.UnitY * body.velocity.Y;
        }
        jumpRequested = false;
    }

    /// <summary>Keeps the body level over a step it has just been lifted onto; false once the feet are on it.</summary>
    bool HoldOnStep(Vector3 horizontal, float dt)
    {
        stepHold -= dt;
        if (stepHold <= 0f || (Grounded && groundGap < 0.05f))
        {
            stepHold = 0f;
            return false;
        }
        body!.useGravity = false;
        body.velocity = horizontal;
        Grounded = true;
        jumpRequested = false;
        return true;
    }

    protected internal override void OnUpdate()
    {
        if (Speed > 0.05f && targetSpeed > 0f) Facing = moveDirection;
        if (model is null) return;
        var wanted = Rotation.LookRotation(Facing);
        model.rotation = Rotation.RotateTowards(model.rotation, wanted, turnRate * Time.DeltaTime);
        if (stepLag == 0f && model.localPosition.Y == 0f) return;
        stepLag = VectorMath.MoveTowards(stepLag, 0f, stepLagRate * Time.DeltaTime);
        model.localPosition = model.localPosition with { Y = stepLag };
    }

    Vector3 WishDirection()
    {
        var forward = Vector3.UnitZ;
        if (cameraTransform is not null && cameraTransform) forward = Flat(cameraTransform.forward, Vector3.UnitZ);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return forward * moveInput.Y + right * moveInput.X;
    }

    static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : fallback;
    }

    // ----- the capsule in the world -----

    float Radius => capsule!.radius;
    Vector3 Feet => transform.position + capsule!.center - Vector3.UnitY * (capsule.height * 0.5f);
    float ProbeRadius => Radius * 0.95f;

    /// <summary>
    /// A sphere a little narrower than the capsule, swept down from just above the bottom sphere: it starts
    /// inside our own capsule (ignored) and clear of a wall the capsule leans on.
    /// </summary>
    void ProbeGround()
    {
        const float lift = 0.1f;
        var start = Feet + Vector3.UnitY * (Radius + lift);
        float reach = lift + groundSnap + Radius - ProbeRadius;
        bool hit = PhysicsApi.SphereCast(start, ProbeRadius, -Vector3.UnitY, out var ground, reach, groundMask, QueryTriggerInteraction.Ignore);
        groundGap = hit ? ground.distance - lift - (Radius - ProbeRadius) : float.PositiveInfinity;
        bool walkable = hit && ground.normal.Y >= MathF.Cos(slopeLimit * Rotation.Deg2Rad);
        bool rising = jumpLock > 0f && body!.velocity.Y > 0f;
        Grounded = walkable && !rising;
        GroundNormal = Grounded ? ground.normal : Vector3.UnitY;
        steepUnder = hit && !walkable && ground.normal.Y > 0f;
        steepNormal = ground.normal;
        if (!Grounded) groundGap = 0f;
    }

    /// <summary>
    /// Lifts the body onto a step in its way: something low ahead that is not walkable ground, nothing ahead
    /// at step height, and a walkable top no higher than <see cref="stepOffset"/>. Returns false with the
    /// obstacle's normal when the feet touch something they cannot climb (zero when nothing is touched).
    /// </summary>
    bool ClimbStep(Vector3 horizontal, float dt, out Vector3 blocking)
    {
        blocking = Vector3.Zero;
        var forward = Vector3.Normalize(horizontal);
        var low = Feet + Vector3.UnitY * (Radius + 0.02f);
        float reach = 0.12f + horizontal.Length() * dt;
        float cosLimit = MathF.Cos(slopeLimit * Rotation.Deg2Rad);
        if (!Cast(low, forward, reach, out var front) || front.normal.Y >= cosLimit) return true;
        if (front.distance < 0.04f) blocking = front.normal;
        var high = low + Vector3.UnitY * stepOffset;
        if (Cast(high, forward, front.distance + 0.05f, out _)) return false;
        var above = high + forward * (front.distance + Radius * 0.5f);
        if (!PhysicsApi.SphereCast(above, ProbeRadius, -Vector3.UnitY, out var top, stepOffset + 0.05f, groundMask, QueryTriggerInteraction.Ignore)) return false;
        float rise = top.point.Y - Feet.Y;
        if (top.normal.Y < cosLimit || rise <= 0.02f || rise > stepOffset) return false;
        body!.position += Vector3.UnitY * (rise + 0.01f);
        // The body pops up; the figure follows over a few frames, so a stair reads as steps, not jumps.
        stepLag -= rise + 0.01f;
        stepLagRate = -stepLag / MathF.Max(stepSmoothing, 1e-3f);
        // Carried level until the feet are over the step: in front of it the ground is a step's height below.
        stepHold = (front.distance + Radius * 2f + 0.1f) / MathF.Max(horizontal.Length(), 0.5f);
        return true;
    }

    /// <summary>
    /// The motion without its part into a surface the walker cannot climb: pressed into a steep slope, the
    /// solver would otherwise turn that part into a lift and walk the capsule up it.
    /// </summary>
    static Vector3 NotInto(Vector3 motion, Vector3 normal)
    {
        normal.Y = 0f;
        if (normal.LengthSquared() < 1e-6f) return motion;
        normal = Vector3.Normalize(normal);
        float into = Vector3.Dot(motion, normal);
        return into < 0f ? motion - normal * into : motion;
    }

    bool Cast(Vector3 origin, Vector3 direction, float distance, out RaycastHit hit)
        => PhysicsApi.SphereCast(origin, ProbeRadius, direction, out hit, distance, groundMask, QueryTriggerInteraction.Ignore);
}
