namespace Fetchwick.Engine.Particles;

/// <summary>The picture drawn for each particle; the renderer draws these procedurally.</summary>
public enum ParticleTexture
{
    /// <summary>A round blob fading towards its edge.</summary>
    SoftCircle,

    /// <summary>A plain filled square.</summary>
    Square,

    /// <summary>A thin rectangle of paper, about three times as long as wide.</summary>
    ConfettiStrip,

    /// <summary>A bright streak stretched along the particle's velocity.</summary>
    SparkStreak,

    /// <summary>A footprint: a pad and four toes, toes towards +Z.</summary>
    Footprint,
}
