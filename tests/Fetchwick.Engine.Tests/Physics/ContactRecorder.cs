/*
 * Turns the physics callbacks of one object into lines of text, so that tests can check contacts
 * as plain strings. The six overrides pass through Write, which appends to Journal; recorders that
 * share one list leave their lines there in call order. The two enter callbacks run OnEnter last,
 * so a handler already finds its own event in the journal.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

namespace Fetchwick.Engine.Tests.Physics;

/// <summary>Writes every physics callback its object gets as "Object: Kind Other" into a shared journal.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Journal { get; set; } = [];

    /// <summary>The last collision seen, for checks on its contents.</summary>
    public Collision? LastEnter { get; private set; }

    public Action<ContactRecorder, Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Write("TriggerEnter", other);
        OnEnter?.Invoke(this, other);
    }

    protected override void OnTriggerStay(Collider other) => Write("TriggerStay", other);

    protected override void OnTriggerExit(Collider other) => Write("TriggerExit", other);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Stored before OnEnter runs, so a handler can read the collision it is called for.
        LastEnter = collision;
        Write("CollisionEnter", collision.Collider);
        OnEnter?.Invoke(this, collision.Collider);
    }

    protected override void OnCollisionStay(Collision collision) => Write("CollisionStay", collision.Collider);

    protected override void OnCollisionExit(Collision collision) => Write("CollisionExit", collision.Collider);

    private void Write(string kind, Collider other) => Journal.Add($"{Name}: {kind} {other.Name}");
}
