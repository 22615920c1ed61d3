namespace Fetchwick.Engine.Rendering;

/// <summary>
/// How a surface is drawn: a base colour, whether it is see-through, and named float and colour properties that
/// effects animate (the ones the renderer knows are listed in <see cref="MaterialProperties"/>).
/// </summary>
/// <remarks>
/// A material may be shared by many renderers; changing it changes all of them. Give a renderer its own copy
/// (<see cref="Clone"/>) before animating a property on one object only.
/// </remarks>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>An opaque, lit, white material.</summary>
    public Material()
    {
    }

    /// <summary>A lit material of <paramref name="color"/>; <paramref name="translucent"/> blends it over what lies behind.</summary>
    public Material(Color color, bool translucent = false)
    {
        Color = color;
        Translucent = translucent;
    }

    /// <summary>A name for debugging and for finding shared materials.</summary>
    public string Name { get; set; } = "";

    /// <summary>The base colour; its alpha is used when <see cref="Translucent"/>.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn in the translucent pass, blended, sorted back to front, without depth writes.</summary>
    public bool Translucent { get; set; }

    /// <summary>Lit by the scene's lights (false: flat colour, for glowing things such as lasers and cones).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Casts a shadow on other surfaces.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Drawn from both sides (a flat view cone seen from below); otherwise only the front, counter-clockwise side.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Light emitted by the surface itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Counts every change, so renderers can tell when to refresh what they send to the GPU.</summary>
    public int Version { get; private set; }

    /// <summary>The value of a named float property, or <paramref name="fallback"/> when it has none.</summary>
    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var value) ? value : fallback;

    /// <summary>Sets a named float property (a dissolve, a glow) for the renderer.</summary>
    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>True when a float property of that name is set.</summary>
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>The value of a named colour property: "_Color" falls back to <see cref="Color"/>, any other to white.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : name == "_Color" ? Color : Color.White;

    /// <summary>Sets a named colour property (a tint) for the renderer.</summary>
    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    /// <summary>True when a colour property of that name is set.</summary>
    public bool HasColor(string name) => _colors.ContainsKey(name);

    /// <summary>Every float property set, by name.</summary>
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>Every colour property set, by name.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _colors;

    /// <summary>A copy with the same values, for changing one object's look without touching the others.</summary>
    public Material Clone()
    {
        var copy = new Material(Color, Translucent) { Name = Name, Lit = Lit, CastsShadows = CastsShadows, DoubleSided = DoubleSided, Emission = Emission };
        foreach (var (key, value) in _floats)
            copy._floats[key] = value;
        foreach (var (key, value) in _colors)
            copy._colors[key] = value;
        return copy;
    }
}
