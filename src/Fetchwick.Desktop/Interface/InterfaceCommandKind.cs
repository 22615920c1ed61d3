namespace Fetchwick.Desktop.Interface;

/// <summary>What a recorded interface command draws or changes.</summary>
internal enum InterfaceCommandKind
{
    /// <summary>A run of quads from the recording's vertices, with one texture.</summary>
    Quads,

    /// <summary>A part of a texture drawn over a rectangle, turned about its top-left corner.</summary>
    Texture,

    /// <summary>A plain upright rectangle.</summary>
    Rectangle,

    /// <summary>Clips what follows to a rectangle of the screen.</summary>
    Clip,

    /// <summary>Stops clipping.</summary>
    EndClip,
}
