/*
 * Tells the CharController on or above a player-tagged collider that it has entered or left this
 * strip, passing the strip itself; a tagged collider without a controller is ignored.
 */
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Physics;

/// <summary>A trigger strip whose forward direction carries a standing dog along.</summary>
public sealed class MovingWalkway : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            other.Object.GetComponentInParent<CharController>()?.EnterMovingWalkway(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.Tag == GameTags.Player)
            other.Object.GetComponentInParent<CharController>()?.ExitMovingWalkway(this);
    }
}
