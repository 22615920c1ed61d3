namespace Fetchwick.Engine.Rendering;

/// <summary>
/// A picture that a camera draws into instead of the screen (a 3D preview inside a panel). The engine only describes
/// it; the renderer owns the GPU side and fills it each frame.
/// </summary>
public sealed class RenderTexture(int width, int height)
{
    /// <summary>Its width in pixels.</summary>
    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));

    /// <summary>Its height in pixels.</summary>
    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));

    /// <summary>Colour the texture is cleared to before the camera draws.</summary>
    public Color ClearColor { get; set; } = Color.Clear;
}
