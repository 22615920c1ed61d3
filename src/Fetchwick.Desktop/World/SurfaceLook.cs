using System.Numerics;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>What the lit program needs to know of a material, read once per draw (or per instanced group).</summary>
internal readonly struct SurfaceLook
{
    private static readonly Color DefaultDissolveEdge = new(1f, 0.55f, 0.15f);
    private static readonly Color DefaultPassing = new(1f, 0.95f, 0.7f);

    private SurfaceLook(Material material)
    {
        var tint = Multiply(Multiply(material.Color, material.GetColor(MaterialProperties.MainColor)), material.GetColor(MaterialProperties.TintColor));
        // An opaque surface is opaque whatever alpha its colours carry; only the translucent pass blends.
        BaseColor = new Vector4(tint.R, tint.G, tint.B, material.Translucent ? tint.A : 1f);
        Emission = new Vector3(material.Emission.R, material.Emission.G, material.Emission.B);
        Lit = material.Lit ? 1f : 0f;
        Dissolve = DissolveOf(material);
        DissolveEdge = ToVector(material.HasColor(MaterialProperties.DissolveEdgeColor) ? material.GetColor(MaterialProperties.DissolveEdgeColor) : DefaultDissolveEdge);
        Passing = material.GetFloat(MaterialProperties.Passing);
        PassColor = ToVector(material.HasColor(MaterialProperties.PassingColor) ? material.GetColor(MaterialProperties.PassingColor) : DefaultPassing);
    }

    public Vector4 BaseColor { get; }

    public Vector3 Emission { get; }

    public float Lit { get; }

    public float Dissolve { get; }

    public Vector3 DissolveEdge { get; }

    public float Passing { get; }

    public Vector3 PassColor { get; }

    /// <summary>True while the passing band is on the surface; such surfaces are drawn one by one, since the band runs along each object's own length.</summary>
    public bool HasPassingBand => Passing > 0f && Passing < 1f;

    /// <summary>True when the flat program can draw it: unlit, nothing dissolved, no band.</summary>
    public bool IsFlat => Lit == 0f && !HasEffects;

    /// <summary>True when it needs the lit program's effects: a dissolve under way or a passing band.</summary>
    public bool HasEffects => Dissolve > 0f || HasPassingBand;

    public static SurfaceLook Of(Material material) => new(material);

    /// <summary>How far <paramref name="material"/> has dissolved, 0..1.</summary>
    public static float DissolveOf(Material material) => Math.Clamp(material.GetFloat(MaterialProperties.Dissolve), 0f, 1f);

    /// <summary>True when <paramref name="material"/> shows a passing band now, without reading the rest of it.</summary>
    public static bool ShowsPassingBand(Material material)
    {
        var passing = material.GetFloat(MaterialProperties.Passing);
        return passing > 0f && passing < 1f;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);
}
