using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>
/// Turns on the GPU's own depth comparison for the shadow map, so that one filtered lookup compares four texels and
/// blends the answers: a soft 3x3 filter then takes four lookups instead of nine.
/// </summary>
/// <remarks>rlgl has no setter for the comparison mode, so the one OpenGL 1.1 entry point needed is called directly.</remarks>
internal static unsafe class GlShadowSampling
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    /// <summary>Sets <paramref name="depthTexture"/> up for filtered comparison; false when OpenGL could not be reached.</summary>
    public static bool TryEnable(uint depthTexture)
    {
        var texParameteri = (delegate* unmanaged<int, int, int, void>)OpenGl.Export("glTexParameteri");
        if (texParameteri == null)
            return false;
        Rlgl.EnableTexture(depthTexture);
        texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        texParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        Rlgl.TextureParameters(depthTexture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depthTexture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        return true;
    }
}
