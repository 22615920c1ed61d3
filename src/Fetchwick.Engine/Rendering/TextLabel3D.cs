using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// A line (or lines, split at '\n') of text standing in the 3D world at its object's position, centred on it.
/// </summary>
/// <remarks>
/// A billboard label always faces the camera. A fixed one lies in its object's X-Y plane and reads left to right
/// along the object's +X when seen looking along the object's +Z (lay it on the floor by turning the object 90 degrees
/// about X); from behind it is not drawn. Labels are hidden by whatever stands in front of them unless
/// <see cref="AlwaysOnTop"/>.
/// </remarks>
public sealed class TextLabel3D : Component
{
    /// <summary>The text shown; empty shows nothing.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of a line of text in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>The colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline drawn around the glyphs; none when its alpha is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Thickness of the outline in world units.</summary>
    public float OutlineWidth { get; set; } = 0.03f;

    /// <summary>Turn to face the camera (true) or keep the object's orientation (false).</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Draw over everything in the world instead of being hidden behind it.</summary>
    public bool AlwaysOnTop { get; set; }

    /// <inheritdoc />
    protected override void OnEnable() => ComponentRegistry<TextLabel3D>.For(Runtime).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => ComponentRegistry<TextLabel3D>.For(Runtime).Remove(this);
}
