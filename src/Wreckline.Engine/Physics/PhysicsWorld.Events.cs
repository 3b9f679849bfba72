using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Wreckline.Engine.Core;

namespace Wreckline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    enum Phase : byte { Enter, Stay, Exit }

    /// <summary>Two colliders that touch or overlap, with the step they were last seen in.</summary>
    sealed class Pair
    {
        public Collider a = null!, b = null!;
        public long seen;
        public bool reported;
        public readonly Collision forA = new(), forB = new();
    }

    readonly record struct PairKey(Collider A, Collider B)
    {
        public static PairKey Of(Collider x, Collider y) => x.id <= y.id ? new(x, y) : new(y, x);
    }

    readonly record struct PendingEvent(Pair Pair, Phase Phase, bool Trigger);

    readonly Dictionary<PairKey, Pair> triggerPairs = new(2 * PairReserve);
    readonly Dictionary<PairKey, Pair> contactPairs = new(2 * PairReserve);
    // Sized for a busy arena's touching and overlapping pairs (cars, props, a few hundred shots), so that a
    // new peak of contacts in a long fight builds no pairs and grows no set.
    const int PairReserve = 256;
    readonly Stack<Pair> sparePairs = new(4 * PairReserve);
    readonly List<PendingEvent> pending = new(4 * PairReserve);
    readonly List<PairKey> stale = new(2 * PairReserve);
    readonly List<Pair> parkedInDispatch = new(4 * PairReserve);
    bool dispatching;
    Action<Behaviour> callTriggerEnter = null!, callTriggerStay = null!, callTriggerExit = null!;
    Action<Behaviour> callCollisionEnter = null!, callCollisionStay = null!, callCollisionExit = null!;
    Collider dispatchCollider = null!;
    Collision dispatchCollision = null!;

    void InitEvents()
    {
        for (int i = 0; i < PairReserve; i++) sparePairs.Push(new Pair());
        callTriggerEnter = b => b.OnTriggerEnter(dispatchCollider);
        callTriggerStay = b => b.OnTriggerStay(dispatchCollider);
        callTriggerExit = b => b.OnTriggerExit(dispatchCollider);
        callCollisionEnter = b => b.OnCollisionEnter(dispatchCollision);
        callCollisionStay = b => b.OnCollisionStay(dispatchCollision);
        callCollisionExit = b => b.OnCollisionExit(dispatchCollision);
    }

    // ---- triggers: an overlap test of every trigger shape each step ----

    void DetectTriggers()
    {
        long stamp = StepCount;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            foreach (var shape in trigger.shapes) FindOverlaps(trigger, shape, stamp);
        }
        CollectPhases(triggerPairs, stamp, trigger: true);
    }

    void FindOverlaps(Collider trigger, RigidBodyShape shape, long stamp)
    {
        candidates.Clear();
        world.DynamicTree.Query(candidates, shape.WorldBoundingBox);
        var body = shape.RigidBody;
        foreach (var proxy in candidates)
        {
            if (proxy is not IColliderShape { Owner: var other } || other == trigger || proxy is not RigidBodyShape otherShape) continue;
            var otherBody = otherShape.RigidBody;
            if (otherBody == body) continue;
            // Two fixed colliders never start or stop overlapping: no report, as for two walls.
            if (body.MotionType == MotionType.Static && otherBody.MotionType == MotionType.Static) continue;
            if (!Matrix.Collides(trigger.gameObject.layer, other.gameObject.layer)) continue;
            var key = PairKey.Of(trigger, other);
            if (triggerPairs.TryGetValue(key, out var known) && known.seen == stamp) continue;
            var oa = body.Orientation;
            var ob = otherBody.Orientation;
            var pa = body.Position;
            var pb = otherBody.Position;
            if (!NarrowPhase.Overlap(shape, otherShape, oa, ob, pa, pb)) continue;
            var pair = known ?? AddPair(triggerPairs, key);
            pair.seen = stamp;
        }
        candidates.Clear();
    }

    // ---- collisions: the solver's contacts after each step ----

    void DetectContacts()
    {
        long stamp = StepCount;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].body!;
            foreach (var arbiter in body.Contacts)
            {
                // Each contact is read once: from its first body when that one is ours, else from the second.
                bool mine = arbiter.Body1 == body || arbiter.Body1.Tag is not Rigidbody;
                if (mine) ReadArbiter(arbiter, stamp);
            }
        }
        CollectPhases(contactPairs, stamp, trigger: false);
    }

    void ReadArbiter(Arbiter arbiter, long stamp)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapeOwners.TryGetValue(data.Key.Key1, out var c1) || !shapeOwners.TryGetValue(data.Key.Key2, out var c2)) return;
        // A material may change while its collider touches something (a car's body turns grippy when it
        // lands on its roof): the touching pair takes the new values from the next step, not only new pairs.
        data.Friction = PhysicMaterial.CombineFriction(c1.sharedMaterial, c2.sharedMaterial);
        data.Restitution = PhysicMaterial.CombineBounciness(c1.sharedMaterial, c2.sharedMaterial);
        uint used = UsedContacts(data.UsageMask);
        if (used == 0) return;
        var key = PairKey.Of(c1, c2);
        if (!contactPairs.TryGetValue(key, out var pair)) pair = AddPair(contactPairs, key);
        bool flipped = pair.a != c1;
        var forFirst = flipped ? pair.forB : pair.forA;
        var forSecond = flipped ? pair.forA : pair.forB;
        if (pair.seen != stamp)
        {
            pair.seen = stamp;
            Clear(forFirst, c2);
            Clear(forSecond, c1);
        }
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        for (int i = 0; i < 4; i++)
        {
            if ((used & (1u << i)) == 0) continue;
            var contact = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            var p1 = (Vector3)b1.Position + (Vector3)contact.RelativePosition1;
            var p2 = (Vector3)b2.Position + (Vector3)contact.RelativePosition2;
            var n = (Vector3)contact.Normal;
            var v1 = (Vector3)b1.Velocity + Vector3.Cross(b1.AngularVelocity, contact.RelativePosition1);
            var v2 = (Vector3)b2.Velocity + Vector3.Cross(b2.AngularVelocity, contact.RelativePosition2);
            float separation = Vector3.Dot(p2 - p1, n);
            // A positive impulse pushes the second body along n and the first one against it.
            AddPoint(forFirst, p1, -n, contact.Impulse, separation, v1 - v2);
            AddPoint(forSecond, p2, n, contact.Impulse, separation, v2 - v1);
        }
    }

    /// <summary>
    /// The contact slots in use. Jitter flags a slot in the low four bits of the usage mask, but a contact
    /// that slides keeps its slot flagged only in the high four (measured: a box sliding on the ground reads
    /// 0xF0 with impulses on its points); reading the low bits alone made every slide an exit.
    /// </summary>
    static uint UsedContacts(uint mask) => (mask | (mask >> 4)) & ContactData.MaskContactAll;

    static void Clear(Collision c, Collider other)
    {
        c.collider = other;
        c.contactCount = 0;
        c.impulse = Vector3.Zero;
        c.relativeVelocity = Vector3.Zero;
    }

    static void AddPoint(Collision c, Vector3 point, Vector3 normal, float impulse, float separation, Vector3 relative)
    {
        c.impulse += normal * impulse;
        if (c.contactCount == 0) c.relativeVelocity = relative;
        if (c.contactCount >= c.Points.Length) return;
        c.Points[c.contactCount++] = new ContactPoint { point = point, normal = normal, impulse = impulse, separation = separation };
    }

    // ---- shared bookkeeping ----

    Pair AddPair(Dictionary<PairKey, Pair> pairs, PairKey key)
    {
        var pair = sparePairs.Count > 0 ? sparePairs.Pop() : new Pair();
        pair.a = key.A;
        pair.b = key.B;
        pair.seen = -1;
        pair.reported = false;
        pair.forA.collider = key.B;
        pair.forB.collider = key.A;
        pairs.Add(key, pair);
        return pair;
    }

    /// <summary>
    /// Keeps a pair for reuse without its colliders, so that an ended match's objects are not held by it.
    /// While events are being delivered the collision records may still be in a call's hands: they are
    /// cleared once the delivery ends.
    /// </summary>
    void Park(Pair pair)
    {
        pair.a = pair.b = null!;
        if (dispatching) parkedInDispatch.Add(pair);
        else ClearRecords(pair);
        sparePairs.Push(pair);
    }

    /// <summary>Parked pairs that still hold a collider (tests: none should, between steps).</summary>
    internal int SpareTriggerPairsHoldingColliders()
    {
        int n = 0;
        foreach (var p in sparePairs)
            if (p.a is not null || p.b is not null || p.forA.collider is not null || p.forB.collider is not null) n++;
        return n;
    }

    static void ClearRecords(Pair pair) => pair.forA.collider = pair.forB.collider = null!;

    void CollectPhases(Dictionary<PairKey, Pair> pairs, long stamp, bool trigger)
    {
        foreach (var (key, pair) in pairs)
        {
            if (pair.seen == stamp)
            {
                pending.Add(new PendingEvent(pair, pair.reported ? Phase.Stay : Phase.Enter, trigger));
                pair.reported = true;
            }
            else
            {
                pending.Add(new PendingEvent(pair, Phase.Exit, trigger));
                stale.Add(key);
            }
        }
        foreach (var key in stale) pairs.Remove(key);
        stale.Clear();
    }

    /// <summary>Drops every pair of a collider that left the world; it gets no exit call.</summary>
    void ForgetPairs(Collider c)
    {
        // Pending events first: forgetting a pair parks it, which clears the colliders this looks for.
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].Pair.a == c || pending[i].Pair.b == c) pending[i] = pending[i] with { Phase = (Phase)255 };
        Forget(triggerPairs, c);
        Forget(contactPairs, c);
    }

    void Forget(Dictionary<PairKey, Pair> pairs, Collider c)
    {
        foreach (var (key, _) in pairs)
            if (key.A == c || key.B == c) stale.Add(key);
        foreach (var key in stale)
        {
            if (pairs.Remove(key, out var pair)) Park(pair);
        }
        stale.Clear();
    }

    // ---- delivery ----

    void DispatchEvents()
    {
        // Calls may disable colliders (which marks their pending events void) but never add events.
        dispatching = true;
        try
        {
            DeliverPending();
        }
        finally
        {
            dispatching = false;
            foreach (var pair in parkedInDispatch) ClearRecords(pair);
            parkedInDispatch.Clear();
            pending.Clear();
        }
    }

    void DeliverPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            if ((byte)e.Phase == 255) continue;
            var pair = e.Pair;
            // The first call may end the pair (a collider switched off parks it), so both sides are read first.
            var (a, b) = (pair.a, pair.b);
            if (e.Trigger)
            {
                DeliverTrigger(a, b, e.Phase);
                DeliverTrigger(b, a, e.Phase);
            }
            else
            {
                var (forA, forB) = (pair.forA, pair.forB);
                DeliverCollision(a, forA, e.Phase);
                DeliverCollision(b, forB, e.Phase);
            }
            if (e.Phase == Phase.Exit && (byte)pending[i].Phase != 255) Park(pair);
        }
    }

    void DeliverTrigger(Collider self, Collider other, Phase phase)
    {
        if (self.IsPendingDestroy || other.IsPendingDestroy) return;
        dispatchCollider = other;
        var call = phase switch { Phase.Enter => callTriggerEnter, Phase.Stay => callTriggerStay, _ => callTriggerExit };
        DeliverTo(self, call, trigger: true);
    }

    void DeliverCollision(Collider self, Collision collision, Phase phase)
    {
        if (self.IsPendingDestroy || collision.collider.IsPendingDestroy) return;
        dispatchCollision = collision;
        var call = phase switch { Phase.Enter => callCollisionEnter, Phase.Stay => callCollisionStay, _ => callCollisionExit };
        DeliverTo(self, call, trigger: false);
    }

    /// <summary>Calls the listening behaviours of the collider's object and, when it differs, of its body's object.</summary>
    void DeliverTo(Collider self, Action<Behaviour> call, bool trigger)
    {
        var own = self.gameObject;
        DeliverToObject(own, call, trigger);
        var bodyObject = self.attachedRigidbody?.gameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, own)) DeliverToObject(bodyObject, call, trigger);
    }

    void DeliverToObject(GameObject go, Action<Behaviour> call, bool trigger)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.enabledState) continue;
            if (trigger ? !b.hooks.Trigger : !b.hooks.Collision) continue;
            runtime.Invoke(b, call);
        }
    }
}
