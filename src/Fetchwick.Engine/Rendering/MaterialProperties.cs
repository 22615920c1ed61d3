namespace Fetchwick.Engine.Rendering;

/// <summary>The names of the material properties the renderer understands (see <see cref="Material.SetFloat"/>).</summary>
public static class MaterialProperties
{
    /// <summary>Float 0..1: how much of the surface has dissolved away in a noisy pattern, with a glowing edge; 1 is gone.</summary>
    public const string Dissolve = "_Dissolve";

    /// <summary>Colour of the glowing edge of a dissolve.</summary>
    public const string DissolveEdgeColor = "_DissolveEdgeColor";

    /// <summary>
    /// Float 0..1: where a bright band sits along the object's longest axis (a spark running along a cable), from its
    /// low end at 0 to its high end at 1; no band while it is 0 or 1 and beyond.
    /// </summary>
    public const string Passing = "_Passing";

    /// <summary>Colour of the <see cref="Passing"/> band.</summary>
    public const string PassingColor = "_PassingColor";

    /// <summary>Colour multiplier on the base colour.</summary>
    public const string MainColor = "_MainColor";

    /// <summary>A second colour multiplier, for tints that come and go (a flash when hit).</summary>
    public const string TintColor = "_TintColor";
}
