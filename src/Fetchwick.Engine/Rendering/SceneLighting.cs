using Fetchwick.Engine.Objects;

namespace Fetchwick.Engine.Rendering;

/// <summary>
/// The light that comes from everywhere and the colour behind everything: hemisphere ambient (sky colour on surfaces
/// facing up, ground colour on those facing down), the clear colour, and optional distance fog.
/// </summary>
/// <remarks>One object of a scene carries it; when several are live, the one enabled last wins.</remarks>
public sealed class SceneLighting : Component
{
    /// <summary>The sky ambient of a scene that sets none.</summary>
    public static readonly Color DefaultAmbientSky = new(0.46f, 0.49f, 0.56f);

    /// <summary>The ground ambient of a scene that sets none.</summary>
    public static readonly Color DefaultAmbientGround = new(0.38f, 0.36f, 0.34f);

    /// <summary>Ambient light on surfaces that face straight up.</summary>
    public Color AmbientSky { get; set; } = DefaultAmbientSky;

    /// <summary>Ambient light on surfaces that face straight down.</summary>
    public Color AmbientGround { get; set; } = DefaultAmbientGround;

    /// <summary>What shows where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.58f, 0.74f, 0.86f);

    /// <summary>Whether distant things fade into <see cref="FogColor"/>.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>The colour distant things fade into when fog is on.</summary>
    public Color FogColor { get; set; } = new(0.58f, 0.74f, 0.86f);

    /// <summary>Distance from the camera where fog begins, in world units.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 80f;

    /// <summary>The lighting in force, or null when no scene sets one.</summary>
    public static SceneLighting? Current(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var all = runtime.FindSystem<ComponentRegistry<SceneLighting>>();
        return all is { Count: > 0 } ? all[all.Count - 1] : null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => ComponentRegistry<SceneLighting>.For(Runtime).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => ComponentRegistry<SceneLighting>.For(Runtime).Remove(this);
}
