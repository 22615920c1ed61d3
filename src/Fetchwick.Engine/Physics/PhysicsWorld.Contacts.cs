using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

// Solid contacts are read from Jitter's arbiters after each step and compared with the step before, rather than
// taken from Jitter's begin and end events: those say nothing when a body or shape is removed, and removing one is
// exactly when the facade owes an exit.
public sealed partial class PhysicsWorld
{
    private const uint ValidContacts = 0xF;

    private List<ContactPair> _contactPairs = [];
    private List<ContactPair> _previousContactPairs = [];
    private readonly List<TriggerPair> _triggerEnters = [];
    private readonly List<TriggerPair> _triggerStays = [];
    private readonly List<TriggerPair> _triggerExits = [];
    private readonly List<ContactPair> _collisionEnters = [];
    private readonly List<ContactPair> _collisionStays = [];
    private readonly List<ContactPair> _collisionExits = [];

    private void FindContactPairs()
    {
        _contactPairs.Clear();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rigidbody = _bodies[i];
            var body = rigidbody.Body!;
            foreach (var arbiter in body.Contacts)
            {
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                // A pair of two rigidbodies is read from the one with the lower id.
                if (other.Tag is Rigidbody { World: not null } otherBody && otherBody.Id < rigidbody.Id)
                    continue;
                AddContactPair(arbiter);
            }
        }
        PairKey.Sort(CollectionsMarshal.AsSpan(_contactPairs));
    }

    private void AddContactPair(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ValidContacts) == 0)
            return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var collider1 = ColliderOf(body1, data.Key.Key1) ?? ColliderOf(body1, data.Key.Key2);
        var collider2 = ColliderOf(body2, data.Key.Key2) ?? ColliderOf(body2, data.Key.Key1);
        if (collider1 is null || collider2 is null || collider1.IsTrigger || collider2.IsTrigger)
            return;
        var firstIsA = collider1.Id < collider2.Id;
        var pair = new ContactPair
        {
            Key = PairKey.Of(collider1.Id, collider2.Id),
            ColliderA = firstIsA ? collider1 : collider2,
            ColliderB = firstIsA ? collider2 : collider1,
        };
        pair.BodyA = pair.ColliderA.Body;
        pair.BodyB = pair.ColliderB.Body;
        pair.RelativeVelocity = (pair.BodyA?.VelocityBeforeStep ?? Vector3.Zero) - (pair.BodyB?.VelocityBeforeStep ?? Vector3.Zero);
        Vector3 position1 = body1.Position;
        Vector3 position2 = body2.Position;
        var count = 0;
        for (var i = 0; i < ContactBuffer.Capacity; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0)
                continue;
            ref var contact = ref ContactAt(ref data, i);
            var point = ((position1 + (Vector3)contact.RelativePosition1) + (position2 + (Vector3)contact.RelativePosition2)) * 0.5f;
            // Jitter's normal pushes body 2 along it, so it points towards body 2.
            Vector3 normal = contact.Normal;
            if (firstIsA)
                normal = -normal;
            pair.Contacts[count++] = new ContactPoint(point, normal, contact.Impulse);
        }
        pair.ContactCount = count;
        _contactPairs.Add(pair);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    /// <summary>Sorts this step's pairs against the last step's into enters, stays and exits, both lists being in key order.</summary>
    private void DiffPairs()
    {
        ClearEvents();
        Diff(_previousTriggerPairs, _triggerPairs, _triggerEnters, _triggerStays, _triggerExits);
        Diff(_previousContactPairs, _contactPairs, _collisionEnters, _collisionStays, _collisionExits);
        (_previousTriggerPairs, _triggerPairs) = (_triggerPairs, _previousTriggerPairs);
        (_previousContactPairs, _contactPairs) = (_contactPairs, _previousContactPairs);
        _triggerPairs.Clear();
        _contactPairs.Clear();
        // An exit carries no contact points.
        var exits = CollectionsMarshal.AsSpan(_collisionExits);
        for (var i = 0; i < exits.Length; i++)
            exits[i].ContactCount = 0;
    }

    // Both lists are sorted by key: one merge pass sorts each pair into entered, still touching or left.
    private static void Diff<TPair>(List<TPair> before, List<TPair> now, List<TPair> enters, List<TPair> stays, List<TPair> exits)
        where TPair : struct, IKeyedPair
    {
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            if (i == before.Count || (j < now.Count && now[j].PairKey < before[i].PairKey))
                enters.Add(now[j++]);
            else if (j == now.Count || before[i].PairKey < now[j].PairKey)
                exits.Add(before[i++]);
            else
            {
                stays.Add(now[j++]);
                i++;
            }
        }
    }

    private void ClearEvents()
    {
        _triggerEnters.Clear();
        _triggerStays.Clear();
        _triggerExits.Clear();
        _collisionEnters.Clear();
        _collisionStays.Clear();
        _collisionExits.Clear();
    }
}
