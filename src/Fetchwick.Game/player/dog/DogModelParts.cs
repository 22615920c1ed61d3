/// <summary>
/// The dog's animated parts: their object names in the model and their indices in the dog's animation controller
/// (in the same order), so clips address parts by constant.
/// </summary>
public static class DogParts
{
    public const int Body = 0;
    public const int Head = 1;
    public const int Snout = 2;
    public const int Jaw = 3;
    public const int Ears = 4;
    public const int EarL = 5;
    public const int EarR = 6;
    public const int LegFL = 7;
    public const int LegFR = 8;
    public const int LegBL = 9;
    public const int LegBR = 10;
    public const int Tail = 11;

    /// <summary>Object names, indexed by the constants above.</summary>
    public static readonly string[] Names = ["Body", "Head", "Snout", "Jaw", "Ears", "EarL", "EarR", "LegFL", "LegFR", "LegBL", "LegBR", "Tail"];

    /// <summary>Parts that carry a visible shape (the group of the ears and the hat anchor do not).</summary>
    public static readonly string[] Visible = ["Body", "Head", "Snout", "Nose", "Jaw", "EarL", "EarR", "LegFL", "LegFR", "LegBL", "LegBR", "Tail"];
}
