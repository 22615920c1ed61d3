using Fetchwick.Engine.Physics;

/// <summary>
/// A volume just around a turret's body that notices hunters walking into it. Hunters and turrets are both moved by
/// code, and two such bodies pass through each other without touching, so the bump is found by overlap instead.
/// </summary>
public sealed class TurretBumper : Fetchwick.Engine.Objects.Component
{
    public Turret? turret { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == GameTags.Enemy)
            turret?.HunterBumped(other.Object.Transform);
    }
}
