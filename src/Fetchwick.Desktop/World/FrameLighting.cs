/*
 * Resolves the scene's optional light and lighting settings once into plain vectors and flags,
 * with a fallback for whatever is absent, so that code drawing the frame needs no null checks.
 */
using System.Numerics;
using Fetchwick.Engine;
using Fetchwick.Engine.Rendering;

namespace Fetchwick.Desktop.World;

/// <summary>The light of one frame, gathered from the scene's <see cref="DirectionalLight"/> and <see cref="SceneLighting"/>.</summary>
internal readonly struct FrameLighting
{
    private FrameLighting(DirectionalLight? light, SceneLighting? scene)
    {
        var sky = scene?.AmbientSky ?? SceneLighting.DefaultAmbientSky;
        var ground = scene?.AmbientGround ?? SceneLighting.DefaultAmbientGround;
        AmbientSky = new Vector3(sky.R, sky.G, sky.B);
        AmbientGround = new Vector3(ground.R, ground.G, ground.B);
        // With no scene lighting or fog off, both fog values stay zero, so alpha 0 in Fog marks
        // fog as off.
        if (scene is { FogEnabled: true })
        {
            Fog = new Vector4(scene.FogColor.R, scene.FogColor.G, scene.FogColor.B, 1f);
            FogRange = new Vector2(scene.FogStart, scene.FogEnd);
        }
        if (light is null)
        {
            // Straight down keeps the direction unit length without a light; colour and shadow
            // values keep their zero defaults, so CastsShadows is false.
            LightDirection = -Vector3.UnitY;
            return;
        }
        var direction = light.Direction;
        // Normalizing a zero vector would give NaN. A length of 0.00005 squares to 2.5e-9, below
        // the limit, and so also falls back to straight down.
        LightDirection = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        // A negative intensity counts as 0, giving black light and no shadows.
        var intensity = MathF.Max(0f, light.Intensity);
        LightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * intensity;
        CastsShadows = light.CastsShadows && intensity > 0f && light.ShadowStrength > 0f && light.ShadowDistance > 0f;
        ShadowStrength = Math.Clamp(light.ShadowStrength, 0f, 1f);
        ShadowDistance = light.ShadowDistance;
    }

    /// <summary>The way the light travels (unit length).</summary>
    public Vector3 LightDirection { get; }

    /// <summary>The light's colour times its intensity; black without a light.</summary>
    public Vector3 LightColor { get; }

    public Vector3 AmbientSky { get; }

    public Vector3 AmbientGround { get; }

    /// <summary>Fog colour, alpha 1 when fog is on.</summary>
    public Vector4 Fog { get; }

    /// <summary>
    /// Fog start in X and end in Y, passed on unchecked.
    /// </summary>
    public Vector2 FogRange { get; }

    public bool CastsShadows { get; }

    public float ShadowStrength { get; }

    /// <summary>
    /// Copied unclamped, so it is certain to be positive only when CastsShadows is true.
    /// </summary>
    public float ShadowDistance { get; }

    public static FrameLighting Of(Runtime runtime) => new(DirectionalLight.Main(runtime), SceneLighting.Current(runtime));
}
