using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // ---- bodies ----

    // Jitter bodies of disabled rigid bodies and colliders wait here, without shapes, to be used again:
    // creating one allocates, and projectiles come and go many times a second.
    readonly Stack<RigidBody> spareMovingBodies = new();
    readonly Stack<RigidBody> spareStaticBodies = new();
    readonly List<Collider> scratchColliders = new();

    /// <summary>Bodies kept for reuse (tests and benchmarks).</summary>
    internal int SpareBodyCount => spareMovingBodies.Count + spareStaticBodies.Count;

    RigidBody TakeMovingBody()
    {
        if (spareMovingBodies.Count == 0)
        {
            var created = world.CreateRigidBody();
            created.BeginCollide += onBeginCollide;
            return created;
        }
        var body = spareMovingBodies.Pop();
        body.SetActivationState(true);
        return body;
    }

    RigidBody TakeStaticBody() => spareStaticBodies.Count > 0 ? spareStaticBodies.Pop() : world.CreateRigidBody();

    /// <summary>Empties a body and parks it until a rigid body (or static collider) needs one again.</summary>
    void Retire(RigidBody body, bool moving)
    {
        RemoveAllShapes(body);
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.Tag = null!;
        (moving ? spareMovingBodies : spareStaticBodies).Push(body);
    }

    internal void AddBody(Rigidbody rb)
    {
        // Read before the body exists: afterwards these read the simulation.
        var velocity = rb.velocity;
        var spin = rb.angularVelocity;
        var body = TakeMovingBody();
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.AllowedMotion = ToMotionAxes(rb.constraints);
        body.EnableCcd = rb.continuousCollision;
        rb.body = body;
        rb.appliedLinearDamping = rb.appliedAngularDamping = -1f;
        bodies.Add(rb);

        // Colliders below this body that registered before it (as static ones) move onto it.
        scratchColliders.Clear();
        rb.gameObject.CollectInChildren(scratchColliders, includeInactive: false);
        foreach (var c in scratchColliders)
        {
            if (!c.registered || c is MeshCollider || NearestBody(c) != rb) continue;
            DetachCollider(c);
            AttachToBody(c, rb);
        }
        scratchColliders.Clear();
        RebuildShapes(rb);
        ApplyMotionType(rb);
        Teleport(rb);
        if (!rb.isKinematic)
        {
            body.Velocity = velocity;
            body.AngularVelocity = spin;
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.body;
        if (body is null) return;
        var vel = (Vector3)body.Velocity;
        var spin = (Vector3)body.AngularVelocity;
        var moved = scratchColliders;
        moved.Clear();
        moved.AddRange(rb.colliders);
        foreach (var c in moved) ForgetShapes(c);
        rb.colliders.Clear();
        bodies.Remove(rb);
        Retire(body, moving: true);
        rb.body = null;
        if (!rb.isKinematic)
        {
            rb.velocity = vel;
            rb.angularVelocity = spin;
        }
        // Colliders still enabled stay in the world, now fixed in place.
        foreach (var c in moved)
        {
            ForgetPairs(c);
            c.attachedRigidbody = null;
            if (c.registered) MakeStatic(c);
        }
        moved.Clear();
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.body!;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.isKinematic) return;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.pendingImpulse = rb.pendingAngularImpulse = rb.pendingAngularVelocityChange = Vector3.Zero;
    }

    // ---- colliders ----

    internal void AddCollider(Collider c)
    {
        c.registered = true;
        if (c.isTrigger) triggers.Add(c);
        var rb = c is MeshCollider ? null : NearestBody(c);
        if (rb is null)
        {
            MakeStatic(c);
            return;
        }
        AttachToBody(c, rb);
        RebuildShapes(rb);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        triggers.Remove(c);
        ForgetPairs(c);
        var rb = c.attachedRigidbody;
        DetachCollider(c);
        if (rb is not null && rb.body is not null) RebuildShapes(rb);
    }

    /// <summary>The nearest enabled body on the collider's object or above it.</summary>
    static Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null && rb.isActiveAndEnabled) return rb;
        }
        return null;
    }

    void AttachToBody(Collider c, Rigidbody rb)
    {
        c.attachedRigidbody = rb;
        if (c.id == 0) c.id = ++nextColliderId;
        rb.colliders.Add(c);
    }

    void DetachCollider(Collider c)
    {
        ForgetShapes(c);
        if (c.attachedRigidbody is { } rb)
        {
            rb.colliders.Remove(c);
            c.attachedRigidbody = null;
        }
        if (c.staticBody is not null)
        {
            staticColliders.Remove(c);
            Retire(c.staticBody, moving: false);
            c.staticBody = null;
        }
    }

    void MakeStatic(Collider c)
    {
        if (c.id == 0) c.id = ++nextColliderId;
        var t = c.transform;
        c.shapes.Clear();
        c.builtSignature = c.Signature();
        BuildOrReuseShapes(c, t.lossyScale, Vector3.Zero, Quaternion.Identity);
        var body = TakeStaticBody();
        body.Tag = c;
        foreach (var s in c.shapes)
        {
            if (s is ColliderShape placed) placed.PlaceRelativeTo(Vector3.Zero);
            shapeOwners[s.ShapeId] = c;
        }
        AddShapes(body, c.shapes);
        body.Position = t.position;
        body.Orientation = t.rotation;
        body.MotionType = MotionType.Static;
        c.staticBody = body;
        c.staticPoseVersion = t.PoseVersion;
        staticColliders.Add(c);
    }

    void ForgetShapes(Collider c)
    {
        foreach (var s in c.shapes) shapeOwners.Remove(s.ShapeId);
        if (c.attachedRigidbody?.body is { } body)
            foreach (var s in c.shapes)
                if (s.RigidBody == body) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        c.shapes.Clear();
    }

    /// <summary>
    /// Fills the collider's shapes: the ones it last built when they were made from the same settings and
    /// place and belong to no body now, else new ones (which are then remembered).
    /// </summary>
    static void BuildOrReuseShapes(Collider c, Vector3 scale, Vector3 translation, Quaternion rotation)
    {
        var key = new ShapeCacheKey(c.builtSignature, translation, rotation);
        if (c.shapeCacheKey == key && c.shapeCache.Count > 0 && AllDetached(c.shapeCache))
        {
            c.shapes.AddRange(c.shapeCache);
            return;
        }
        c.BuildShapes(c.shapes, scale, translation, rotation);
        c.shapeCache.Clear();
        c.shapeCache.AddRange(c.shapes);
        c.shapeCacheKey = key;
    }

    // One shape at a time: Jitter's list forms copy or box their argument, these do not allocate.
    static void RemoveAllShapes(RigidBody body)
    {
        var shapes = body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--) body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }

    static void AddShapes(RigidBody body, List<RigidBodyShape> shapes)
    {
        foreach (var s in shapes) body.AddShape(s, MassInertiaUpdateMode.Preserve);
    }

    static bool AllDetached(List<RigidBodyShape> shapes)
    {
        foreach (var s in shapes)
            if (s.RigidBody is not null) return false;
        return true;
    }

    /// <summary>Recreates the body's shapes from its colliders' current places and recomputes mass and inertia.</summary>
    void RebuildShapes(Rigidbody rb)
    {
        var body = rb.body!;
        RemoveAllShapes(body);
        var inverse = Quaternion.Inverse(rb.transform.rotation);
        var origin = rb.transform.position;
        foreach (var c in rb.colliders)
        {
            foreach (var s in c.shapes) shapeOwners.Remove(s.ShapeId);
            c.shapes.Clear();
            var ct = c.transform;
            // A collider on the body's own object sits exactly at its origin; computing that through the
            // rotation would leave rounding noise that differs with every pose.
            bool own = ReferenceEquals(ct, rb.transform);
            var translation = own ? Vector3.Zero : Vector3.Transform(ct.position - origin, inverse);
            var rotation = own ? Quaternion.Identity : Quaternion.Normalize(inverse * ct.rotation);
            c.builtSignature = c.Signature();
            BuildOrReuseShapes(c, ct.lossyScale, translation, rotation);
            foreach (var s in c.shapes)
            {
                if (s is ColliderShape placed) placed.PlaceRelativeTo(rb.centerOfMass);
                shapeOwners[s.ShapeId] = c;
            }
            AddShapes(body, c.shapes);
        }
        RebuildMass(rb);
    }

    /// <summary>Mass from the body, centre of mass from the solid colliders (unless set), inertia about it.</summary>
    internal void RebuildMass(Rigidbody rb)
    {
        var body = rb.body!;
        if (!rb.CenterOfMassIsExplicit && SolidVolumeCentre(rb, out var centre)) MoveCenterOfMass(rb, centre);
        var inertia = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var c in rb.colliders)
        {
            if (c.isTrigger) continue;
            foreach (var s in c.shapes)
            {
                if (s is not ColliderShape) continue;
                s.CalculateMassInertia(out var shapeInertia, out _, out float shapeMass);
                inertia = inertia + shapeInertia;
                volume += shapeMass;
            }
        }
        if (volume <= 0f) inertia = JSymmetricMatrix.Identity * (rb.mass * 0.4f);
        else inertia = inertia * (rb.mass / volume);
        body.SetMassInertia(inertia, rb.mass);
    }

    bool SolidVolumeCentre(Rigidbody rb, out Vector3 centre)
    {
        var sum = Vector3.Zero;
        float volume = 0f;
        foreach (var c in rb.colliders)
        {
            if (c.isTrigger) continue;
            foreach (var s in c.shapes)
            {
                if (s is not ColliderShape) continue;
                s.CalculateMassInertia(out _, out var com, out float m);
                sum += ((Vector3)com + rb.centerOfMass) * m;
                volume += m;
            }
        }
        centre = volume > 0f ? sum / volume : Vector3.Zero;
        return volume > 0f;
    }

    /// <summary>Shifts the centre of mass inside the body while the body origin stays where it is.</summary>
    internal void MoveCenterOfMass(Rigidbody rb, Vector3 value)
    {
        var body = rb.body!;
        var rotation = (Quaternion)body.Orientation;
        var origin = (Vector3)body.Position - Vector3.Transform(rb.centerOfMass, rotation);
        rb.StoreCenterOfMass(value);
        foreach (var c in rb.colliders)
            foreach (var s in c.shapes)
                if (s is ColliderShape placed) placed.PlaceRelativeTo(value);
        body.Position = origin + Vector3.Transform(value, rotation);
    }

    /// <summary>The point of the body's solid shapes nearest to <paramref name="point"/> (the point itself when inside).</summary>
    internal Vector3 ClosestPointOnBody(Rigidbody rb, Vector3 point)
    {
        var body = rb.body;
        if (body is null) return rb.transform.position;
        var probe = SupportPrimitives.CreatePoint();
        var best = (Vector3)body.Position;
        float bestDistance = float.MaxValue;
        JVector p = point;
        var identity = JQuaternion.Identity;
        var orientation = body.Orientation;
        var position = body.Position;
        foreach (var s in body.Shapes)
        {
            if (s is IColliderShape { Owner.isTrigger: true }) continue;
            if (!NarrowPhase.Distance(probe, s, identity, orientation, p, position, out _, out var onShape, out _, out float d))
                return point;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = onShape;
            }
        }
        return best;
    }
}
