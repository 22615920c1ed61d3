using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>The flat program for unlit surfaces without effects, with or without fog, with its uniform locations and raylib material.</summary>
internal sealed class FlatProgram : IDisposable
{
    private Material _material;

    private FlatProgram(Shader shader, bool fog)
    {
        Shader = shader;
        Fog = fog;
        BaseColor = Raylib.GetShaderLocation(shader, "baseColor");
        Emission = Raylib.GetShaderLocation(shader, "emission");
        ViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public bool Fog { get; }

    public Material Material => _material;

    public int BaseColor { get; }

    public int Emission { get; }

    public int ViewPosition { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    /// <summary>The view whose uniforms were last set on this program.</summary>
    public int ViewStamp { get; set; } = -1;

    public static FlatProgram? Load(bool fog, Action<string> log)
    {
        var shader = ShaderPrograms.Load(ShaderSources.FlatVertex(fog), ShaderSources.FlatFragment(fog), log);
        return shader is { } loaded ? new FlatProgram(loaded, fog) : null;
    }

    public void Dispose() => ShaderPrograms.Unload(ref _material);
}
