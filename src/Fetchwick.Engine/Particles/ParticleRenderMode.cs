namespace Fetchwick.Engine.Particles;

/// <summary>How each particle's square is laid in the world.</summary>
public enum ParticleRenderMode
{
    /// <summary>Turned to face the camera.</summary>
    Billboard,

    /// <summary>Flat on the floor, facing up, turned about the up axis by the particle's rotation (+Z is the mark's forward).</summary>
    Horizontal,
}
