namespace Fetchwick.Engine.Particles;

/// <summary>Which space particles live in once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the effect moves (smoke left behind, footprints).</summary>
    World,

    /// <summary>Particles move and turn with the effect (flames on a moving torch).</summary>
    Local,
}
