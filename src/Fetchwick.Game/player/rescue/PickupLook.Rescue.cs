using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

public static partial class PickupLook
{
    private const int CageBars = 12;

    private static readonly Color CageMetal = Color.FromHex("#8A93A6");
    private static readonly Material GateWood = new(Color.FromHex("#9C6B3F")) { Name = "GateWood" };
    private static readonly Material GateIron = new(Color.FromHex("#4A4F5C")) { Name = "GateIron" };

    /// <summary>
    /// A round cage of bars with a base and a domed lid, all in one new material with "_Dissolve" at 0 (nothing
    /// gone yet), which is returned so that the cage can dissolve itself alone.
    /// </summary>
    public static Material Cage(SceneObject cage, float radius, float height)
    {
        ArgumentNullException.ThrowIfNull(cage);
        var metal = new Material(CageMetal) { Name = "CageBars", Emission = new Color(0.05f, 0.06f, 0.09f) };
        metal.SetFloat(MaterialProperties.Dissolve, 0f);
        metal.SetColor(MaterialProperties.DissolveEdgeColor, new Color(0.55f, 0.9f, 1f));
        var bars = cage.CreateChild("Bars");
        Shape(bars, "Base", PrimitiveShape.Cylinder, metal, new Vector3(0f, 0.04f, 0f), new Vector3(radius * 2f + 0.1f, 0.08f, radius * 2f + 0.1f));
        Shape(bars, "Rim", PrimitiveShape.Cylinder, metal, new Vector3(0f, height, 0f), new Vector3(radius * 2f + 0.06f, 0.06f, radius * 2f + 0.06f));
        Shape(bars, "Dome", PrimitiveShape.Hemisphere, metal, new Vector3(0f, height + 0.02f, 0f), new Vector3(radius * 2f, 0.35f, radius * 2f));
        Shape(bars, "Handle", PrimitiveShape.Box, metal, new Vector3(0f, height + 0.4f, 0f), new Vector3(0.3f, 0.06f, 0.06f));
        for (var i = 0; i < CageBars; i++)
        {
            var angle = i * MathF.Tau / CageBars;
            var at = new Vector3(MathF.Cos(angle) * radius, height / 2f, MathF.Sin(angle) * radius);
            Shape(bars, "Bar", PrimitiveShape.Cylinder, metal, at, new Vector3(0.05f, height, 0.05f));
        }
        return metal;
    }

    /// <summary>The confetti of a dog coming out of its cage.</summary>
    public static ParticleEffect CageConfetti(SceneObject cage)
    {
        ArgumentNullException.ThrowIfNull(cage);
        return Effect(cage, "Confetti", new Vector3(0f, 0.6f, 0f), ParticlePresets.Confetti);
    }

    /// <summary>Confetti where the gate stood, kept apart from the gate so it still shows once the gate is gone.</summary>
    public static ParticleEffect GateConfetti(SceneObject level, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Effect(level, "GateConfetti", position, ParticlePresets.Confetti);
    }

    /// <summary>A wooden gate between two iron posts, its boards standing in the gate's volume.</summary>
    public static void Gate(SceneObject gate, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(gate);
        var half = size.X / 2f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Shape(gate, "Post", PrimitiveShape.Box, GateIron, new Vector3(side * (half - 0.1f), size.Y / 2f + 0.05f, 0f), new Vector3(0.2f, size.Y + 0.1f, size.Z));
        var boards = Math.Max(2, (int)MathF.Round((size.X - 0.4f) / 0.3f));
        var step = (size.X - 0.4f) / boards;
        for (var i = 0; i < boards; i++)
        {
            var x = -half + 0.2f + step * (i + 0.5f);
            Shape(gate, "Board", PrimitiveShape.Box, GateWood, new Vector3(x, size.Y * 0.45f, 0f), new Vector3(step - 0.05f, size.Y * 0.9f, 0.08f));
        }
        foreach (var y in (ReadOnlySpan<float>)[0.3f, 0.75f])
            Shape(gate, "Rail", PrimitiveShape.Box, GateIron, new Vector3(0f, size.Y * y, -0.06f), new Vector3(size.X - 0.3f, 0.08f, 0.05f));
    }
}
