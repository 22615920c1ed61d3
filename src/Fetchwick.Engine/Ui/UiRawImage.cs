using Fetchwick.Engine.Rendering;

namespace Fetchwick.Engine.Ui;

/// <summary>
/// Shows a texture: what a camera draws into a <see cref="RenderTexture"/> (a 3D preview in a panel), or a picture by
/// resource path, tinted by <see cref="UiGraphic.Color"/>.
/// </summary>
/// <remarks>
/// Until the camera has drawn the render texture (or when the picture is missing) nothing is drawn. When both are
/// set the render texture wins.
/// </remarks>
public sealed class UiRawImage : UiGraphic
{
    /// <summary>A texture a camera draws into, or null.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>Resource path of a picture, used when <see cref="Texture"/> is null.</summary>
    public string? Picture { get; set; }

    /// <summary>
    /// The part of the texture shown, as fractions of its size from its top-left corner; (0, 0, 1, 1) shows all of it.
    /// </summary>
    public UiRectangle UvRect { get; set; } = new(0f, 0f, 1f, 1f);
}
