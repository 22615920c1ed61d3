/// <summary>The hazard tags a volume can carry.</summary>
public enum HazardTag
{
    Obstacle,
    Fire,
    Drill,
    Explosion,
}
