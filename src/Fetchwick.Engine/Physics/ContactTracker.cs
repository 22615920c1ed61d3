using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Fetchwick.Engine.Physics;

/// <summary>Finds, after each step, which solid colliders touch, and what began, went on and ended.</summary>
/// <remarks>
/// Contacts are read from Jitter's arbiters after each step and compared with the step before, rather than taken from
/// Jitter's begin and end events: those say nothing when a body or shape is removed, and removing one is exactly when
/// an exit is owed.
/// </remarks>
internal sealed class ContactTracker(BodyRegistry registry)
{
    private const uint ValidContacts = 0xF;

    /// <summary>This step's contacts and their changes since the last step; an exit carries no contact points.</summary>
    public PairLedger<ContactPair> Pairs { get; } = new();

    /// <summary>Reads this step's contacts and sorts them against the last step's.</summary>
    public void Track()
    {
        var found = Pairs.Now;
        found.Clear();
        var bodies = registry.Bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var rigidbody = bodies[i];
            var body = rigidbody.Body!;
            foreach (var arbiter in body.Contacts)
            {
                var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
                // A pair of two rigidbodies is read from the one with the lower id.
                if (other.Tag is Rigidbody { World: not null } otherBody && otherBody.Id < rigidbody.Id)
                    continue;
                Read(arbiter, found);
            }
        }
        Pairs.Advance();
        var exits = CollectionsMarshal.AsSpan(Pairs.Exits);
        for (var i = 0; i < exits.Length; i++)
            exits[i].ContactCount = 0;
    }

    private static void Read(Arbiter arbiter, List<ContactPair> found)
    {
        ref var data = ref arbiter.Handle.Data;
        if ((data.UsageMask & ValidContacts) == 0)
            return;
        var (collider1, collider2) = ShapeOwner.Of(arbiter);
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
        Vector3 position1 = arbiter.Body1.Position;
        Vector3 position2 = arbiter.Body2.Position;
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
        found.Add(pair);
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
}
