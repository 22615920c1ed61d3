using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>Where the interface finds the GPU picture a camera drew into a <see cref="RenderTexture"/> this frame.</summary>
/// <remarks>
/// The world pass fills these pictures before the interface is drawn. Like every OpenGL render target they are stored
/// bottom-up (first row at the bottom of the view), so they are drawn with a flipped source rectangle (negative height).
/// </remarks>
public interface IRenderTextureSource
{
    /// <summary>The texture drawn for <paramref name="texture"/>, or false when no camera has drawn it (lately).</summary>
    bool TryGet(RenderTexture texture, out Texture2D gpuTexture);
}
