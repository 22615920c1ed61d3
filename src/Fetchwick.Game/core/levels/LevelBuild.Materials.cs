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
}
