using Raylib_cs;

namespace Fetchwick.Desktop.World;

/// <summary>The depth-only program that draws shadow casters into the shadow map, plain or instanced, with or without the dissolve.</summary>
internal sealed unsafe class DepthProgram : IDisposable
{
    private Material _material;

    private DepthProgram(Shader shader)
    {
        Shader = shader;
        Mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        Dissolve = Raylib.GetShaderLocation(shader, "dissolve");
        _material = ShaderPrograms.MaterialFor(shader);
    }

    public Shader Shader { get; }

    public Material Material => _material;

    /// <summary>The world to clip space matrix, for instanced draws that the pass issues itself.</summary>
    public int Mvp { get; }

    public int Dissolve { get; }

    public static DepthProgram? Load(bool instanced, bool dissolving, Action<string> log)
    {
        var shader = ShaderPrograms.Load(ShaderSources.DepthVertex(instanced, dissolving), ShaderSources.DepthFragment(dissolving), log);
        return shader is { } loaded ? new DepthProgram(loaded) : null;
    }

    public void Dispose() => ShaderPrograms.Unload(ref _material);
}
