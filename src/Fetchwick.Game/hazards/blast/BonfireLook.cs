using System.Numerics;
using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;
using Fetchwick.Engine.Rendering;

/// <summary>
/// A bonfire: crossed logs on a glowing bed of embers under a wide bed of tall flames. The extinguishable fire is one
/// bonfire; a fire hazard is a scorched patch with bonfires spread over it, so both read as the same danger.
/// </summary>
public static class BonfireLook
{
    /// <summary>A fire hazard gets one bonfire for about this much floor along each side.</summary>
    public const float HazardSpacing = 2.4f;

    private static readonly Color Log = Color.FromHex("#6B4226");
    private static readonly Color Ember = Color.FromHex("#7A2E1F");
    private static readonly Color Ash = Color.FromHex("#2E2522");
    private static readonly Color EmberGlow = new(0.5f, 0.14f, 0.03f);
    private static readonly Color ScorchGlow = new(0.18f, 0.05f, 0.01f);

    /// <summary>
    /// One bonfire filling <paramref name="size"/> (width and depth) around <paramref name="parent"/>'s origin,
    /// offset by <paramref name="center"/>; returns its flames and its ember bed.
    /// </summary>
    public static (ParticleEffect Flames, SceneObject Embers) Build(SceneObject parent, Vector3 center, Vector3 size, LevelBuild build, string suffix = "")
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(build);
        var logs = build.MaterialFor(Log);
        var spread = MathF.Min(size.X, size.Z);
        for (var i = 0; i < 3; i++)
        {
            var log = LevelBuilders.Piece(parent, "Log" + suffix + i, PrimitiveShape.Cylinder, center + new Vector3(0f, 0.09f, 0f), new Vector3(0.16f, spread * 0.8f, 0.16f), logs);
            log.Transform.LocalEulerAngles = new Vector3(90f, i * 60f, 0f);
        }
        var embers = LevelBuilders.Piece(parent, "Embers" + suffix, PrimitiveShape.Cylinder, center + new Vector3(0f, 0.03f, 0f), new Vector3(size.X * 0.9f, 0.06f, size.Z * 0.9f),
            new Material(Ember) { Emission = EmberGlow });
        var flames = parent.CreateChild("Flames" + suffix);
        flames.Transform.LocalPosition = center + new Vector3(0f, 0.1f, 0f);
        flames.Transform.LocalScale = new Vector3(size.X, 1f, size.Z);
        var fire = flames.AddComponent<ParticleEffect>(e =>
        {
            ParticlePresets.Flames(e);
            // A bonfire rather than a candle: a wide bed of big, tall tongues, so that from the game camera a
            // fire at full health plainly towers over one that is nearly out.
            e.MaxParticles = 150;
            e.Stream = 100f;
            e.Radius = 0.45f;
            e.Lifetime = new FloatRange(0.6f, 1.05f);
            e.StartSize = new FloatRange(0.6f, 0.95f);
            e.StartSpeed = new FloatRange(1.1f, 2f);
        });
        return (fire, embers);
    }

    /// <summary>
    /// A fire hazard of <paramref name="size"/>: a scorched patch over all of it, so its edge shows where the danger
    /// starts, with bonfires spread across it about <see cref="HazardSpacing"/> apart, and one roar for the whole patch.
    /// </summary>
    public static void Hazard(SceneObject obj, Vector3 size, LevelBuild build)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // Flat and low, under the hunters' view cones, which must read over it.
        LevelBuilders.Piece(obj, "Scorch", PrimitiveShape.Box, new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Z),
            new Material(Ash) { Emission = ScorchGlow });
        var columns = Math.Max(1, (int)MathF.Round(size.X / HazardSpacing));
        var rows = Math.Max(1, (int)MathF.Round(size.Z / HazardSpacing));
        var tile = new Vector3(size.X / columns, size.Y, size.Z / rows);
        ParticleEffect? first = null;
        for (var x = 0; x < columns; x++)
        {
            for (var z = 0; z < rows; z++)
            {
                var center = new Vector3((x + 0.5f) * tile.X - size.X / 2f, 0f, (z + 0.5f) * tile.Z - size.Z / 2f);
                var (flames, _) = Build(obj, center, tile * 0.7f, build, (x * rows + z).ToString(System.Globalization.CultureInfo.InvariantCulture));
                first ??= flames;
            }
        }
        EffectSounds.AddTo(first!.Object, SoundNames.Fire, s =>
        {
            s.Loop = true;
            s.Volume = 0.5f;
        });
    }
}
