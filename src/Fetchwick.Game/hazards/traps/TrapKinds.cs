/// <summary>The "type" texts of the hazard, switch and trap kinds of a level file.</summary>
public static class TrapKinds
{
    public const string Hazard = "hazard";
    public const string Button = "button";
    public const string BlockerSwitch = "blockerSwitch";
    public const string DrillSwitch = "drillSwitch";
    public const string SpearSwitch = "spearSwitch";
    public const string Blocker = "blocker";
    public const string Drill = "drill";
    public const string Spear = "spear";
    public const string SpearTrap = "spearTrap";
    public const string Saw = "saw";
    public const string Rotator = "rotator";
    public const string Spinner = "spinner";
    public const string Closet = "closet";
}
