using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;

/// <summary>The parts of a pickup's look that its pickup plays and hides.</summary>
/// <param name="Model">The shape that is hidden when the pickup is taken.</param>
/// <param name="Glints">The idle glints, stopped when it is taken.</param>
/// <param name="Pop">The burst played when it is taken.</param>
public sealed record PickupParts(SceneObject Model, ParticleEffect Glints, ParticleEffect Pop);
