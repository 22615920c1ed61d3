/*
 * Supplies the colours a plan is drawn with, as fixed fields for routes, cones and labels and as a
 * lookup from an object's kind string, the form that PlannedObject.Kind produces. The lookup tries
 * the whole string first, then the part before the first colon, and ends on a neutral grey, so an
 * unknown kind still gets a colour. "wall:Low" would get the "wall" colour, while "decor:Lamp"
 * turns grey because there is no plain "decor" entry.
 */
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Hosting.Planning;

/// <summary>The colours of a plan: one per kind of level object, and those of routes, cones and labels.</summary>
internal static class PlanPalette
{
    public static readonly Color Margin = Color.FromHex("#2E3A59");
    public static readonly Color Ink = Color.FromHex("#1B2238");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    /// <summary>
    /// The alpha lets the floor show through: PlanCanvas moves each channel 38% of the way to this
    /// colour. Overlapping fills add up, so two layers cover about 62% of what lies beneath.
    /// </summary>
    public static readonly Color Cone = Color.FromHex("#FFB000").WithAlpha(0.38f);
    public static readonly Color ConeRim = Color.FromHex("#FF6A00");
    public static readonly Color Sweep = Color.FromHex("#FFD166").WithAlpha(0.22f);
    public static readonly Color HunterRoute = Color.FromHex("#B5179E");
    public static readonly Color Hunter = Color.FromHex("#7209B7");
    public static readonly Color DogRoute = Color.FromHex("#1D4ED8");
    public static readonly Color Won = Color.FromHex("#2A9D4A");
    public static readonly Color Lost = Color.FromHex("#D62828");
    public static readonly Color Start = Color.FromHex("#1D4ED8");

    /// <summary>The colour of a kind ("wall", "hazard:Fire", "decor:Tree", ...), falling back on the plain type.</summary>
    public static Color For(string kind) => Kinds.TryGetValue(kind, out var c) ? c
        : Kinds.TryGetValue(kind.Split(':')[0], out c) ? c : Color.FromHex("#8D99AE");

    /// <summary>
    /// Keys match by exact case, so "hazard:fire" misses "hazard:Fire" and falls to grey. A new
    /// hazard tag or decor kind needs its full "type:name" key here to get its own colour. Static
    /// fields initialise in textual order, so a field above that called For would find this still
    /// null.
    /// </summary>
    private static readonly Dictionary<string, Color> Kinds = new(StringComparer.Ordinal)
    {
        ["wall"] = Color.FromHex("#5B7F95"),
        ["finish"] = Color.FromHex("#52B852"),
        ["start"] = Color.FromHex("#9C8CC4"),
        ["walkway"] = Color.FromHex("#9C8CC4"),
        ["hazard:Obstacle"] = Color.FromHex("#8D8D99"),
        ["hazard:Fire"] = Color.FromHex("#F77F00"),
        ["hazard:Drill"] = Color.FromHex("#9D0208"),
        ["hazard:Explosion"] = Color.FromHex("#E63946"),
        ["coin"] = Color.FromHex("#F4C542"),
        ["food"] = Color.FromHex("#C97B4A"),
        ["key"] = Color.FromHex("#E9C46A"),
        ["door"] = Color.FromHex("#8B5A2B"),
        ["camouflage"] = Color.FromHex("#2A9D8F"),
        ["portal"] = Color.FromHex("#7B2CBF"),
        ["fakePortal"] = Color.FromHex("#C77DFF"),
        ["button"] = Color.FromHex("#3A86FF"),
        ["blockerSwitch"] = Color.FromHex("#FB8500"),
        ["drillSwitch"] = Color.FromHex("#D00000"),
        ["spearSwitch"] = Color.FromHex("#9B5DE5"),
        ["turretSwitch"] = Color.FromHex("#00B4D8"),
        ["blocker"] = Color.FromHex("#6C757D"),
        ["drill"] = Color.FromHex("#9D0208"),
        ["spear"] = Color.FromHex("#6D597A"),
        ["spearTrap"] = Color.FromHex("#6D597A"),
        ["saw"] = Color.FromHex("#C1121F"),
        ["rotator"] = Color.FromHex("#A4161A"),
        ["spinner"] = Color.FromHex("#A4161A"),
        ["closet"] = Color.FromHex("#A47148"),
        ["turret"] = Color.FromHex("#343A40"),
        ["tnt"] = Color.FromHex("#D62828"),
        ["plunger"] = Color.FromHex("#E76F51"),
        ["brickWall"] = Color.FromHex("#B5651D"),
        ["crate"] = Color.FromHex("#B08968"),
        ["fire"] = Color.FromHex("#F77F00"),
        ["extinguisher"] = Color.FromHex("#E5383B"),
        ["cage"] = Color.FromHex("#4A4F5C"),
        ["gate"] = Color.FromHex("#9C6B3F"),
        ["decor:Tree"] = Color.FromHex("#2D6A4F"),
        ["decor:Bush"] = Color.FromHex("#6FA86B"),
        ["decor:Rock"] = Color.FromHex("#7D7D7D"),
        ["decor:Fence"] = Color.FromHex("#A0522D"),
        ["decor:Flowers"] = Color.FromHex("#F28482"),
    };
}
