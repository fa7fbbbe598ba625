/*
 * Turns the contacts and overlaps left by a physics step into queued callback events, then
 * delivers them. AfterStep drives it: contacts and trigger overlaps stamp the pairs they find with
 * the step's number, pairs left with an old stamp have ended, and Dispatch runs last. _pairs and
 * _order hold the same ContactPair objects, one for lookup by shape ids and one for walking by
 * index, so Touch and RemoveAt change both together. Callbacks run once collecting is done, so
 * user code can't alter the pair lists while they are being walked.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Input;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Physics;

/// <summary>
/// Works out, after each step, which colliders began, kept on or stopped touching, and which trigger volumes
/// began, kept on or stopped overlapping something, then calls the callbacks of the objects involved: the
/// collider's own object and, when the collider belongs to a rigid body on another object, that object too.
/// Pairs whose bodies have gone to sleep keep touching without callbacks.
/// </summary>
internal sealed class ContactEvents
{
    private readonly PhysicsWorld _physics;
    private readonly Dictionary<(ulong, ulong), ContactPair> _pairs = new();
    private readonly List<ContactPair> _order = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<ContactEvent> _pending = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// One instance serves all collision callbacks; DeliverCollision refills it for each side, so a
    /// callback that stores it will see later values.
    /// </summary>
    private readonly Collision _collision = new();
    private int _stamp;

    public ContactEvents(PhysicsWorld physics) => _physics = physics;

    /// <summary>
    /// The order matters: the stamp must rise before any pair is touched, and CollectEnded must
    /// follow both collectors, or pairs still touching would get an exit.
    /// </summary>
    public void AfterStep()
    {
        _stamp++;
        CollectContacts();
        CollectTriggers();
        CollectEnded();
        Dispatch();
    }

    /// <summary>Drops every pair of a collider that leaves the simulation, without callbacks.</summary>
    public void Forget(Collider c)
    {
        // Walks backwards because RemoveAt moves the last entry into the gap; that entry has
        // already been checked.
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            ContactPair pair = _order[i];
            if (pair.A == c || pair.B == c) RemoveAt(i);
        }
    }

    private void CollectContacts()
    {
        Span<ContactData> contacts = _physics.Jitter.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            Collider? a = _physics.ColliderOf(data.Key.Key1);
            Collider? b = _physics.ColliderOf(data.Key.Key2);
            // A contact whose shape ids don't lead to two colliders with bodies is skipped, so its
            // pair gets no stamp here.
            if (a == null || a.Body is null || b == null || b.Body is null) continue;
            bool isNew = Touch(a, b, (data.Key.Key1, data.Key.Key2), trigger: false);
            FirstContact(ref data, a.Body.Jitter, out Vector3 point, out Vector3 normal);
            Queue(isNew ? ContactKind.CollisionEnter : ContactKind.CollisionStay, a, b, point, normal);
        }
    }

    /// <summary>
    /// Takes the lowest-numbered contact slot in use: with slots 2 and 3 set, Contact2 is chosen.
    /// The caller must have checked that a slot is in use, since Contact3 is taken without a test.
    /// </summary>
    private static void FirstContact(ref ContactData data, RigidBody first, out Vector3 point, out Vector3 normal)
    {
        uint mask = data.UsageMask;
        ref ContactData.Contact c = ref data.Contact0;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0) c = ref data.Contact1;
            else if ((mask & ContactData.MaskContact2) != 0) c = ref data.Contact2;
            else c = ref data.Contact3;
        }
        point = JitterConvert.ToEngine(first.Position + c.RelativePosition1);
        normal = JitterConvert.ToEngine(c.Normal);
    }

    private void CollectTriggers()
    {
        IReadOnlyList<Collider> colliders = _physics.Colliders;
        DynamicTree tree = _physics.Jitter.DynamicTree;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (!trigger.BuiltAsTrigger || trigger.Shape is not { } shape || trigger.Body is null) continue;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            // The tree compares boxes, so this gives candidates; TestTrigger makes the exact test.
            tree.Query(ref sink, shape.WorldBoundingBox);
            foreach (IDynamicTreeProxy proxy in _candidates)
                if (proxy is RigidBodyShape other && !ReferenceEquals(other, shape)) TestTrigger(trigger, shape, other);
        }
    }

    private void TestTrigger(Collider trigger, RigidBodyShape shape, RigidBodyShape otherShape)
    {
        Collider? other = _physics.ColliderOf(otherShape.ShapeId);
        if (other == null || other.Body is null || other.Body == trigger.Body) return;
        if (trigger.Body!.IsStatic && other.Body.IsStatic) return;
        // Two triggers find each other from both sides; the one with the smaller shape id reports.
        // For ids 7 and 12, the visit from 12 stops here and the key is (7, 12).
        if (other.BuiltAsTrigger && otherShape.ShapeId < shape.ShapeId) return;
        if (!_physics.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer)) return;
        ref RigidBodyData a = ref shape.RigidBody!.Data;
        ref RigidBodyData b = ref otherShape.RigidBody!.Data;
        if (!NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) return;
        bool isNew = Touch(trigger, other, (shape.ShapeId, otherShape.ShapeId), trigger: true);
        Queue(isNew ? ContactKind.TriggerEnter : ContactKind.TriggerStay, trigger, other, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Marks a pair as seen this step; true when it is new.</summary>
    private bool Touch(Collider a, Collider b, (ulong, ulong) key, bool trigger)
    {
        if (_pairs.TryGetValue(key, out ContactPair? pair))
        {
            pair.Seen = _stamp;
            return false;
        }
        // A pooled pair still carries old values, so all its fields must be set again here.
        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.IsTrigger = trigger;
        pair.Seen = _stamp;
        _pairs.Add(key, pair);
        _order.Add(pair);
        return true;
    }

    private void CollectEnded()
    {
        for (int i = _order.Count - 1; i >= 0; i--)
        {
            ContactPair pair = _order[i];
            if (pair.Seen == _stamp) continue;
            // Sleeping pairs are stamped as seen, so waking doesn't produce a second enter.
            // Trigger pairs need no such step: CollectTriggers tests them whether or not their
            // bodies sleep.
            if (!pair.IsTrigger && Asleep(pair.A) && Asleep(pair.B))
            {
                pair.Seen = _stamp;
                continue;
            }
            Queue(pair.IsTrigger ? ContactKind.TriggerExit : ContactKind.CollisionExit, pair.A, pair.B, Vector3.Zero, Vector3.Zero);
            RemoveAt(i);
        }
    }

    /// <summary>
    /// A static body counts as asleep, so a box resting on a static floor keeps its pair once the
    /// box sleeps. Without a body the answer is false and the pair ends.
    /// </summary>
    private static bool Asleep(Collider c) => c.Body is { } body && (body.IsStatic || !body.Jitter.IsActive);

    private void RemoveAt(int index)
    {
        // Fills the gap with the last entry instead of shifting the rest: removing index 1 of 4
        // moves entry 3 to index 1, so the list keeps no order.
        ContactPair pair = _order[index];
        _order[index] = _order[^1];
        _order.RemoveAt(_order.Count - 1);
        _pairs.Remove(pair.Key);
        // Cleared so that a pooled pair doesn't keep its colliders alive.
        pair.A = null!;
        pair.B = null!;
        _pool.Push(pair);
    }

    private static GameObject? RigidbodyObject(PhysicsBody? body) =>
        body is not null && body.Rigidbody != null ? body.Rigidbody.GameObject : null;

    private void Queue(ContactKind kind, Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        // Body objects and velocities are read now, because an earlier callback may change them
        // before this event is delivered.
        PhysicsBody? ba = a.Body;
        PhysicsBody? bb = b.Body;
        _pending.Add(new ContactEvent(kind, a, b,
            RigidbodyObject(ba), RigidbodyObject(bb), point, normal,
            ba?.VelocityBeforeStep ?? Vector3.Zero, bb?.VelocityBeforeStep ?? Vector3.Zero));
    }

    private void Dispatch()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            ContactEvent e = _pending[i];
            if (!e.A || !e.B) continue;
            if (e.Kind >= ContactKind.TriggerEnter)
            {
                DeliverTrigger(e.Kind, e.A, e.BodyA, e.B);
                DeliverTrigger(e.Kind, e.B, e.BodyB, e.A);
                continue;
            }
            // The stored normal points from A to B, and a receiver expects it towards itself, so A
            // gets it negated. If A falls at -5 onto a still B, A is told -5 and B +5.
            DeliverCollision(e.Kind, e.A, e.BodyA, e.B, e.Point, -e.Normal, e.VelocityA - e.VelocityB);
            DeliverCollision(e.Kind, e.B, e.BodyB, e.A, e.Point, e.Normal, e.VelocityB - e.VelocityA);
        }
        _pending.Clear();
    }

    private void DeliverCollision(ContactKind kind, Collider self, GameObject? bodyObject, Collider other,
        Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        _collision.Collider = other;
        _collision.Point = point;
        _collision.Normal = normal;
        _collision.RelativeVelocity = relativeVelocity;
        DeliverTo(self.GameObject, kind, other);
        // A collider on the body's own object would otherwise be called twice.
        if (bodyObject != null && bodyObject != self.GameObject) DeliverTo(bodyObject, kind, other);
    }

    private void DeliverTrigger(ContactKind kind, Collider self, GameObject? bodyObject, Collider other)
    {
        DeliverTo(self.GameObject, kind, other);
        if (bodyObject != null && bodyObject != self.GameObject) DeliverTo(bodyObject, kind, other);
    }

    private void DeliverTo(GameObject target, ContactKind kind, Collider other)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
            if (!BehaviourTypeInfo.Of(b.GetType()).HasContactCallbacks) continue;
            Call(b, kind, other);
        }
    }

    private void Call(Behaviour b, ContactKind kind, Collider other)
    {
        // A callback that throws is logged, and the remaining ones still run.
        try
        {
            switch (kind)
            {
                case ContactKind.CollisionEnter: b.OnCollisionEnter(_collision); break;
                case ContactKind.CollisionStay: b.OnCollisionStay(_collision); break;
                case ContactKind.CollisionExit: b.OnCollisionExit(_collision); break;
                case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                case ContactKind.TriggerStay: b.OnTriggerStay(other); break;
                case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
            }
        }
        catch (Exception ex)
        {
            Log.Exception($"{b.GameObject.Path} ({b.GetType().Name}) {kind}", ex);
        }
    }
}
