using Fetchwick.Engine.Rendering;

public sealed partial class LevelBuild
{
    private readonly Dictionary<Color, Material> _materials = [];

    /// <summary>One shared lit material per colour in a level, so that equal walls draw in one instanced batch.</summary>
    public Material MaterialFor(Color color)
    {
        if (!_materials.TryGetValue(color, out var material))
        {
            material = new Material(color) { Name = "Level " + color };
            _materials[color] = material;
        }
        return material;
    }

    /// <summary>A material of its own that glows in its colour, by <paramref name="strength"/> (0 for none, 1 for full).</summary>
    public static Material Glow(Color color, float strength) =>
        new(color) { Emission = new Color(color.R * strength, color.G * strength, color.B * strength) };
}
