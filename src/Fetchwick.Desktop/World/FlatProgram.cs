using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>The flat program for unlit surfaces without effects, with its uniform locations and raylib material.</summary>
internal sealed class FlatProgram : IDisposable
{
    private Material _material;

    private FlatProgram(Shader shader)
    {
        Shader = shader;
        BaseColor = Raylib.GetShaderLocation(shader, "baseColor");
        Emission = Raylib.GetShaderLocation(shader, "emission");
        ViewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public Material Material => _material;

    public int BaseColor { get; }

    public int Emission { get; }

    public int ViewPosition { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    public static FlatProgram? Load(Action<string> log)
    {
        var shader = ShaderPrograms.Load(ShaderSources.FlatVertex, ShaderSources.FlatFragment, log);
        return shader is { } loaded ? new FlatProgram(loaded) : null;
    }

    public void Dispose() => ShaderPrograms.Unload(ref _material);
}
