namespace Fetchwick.Desktop;

/// <summary>What the window's graphics driver is, and what it can afford: shadows are drawn by default only on a GPU.</summary>
/// <remarks>
/// Software rasterisers (Mesa's llvmpipe and softpipe, SwiftShader, Windows' basic renderer) shade every pixel on the
/// CPU; there the shadow lookups cost about as much as all the rest of a frame, so the game starts without them.
/// </remarks>
public static class GraphicsDriver
{
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "basic render", "gdi generic"];

    /// <summary>The renderer the current window's OpenGL context names; empty when it cannot be read. Needs an open window.</summary>
    public static string RendererName() => OpenGl.RendererName();

    /// <summary>True when <paramref name="rendererName"/> names a renderer that draws on the CPU.</summary>
    public static bool IsSoftware(string rendererName)
    {
        ArgumentNullException.ThrowIfNull(rendererName);
        foreach (var name in SoftwareNames)
        {
            if (rendererName.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>Whether the game draws shadows when not told: on a GPU, not on software rendering. Needs an open window.</summary>
    public static bool ShadowsByDefault() => !IsSoftware(RendererName());
}
