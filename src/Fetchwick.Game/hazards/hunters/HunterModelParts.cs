/// <summary>
/// The hunter's animated parts: their object names in the model and their indices in the hunter's animation
/// controller (in the same order).
/// </summary>
public static class HunterParts
{
    public const int Hips = 0;
    public const int Torso = 1;
    public const int Head = 2;
    public const int Hat = 3;
    public const int ArmL = 4;
    public const int ArmR = 5;
    public const int LegL = 6;
    public const int LegR = 7;
    public const int BootL = 8;
    public const int BootR = 9;

    /// <summary>Object names, indexed by the constants above.</summary>
    public static readonly string[] Names = ["Hips", "Torso", "Head", "Hat", "ArmL", "ArmR", "LegL", "LegR", "BootL", "BootR"];
}
