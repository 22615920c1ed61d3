/// <summary>The "type" texts of the turret, explosive and fire kinds in level files.</summary>
public static class BlastKinds
{
    public const string Turret = "turret";
    public const string TurretSwitch = "turretSwitch";
    public const string Tnt = "tnt";
    public const string Plunger = "plunger";
    public const string BrickWall = "brickWall";
    public const string Crate = "crate";
    public const string Fire = "fire";
    public const string Extinguisher = "extinguisher";
    public const string Explosion = "explosion";
}
