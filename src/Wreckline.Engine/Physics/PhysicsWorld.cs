using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

/// <summary>
/// The physics of one runtime, stepped after every behaviour's OnPhysicsStep: deterministic, on the main
/// thread, with gravity and collected forces applied just before the solver so that they act in the step
/// that follows the call. Bodies and colliders register themselves when enabled.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IRuntimeAware, IDisposable
{
    readonly World world;
    // Shots, wrecks and pickups join and leave every step: sets whose members trade places on leaving. Their
    // passes are per body or collider and events are gathered in pairs, so nothing depends on their order.
    readonly IndexedSet<Rigidbody> bodies = new(128);
    readonly IndexedSet<Collider> staticColliders = new(256);
    readonly IndexedSet<Collider> triggers = new(128);
    readonly Dictionary<ulong, Collider> shapeOwners = new();
    readonly Action<Arbiter> onBeginCollide;
    EngineRuntime runtime = null!;
    int nextColliderId;

    public PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            // The facade applies gravity itself, so it acts in the same step as every other force.
            Gravity = JVector.Zero,
            // Sleeping bodies would keep collecting gravity and miss velocity writes; the arena is small.
            AllowDeactivation = false,
        };
        world.BroadPhaseFilter = new LayerPairFilter(Matrix);
        onBeginCollide = CombineMaterials;
        queryPre = QueryPre;
        sweepPre = SweepPre;
        rayPre = QueryPre;
        sweepPost = static r => r.Lambda > 0f;
        rayPost = static r => r.Lambda > 0f;
        InitEvents();
    }

    // The solver keeps a record for each touching pair of shapes and for each body's island, and keeps the
    // ones it no longer needs for reuse; its pair table grows by shards, and every body has a set of the
    // contacts it is in, grown the first time it touches anything and whenever it touches more things at
    // once than ever before (a car in a pile-up). A busy arena reaches new peaks of each now and then for
    // minutes, a small allocation inside the step each time (about 0.5 B a step in a match).
    const int NeighboursPerSpare = 4;

    /// <summary>
    /// Makes spare bodies until <paramref name="moving"/> moving and <paramref name="fixedBodies"/> fixed
    /// ones wait, each with sets that have held contacts with a few others, as many islands in the solver's pool
    /// and its contact records and pair table to match, so that the steps of the scene that follows take
    /// from them (a scene that knows its worst case calls this as it is built). It needs one step of a world
    /// with no moving body in it: false, and nothing done, while a rigid body is enabled. Handing a contact
    /// back costs the solver about 10 µs: a reserve of 450 bodies takes about 20 ms.
    /// </summary>
    public bool ReserveSpareBodies(int moving, int fixedBodies)
    {
        if (bodies.Count > 0) return false;
        int newMoving = Math.Max(0, moving - spareMovingBodies.Count);
        int newFixed = Math.Max(0, fixedBodies - spareStaticBodies.Count);
        var spares = new RigidBody[newMoving + newFixed];
        var islandMakers = new RigidBody[newMoving];
        for (int i = 0; i < spares.Length; i++) spares[i] = world.CreateRigidBody();
        for (int i = 0; i < islandMakers.Length; i++) islandMakers[i] = world.CreateRigidBody();
        // Each spare touches the next few (the contacts' sets and its list of the bodies it touches grow
        // with them) while all are moving; made fixed, they part again, which hands the contacts back to the
        // solver's pool; taking away the island makers hands their islands back to theirs.
        var (next, _) = World.RequestId(Math.Max(1, 2 * spares.Length * NeighboursPerSpare));
        for (int i = 0; i < spares.Length; i++)
            for (int k = 1; k <= NeighboursPerSpare && spares.Length > NeighboursPerSpare; k++, next += 2)
                world.GetOrCreateArbiter(next, next + 1, spares[i], spares[(i + k) % spares.Length], out _);
        world.Step(1f / 60f, multiThread: false);
        foreach (var body in islandMakers) world.Remove(body);
        for (int i = 0; i < spares.Length; i++)
        {
            var body = spares[i];
            body.MotionType = MotionType.Static;
            if (i >= newMoving)
            {
                spareStaticBodies.Push(body);
                continue;
            }
            body.BeginCollide += onBeginCollide;
            spareMovingBodies.Push(body);
        }
        return true;
    }

    /// <summary>World gravity, m/s².</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries that do not say otherwise report trigger volumes.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    public CollisionMatrix Matrix { get; } = new();

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Sphere casts made so far (the vehicle benchmark counts them).</summary>
    public long SphereCastCount { get; private set; }

    /// <summary>The enabled bodies, for renderers that interpolate them.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>
    /// How far the frame has run past the latest physics step, as a fraction of a step: draw bodies at
    /// <see cref="Rigidbody.GetInterpolatedPose"/> with this value.
    /// </summary>
    public float InterpolationAlpha
    {
        get
        {
            var t = runtime.Time;
            return t.FixedDeltaTime <= 0f ? 1f : Math.Clamp((float)(t.accumulator / t.FixedDeltaTime), 0f, 1f);
        }
    }

    internal World Native => world;

    void IRuntimeAware.Attach(EngineRuntime owner)
    {
        runtime = owner;
        owner.AddFixedStepSystem(this);
        owner.Service<Rendering.RenderRegistry>().Poses = new BodyInterpolation(this).Pose;
    }

    public void Dispose()
    {
        if (!world.IsDisposed) world.Dispose();
    }

    // ---- the step ----

    /// <summary>
    /// Bytes the solver (Jitter) has allocated inside its steps on this thread: its contact and pair sets
    /// resize now and then even once warm, which the allocation test and the benchmark tell apart from
    /// the game's own.
    /// </summary>
    public long SolverAllocatedBytes { get; private set; }

    public void Step(float dt)
    {
        RefreshChangedColliders();
        SyncStatics();
        for (int i = 0; i < bodies.Count; i++) BeforeStep(bodies[i], dt);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt, multiThread: false);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < bodies.Count; i++) AfterStep(bodies[i]);
        StepCount++;
        DetectTriggers();
        DetectContacts();
        DispatchEvents();
    }

    void BeforeStep(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        if (rb.transform.PoseVersion != rb.writtenPoseVersion) Teleport(rb);
        rb.previousPosition = rb.currentPosition;
        rb.previousRotation = rb.currentRotation;
        if (rb.isKinematic)
        {
            DriveKinematic(rb, body, dt);
            return;
        }
        UpdateDamping(rb, body, dt);
        var v = (Vector3)body.Velocity;
        if (rb.useGravity) v += gravity * dt;
        v += rb.pendingImpulse / rb.mass;
        body.Velocity = v;
        if (rb.pendingAngularImpulse != Vector3.Zero || rb.pendingAngularVelocityChange != Vector3.Zero)
        {
            var w = (Vector3)body.AngularVelocity + rb.pendingAngularVelocityChange;
            body.AngularVelocity = w + MultiplyInverseInertia(body, rb.pendingAngularImpulse);
        }
        rb.pendingImpulse = rb.pendingAngularImpulse = rb.pendingAngularVelocityChange = Vector3.Zero;
    }

    static void UpdateDamping(Rigidbody rb, RigidBody body, float dt)
    {
        // Per-second drag becomes the solver's per-step factor: v ← v / (1 + drag × dt).
        float linear = 1f - 1f / (1f + rb.drag * dt);
        float angular = 1f - 1f / (1f + rb.angularDrag * dt);
        if (linear == rb.appliedLinearDamping && angular == rb.appliedAngularDamping) return;
        body.Damping = (linear, angular);
        rb.appliedLinearDamping = linear;
        rb.appliedAngularDamping = angular;
    }

    static void DriveKinematic(Rigidbody rb, RigidBody body, float dt)
    {
        var velocity = Vector3.Zero;
        var spin = Vector3.Zero;
        if (rb.moveTarget is { } target) velocity = (target - rb.currentPosition) / dt;
        if (rb.rotateTarget is { } turn) spin = AngularVelocityBetween(rb.currentRotation, turn, dt);
        rb.moveTarget = null;
        rb.rotateTarget = null;
        body.Velocity = velocity;
        body.AngularVelocity = spin;
    }

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float len = axis.Length();
        return len < 1e-7f ? Vector3.Zero : axis / len * (angle / dt);
    }

    static Vector3 MultiplyInverseInertia(RigidBody body, Vector3 l)
    {
        var m = body.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * l.X + m.M12 * l.Y + m.M13 * l.Z,
            m.M12 * l.X + m.M22 * l.Y + m.M23 * l.Z,
            m.M13 * l.X + m.M23 * l.Y + m.M33 * l.Z);
    }

    void AfterStep(Rigidbody rb)
    {
        var body = rb.body!;
        var rotation = (Quaternion)body.Orientation;
        var position = (Vector3)body.Position - Vector3.Transform(rb.centerOfMass, rotation);
        var t = rb.transform;
        t.position = position;
        t.rotation = rotation;
        rb.writtenPoseVersion = t.PoseVersion;
        rb.currentPosition = position;
        rb.currentRotation = rotation;
        if (rb.isKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Moves the body to where game code put its transform; drawing does not smear the jump.</summary>
    internal void Teleport(Rigidbody rb)
    {
        var body = rb.body!;
        var t = rb.transform;
        var rotation = t.rotation;
        var position = t.position;
        body.Orientation = rotation;
        body.Position = position + Vector3.Transform(rb.centerOfMass, rotation);
        rb.writtenPoseVersion = t.PoseVersion;
        rb.previousPosition = rb.currentPosition = position;
        rb.previousRotation = rb.currentRotation = rotation;
    }

    readonly List<Collider> changed = new();

    /// <summary>Rebuilds colliders whose size, centre, trigger flag or scale changed since they were built.</summary>
    void RefreshChangedColliders()
    {
        foreach (var c in staticColliders)
            if (c.Signature() != c.builtSignature) changed.Add(c);
        foreach (var rb in bodies)
            foreach (var c in rb.colliders)
                if (c.Signature() != c.builtSignature) changed.Add(c);
        foreach (var c in changed)
        {
            RemoveCollider(c);
            AddCollider(c);
        }
        changed.Clear();
    }

    void SyncStatics()
    {
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            var t = c.transform;
            if (t.PoseVersion == c.staticPoseVersion || c.staticBody is null) continue;
            c.staticBody.Position = t.position;
            c.staticBody.Orientation = t.rotation;
            c.staticPoseVersion = t.PoseVersion;
        }
    }

    // ---- materials ----

    void CombineMaterials(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var a) || !shapeOwners.TryGetValue(data.Key.Key2, out var b)) return;
        data.Friction = PhysicMaterial.CombineFriction(a.sharedMaterial, b.sharedMaterial);
        data.Restitution = PhysicMaterial.CombineBounciness(a.sharedMaterial, b.sharedMaterial);
    }

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
