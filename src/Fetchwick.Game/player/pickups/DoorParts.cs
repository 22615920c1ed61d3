using Fetchwick.Engine.Objects;
using Fetchwick.Engine.Particles;

/// <summary>The parts of a door's look that its lock shows, hides and plays.</summary>
/// <param name="Lock">The padlock over the doorway.</param>
/// <param name="Barrier">The boards across a locked door, or null for none.</param>
/// <param name="KeyTaken">The sparkles where the key was taken.</param>
/// <param name="Unlock">The puff of the door coming open.</param>
public sealed record DoorParts(SceneObject Lock, SceneObject? Barrier, ParticleEffect KeyTaken, ParticleEffect Unlock);
