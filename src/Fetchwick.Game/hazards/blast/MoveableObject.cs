using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>
/// A crate that stands fixed until something frees it; from then on it is a physical body the dog shoves about. A fed
/// dog touching it frees it, so does an explosion, a freed crate knocking into it, the dog carrying the extinguisher,
/// or the extinguisher's spray. It never locks again.
/// </summary>
public sealed class MoveableObject : Component, IPushable
{
    /// <summary>The extinguisher aims at it and its spray frees it.</summary>
    public bool Sprayable { get; set; }

    /// <summary>True once the crate has been freed.</summary>
    public bool IsFree => _rigidbody is { IsKinematic: false };

    private Rigidbody? _rigidbody;
    private bool _freedEarly;

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        // Freed before the level's first frame (a blast at the start) stays freed.
        if (!_freedEarly)
            _rigidbody?.IsKinematic = true;
    }

    /// <summary>Makes the crate physical: it falls, tumbles and can be pushed.</summary>
    public void Activate()
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        _freedEarly = true;
        if (_rigidbody is not { IsKinematic: true } body)
            return;
        body.IsKinematic = false;
        body.WakeUp();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Explosion)
            Activate();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (other.Tag == GameTags.Explosion)
            Activate();
        else if (collision.Rigidbody is { IsKinematic: false } body && body.Object.GetComponent<MoveableObject>() is not null)
            Activate();
        else if (other.Tag == GameTags.Player && other.GetComponentInParent<PlayerController>() is { HasFiretube: true })
            Activate();
    }
}
