using Fetchwick.Engine.Objects;

/// <summary>A hunter: walks its route, sweeps on special levels, catches the dog, dies in hazards.</summary>
public sealed partial class EnemyChar : Component
{
    public bool isDead { get; private set; }
}
