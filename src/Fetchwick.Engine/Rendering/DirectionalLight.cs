using System.Numerics;
using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// Sunlight: parallel light shining along its object's forward axis, optionally casting shadows over the part of the
/// world the camera sees up to <see cref="ShadowDistance"/>.
/// </summary>
/// <remarks>The world is lit by one such light: the first live one (the one enabled earliest).</remarks>
public sealed class DirectionalLight : Component
{
    /// <summary>The light's colour; a warm white unless set.</summary>
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);

    /// <summary>Multiplies <see cref="Color"/>; 1 is a bright day.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether the light casts shadows from the objects that cast them.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>How far from the camera shadows are drawn, in world units; less distance gives sharper shadows.</summary>
    public float ShadowDistance { get; set; } = 30f;

    /// <summary>How dark shadows are, 0 (none) to 1 (no direct light at all in them).</summary>
    public float ShadowStrength { get; set; } = 0.6f;

    /// <summary>The direction the light travels in, in world space (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light that lights the world, or null when none is live.</summary>
    public static DirectionalLight? Main(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var lights = runtime.FindSystem<ComponentRegistry<DirectionalLight>>();
        return lights is { Count: > 0 } ? lights[0] : null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => ComponentRegistry<DirectionalLight>.For(Runtime).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => ComponentRegistry<DirectionalLight>.For(Runtime).Remove(this);
}
