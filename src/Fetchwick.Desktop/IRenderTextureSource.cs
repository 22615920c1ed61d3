using Fetchwick.Engine.Rendering;
using Raylib_cs;

namespace Fetchwick.Desktop;

/// <summary>Where the interface finds the GPU picture a camera drew into a <see cref="RenderTexture"/> this frame.</summary>
public interface IRenderTextureSource
{
    /// <summary>The texture drawn for <paramref name="texture"/>, or false when no camera has drawn it yet.</summary>
    bool TryGet(RenderTexture texture, out Texture2D gpuTexture);
}
